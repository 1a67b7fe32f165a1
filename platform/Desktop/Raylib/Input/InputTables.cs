using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Raylib.Input;

/// <summary>A gamepad axis as Raylib names it, the "AxisN" it feeds, and whether it is a trigger (resting at -1).</summary>
internal readonly record struct AxisMapping(GamepadAxis Source, int Axis, bool Trigger);

/// <summary>
/// How Raylib's devices map onto the engine's key codes and axes: plain tables, read each frame.
///
/// Gamepad axes ("AxisN", sticks -1..1 with right and down positive as the pad reports them):
/// 1 left stick across, 2 left stick up/down, 3 right stick up/down, 4 right stick across,
/// 5 left trigger and 6 right trigger (0 released to 1 pressed), 7 d-pad across and 8 d-pad
/// up/down (-1, 0 or 1, down positive like the sticks); 9 to 28 stay 0, Raylib reports no more.
///
/// Gamepad buttons (JoystickButtonN for any pad, JoystickKButtonN for pad K = Raylib's pad index + 1):
/// 0 bottom face (A), 1 right face (B), 2 left face (X), 3 top face (Y), 4 left bumper,
/// 5 right bumper, 6 back/select, 7 start, 8 left stick press, 9 right stick press, 10 guide,
/// 11 to 14 d-pad up, right, down, left, 15 left trigger, 16 right trigger.
/// </summary>
internal static class InputTables
{
    /// <summary>
    /// Every engine key code a physical key gives. Shifted symbols (such as '!' or '?') have no key of
    /// their own and arrive as typed text; Clear, Help, SysReq, Break and AltGr are never reported.
    /// F13 to F15 use the window system's numbers, which Raylib passes through though it has no name for them.
    /// </summary>
    public static readonly IReadOnlyList<(KeyboardKey Raylib, KeyCode Key)> Keys =
    [
        (KeyboardKey.Backspace, KeyCode.Backspace),
        (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.Pause, KeyCode.Pause),
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.Apostrophe, KeyCode.Quote),
        (KeyboardKey.Comma, KeyCode.Comma),
        (KeyboardKey.Minus, KeyCode.Minus),
        (KeyboardKey.Period, KeyCode.Period),
        (KeyboardKey.Slash, KeyCode.Slash),
        (KeyboardKey.Zero, KeyCode.Alpha0),
        (KeyboardKey.One, KeyCode.Alpha1),
        (KeyboardKey.Two, KeyCode.Alpha2),
        (KeyboardKey.Three, KeyCode.Alpha3),
        (KeyboardKey.Four, KeyCode.Alpha4),
        (KeyboardKey.Five, KeyCode.Alpha5),
        (KeyboardKey.Six, KeyCode.Alpha6),
        (KeyboardKey.Seven, KeyCode.Alpha7),
        (KeyboardKey.Eight, KeyCode.Alpha8),
        (KeyboardKey.Nine, KeyCode.Alpha9),
        (KeyboardKey.Semicolon, KeyCode.Semicolon),
        (KeyboardKey.Equal, KeyCode.Equals),
        (KeyboardKey.LeftBracket, KeyCode.LeftBracket),
        (KeyboardKey.Backslash, KeyCode.Backslash),
        (KeyboardKey.RightBracket, KeyCode.RightBracket),
        (KeyboardKey.Grave, KeyCode.BackQuote),
        (KeyboardKey.A, KeyCode.A),
        (KeyboardKey.B, KeyCode.B),
        (KeyboardKey.C, KeyCode.C),
        (KeyboardKey.D, KeyCode.D),
        (KeyboardKey.E, KeyCode.E),
        (KeyboardKey.F, KeyCode.F),
        (KeyboardKey.G, KeyCode.G),
        (KeyboardKey.H, KeyCode.H),
        (KeyboardKey.I, KeyCode.I),
        (KeyboardKey.J, KeyCode.J),
        (KeyboardKey.K, KeyCode.K),
        (KeyboardKey.L, KeyCode.L),
        (KeyboardKey.M, KeyCode.M),
        (KeyboardKey.N, KeyCode.N),
        (KeyboardKey.O, KeyCode.O),
        (KeyboardKey.P, KeyCode.P),
        (KeyboardKey.Q, KeyCode.Q),
        (KeyboardKey.R, KeyCode.R),
        (KeyboardKey.S, KeyCode.S),
        (KeyboardKey.T, KeyCode.T),
        (KeyboardKey.U, KeyCode.U),
        (KeyboardKey.V, KeyCode.V),
        (KeyboardKey.W, KeyCode.W),
        (KeyboardKey.X, KeyCode.X),
        (KeyboardKey.Y, KeyCode.Y),
        (KeyboardKey.Z, KeyCode.Z),
        (KeyboardKey.Delete, KeyCode.Delete),
        (KeyboardKey.Kp0, KeyCode.Keypad0),
        (KeyboardKey.Kp1, KeyCode.Keypad1),
        (KeyboardKey.Kp2, KeyCode.Keypad2),
        (KeyboardKey.Kp3, KeyCode.Keypad3),
        (KeyboardKey.Kp4, KeyCode.Keypad4),
        (KeyboardKey.Kp5, KeyCode.Keypad5),
        (KeyboardKey.Kp6, KeyCode.Keypad6),
        (KeyboardKey.Kp7, KeyCode.Keypad7),
        (KeyboardKey.Kp8, KeyCode.Keypad8),
        (KeyboardKey.Kp9, KeyCode.Keypad9),
        (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod),
        (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
        (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply),
        (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
        (KeyboardKey.KpAdd, KeyCode.KeypadPlus),
        (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
        (KeyboardKey.KpEqual, KeyCode.KeypadEquals),
        (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Left, KeyCode.LeftArrow),
        (KeyboardKey.Insert, KeyCode.Insert),
        (KeyboardKey.Home, KeyCode.Home),
        (KeyboardKey.End, KeyCode.End),
        (KeyboardKey.PageUp, KeyCode.PageUp),
        (KeyboardKey.PageDown, KeyCode.PageDown),
        (KeyboardKey.F1, KeyCode.F1),
        (KeyboardKey.F2, KeyCode.F2),
        (KeyboardKey.F3, KeyCode.F3),
        (KeyboardKey.F4, KeyCode.F4),
        (KeyboardKey.F5, KeyCode.F5),
        (KeyboardKey.F6, KeyCode.F6),
        (KeyboardKey.F7, KeyCode.F7),
        (KeyboardKey.F8, KeyCode.F8),
        (KeyboardKey.F9, KeyCode.F9),
        (KeyboardKey.F10, KeyCode.F10),
        (KeyboardKey.F11, KeyCode.F11),
        (KeyboardKey.F12, KeyCode.F12),
        ((KeyboardKey)302, KeyCode.F13),
        ((KeyboardKey)303, KeyCode.F14),
        ((KeyboardKey)304, KeyCode.F15),
        (KeyboardKey.NumLock, KeyCode.Numlock),
        (KeyboardKey.CapsLock, KeyCode.CapsLock),
        (KeyboardKey.ScrollLock, KeyCode.ScrollLock),
        (KeyboardKey.RightShift, KeyCode.RightShift),
        (KeyboardKey.LeftShift, KeyCode.LeftShift),
        (KeyboardKey.RightControl, KeyCode.RightControl),
        (KeyboardKey.LeftControl, KeyCode.LeftControl),
        (KeyboardKey.RightAlt, KeyCode.RightAlt),
        (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
        (KeyboardKey.LeftSuper, KeyCode.LeftWindows),
        (KeyboardKey.RightSuper, KeyCode.RightWindows),
        (KeyboardKey.PrintScreen, KeyCode.Print),
        (KeyboardKey.KeyboardMenu, KeyCode.Menu),
    ];

    public static readonly IReadOnlyList<(MouseButton Raylib, KeyCode Key)> MouseButtons =
    [
        (MouseButton.Left, KeyCode.Mouse0),
        (MouseButton.Right, KeyCode.Mouse1),
        (MouseButton.Middle, KeyCode.Mouse2),
        (MouseButton.Side, KeyCode.Mouse3),
        (MouseButton.Extra, KeyCode.Mouse4),
        (MouseButton.Forward, KeyCode.Mouse5),
        (MouseButton.Back, KeyCode.Mouse6),
    ];

    public static readonly IReadOnlyList<(GamepadButton Raylib, int Button)> GamepadButtons =
    [
        (GamepadButton.RightFaceDown, 0),
        (GamepadButton.RightFaceRight, 1),
        (GamepadButton.RightFaceLeft, 2),
        (GamepadButton.RightFaceUp, 3),
        (GamepadButton.LeftTrigger1, 4),
        (GamepadButton.RightTrigger1, 5),
        (GamepadButton.MiddleLeft, 6),
        (GamepadButton.MiddleRight, 7),
        (GamepadButton.LeftThumb, 8),
        (GamepadButton.RightThumb, 9),
        (GamepadButton.Middle, 10),
        (GamepadButton.LeftFaceUp, 11),
        (GamepadButton.LeftFaceRight, 12),
        (GamepadButton.LeftFaceDown, 13),
        (GamepadButton.LeftFaceLeft, 14),
        (GamepadButton.LeftTrigger2, 15),
        (GamepadButton.RightTrigger2, 16),
    ];

    public static readonly IReadOnlyList<AxisMapping> GamepadAxes =
    [
        new(GamepadAxis.LeftX, 1, Trigger: false),
        new(GamepadAxis.LeftY, 2, Trigger: false),
        new(GamepadAxis.RightY, 3, Trigger: false),
        new(GamepadAxis.RightX, 4, Trigger: false),
        new(GamepadAxis.LeftTrigger, 5, Trigger: true),
        new(GamepadAxis.RightTrigger, 6, Trigger: true),
    ];

    /// <summary>The d-pad as two axes: across (right positive) and up/down (down positive).</summary>
    public const int DpadAcrossAxis = 7, DpadUpDownAxis = 8;

    /// <summary>Raylib tracks at most this many pads.</summary>
    public const int MaxGamepads = 4;
}
