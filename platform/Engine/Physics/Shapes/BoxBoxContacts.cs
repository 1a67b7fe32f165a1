using System.Numerics;

namespace Engine.Physics.Shapes;

/// <summary>
/// Two boxes by separating axes (three face axes of each, nine edge crossings): the axis of least
/// overlap gives the normal and depth; the corners of each box inside the other give the points, on the other's surface.
/// </summary>
internal static class BoxBoxContacts
{
    // An edge axis must beat a face axis by this much, so resting boxes keep their face normal.
    private const float FaceBias = 1e-4f;

    public static void Find(BoxShape a, BoxShape b, float margin, List<SurfaceContact> output)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        WriteAxes(a.Rotation, axesA);
        WriteAxes(b.Rotation, axesB);
        var between = a.Centre - b.Centre;
        var best = float.PositiveInfinity;
        var normal = Vector3.UnitY;
        // The six face axes first, then the edge crossings that are not degenerate.
        Span<Vector3> candidates = stackalloc Vector3[15];
        axesA.CopyTo(candidates);
        axesB.CopyTo(candidates[3..]);
        var count = 6;
        foreach (var x in axesA)
            foreach (var y in axesB)
            {
                var cross = Vector3.Cross(x, y);
                if (cross.LengthSquared() > 1e-6f) candidates[count++] = Vector3.Normalize(cross);
            }
        for (var k = 0; k < count; k++)
        {
            var axis = candidates[k];
            var face = k < 6;
            var overlap = Radius(a.Extents, axesA, axis) + Radius(b.Extents, axesB, axis) - MathF.Abs(Vector3.Dot(between, axis));
            if (overlap < -margin) return;
            if (overlap < (face ? best : best - FaceBias))
            {
                best = overlap;
                normal = Vector3.Dot(between, axis) >= 0 ? axis : -axis;
            }
        }

        var before = output.Count;
        Span<Vector3> corners = stackalloc Vector3[8];
        var aroundB = ShapeContacts.Grow(b.Bounds, margin);
        a.WriteCorners(corners);
        foreach (var corner in corners)
            if (aroundB.Contains(corner) && b.Penetrate(corner, margin, out var onB)) output.Add(new SurfaceContact(onB.Point, normal, best));
        var aroundA = ShapeContacts.Grow(a.Bounds, margin);
        b.WriteCorners(corners);
        foreach (var corner in corners)
            if (aroundA.Contains(corner) && a.Penetrate(corner, margin, out _)) output.Add(new SurfaceContact(corner, normal, best));
        // Crossed edges with no corner inside either box: one point between the two.
        if (output.Count == before) output.Add(new SurfaceContact((a.Centre + b.Centre) / 2, normal, best));
    }

    private static void WriteAxes(Quaternion rotation, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    private static float Radius(Vector3 extents, ReadOnlySpan<Vector3> axes, Vector3 onto) =>
        extents.X * MathF.Abs(Vector3.Dot(axes[0], onto))
        + extents.Y * MathF.Abs(Vector3.Dot(axes[1], onto))
        + extents.Z * MathF.Abs(Vector3.Dot(axes[2], onto));
}
