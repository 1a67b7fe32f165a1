/*
 * Builds the battle HUD with its touch controls at two screen sizes and follows one touch through
 * to the fire flag. The screen size is set first, then the HUD is built, the controls are added to
 * it and the result is adopted into the world. Frames have to run before the corners are read and
 * the touch is sent.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

/// <summary>The battle's touch controls as the map scenes add them to the HUD: on screen at 4:3 and 16:9, and wired to the fire flag.</summary>
public sealed class TouchControlsTests
{
    private static readonly string[] Parts = ["LeftScreenJoystick", "TouchPad", "MainButton", "BigFireButton", "SwitchView"];

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void The_controls_lie_on_screen_and_a_touch_beside_the_fire_button_presses_it(int width, int height)
    {
        using var battle = new BattleControllerFixture();
        Screen.Width = width;
        Screen.Height = height;
        var library = new ContentLibrary();
        var template = BattleHud.Build(library, battle.Controller, new Texture2D(8, 8));
        var ui = battle.Controller.UIController!;
        TouchControls.AddTo(library, ui, battle.Controller.MainButton!);
        var hud = World.Current.Adopt(template);
        ui.UnitInterface!.SetActive(true);
        // Switched on by hand, because the widget search below skips inactive objects and the
        // joystick would be missing from the result.
        hud.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.GameObject.Name == "LeftScreenJoystick").GameObject.SetActive(true);
        battle.Host.RunFrames(2);

        var widgets = hud.GetComponentsInChildren<UIWidget>().Where(w => Parts.Contains(w.Name)).ToDictionary(w => w.Name);
        Assert.Equal(Parts.Order(), widgets.Keys.Order());
        foreach (var (name, widget) in widgets)
        {
            // Corners 0 and 2 lie opposite each other and serve as the smallest and largest screen
            // point.
            var (min, max) = (ToScreen(ui, widget.WorldCorners[0]), ToScreen(ui, widget.WorldCorners[2]));
            // Half a pixel of slack absorbs rounding at the screen's edges.
            Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= width + 0.5f && max.Y <= height + 0.5f, $"{name} from {min} to {max} leaves the {width}x{height} screen");
        }
        Assert.NotNull(ui.UnitInterface.GetComponentInChildren<VirtualTouchPad>());

        // A touch on the big button's ring, outside the fire button's own face.
        var big = widgets["BigFireButton"];
        // A big button 200 wide is touched 84 units to the left of its origin.
        var ring = ToScreen(ui, big.Transform.TransformPoint(new Vector3(-big.Width * 0.42f, 0, 0)));
        battle.Host.StepWithInput(input => input.BeginTouch(0, ring));

        var fire = battle.Controller.MainButton!.GetComponent<WeaponFire>()!;
        // The big button has no fire flag of its own here: it refers to the main button's
        // WeaponFire, which is why pressing one sets the other.
        Assert.Same(fire, big.GetComponent<WeaponFireBigButton>()!.CurrentWeaponFireScript);
        Assert.True(fire.pressed);
    }

    private static Vector2 ToScreen(UIController ui, Vector3 world) => ui.UICamera!.WorldToScreenPoint(world);
}
