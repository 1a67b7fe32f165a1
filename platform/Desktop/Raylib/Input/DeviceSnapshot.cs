using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Raylib.Input;

/// <summary>One connected gamepad as read this frame: its name, the raw axis values by Raylib axis, the buttons held.</summary>
internal sealed record GamepadSnapshot(int Index, string Name, IReadOnlyDictionary<GamepadAxis, float> Axes, IReadOnlySet<GamepadButton> Held);

/// <summary>
/// What the devices did since the last frame, as Raylib reports it: window pixels from the top left.
/// Pressed keys and buttons went down since the last frame and may already be up again. The window's
/// feed reads into one snapshot every frame, so the frame's text, pointer and wheel can be set.
/// </summary>
internal sealed record DeviceSnapshot
{
    public IReadOnlySet<KeyboardKey> HeldKeys { get; init; } = new HashSet<KeyboardKey>();
    public IReadOnlySet<KeyboardKey> PressedKeys { get; init; } = new HashSet<KeyboardKey>();
    public string Typed { get; set; } = "";
    public Vector2 MousePosition { get; set; }
    public IReadOnlySet<MouseButton> HeldButtons { get; init; } = new HashSet<MouseButton>();
    public IReadOnlySet<MouseButton> PressedButtons { get; init; } = new HashSet<MouseButton>();
    public float WheelNotches { get; set; }
    public IReadOnlyList<GamepadSnapshot> Gamepads { get; init; } = [];
}
