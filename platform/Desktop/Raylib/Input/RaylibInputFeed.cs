/*
 * Polls Raylib once per Feed call and hands the result to the translator, which writes it into the
 * world's input state. Read refills collections and one snapshot that live as long as the feed, so
 * a snapshot holds good only until the next Read. The keys and buttons to poll come from
 * InputTables, the same tables the translator walks, so both sides agree on what can be reported.
 */
using System.Text;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Raylib.Input;

/// <summary>Reads keyboard, text, mouse and gamepads from Raylib each frame and feeds them through the translator.</summary>
internal sealed class RaylibInputFeed : IInputFeed
{
    private static readonly GamepadAxis[] Axes = Enum.GetValues<GamepadAxis>();

    private readonly InputTranslator _translator = new();
    // Read into again each frame: the translator is done with a snapshot before the next is read.
    private readonly HashSet<KeyboardKey> _keysHeld = new();
    private readonly HashSet<KeyboardKey> _keysPressed = new();
    private readonly HashSet<MouseButton> _buttonsHeld = new();
    private readonly HashSet<MouseButton> _buttonsPressed = new();
    private readonly List<GamepadSnapshot> _pads = new();
    private readonly StringBuilder _typed = new();
    private readonly DeviceSnapshot _snapshot;

    public RaylibInputFeed()
    {
        // These five are set once and rely on the snapshot exposing the very collections that Read
        // clears and refills; text, mouse position and wheel are assigned each frame.
        _snapshot = new DeviceSnapshot
        {
            HeldKeys = _keysHeld,
            PressedKeys = _keysPressed,
            HeldButtons = _buttonsHeld,
            PressedButtons = _buttonsPressed,
            Gamepads = _pads,
        };
    }

    public void Feed(World world, float deltaSeconds)
    {
        var state = InputState.Of(world);
        state.MousePresent = true;
        _translator.Apply(state, Read(), GetScreenHeight(), deltaSeconds);
    }

    private DeviceSnapshot Read()
    {
        _keysHeld.Clear();
        _keysPressed.Clear();
        var keys = InputTables.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            var key = keys[i].Raylib;
            // The translator counts a key in the pressed set as down even when the held set lacks
            // it, so the two are gathered apart.
            if (IsKeyDown(key)) _keysHeld.Add(key);
            if (IsKeyPressed(key)) _keysPressed.Add(key);
        }
        _buttonsHeld.Clear();
        _buttonsPressed.Clear();
        var buttons = InputTables.MouseButtons;
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i].Raylib;
            if (IsMouseButtonDown(button)) _buttonsHeld.Add(button);
            if (IsMouseButtonPressed(button)) _buttonsPressed.Add(button);
        }
        ReadGamepads();
        _snapshot.Typed = Typed();
        _snapshot.MousePosition = GetMousePosition();
        _snapshot.WheelNotches = GetMouseWheelMove();
        return _snapshot;
    }

    private string Typed()
    {
        _typed.Clear();
        // Zero marks an empty queue and ends the loop. Surrogates and values past 0x10FFFF are
        // skipped because ConvertFromUtf32 throws on them; 0x1F600 passes and adds two chars.
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) _typed.Append(char.ConvertFromUtf32(c));
        return _typed.Length == 0 ? "" : _typed.ToString();
    }

    private void ReadGamepads()
    {
        var pads = _pads;
        pads.Clear();
        // List positions are not slot numbers: with only slot 2 connected, the list holds one
        // entry of index 2, which the translator finds by that index.
        for (int pad = 0; pad < InputTables.MaxGamepads; pad++)
            if (IsGamepadAvailable(pad)) pads.Add(Snapshot(pad));
    }

    // Apart from the loop, so a frame without gamepads builds no closure.
    private static GamepadSnapshot Snapshot(int pad)
    {
        var axes = Axes.ToDictionary(a => a, a => GetGamepadAxisMovement(pad, a));
        var held = InputTables.GamepadButtons.Select(b => b.Raylib).Where(b => IsGamepadButtonDown(pad, b)).ToHashSet();
        return new GamepadSnapshot(pad, GetGamepadName_(pad) ?? $"Gamepad {pad + 1}", axes, held);
    }
}
