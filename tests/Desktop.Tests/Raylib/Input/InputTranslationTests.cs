/*
 * Checks the tables that map Raylib keys, buttons and axes to the engine's codes, and then the
 * translator that applies device snapshots to an input state. The table tests read InputTables
 * directly, while the others pass one snapshot per frame through Frame and query the state after
 * it. State and translator are shared by the frames of a test, so the order of the snapshots
 * matters: down, held and up, pointer movement and touch phases come from comparing a frame with
 * the one before. Anything a snapshot leaves out counts as not pressed or not present.
 */
using System.Numerics;
using Engine.Desktop.Raylib.Input;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The device tables and their translation into the input state, without a window.</summary>
public sealed class InputTranslationTests
{
    private const int ScreenHeight = 720;

    private readonly InputState _state = new();
    private readonly InputTranslator _translator = new();

    [Fact]
    public void The_tables_map_each_device_key_once_onto_distinct_codes_and_leave_out_only_keys_no_keyboard_reports()
    {
        // Equal counts before and after Distinct mean that no Raylib key is listed twice; the next
        // check says the same of the engine codes, so the mapping is one to one.
        Assert.Equal(InputTables.Keys.Count, InputTables.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Equal(InputTables.Keys.Count, InputTables.Keys.Select(k => k.Key).Distinct().Count());
        Assert.Equal(Enumerable.Range(0, 17), InputTables.GamepadButtons.Select(b => b.Button).Order());
        Assert.Equal(Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).Order(), InputTables.GamepadButtons.Select(b => b.Raylib).Order());
        Assert.Equal(Enumerable.Range(1, 6), InputTables.GamepadAxes.Select(a => a.Axis).Order());
        // Unlike the gamepad checks this one does not sort, so the mouse table must also list its
        // seven buttons in code order from Mouse0.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => KeyCode.Mouse0 + i), InputTables.MouseButtons.Select(b => b.Key));

        // Codes from Mouse0 upwards are mouse and joystick buttons, so the keyboard is what lies
        // below it.
        var keyboard = KeyCodes.All.Where(k => k < KeyCode.Mouse0);
        var unmapped = keyboard.Except(InputTables.Keys.Select(k => k.Key)).ToHashSet();
        // Shifted symbols come as typed text; the rest no window system reports as keys here.
        KeyCode[] unreportable =
        [
            KeyCode.Clear, KeyCode.Exclaim, KeyCode.DoubleQuote, KeyCode.Hash, KeyCode.Dollar, KeyCode.Percent, KeyCode.Ampersand,
            KeyCode.LeftParen, KeyCode.RightParen, KeyCode.Asterisk, KeyCode.Plus, KeyCode.Colon, KeyCode.Less, KeyCode.Greater,
            KeyCode.Question, KeyCode.At, KeyCode.Caret, KeyCode.Underscore, KeyCode.LeftCurlyBracket, KeyCode.Pipe,
            KeyCode.RightCurlyBracket, KeyCode.Tilde, KeyCode.RightCommand, KeyCode.LeftCommand, KeyCode.AltGr, KeyCode.Help,
            KeyCode.SysReq, KeyCode.Break,
        ];
        // Comparing sets makes this fail both ways: when a code loses its mapping, and when a code
        // listed here gains one and must be taken off the list.
        Assert.Equal(unreportable.ToHashSet(), unmapped);
    }

    [Theory]
    [InlineData(KeyboardKey.A, 97)]
    [InlineData(KeyboardKey.Z, 122)]
    [InlineData(KeyboardKey.Space, 32)]
    [InlineData(KeyboardKey.Tab, 9)]
    [InlineData(KeyboardKey.Enter, 13)]
    [InlineData(KeyboardKey.Escape, 27)]
    [InlineData(KeyboardKey.Backspace, 8)]
    [InlineData(KeyboardKey.Delete, 127)]
    [InlineData(KeyboardKey.Zero, 48)]
    [InlineData(KeyboardKey.Kp0, 256)]
    [InlineData(KeyboardKey.Up, 273)]
    [InlineData(KeyboardKey.Left, 276)]
    [InlineData(KeyboardKey.F1, 282)]
    [InlineData((KeyboardKey)302, 294)]
    [InlineData(KeyboardKey.RightShift, 303)]
    [InlineData(KeyboardKey.LeftShift, 304)]
    [InlineData(KeyboardKey.LeftControl, 306)]
    public void Keys_carry_the_stored_numbers(KeyboardKey raylib, int code)
    {
        // Single throws when the key is missing from the table or listed twice, so the number is
        // compared only for a unique entry.
        Assert.Equal((KeyCode)code, InputTables.Keys.Single(k => k.Raylib == raylib).Key);
    }

