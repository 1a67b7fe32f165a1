using System.Numerics;

namespace Engine.Input;

/// <summary>The current world's input state, for game code.</summary>
public static class Input
{
    private static InputState State => InputState.Of(World.Current);

    /// <summary>Held down now.</summary>
    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>Pressed in this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <summary>Released in this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>"Horizontal" and "Vertical" (smoothed), "Mouse X", "Mouse Y", "Mouse ScrollWheel", "Axis1".."Axis28".</summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);

    public static bool GetMouseButton(int button) => State.GetKey(KeyCodes.MouseButton(button));
    public static bool GetMouseButtonDown(int button) => State.GetKeyDown(KeyCodes.MouseButton(button));
    public static bool GetMouseButtonUp(int button) => State.GetKeyUp(KeyCodes.MouseButton(button));

    /// <summary>In pixels from the bottom left of the screen.</summary>
    public static Vector2 MousePosition => State.MousePosition;
    public static bool MousePresent => State.MousePresent;

    public static int TouchCount => State.Touches.Count;
    public static Touch GetTouch(int index) => State.Touches[index];
    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static bool TouchSupported => State.TouchSupported;

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    public static Vector3 Acceleration => State.Acceleration;

    public static IReadOnlyList<string> GetJoystickNames() => State.GamepadNames;

    /// <summary>Text typed in this frame.</summary>
    public static string InputString => State.TypedText;
}
