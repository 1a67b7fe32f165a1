/*
 * Feeds key, mouse, gamepad and touch events into the InputState of a headless world and reads
 * them back, mostly through the static GameInput front. Frame runs one 0.1 second step and
 * delivers the events within it, so what is read afterwards is the state of that frame. Edges,
 * mouse deltas and touch phases last for one frame, which is why the tests record after every
 * step. The static reads follow the current world, as the last test shows.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using GameInput = Engine.Input.Input;

namespace Engine.Tests.Input;

/// <summary>
/// Plain Input would mean the namespace Engine.Tests.Input in here, so the static class is reached
/// through the alias GameInput.
/// </summary>
public sealed class InputStateTests : IDisposable
{
    /// <summary>
    /// The fixed frame time is the basis of the smoothing numbers below: at 3 units per second an
    /// axis moves 0.3 a frame.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDeltaSeconds: 0.1f);
    private readonly InputState _input;

    public InputStateTests() => _input = InputState.Of(_host.World);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Without a feed it still advances a frame, which is how tests let edges expire, axes move on
    /// and ended touches disappear.
    /// </summary>
    private void Frame(Action? feed = null) => _host.StepWithInput(_ => feed?.Invoke());

    [Fact]
    public void A_key_is_down_in_its_frame_held_until_released_and_up_in_the_release_frame()
    {
        var seen = new List<(bool Held, bool Down, bool Up)>();
        void Record() => seen.Add((GameInput.GetKey(KeyCode.Space), GameInput.GetKeyDown(KeyCode.Space), GameInput.GetKeyUp(KeyCode.Space)));

        Frame(() => _input.KeyDown(KeyCode.Space));
        Record();
        Frame(() => _input.KeyDown(KeyCode.Space)); // a repeat from the device is no new press
        Record();
        Frame(() => _input.KeyUp(KeyCode.Space));
        Record();
        Frame();
        Record();

        Assert.Equal(new[] { (true, true, false), (true, false, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void Press_and_release_within_one_frame_report_both_edges()
    {
        // Both events fall in one step, so a tap shorter than a frame is still seen through its
        // edges although the key is no longer held.
        Frame(() =>
        {
            _input.KeyDown(KeyCode.A);
            _input.KeyUp(KeyCode.A);
        });
        Assert.True(_input.GetKeyDown(KeyCode.A));
        Assert.True(_input.GetKeyUp(KeyCode.A));
        Assert.False(_input.GetKey(KeyCode.A));
    }

    [Fact]
    public void Mouse_buttons_are_the_mouse_key_codes()
    {
        Frame(() => _input.KeyDown(KeyCode.Mouse1));
        Assert.True(GameInput.GetMouseButtonDown(1));
        Assert.True(GameInput.GetMouseButton(1));
        Assert.False(GameInput.GetMouseButton(0));
        // An index beyond the mouse buttons must throw rather than run on into the joystick codes,
        // which start right after Mouse6.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameInput.GetMouseButton(9));
    }

    /// <summary>
    /// Pins the numeric values, so reordering the enum or inserting a member cannot shift them
    /// unnoticed. Joystick codes advance by 20 per pad from 350: pad 8, button 19 is 350 + 7 * 20 +
    /// 19 = 509.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Backspace, 8)]
    [InlineData(KeyCode.Tab, 9)]
    [InlineData(KeyCode.Return, 13)]
    [InlineData(KeyCode.Escape, 27)]
    [InlineData(KeyCode.Space, 32)]
    [InlineData(KeyCode.Alpha0, 48)]
    [InlineData(KeyCode.Alpha9, 57)]
    [InlineData(KeyCode.A, 97)]
    [InlineData(KeyCode.Z, 122)]
    [InlineData(KeyCode.BackQuote, 96)]
    [InlineData(KeyCode.Delete, 127)]
    [InlineData(KeyCode.Keypad0, 256)]
    [InlineData(KeyCode.KeypadEquals, 272)]
    [InlineData(KeyCode.UpArrow, 273)]
    [InlineData(KeyCode.LeftArrow, 276)]
    [InlineData(KeyCode.F1, 282)]
    [InlineData(KeyCode.F15, 296)]
    [InlineData(KeyCode.LeftShift, 304)]
    [InlineData(KeyCode.LeftAlt, 308)]
    [InlineData(KeyCode.Menu, 319)]
    [InlineData(KeyCode.Mouse0, 323)]
    [InlineData(KeyCode.Mouse6, 329)]
    [InlineData(KeyCode.JoystickButton0, 330)]
    [InlineData(KeyCode.JoystickButton19, 349)]
    [InlineData(KeyCode.Joystick1Button0, 350)]
    [InlineData(KeyCode.Joystick2Button0, 370)]
    [InlineData(KeyCode.Joystick8Button19, 509)]
    public void Key_codes_carry_the_stored_numbers(KeyCode key, int code) => Assert.Equal(code, (int)key);

    [Fact]
    public void Key_codes_enumerate_in_ascending_order_with_the_enumeration_names()
    {
        var codes = KeyCodes.All.Select(k => (int)k).ToArray();
        Assert.Equal(codes.Order(), codes);
        // Together with the ordering check this makes the sequence strictly ascending, so two
        // names sharing a number may appear just once.
        Assert.Equal(codes.Distinct().Count(), codes.Length);
        Assert.Equal(KeyCode.Backspace, KeyCodes.All[0]);
        Assert.Equal("JoystickButton1", KeyCodes.GamepadButton(1).ToString());
        // Pads count from 1 when given, and without a pad the code is the one not tied to a
        // particular joystick.
        Assert.Equal(KeyCode.Joystick3Button4, KeyCodes.GamepadButton(4, pad: 3));
    }

    [Fact]
    public void Horizontal_moves_toward_the_raw_value_over_time_and_snaps_through_zero_on_reversal()
    {
        var smoothed = new List<float>();
        var raw = new List<float>();
        void Record()
        {
            // Rounded to three digits because repeated float steps of 0.3 do not add up exactly.
            smoothed.Add(MathF.Round(GameInput.GetAxis("Horizontal"), 3));
            raw.Add(GameInput.GetAxisRaw("Horizontal"));
        }

        Frame(() => _input.KeyDown(KeyCode.RightArrow));
        Record();
        Frame();
        Record();
        Frame();
        Record();
        // A full step would give 1.2, so this frame shows the value stopping at 1.
        Frame();
        Record();
        // Changes from the right arrow to A within one frame, so two different key pairs feed the
        // same axis. The smoothed value goes from 1 to -0.3, not to 0.7, because the reversal
        // first drops it to 0.
        Frame(() =>
        {
            _input.KeyUp(KeyCode.RightArrow);
            _input.KeyDown(KeyCode.A);
        });
        Record();
        Frame(() => _input.KeyUp(KeyCode.A));
        Record();

        // 3 per second at 0.1 s frames: 0.3 a frame up to 1; reversal starts again from 0; release falls back.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 1f, -0.3f, 0f }, smoothed);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, -1f, 0f }, raw);
    }

    [Fact]
    public void Smoothing_does_not_depend_on_how_often_the_axis_is_read()
    {
        Frame(() => _input.KeyDown(KeyCode.W));
        Frame();
        Frame();
        // Three frames of 0.3 give 0.9, and the second read must not advance the value to 1.
        Assert.Equal(0.9f, GameInput.GetAxis("Vertical"), 3);
        Assert.Equal(0.9f, GameInput.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void Mouse_and_gamepad_axes_read_what_the_host_fed()
    {
        Frame(() =>
        {
            // Gives the mouse a starting position; the deltas checked below are measured from here
            // in the next frame.
            _input.MoveMouse(new Vector2(100, 100));
            _input.SetGamepadAxis(4, -0.6f);
            _input.SetGamepadAxis(5, 0.1f);
        });
        Frame(() =>
        {
            _input.MoveMouse(new Vector2(130, 90));
            _input.Scroll(2);
        });
        // The mouse moved by (30, -10) and scrolled by 2, and the expected 3, -1 and 0.2 are a
        // tenth of that. The gamepad axes were fed one frame earlier and still hold, since they
        // are states and not deltas.
        Assert.Equal(3f, GameInput.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, GameInput.GetAxis("Mouse Y"), 4);
        Assert.Equal(0.2f, GameInput.GetAxis("Mouse ScrollWheel"), 4);
        Assert.Equal(-0.6f, GameInput.GetAxis("Axis4"), 4);
        Assert.Equal(0f, GameInput.GetAxis("Axis5")); // inside the dead zone
        Assert.Equal(new Vector2(130, 90), GameInput.MousePosition);

        // With no new events the mouse deltas and the wheel fall back to 0.
        Frame();
        Assert.Equal(0f, GameInput.GetAxis("Mouse X"));
        Assert.Equal(0f, GameInput.GetAxis("Mouse ScrollWheel"));
    }

    /// <summary>
    /// The names cover numbers outside the accepted range, a leading zero, wrong letter case and a
    /// name that is not an axis. Matching is exact, and a bad name throws instead of reading as 0.
    /// </summary>
    [Theory]
    [InlineData("Axis0")]
    [InlineData("Axis29")]
    [InlineData("Axis04")]
    [InlineData("horizontal")]
    [InlineData("Fire1")]
    public void An_unknown_axis_name_is_an_error_that_names_it(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => GameInput.GetAxis(name));
        Assert.Contains($"'{name}'", error.Message);
    }

    [Fact]
    public void Touches_go_through_their_phases_and_leave_after_ending()
    {
        var phases = new List<string>();
        void Record() => phases.Add(string.Join(",", GameInput.Touches.Select(t => $"{t.FingerId}:{t.Phase}")));

        Frame(() => _input.BeginTouch(0, new Vector2(10, 10)));
        Record();
        Frame(() =>
        {
            _input.MoveTouch(0, new Vector2(15, 10));
            _input.MoveTouch(0, new Vector2(20, 12));
            _input.BeginTouch(1, new Vector2(300, 40), tapCount: 2);
        });
        // Two moves in one frame add up: from (10, 10) by way of (15, 10) to (20, 12) is a delta
        // of (10, 2).
        Assert.Equal(new Vector2(10, 2), GameInput.GetTouch(0).DeltaPosition);
        Assert.Equal(2, GameInput.GetTouch(1).TapCount);
        Record();
        // Finger 0 gets no event in this frame and so turns Stationary, while finger 1 is still
        // listed once as Canceled before it leaves.
        Frame(() => _input.EndTouch(1, canceled: true));
        Record();
        Frame(() => _input.EndTouch(0));
        Record();
        Frame();
        Record();

        Assert.Equal(new[] { "0:Began", "0:Moved,1:Began", "0:Stationary,1:Canceled", "0:Ended", "" }, phases);
        Assert.Equal(0, GameInput.TouchCount);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_is_reported()
    {
        Frame(() =>
        {
            _input.BeginTouch(3, new Vector2(1, 1));
            _input.BeginTouch(4, new Vector2(2, 2));
        });
        Assert.Equal(2, GameInput.TouchCount);
        // The switch filters what is read at once, without another frame; finger 3 remains because
        // it began first.
        GameInput.MultiTouchEnabled = false;
        Assert.Equal(3, Assert.Single(GameInput.Touches).FingerId);
    }

    [Fact]
    public void Each_world_has_its_own_state_and_a_desktop_reads_no_acceleration()
    {
        // Fed outside a step, so only the held state is of interest here.
        _input.KeyDown(KeyCode.Tab);
        // Creating a second host makes its world the current one, so the static reads turn to a
        // state where Tab was not pressed.
        using var other = new HeadlessHost();
        Assert.False(GameInput.GetKey(KeyCode.Tab));
        Assert.Equal(Vector3.Zero, GameInput.Acceleration);
        Assert.Empty(GameInput.GetJoystickNames());
        _host.World.MakeCurrent();
        Assert.True(GameInput.GetKey(KeyCode.Tab));
    }
}
