using System.Numerics;
using Engine.Numerics;

namespace Engine.Physics.Shapes;

/// <summary>All points within Radius of the segment from A to B.</summary>
internal sealed class CapsuleShape : Shape
{
    private const int MaxSpheres = 16;

    public Vector3 A { get; private set; }
    public Vector3 B { get; private set; }
    public float Radius { get; private set; }

    public void Set(Vector3 a, Vector3 b, float radius)
    {
        A = a;
        B = b;
        Radius = radius;
    }

    public override Bounds Bounds => Bounds.FromMinMax(Vector3.Min(A, B) - new Vector3(Radius), Vector3.Max(A, B) + new Vector3(Radius));

    public override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal) =>
        Geometry.RayCapsule(origin, direction, A, B, Radius + radius, out distance, out normal) && distance <= maxDistance;

    public override bool Penetrate(Vector3 centre, float radius, out SurfaceContact contact) =>
        SphereShape.PenetrateRound(Geometry.ClosestPointOnSegment(centre, A, B), Radius, centre, radius, out contact);

    /// <summary>Spheres along the segment at most a radius apart, so the row stays close to the capsule's surface.</summary>
    public override void CollectSpheres(List<(Vector3 Centre, float Radius)> spheres)
    {
        var length = Vector3.Distance(A, B);
        var gaps = Radius > 0 ? Math.Clamp((int)MathF.Ceiling(length / Radius), 1, MaxSpheres - 1) : 1;
        for (var i = 0; i <= gaps; i++) spheres.Add((Vector3.Lerp(A, B, i / (float)gaps), Radius));
    }
}
