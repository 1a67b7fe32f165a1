/*
 * Helpers for the physics tests: an inline setter that returns its component for chaining, and a
 * vector comparison within a tolerance.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

internal static class TestExtensions
{
    public static T With<T>(this T component, Action<T> set)
    {
        set(component);
        return component;
    }
}

internal sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within tolerance count as equal, so they must share a hash.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
