/*
 * Tells the frame loop whether a behaviour type overrides a hook: the first question about a type
 * makes Compute look up the three hooks by reflection and fold them into one mask, and later
 * questions read that mask from the shared dictionary.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

[Flags]
internal enum HookMask
{
    None = 0,
    FixedStep = 1,
    Frame = 2,
    LateFrame = 4,
}

/// <summary>Which per-frame hooks a behaviour type overrides, so the frame loop skips the rest.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    public static bool Overrides(Type type, HookMask hook) => (Masks.GetOrAdd(type, Compute) & hook) != 0;

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (IsOverridden(type, nameof(Behaviour.OnFixedStep))) mask |= HookMask.FixedStep;
        if (IsOverridden(type, nameof(Behaviour.OnFrame))) mask |= HookMask.Frame;
        if (IsOverridden(type, nameof(Behaviour.OnLateFrame))) mask |= HookMask.LateFrame;
        return mask;
    }

    /// <summary>
    /// GetMethod finds the most derived version, so its declaring type is Behaviour itself until a
    /// subclass overrides it.
    /// </summary>
    private static bool IsOverridden(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
