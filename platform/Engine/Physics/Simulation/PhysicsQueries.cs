using System.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics.Simulation;

/// <summary>Ray casts, sweeps and overlap tests over a world's enabled colliders, in registration order.</summary>
internal static class PhysicsQueries
{
    public static List<RaycastHit> Cast(PhysicsWorld physics, Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, TriggerInteraction triggers)
    {
        var hits = new List<RaycastHit>();
        var length = direction.Length();
        if (length < Geometry.Epsilon || maxDistance < 0 || radius < 0 || float.IsNaN(maxDistance)) return hits;
        direction /= length;
        foreach (var collider in Candidates(physics, layerMask, triggers))
        {
            var shape = collider.CurrentShape();
            var reach = ShapeContacts.Grow(shape.Bounds, radius);
            if (!reach.IntersectRay(origin, direction, out var enter) || enter > maxDistance) continue;
            if (!shape.Cast(origin, direction, radius, maxDistance, out var distance, out var normal)) continue;
            var centre = origin + direction * distance;
            hits.Add(new RaycastHit(collider, centre - normal * radius, normal, distance));
        }
        // A stable sort: equal distances keep registration order.
        return hits.OrderBy(h => h.Distance).ToList();
    }

    public static Collider[] OverlapSphere(PhysicsWorld physics, Vector3 centre, float radius, int layerMask, TriggerInteraction triggers)
    {
        var probe = new Numerics.Bounds(centre, new Vector3(radius * 2));
        return Candidates(physics, layerMask, triggers)
            .Where(c => c.CurrentShape() is var shape && shape.Bounds.Intersects(probe) && shape.Penetrate(centre, radius, out _))
            .ToArray();
    }

    public static Collider[] OverlapBox(PhysicsWorld physics, Vector3 centre, Vector3 halfExtents, Quaternion orientation, int layerMask, TriggerInteraction triggers)
    {
        var probe = new BoxShape(centre, Quaternion.Normalize(orientation), Vector3.Abs(halfExtents));
        return Candidates(physics, layerMask, triggers).Where(c => ShapeContacts.Overlap(probe, c.CurrentShape())).ToArray();
    }

    private static IEnumerable<Collider> Candidates(PhysicsWorld physics, int layerMask, TriggerInteraction triggers)
    {
        var hitTriggers = triggers == TriggerInteraction.Collide || triggers == TriggerInteraction.UseGlobal && physics.QueriesHitTriggers;
        foreach (var collider in physics.Colliders.ToArray())
        {
            if (!collider.IsActiveAndEnabled) continue;
            if ((layerMask & (1 << collider.GameObject.Layer)) == 0) continue;
            if (collider.IsTrigger && !hitTriggers) continue;
            yield return collider;
        }
    }
}
