/*
 * Answers sphere queries against a set of triangles by trying them one by one and keeping the
 * nearest hit for Cast or the deepest contact for Penetrate. The vertex array feeds only the
 * bounds and CollectPoints, so it must describe the same geometry as the triangles.
 */
using System.Numerics;
using Engine.Numerics;

namespace Engine.Physics.Shapes;

/// <summary>A set of world-space triangles: a surface, not a solid.</summary>
internal sealed class MeshShape : Shape
{
    /// <summary>How far behind a face a thing still counts as having just crossed it.</summary>
    private const float BackDepth = 0.5f;

    private readonly Triangle[] _triangles;
    private readonly Vector3[] _vertices;

    public MeshShape(Vector3[] worldVertices, Triangle[] triangles)
    {
        _vertices = worldVertices;
        _triangles = triangles;
        Bounds = worldVertices.Length == 0
            ? new Bounds(Vector3.Zero, Vector3.Zero)
            : Bounds.FromMinMax(worldVertices.Aggregate(Vector3.Min), worldVertices.Aggregate(Vector3.Max));
    }

    public override Bounds Bounds { get; }

    public override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        var found = false;
        // Starting at maxDistance lets one comparison enforce both the range and the nearest hit.
        // On a tie the later triangle wins.
        var best = maxDistance;
        normal = default;
        foreach (var triangle in _triangles)
            if (triangle.Cast(origin, direction, radius, out var t, out var n) && t <= best)
            {
                found = true;
                best = t;
                normal = n;
            }
        distance = best;
        return found;
    }

    public override bool Penetrate(Vector3 centre, float radius, out SurfaceContact contact)
    {
        // Bounds takes a full size, hence the doubling: radius 0.25 gives a box 1.5 wide. Without
        // BackDepth, a face the centre has just crossed could be skipped.
        var reach = new Bounds(centre, new Vector3((radius + BackDepth) * 2));
        contact = default;
        var found = false;
        foreach (var triangle in _triangles)
            if (triangle.Bounds.Intersects(reach)) triangle.KeepDeepest(centre, radius, BackDepth, ref found, ref contact);
        return found;
    }

    public override void CollectPoints(Bounds region, List<Vector3> points)
    {
        foreach (var vertex in _vertices)
            if (region.Contains(vertex)) points.Add(vertex);
    }
}
