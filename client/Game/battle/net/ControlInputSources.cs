using System.Globalization;
using System.Numerics;
using Engine.Input;

/// <summary>Where the control record's stick and fire values come from: keys first, then the gamepad, then the on-screen controls.</summary>
public static class ControlInputSources
{
    /// <summary>The movement input: held keys, else a gamepad axis off its rest, else the on-screen stick.</summary>
    public static Vector2 LeftCircle()
    {
        var settings = StaticSettings.Instance;
        if (Held(KeyCodeScanner.KeyTypes.Up) || Held(KeyCodeScanner.KeyTypes.Down) || Held(KeyCodeScanner.KeyTypes.Left) || Held(KeyCodeScanner.KeyTypes.Right))
        {
            var y = Held(KeyCodeScanner.KeyTypes.Up) ? 1f : Held(KeyCodeScanner.KeyTypes.Down) ? -1f : 0f;
            var x = Held(KeyCodeScanner.KeyTypes.Left) ? -1f : Held(KeyCodeScanner.KeyTypes.Right) ? 1f : 0f;
            if (settings.InversReversTankJoystick && y < 0) x = -x;
            return new Vector2(x, y);
        }
        var up = Axis(AxisScanner.AxisTypes.UpPad, out var upInvert);
        var left = Axis(AxisScanner.AxisTypes.LeftPad, out var leftInvert);
        if (up != 0 || left != 0)
        {
            var y = upInvert ? up : -up;
            var x = leftInvert ? -left : left;
            if (settings.InversReversTankJoystick && y < 0) x = -x;
            return new Vector2(x, y);
        }
        return GlobalScript.LeftCircle;
    }

    /// <summary>The on-screen fire button, else the fire key, else the gamepad's fire button, else the left mouse button.</summary>
    public static bool FirePressed() =>
        GlobalScript.FireButtonPressed || Held(KeyCodeScanner.KeyTypes.Fire) || Held(KeyCodeScanner.KeyTypes.PadFire) || MouseFireHeld();

    /// <summary>The left mouse button fires by default, beside the stored bindings, unless the pointer rests on a widget.</summary>
    public static bool MouseFireHeld() => Input.GetMouseButton(0) && Engine.UI.UICamera.HoveredObject is null;

    /// <summary>Whether the key bound to the action is held; an unbound action is never held.</summary>
    public static bool Held(KeyCodeScanner.KeyTypes type) =>
        StaticSettings.Instance.KeyboardLayout.TryGetValue(type, out var binding) && Input.GetKey(binding.KeyboardCode);

    /// <summary>Whether the key bound to the action went down this frame.</summary>
    public static bool Pressed(KeyCodeScanner.KeyTypes type) =>
        StaticSettings.Instance.KeyboardLayout.TryGetValue(type, out var binding) && Input.GetKeyDown(binding.KeyboardCode);

    /// <summary>The gamepad axis "Axis" + index of the binding; an unbound axis reads 0.</summary>
    public static float Axis(AxisScanner.AxisTypes type, out bool invert)
    {
        if (!StaticSettings.Instance.AxisLayout.TryGetValue(type, out var binding))
        {
            invert = false;
            return 0;
        }
        invert = binding.Invert;
        return Input.GetAxis(AxisName(binding.AxisIndex));
    }

    // The sticks are read every frame: the names of the engine's axes are made once.
    private static readonly string[] AxisNames = [.. Enumerable.Range(0, InputState.GamepadAxisCount + 1).Select(NewAxisName)];

    private static string AxisName(int index) => (uint)index < (uint)AxisNames.Length ? AxisNames[index] : NewAxisName(index);

    private static string NewAxisName(int index) => "Axis" + index.ToString(CultureInfo.InvariantCulture);
}
