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
        var axesA = Axes(a.Rotation);
        var axesB = Axes(b.Rotation);
        var between = a.Centre - b.Centre;
        var best = float.PositiveInfinity;
        var normal = Vector3.UnitY;
        var candidates = new List<(Vector3 Axis, bool Face)>(15);
        foreach (var axis in axesA) candidates.Add((axis, true));
        foreach (var axis in axesB) candidates.Add((axis, true));
        foreach (var x in axesA)
            foreach (var y in axesB)
            {
                var cross = Vector3.Cross(x, y);
                if (cross.LengthSquared() > 1e-6f) candidates.Add((Vector3.Normalize(cross), false));
            }
        foreach (var (axis, face) in candidates)
        {
            var overlap = Radius(a.Extents, axesA, axis) + Radius(b.Extents, axesB, axis) - MathF.Abs(Vector3.Dot(between, axis));
            if (overlap < -margin) return;
            if (overlap < (face ? best : best - FaceBias))
            {
                best = overlap;
                normal = Vector3.Dot(between, axis) >= 0 ? axis : -axis;
            }
        }

        var before = output.Count;
        var corners = new List<Vector3>();
        a.CollectPoints(ShapeContacts.Grow(b.Bounds, margin), corners);
        foreach (var corner in corners)
            if (b.Penetrate(corner, margin, out var onB)) output.Add(new SurfaceContact(onB.Point, normal, best));
        corners.Clear();
        b.CollectPoints(ShapeContacts.Grow(a.Bounds, margin), corners);
        foreach (var corner in corners)
            if (a.Penetrate(corner, margin, out _)) output.Add(new SurfaceContact(corner, normal, best));
        // Crossed edges with no corner inside either box: one point between the two.
        if (output.Count == before) output.Add(new SurfaceContact((a.Centre + b.Centre) / 2, normal, best));
    }

    private static Vector3[] Axes(Quaternion rotation) =>
        [Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation)];

    private static float Radius(Vector3 extents, Vector3[] axes, Vector3 onto) =>
        extents.X * MathF.Abs(Vector3.Dot(axes[0], onto))
        + extents.Y * MathF.Abs(Vector3.Dot(axes[1], onto))
        + extents.Z * MathF.Abs(Vector3.Dot(axes[2], onto));
}
