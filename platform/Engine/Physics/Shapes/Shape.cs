using System.Numerics;
using Engine.Numerics;

namespace Engine.Physics.Shapes;

/// <summary>A sphere against a shape: the nearest surface point, the normal that pushes the sphere out, and how deep it is in (0 when touching).</summary>
internal readonly record struct SurfaceContact(Vector3 Point, Vector3 Normal, float Depth);

/// <summary>
/// A collider's geometry in world space. Each collider keeps one and brings it up to its transform
/// for each query or step, so a step allocates no shapes; holders use it before anything moves.
/// </summary>
internal abstract class Shape
{
    public abstract Bounds Bounds { get; }

    /// <summary>
    /// The first place a sphere of the given radius (0: a ray) moving from origin along the unit
    /// direction meets the shape within maxDistance. A start already overlapping is no hit.
    /// </summary>
    public abstract bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The sphere's contact with the shape, when they touch or overlap.</summary>
    public abstract bool Penetrate(Vector3 centre, float radius, out SurfaceContact contact);

    /// <summary>Round shapes describe themselves as spheres (a capsule as a row of them).</summary>
    public virtual void CollectSpheres(List<(Vector3 Centre, float Radius)> spheres)
    {
    }

    /// <summary>Angular shapes offer their corners (box corners, mesh vertices, grid points) inside a region.</summary>
    public virtual void CollectPoints(Bounds region, List<Vector3> points)
    {
    }
}
