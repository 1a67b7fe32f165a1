using System.Numerics;
using Engine;
using Engine.UI;
using Testing;

/// <summary>The battle's touch controls as the map scenes place them: on screen at 4:3 and 16:9, and wired to the fire flag.</summary>
public sealed class TouchControlsTests
{
    private static readonly string[] Parts = ["StickArea", "TouchPad", "MainButton", "BigFireButton", "SwitchView"];

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void The_controls_lie_on_screen_and_a_touch_on_the_big_button_presses_the_fire_button(int width, int height)
    {
        using var ui = new HeadlessUI(frameDeltaSeconds: 0.05f, screenWidth: width, screenHeight: height, withRoot: false);
        var controls = TouchControls.Build(new ContentLibrary());
        ui.Frames(2);

        var widgets = controls.GetComponentsInChildren<UIWidget>().Where(w => Parts.Contains(w.Name)).ToDictionary(w => w.Name);
        Assert.Equal(Parts.Order(), widgets.Keys.Order());
        foreach (var (name, widget) in widgets)
        {
            var (min, max) = (Screen(controls, widget.WorldCorners[0]), Screen(controls, widget.WorldCorners[2]));
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= width && max.Y <= height, $"{name} from {min} to {max} leaves the {width}x{height} screen");
        }
        Assert.NotNull(controls.LeftScreenJoystick!.GetComponentInChildren<VirtualJoystick>());
        Assert.NotNull(controls.UnitInterface!.GetComponentInChildren<VirtualTouchPad>());

        var big = widgets["BigFireButton"];
        var centre = Screen(controls, big.Transform.TransformPoint(Vector3.Zero));
        ui.Frame(() => ui.Input.BeginTouch(0, centre));

        var fire = controls.UnitInterface.GetComponentInChildren<WeaponFire>()!;
        Assert.Same(fire, big.GetComponent<WeaponFireBigButton>()!.CurrentWeaponFireScript);
        Assert.True(fire.pressed);
    }

    private static Vector2 Screen(UIController controls, Vector3 world) => controls.UICamera!.WorldToScreenPoint(world);
}
