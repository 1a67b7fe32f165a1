using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>
/// The devices as the host saw them this frame. The host calls <see cref="BeginFrame"/> before
/// each world step, then feeds what happened since the last frame; game code reads it through
/// <see cref="Input"/>. Each world has its own, so tests feed it directly.
/// </summary>
public sealed class InputState
{
    public const int GamepadAxisCount = 28;

    /// <summary>Pixels of mouse movement per unit of "Mouse X" and "Mouse Y".</summary>
    private const float MouseAxisScale = 0.1f;

    /// <summary>One wheel notch reads as this much "Mouse ScrollWheel".</summary>
    private const float ScrollAxisScale = 0.1f;

    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly float[] _gamepadAxes = new float[GamepadAxisCount];
    private readonly List<Touch> _touches = new();
    private readonly StringBuilder _typed = new();
    private readonly ButtonAxis _horizontal = new([KeyCode.RightArrow, KeyCode.D], [KeyCode.LeftArrow, KeyCode.A]);
    private readonly ButtonAxis _vertical = new([KeyCode.UpArrow, KeyCode.W], [KeyCode.DownArrow, KeyCode.S]);
    private float _frameDelta;
    private bool _axesAdvanced = true;
    private string[] _gamepadNames = [];

    public static InputState Of(World world) => world.GetService(_ => new InputState());

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float ScrollNotches { get; private set; }
    public bool MousePresent { get; set; }
    public bool TouchSupported { get; set; }

    /// <summary>Off: only the first finger is reported.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The last accelerometer sample in g; zero where there is none.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Gamepad axes read 0 below this magnitude, so a resting stick is exactly still.</summary>
    public float GamepadDeadZone { get; set; } = 0.19f;

    /// <summary>Text typed this frame, in order.</summary>
    public string TypedText => _typed.ToString();

    public IReadOnlyList<string> GamepadNames => _gamepadNames;

    public IReadOnlyList<Touch> Touches => MultiTouchEnabled || _touches.Count <= 1 ? _touches : _touches.GetRange(0, 1);

    /// <summary>Starts a frame: the edges, deltas, typed text and finished touches of the last frame go.</summary>
    public void BeginFrame(float deltaSeconds)
    {
        if (deltaSeconds < 0) throw new ArgumentOutOfRangeException(nameof(deltaSeconds));
        AdvanceAxes();
        _down.Clear();
        _up.Clear();
        _typed.Clear();
        MouseDelta = Vector2.Zero;
        ScrollNotches = 0f;
        _touches.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (var i = 0; i < _touches.Count; i++)
            _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        _frameDelta = deltaSeconds;
        _axesAdvanced = false;
    }

    public void KeyDown(KeyCode key)
    {
        if (_held.Add(key)) _down.Add(key);
    }

    public void KeyUp(KeyCode key)
    {
        if (_held.Remove(key)) _up.Add(key);
    }

    /// <summary>Lets go of every key, as when the window loses focus.</summary>
    public void ReleaseAllKeys()
    {
        foreach (var key in _held.ToArray()) KeyUp(key);
    }

    public void Type(string text) => _typed.Append(text);

    public void MoveMouse(Vector2 position)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
    }

    public void Scroll(float notches) => ScrollNotches += notches;

    /// <summary>Axis 1 to 28 of the gamepads, -1..1.</summary>
    public void SetGamepadAxis(int axis, float value)
    {
        CheckAxisIndex(axis);
        _gamepadAxes[axis - 1] = Math.Clamp(value, -1f, 1f);
    }

    public void SetGamepads(IEnumerable<string> names) => _gamepadNames = names.ToArray();

    public void BeginTouch(int fingerId, Vector2 position, int tapCount = 1)
    {
        _touches.RemoveAll(t => t.FingerId == fingerId);
        _touches.Add(new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began, tapCount));
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        var index = IndexOfLiveTouch(fingerId);
        var touch = _touches[index];
        _touches[index] = touch with
        {
            Position = position,
            DeltaPosition = touch.DeltaPosition + position - touch.Position,
            Phase = touch.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved,
        };
    }

    public void EndTouch(int fingerId, bool canceled = false)
    {
        var index = IndexOfLiveTouch(fingerId);
        _touches[index] = _touches[index] with { Phase = canceled ? TouchPhase.Canceled : TouchPhase.Ended };
    }

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);

    public float GetAxis(string name)
    {
        switch (name)
        {
            case "Horizontal":
                AdvanceAxes();
                return _horizontal.Value;
            case "Vertical":
                AdvanceAxes();
                return _vertical.Value;
            default:
                return GetAxisRaw(name);
        }
    }

    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => _horizontal.Raw(_held),
        "Vertical" => _vertical.Raw(_held),
        "Mouse X" => MouseDelta.X * MouseAxisScale,
        "Mouse Y" => MouseDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => ScrollNotches * ScrollAxisScale,
        _ when TryGamepadAxis(name, out var axis) => ReadGamepadAxis(axis),
        _ => throw new ArgumentException($"Input axis '{name}' is not set up.", nameof(name)),
    };

    // The key-driven axes move once per frame, at the first read or when the next frame begins.
    private void AdvanceAxes()
    {
        if (_axesAdvanced) return;
        _axesAdvanced = true;
        _horizontal.Advance(_horizontal.Raw(_held), _frameDelta);
        _vertical.Advance(_vertical.Raw(_held), _frameDelta);
    }

    private float ReadGamepadAxis(int axis)
    {
        var value = _gamepadAxes[axis - 1];
        return MathF.Abs(value) < GamepadDeadZone ? 0f : value;
    }

    private static bool TryGamepadAxis(string name, out int axis)
    {
        axis = 0;
        if (!name.StartsWith("Axis", StringComparison.Ordinal)) return false;
        var number = name.AsSpan(4);
        // "Axis7" only: no sign, spaces or leading zeros
        return number.Length is 1 or 2 && number[0] != '0' && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out axis)
               && axis <= GamepadAxisCount;
    }

    private static void CheckAxisIndex(int axis)
    {
        if (axis is < 1 or > GamepadAxisCount)
            throw new ArgumentOutOfRangeException(nameof(axis), $"Gamepad axis {axis} is outside 1..{GamepadAxisCount}.");
    }

    private int IndexOfLiveTouch(int fingerId)
    {
        var index = _touches.FindIndex(t => t.FingerId == fingerId && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
        return index >= 0 ? index : throw new InvalidOperationException($"Finger {fingerId} is not on the screen.");
    }
}
