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

    public void Feed(World world, float deltaSeconds)
    {
        var state = InputState.Of(world);
        state.MousePresent = true;
        _translator.Apply(state, Read(), GetScreenHeight(), deltaSeconds);
    }

    private static DeviceSnapshot Read()
    {
        var keysHeld = new HashSet<KeyboardKey>();
        var keysPressed = new HashSet<KeyboardKey>();
        foreach (var (key, _) in InputTables.Keys)
        {
            if (IsKeyDown(key)) keysHeld.Add(key);
            if (IsKeyPressed(key)) keysPressed.Add(key);
        }
        var buttonsHeld = new HashSet<MouseButton>();
        var buttonsPressed = new HashSet<MouseButton>();
        foreach (var (button, _) in InputTables.MouseButtons)
        {
            if (IsMouseButtonDown(button)) buttonsHeld.Add(button);
            if (IsMouseButtonPressed(button)) buttonsPressed.Add(button);
        }
        return new DeviceSnapshot
        {
            HeldKeys = keysHeld,
            PressedKeys = keysPressed,
            Typed = Typed(),
            MousePosition = GetMousePosition(),
            HeldButtons = buttonsHeld,
            PressedButtons = buttonsPressed,
            WheelNotches = GetMouseWheelMove(),
            Gamepads = Gamepads(),
        };
    }

    private static string Typed()
    {
        var text = new StringBuilder();
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) text.Append(char.ConvertFromUtf32(c));
        return text.ToString();
    }

    private static List<GamepadSnapshot> Gamepads()
    {
        var pads = new List<GamepadSnapshot>();
        for (int pad = 0; pad < InputTables.MaxGamepads; pad++)
        {
            if (!IsGamepadAvailable(pad)) continue;
            var axes = Axes.ToDictionary(a => a, a => GetGamepadAxisMovement(pad, a));
            var held = InputTables.GamepadButtons.Select(b => b.Raylib).Where(b => IsGamepadButtonDown(pad, b)).ToHashSet();
            pads.Add(new GamepadSnapshot(pad, GetGamepadName_(pad) ?? $"Gamepad {pad + 1}", axes, held));
        }
        return pads;
    }
}
