namespace Engine.Input;

/// <summary>The key codes in ascending order of code, for scans that take the first key pressed.</summary>
public static class KeyCodes
{
    public static IReadOnlyList<KeyCode> All { get; } =
        Enum.GetValues<KeyCode>().Where(c => c != KeyCode.None).Distinct().OrderBy(c => (int)c).ToArray();

    /// <summary>The key code of mouse button 0, 1, 2…</summary>
    public static KeyCode MouseButton(int button) =>
        button is >= 0 and <= 6 ? KeyCode.Mouse0 + button : throw new ArgumentOutOfRangeException(nameof(button), $"Mouse button {button} does not exist.");

    /// <summary>Button n of any gamepad (pad 0) or of pad 1 to 8.</summary>
    public static KeyCode GamepadButton(int button, int pad = 0) =>
        button is >= 0 and < 20 && pad is >= 0 and <= 8
            ? KeyCode.JoystickButton0 + pad * 20 + button
            : throw new ArgumentOutOfRangeException(nameof(button), $"Gamepad {pad} has no button {button}.");
}
