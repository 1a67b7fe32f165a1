/*
 * Holds one ball that Set can move and resize in place; bounds and queries read the current
 * values, so results follow the latest Set. PenetrateRound takes its core as arguments, so it
 * works without an instance.
 */
using System.Numerics;
using Engine.Numerics;

namespace Engine.Physics.Shapes;

internal sealed class SphereShape : Shape
{
    public Vector3 Centre { get; private set; }
    public float Radius { get; private set; }

    public void Set(Vector3 centre, float radius)
    {
        Centre = centre;
        Radius = radius;
    }

    public override Bounds Bounds => new(Centre, new Vector3(Radius * 2));

    /// <summary>
    /// Adding the moving sphere's radius to the ball's turns the sweep into a plain ray test.
    /// </summary>
    public override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal) =>
        Geometry.RaySphere(origin, direction, Centre, Radius + radius, out distance, out normal) && distance <= maxDistance;

    public override bool Penetrate(Vector3 centre, float radius, out SurfaceContact contact) =>
        PenetrateRound(Centre, Radius, centre, radius, out contact);

    public override void CollectSpheres(List<(Vector3 Centre, float Radius)> spheres) => spheres.Add((Centre, Radius));

    /// <summary>A sphere against the ball of the given radius around core.</summary>
    public static bool PenetrateRound(Vector3 core, float coreRadius, Vector3 centre, float radius, out SurfaceContact contact)
    {
        var offset = centre - core;
        var distance = offset.Length();
        // Radii 1 and 0.5 with centres 1.2 apart give depth 0.3; at 1.5 apart the depth is 0,
        // which still counts as contact.
        var depth = radius + coreRadius - distance;
        var normal = Geometry.SafeNormal(offset, Vector3.UnitY);
        contact = new SurfaceContact(core + normal * coreRadius, normal, depth);
        return depth >= 0;
    }
}
