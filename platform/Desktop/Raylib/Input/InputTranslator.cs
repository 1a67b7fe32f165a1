using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Raylib.Input;

/// <summary>
/// Turns a device snapshot into the engine's input state by the tables: key codes, the mouse with
/// y flipped to a bottom-left origin, the left button as touch finger 0, gamepad axes and buttons.
/// Knows nothing of the window, so it runs in tests.
/// </summary>
internal sealed class InputTranslator
{
    public const int MouseFinger = 0;

    private bool _fingerDown;
    private bool _liftPending;
    private bool _mousePlaced;
    private readonly List<string> _padNames = new();

    /// <summary>Begins an input frame of that length and feeds it.</summary>
    public void Apply(InputState state, DeviceSnapshot devices, int screenHeight, float deltaSeconds)
    {
        var mouse = new Vector2(devices.MousePosition.X, screenHeight - devices.MousePosition.Y);
        if (!_mousePlaced)
        {
            // Where the pointer starts is no movement: placed before the frame begins, its jump from the origin is dropped.
            state.MoveMouse(mouse);
            _mousePlaced = true;
        }
        state.BeginFrame(deltaSeconds);
        // Tables and pads by index: their list interfaces would box an enumerator every frame.
        var keys = InputTables.Keys;
        for (int i = 0; i < keys.Count; i++)
            Press(state, keys[i].Key, devices.PressedKeys.Contains(keys[i].Raylib), devices.HeldKeys.Contains(keys[i].Raylib));
        if (devices.Typed.Length > 0) state.Type(devices.Typed);

        state.MoveMouse(mouse);
        var buttons = InputTables.MouseButtons;
        for (int i = 0; i < buttons.Count; i++)
            Press(state, buttons[i].Key, devices.PressedButtons.Contains(buttons[i].Raylib), devices.HeldButtons.Contains(buttons[i].Raylib));
        if (devices.WheelNotches != 0) state.Scroll(devices.WheelNotches);
        TouchFromMouse(state, mouse, devices.PressedButtons.Contains(MouseButton.Left), devices.HeldButtons.Contains(MouseButton.Left));

        _padNames.Clear();
        for (int i = 0; i < devices.Gamepads.Count; i++) _padNames.Add(devices.Gamepads[i].Name);
        state.SetGamepads(_padNames);
        FeedAxes(state, devices.Gamepads);
        var padButtons = InputTables.GamepadButtons;
        for (int b = 0; b < padButtons.Count; b++)
        {
            var (raylib, button) = padButtons[b];
            var any = false;
            for (int pad = 0; pad < InputTables.MaxGamepads; pad++)
            {
                var held = PadOf(devices.Gamepads, pad)?.Held.Contains(raylib) ?? false;
                Press(state, KeyCodes.GamepadButton(button, pad + 1), pressed: false, held);
                any |= held;
            }
            Press(state, KeyCodes.GamepadButton(button), pressed: false, any);
        }
    }

    /// <summary>The first pad read with that index, if any.</summary>
    private static GamepadSnapshot? PadOf(IReadOnlyList<GamepadSnapshot> pads, int index)
    {
        for (int i = 0; i < pads.Count; i++)
            if (pads[i].Index == index) return pads[i];
        return null;
    }

    /// <summary>A key that went down shows as down even when it came up again within the frame.</summary>
    private static void Press(InputState state, KeyCode key, bool pressed, bool held)
    {
        if (pressed || held) state.KeyDown(key);
        if (!held) state.KeyUp(key);
    }

    private void TouchFromMouse(InputState state, Vector2 position, bool pressed, bool held)
    {
        if (_liftPending)
        {
            _liftPending = false;
            Lift(state, position);
        }
        if (pressed)
        {
            // A new press replaces a touch that was lifted and pressed again between two frames.
            state.BeginTouch(MouseFinger, position);
            _fingerDown = true;
            // Pressed and lifted within one frame: the touch ends in the next, so its beginning is seen.
            _liftPending = !held;
            return;
        }
        if (!_fingerDown) return;
        if (held) MoveTo(state, position);
        else Lift(state, position);
    }

    private void Lift(InputState state, Vector2 position)
    {
        if (!_fingerDown) return;
        MoveTo(state, position);
        state.EndTouch(MouseFinger);
        _fingerDown = false;
    }

    private static void MoveTo(InputState state, Vector2 position)
    {
        if (state.Touches.Any(t => t.FingerId == MouseFinger && t.Position != position)) state.MoveTouch(MouseFinger, position);
    }

    /// <summary>Each axis takes the value of the pad pushing it furthest.</summary>
    private static void FeedAxes(InputState state, IReadOnlyList<GamepadSnapshot> pads)
    {
        Span<float> values = stackalloc float[InputState.GamepadAxisCount + 1];
        for (int p = 0; p < pads.Count; p++)
        {
            var pad = pads[p];
            foreach (var mapping in InputTables.GamepadAxes)
            {
                var raw = pad.Axes.GetValueOrDefault(mapping.Source, mapping.Trigger ? -1f : 0f);
                Offer(values, mapping.Axis, mapping.Trigger ? (raw + 1f) / 2f : raw);
            }
            Offer(values, InputTables.DpadAcrossAxis, Direction(pad.Held, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceLeft));
            Offer(values, InputTables.DpadUpDownAxis, Direction(pad.Held, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceUp));
        }
        for (int axis = 1; axis <= InputState.GamepadAxisCount; axis++) state.SetGamepadAxis(axis, values[axis]);
    }

    private static void Offer(Span<float> values, int axis, float value)
    {
        if (MathF.Abs(value) > MathF.Abs(values[axis])) values[axis] = value;
    }

    private static float Direction(IReadOnlySet<GamepadButton> held, GamepadButton positive, GamepadButton negative) =>
        (held.Contains(positive) ? 1f : 0f) - (held.Contains(negative) ? 1f : 0f);
}
