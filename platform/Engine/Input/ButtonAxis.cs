using Engine.Numerics;

namespace Engine.Input;

/// <summary>
/// An axis driven by keys: raw -1, 0 or 1, and a value that moves toward the raw value at
/// <see cref="Sensitivity"/> per second and falls back to 0 at <see cref="Gravity"/> per second.
/// Reversing direction snaps through 0 first, so a turn does not coast.
/// </summary>
internal sealed class ButtonAxis(KeyCode[] positive, KeyCode[] negative)
{
    public float Sensitivity { get; set; } = 3f;
    public float Gravity { get; set; } = 3f;
    public float Value { get; private set; }

    public float Raw(HashSet<KeyCode> held)
    {
        var value = 0f;
        if (AnyHeld(positive, held)) value += 1f;
        if (AnyHeld(negative, held)) value -= 1f;
        return value;
    }

    private static bool AnyHeld(KeyCode[] keys, HashSet<KeyCode> held)
    {
        foreach (var key in keys)
            if (held.Contains(key)) return true;
        return false;
    }

    public void Advance(float raw, float deltaSeconds)
    {
        if (raw == 0f)
        {
            Value = MathUtil.MoveTowards(Value, 0f, Gravity * deltaSeconds);
            return;
        }
        if (MathF.Sign(raw) != MathF.Sign(Value) && Value != 0f) Value = 0f;
        Value = MathUtil.MoveTowards(Value, raw, Sensitivity * deltaSeconds);
    }

    public void Reset() => Value = 0f;
}