    [Fact]
    public void A_key_goes_down_stays_held_comes_up_and_a_tap_within_one_frame_is_seen_both_ways()
    {
        Frame(new() { HeldKeys = Set(KeyboardKey.W), PressedKeys = Set(KeyboardKey.W), Typed = "цw" });
        Assert.True(_state.GetKeyDown(KeyCode.W) && _state.GetKey(KeyCode.W));
        Assert.Equal("цw", _state.TypedText);
        // W is still held but no longer newly pressed, and the typed text lasts one frame only.
        Frame(new() { HeldKeys = Set(KeyboardKey.W) });
        Assert.True(_state.GetKey(KeyCode.W) && !_state.GetKeyDown(KeyCode.W));
        Assert.Equal("", _state.TypedText);
        Frame(new());
        Assert.True(_state.GetKeyUp(KeyCode.W) && !_state.GetKey(KeyCode.W));

        // Pressed without being held means the key was already up again when the snapshot was
        // taken, so one frame must report both edges and no hold.
        Frame(new() { PressedKeys = Set(KeyboardKey.Space) });
        Assert.True(_state.GetKeyDown(KeyCode.Space) && _state.GetKeyUp(KeyCode.Space) && !_state.GetKey(KeyCode.Space));
    }

    [Fact]
    public void The_mouse_reads_from_the_bottom_left_with_movement_axes_buttons_and_wheel()
    {
        Frame(new() { MousePosition = new Vector2(100, 20) });
        // Raylib counts Y from the top and the state from the bottom: 720 - 20 = 700.
        Assert.Equal(new Vector2(100, 700), _state.MousePosition);
        // The pointer's first place is no movement.
        Assert.Equal((0f, 0f), (_state.GetAxisRaw("Mouse X"), _state.GetAxisRaw("Mouse Y")));

        Frame(new()
        {
            MousePosition = new Vector2(110, 25),
            HeldButtons = Set(MouseButton.Right, MouseButton.Middle),
            PressedButtons = Set(MouseButton.Right, MouseButton.Middle),
            WheelNotches = -2,
        });
        // Movement counts a tenth per pixel: 10 pixels right give 1, and 5 pixels down give -0.5
        // because Y points up. The wheel also counts a tenth per notch, so -2 gives -0.2.
        Assert.Equal(1f, _state.GetAxis("Mouse X"), 4);
        Assert.Equal(-0.5f, _state.GetAxis("Mouse Y"), 4);
        Assert.Equal(-0.2f, _state.GetAxis("Mouse ScrollWheel"), 4);
        Assert.True(_state.GetKeyDown(KeyCode.Mouse1) && _state.GetKeyDown(KeyCode.Mouse2) && !_state.GetKey(KeyCode.Mouse0));
        // The right and middle buttons are held here, yet only the left one may act as a finger.
        Assert.Empty(_state.Touches);
    }

