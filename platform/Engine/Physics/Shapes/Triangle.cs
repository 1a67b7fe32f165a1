using System.Numerics;
using Engine.Numerics;

namespace Engine.Physics.Shapes;

/// <summary>
/// A world-space triangle. Its front is the side from which the corners run clockwise (left-handed
/// axes), so the front normal is cross(B - A, C - A).
/// </summary>
internal readonly struct Triangle
{
    public Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        A = a;
        B = b;
        C = c;
        Normal = Geometry.SafeNormal(Vector3.Cross(b - a, c - a), Vector3.UnitY);
    }

    public Vector3 A { get; }
    public Vector3 B { get; }
    public Vector3 C { get; }
    public Vector3 Normal { get; }

    public Bounds Bounds => Bounds.FromMinMax(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));

    public bool Cast(Vector3 origin, Vector3 direction, float radius, out float distance, out Vector3 normal) =>
        Geometry.SweepTriangle(origin, direction, radius, A, B, C, out distance, out normal);

    /// <summary>
    /// A sphere against the triangle. A centre up to <paramref name="backDepth"/> behind the front,
    /// over the triangle, is pushed back out the front: a surface does not let a thing tunnel
    /// through it within one step.
    /// </summary>
    public bool Penetrate(Vector3 centre, float radius, float backDepth, out SurfaceContact contact)
    {
        var height = Vector3.Dot(centre - A, Normal);
        if (height < 0 && height > -backDepth && Geometry.ProjectsInside(centre, A, B, C, Normal))
        {
            contact = new SurfaceContact(centre - Normal * height, Normal, radius - height);
            return true;
        }
        var nearest = Geometry.ClosestPointOnTriangle(centre, A, B, C);
        var offset = centre - nearest;
        var distance = offset.Length();
        contact = new SurfaceContact(nearest, Geometry.SafeNormal(offset, Normal), radius - distance);
        return distance <= radius;
    }

    /// <summary>Takes this triangle's contact with the sphere when it is the first found or deeper than the one so far.</summary>
    public void KeepDeepest(Vector3 centre, float radius, float backDepth, ref bool found, ref SurfaceContact deepest)
    {
        if (!Penetrate(centre, radius, backDepth, out var candidate)) return;
        if (found && candidate.Depth <= deepest.Depth) return;
        deepest = candidate;
        found = true;
    }
}
