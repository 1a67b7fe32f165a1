/*
 * Drives the on-screen stick and touch pad with simulated touches and checks what they publish in
 * GlobalScript.LeftCircle and GlobalScript.TouchCircleDelta. Begin and Move place a finger
 * relative to the UI and go through Step, which runs a frame and then the control update. Tests
 * that need their own camera delta or a single control call UpdateC themselves. The expected stick
 * numbers rest on a movement range of 50, the pad's on a density of 200.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Testing;

/// <summary>
/// The on-screen stick and touch pad driven by touches through the headless input, each step run
/// the way the battle raises its per-frame control event (the camera delta zeroed first).
/// </summary>
public sealed class VirtualControlTests : IDisposable
{
    private static readonly Vector2 StickCentre = new(-400, -200);
    private static readonly Vector2 PadCentre = new(300, 0);
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);
    private readonly VirtualJoystick _stick;
    private readonly VirtualTouchPad _pad;

    public VirtualControlTests()
    {
        _stick = Control<VirtualJoystick>("Stick", StickCentre, 300, stick =>
        {
            stick.JoystickBase = _ui.Add<UITexture>("Base", stick.Transform);
            stick.Stick = _ui.Add<UITexture>("Knob", stick.Transform);
        });
        _pad = Control<VirtualTouchPad>("Pad", PadCentre, 400, _ => { });
        Engine.Rendering.Screen.Dpi = 200;
    }

    public void Dispose() => _ui.Dispose();

    // A control on its own touch area, set up inactive as a scene's template is, then shown.
    private T Control<T>(string name, Vector2 centre, float size, Action<T> setup) where T : VirtualControllerAbstract, new()
    {
        var area = _ui.Add<UIWidget>(name).GameObject;
        area.Transform.LocalPosition = new Vector3(centre, 0);
        area.SetActive(false);
        area.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var control = area.AddComponent<T>();
        setup(control);
        area.SetActive(true);
        return control;
    }

    private void Step(Action? feed = null)
    {
        // The frame comes first, so the touch is in the input before the controls read it. The
        // delta is zeroed in between because the pad adds to it; otherwise movement from earlier
        // steps would pile up.
        _ui.Frame(feed);
        GlobalScript.TouchCircleDelta = Vector2.Zero;
        StartScript.UpdateControls();
    }

    private void Begin(int finger, Vector2 at) => Step(() => _ui.Input.BeginTouch(finger, _ui.Screen(at)));

    private void Move(int finger, Vector2 to) => Step(() => _ui.Input.MoveTouch(finger, _ui.Screen(to)));

    private Vector2 BaseAt => new(_stick.JoystickBase!.Transform.LocalPosition.X, _stick.JoystickBase.Transform.LocalPosition.Y);

    [Fact]
    public void Each_control_takes_the_battles_control_step_from_its_start_until_it_is_destroyed()
    {
        _ui.Frame();
        Assert.Equal([_stick, _pad], Subscribers());

        EngineObject.Destroy(_pad.GameObject);
        _ui.Frame();

        Assert.Equal([_stick], Subscribers());
    }

    /// <summary>
    /// The delegate is null when nothing is subscribed, which becomes an empty array. Targets come
    /// in subscription order, so the stick is expected before the pad.
    /// </summary>
    private static object?[] Subscribers() =>
        BattleState.Current.OnUpdateControls?.GetInvocationList().Select(handler => handler.Target).ToArray() ?? [];

    [Fact]
    public void A_static_stick_touched_far_from_its_centre_goes_to_its_range_at_once_and_a_release_zeroes_the_circle_in_that_call()
    {
        // The offset (120, 90) is 150 long, three times the range, so the value is cut to length 1
        // in the same direction: 120 / 150 = 0.8 and 90 / 150 = 0.6.
        Begin(0, StickCentre + new Vector2(120, 90));

        AssertClose(new Vector2(0.8f, 0.6f), GlobalScript.LeftCircle);
        Assert.Equal(1f, GlobalScript.LeftCircle.Length(), 4);
        Assert.Equal(Vector2.Zero, BaseAt);

        Step(() => _ui.Input.EndTouch(0));
        Assert.Equal(Vector2.Zero, GlobalScript.LeftCircle);
        Assert.Equal(-1, _stick.mTouchTracking);
    }

    [Fact]
    public void A_horizontal_stick_keeps_its_y_value_at_zero()
    {
        _stick.JoystickMoveAxis = ControlMovementDirection.Horizontal;
        Begin(0, StickCentre + new Vector2(30, 40));

        AssertClose(new Vector2(0.6f, 0f), GlobalScript.LeftCircle);
    }

    [Fact]
    public void The_dynamic_stick_starts_under_the_finger_drags_its_base_beyond_the_range_and_not_back()
    {
        StaticSettings.Instance.UseDynamicStick = true;
        var down = StickCentre + new Vector2(10, 0);
        Begin(0, down);
        Assert.Equal(Vector2.Zero, GlobalScript.LeftCircle);
        Assert.Equal(new Vector2(10, 0), BaseAt);

        // The finger is now 90 from the area's centre and the base trails it by at most 50, so the
        // base moves from 10 to 40.
        Move(0, down + new Vector2(80, 0));
        AssertClose(new Vector2(1f, 0f), GlobalScript.LeftCircle);
        AssertClose(new Vector2(40, 0), BaseAt);

        // The finger is back at 50 while the base stays at 40, which leaves 10 / 50 = 0.2.
        Move(0, down + new Vector2(40, 0));
        AssertClose(new Vector2(0.2f, 0f), GlobalScript.LeftCircle);
        AssertClose(new Vector2(40, 0), BaseAt);
    }

    [Fact]
    public void A_touch_that_begins_outside_is_never_taken_and_a_second_finger_is_ignored()
    {
        // The touch area reaches 150 from its centre, so a touch at 200 misses it. Moving onto the
        // stick afterwards does not capture the finger, and -1 means that no finger is tracked.
        Begin(0, StickCentre + new Vector2(200, 0));
        Move(0, StickCentre + new Vector2(20, 0));
        Assert.Equal((-1, Vector2.Zero), (_stick.mTouchTracking, GlobalScript.LeftCircle));

        Begin(1, StickCentre + new Vector2(25, 0));
        Begin(2, StickCentre + new Vector2(-50, 0));
        Assert.Equal(1, _stick.mTouchTracking);
        AssertClose(new Vector2(0.5f, 0f), GlobalScript.LeftCircle);
    }

    [Fact]
    public void A_range_of_zero_gives_no_value_rather_than_an_infinite_one()
    {
        var area = _stick.GameObject;
        area.SetActive(false);
        _stick.MovementRange = 0;
        area.AddComponent<VirtualJoystick>();
        var zero = area.GetComponents<VirtualJoystick>()[1];
        (zero.JoystickBase, zero.Stick, zero.MovementRange) = (_stick.JoystickBase, _stick.Stick, 0f);
        // Both joysticks sit on one object and publish to the same LeftCircle, so the first is
        // disabled to leave the result to the one with no range.
        _stick.Enabled = false;
        area.SetActive(true);

        _ui.Frame(() => _ui.Input.BeginTouch(0, _ui.Screen(StickCentre + new Vector2(30, 0))));
        zero.UpdateC();

        Assert.Equal(Vector2.Zero, GlobalScript.LeftCircle);
    }

    [Theory]
    [InlineData(50, 0, 13.75, 0)]
    [InlineData(0, 50, 0, 6.875)]
    public void The_pad_gives_nothing_in_the_capture_frame_and_the_next_then_the_scaled_movement(float dx, float dy, float x, float y)
    {
        Begin(0, PadCentre);
        Assert.Equal((0, Vector2.Zero), (_pad.mTouchTracking, GlobalScript.TouchCircleDelta));
        // This second frame still gives nothing, and the next result is measured from here, so the
        // (5, 5) shift does not show in it.
        Move(0, PadCentre + new Vector2(5, 5));
        Assert.Equal(Vector2.Zero, GlobalScript.TouchCircleDelta);

        // Horizontally 50 / 200 * 100 * 0.55 = 13.75; vertically the factor is half as large,
        // which gives 6.875.
        Move(0, PadCentre + new Vector2(5 + dx, 5 + dy));

        AssertClose(new Vector2(x, y), GlobalScript.TouchCircleDelta);
        Step();
        Assert.Equal(Vector2.Zero, GlobalScript.TouchCircleDelta);
    }

    [Fact]
    public void The_pad_adds_to_what_else_moved_the_camera_this_frame_inverted_as_set_and_stays_finite_on_a_screen_without_density()
    {
        StaticSettings.Instance.TouchPadHInvert = true;
        Engine.Rendering.Screen.Dpi = 0;
        Begin(0, PadCentre);
        Move(0, PadCentre);
        // Step would zero the delta, so the frame is run directly and (1, 1) is planted before
        // UpdateC. The inverted movement of 16 is subtracted from the x of 1, with FallbackDpi
        // used in place of the density of 0.
        _ui.Frame(() => _ui.Input.MoveTouch(0, _ui.Screen(PadCentre + new Vector2(16, 0))));
        GlobalScript.TouchCircleDelta = new Vector2(1, 1);

        _pad.UpdateC();

        AssertClose(new Vector2(1 - 16f / VirtualTouchPad.FallbackDpi * 100 * 0.55f, 1), GlobalScript.TouchCircleDelta);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