    [Fact]
    public void The_left_button_is_finger_zero_through_its_phases()
    {
        var at = new Vector2(300, 200);
        Frame(new() { MousePosition = at, HeldButtons = Set(MouseButton.Left), PressedButtons = Set(MouseButton.Left) });
        // The touch sits at 720 - 200 = 520, and it has no movement in the frame it begins.
        Assert.Equal(new Touch(0, new Vector2(300, 520), Vector2.Zero, TouchPhase.Began, 1), Assert.Single(_state.Touches));
        Assert.True(_state.GetKeyDown(KeyCode.Mouse0));

        Frame(new() { MousePosition = at, HeldButtons = Set(MouseButton.Left) });
        Assert.Equal(TouchPhase.Stationary, Assert.Single(_state.Touches).Phase);

        Frame(new() { MousePosition = at + new Vector2(12, 8), HeldButtons = Set(MouseButton.Left) });
        var moved = Assert.Single(_state.Touches);
        // The pointer went 8 pixels down the window, which is -8 in the state's upward Y.
        Assert.Equal((TouchPhase.Moved, new Vector2(12, -8)), (moved.Phase, moved.DeltaPosition));

        Frame(new() { MousePosition = at + new Vector2(12, 8) });
        Assert.Equal(TouchPhase.Ended, Assert.Single(_state.Touches).Phase);
        // The ended touch is gone one frame later, and moving the pointer without a button starts
        // no new one.
        Frame(new() { MousePosition = at });
        Assert.Empty(_state.Touches);

        // Pressed and let go between two frames: the touch begins now and ends in the next frame.
        Frame(new() { MousePosition = at, PressedButtons = Set(MouseButton.Left) });
        Assert.Equal(TouchPhase.Began, Assert.Single(_state.Touches).Phase);
        Frame(new() { MousePosition = at });
        Assert.Equal(TouchPhase.Ended, Assert.Single(_state.Touches).Phase);
        Frame(new() { MousePosition = at });
        Assert.Empty(_state.Touches);
    }

    [Fact]
    public void Gamepads_give_names_axes_from_the_pad_pushed_furthest_and_buttons_per_pad_and_for_any_pad()
    {
        // A trigger rests at -1 and is fully pressed at 1 as the device gives it, so the first pad
        // has its left trigger free and its right one pressed home.
        var first = Pad(0, "Pad A", new() { [GamepadAxis.LeftX] = 0.5f, [GamepadAxis.LeftY] = -1f, [GamepadAxis.LeftTrigger] = -1f, [GamepadAxis.RightTrigger] = 1f });
        var second = Pad(1, "Pad B", new() { [GamepadAxis.LeftX] = -0.8f, [GamepadAxis.RightX] = 0.3f, [GamepadAxis.RightY] = 0.6f, [GamepadAxis.LeftTrigger] = 0f },
            GamepadButton.RightFaceDown, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceDown);
        Frame(new() { Gamepads = [first, second] });

        Assert.Equal(new[] { "Pad A", "Pad B" }, _state.GamepadNames);
        // For each axis the value furthest from zero wins, so -0.8 beats 0.5 on the first. Axis 3
        // is RightY and axis 4 RightX. Triggers are brought from -1..1 to 0..1, so the second
        // pad's 0 gives 0.5 on axis 5. Axes 7 and 8 read 1 while that pad holds LeftFaceRight and
        // LeftFaceDown.
        float[] expected = [-0.8f, -1f, 0.6f, 0.3f, 0.5f, 1f, 1f, 1f];
        for (int axis = 1; axis <= InputState.GamepadAxisCount; axis++)
            Assert.Equal(axis <= expected.Length ? expected[axis - 1] : 0f, _state.GetAxisRaw($"Axis{axis}"), 4);
        // Pad index 1 is Joystick2, and a button held on one pad also sets the JoystickButton code
        // that stands for any pad.
        Assert.True(_state.GetKeyDown(KeyCode.Joystick2Button0) && _state.GetKeyDown(KeyCode.JoystickButton0));
        Assert.True(_state.GetKey(KeyCode.Joystick2Button12) && _state.GetKey(KeyCode.JoystickButton13));
        Assert.False(_state.GetKey(KeyCode.Joystick1Button0));

        // The second pad disappears while its buttons are held, which must release them and leave
        // the axes to the first pad alone.
        Frame(new() { Gamepads = [first] });
        Assert.True(_state.GetKeyUp(KeyCode.Joystick2Button0) && _state.GetKeyUp(KeyCode.JoystickButton0));
        Assert.Equal(0.5f, _state.GetAxisRaw("Axis1"), 4);
        Assert.Equal(0f, _state.GetAxisRaw("Axis7"));
    }

    private void Frame(DeviceSnapshot devices) => _translator.Apply(_state, devices, ScreenHeight, 1f / 60f);

    private static HashSet<T> Set<T>(params T[] items) => [.. items];

    /// <summary>
    /// An axis missing from the dictionary is one the pad does not report, and with no buttons
    /// given the held set is empty.
    /// </summary>
    private static GamepadSnapshot Pad(int index, string name, Dictionary<GamepadAxis, float> axes, params GamepadButton[] held) =>
        new(index, name, axes, held.ToHashSet());
}
