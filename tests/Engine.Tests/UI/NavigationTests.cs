/*
 * Checks that a gamepad can move the selection between two linked widgets and click the selected
 * one, with the mouse switched off. Each Frame call feeds one input change and steps the UI, and
 * the log on the right widget shows what reached it.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Testing;

namespace Engine.Tests.UI;

public sealed class NavigationTests : IDisposable
{
    private readonly HeadlessUI _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Gamepad_axes_move_the_selection_along_navigation_targets_and_submit_clicks()
    {
        var left = _ui.Target("left", new Vector2(-200, 0));
        var right = _ui.Target("right", new Vector2(200, 0));
        var leftNav = left.GameObject.AddComponent<UIKeyNavigation>();
        leftNav.StartsSelected = true;
        leftNav.OnRight = right.GameObject;
        right.GameObject.AddComponent<UIKeyNavigation>().OnLeft = left.GameObject;
        var log = right.GameObject.AddComponent<MessageLog>();
        _ui.Camera.HorizontalAxisName = "Axis4";
        _ui.Camera.UseMouse = false;

        _ui.Frame(() => _ui.Input.SetGamepadAxis(4, 1f)); // first input selects the starting object
        Assert.Same(left.GameObject, UICamera.SelectedObject);
        // The axis must return to rest before the next push can count as a new move.
        _ui.Frame(() => _ui.Input.SetGamepadAxis(4, 0f));
        _ui.Frame(() => _ui.Input.SetGamepadAxis(4, 0.9f));
        _ui.Frame(); // held: no repeat
        Assert.Same(right.GameObject, UICamera.SelectedObject);
        _ui.Frame(() => _ui.Input.KeyDown(KeyCode.JoystickButton0));
        // One "select" shows that holding the axis did not select again.
        Assert.Equal(new[] { "select", "click" }, log.Got);

        UICamera.IgnoreControllerInput = true;
        _ui.Frame(() =>
        {
            // A full push left would move to the left widget if controller input were not ignored.
            _ui.Input.SetGamepadAxis(4, -1f);
            _ui.Input.KeyUp(KeyCode.JoystickButton0);
        });
        Assert.Same(right.GameObject, UICamera.SelectedObject);
    }
}
