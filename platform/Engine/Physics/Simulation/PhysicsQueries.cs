using System.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics.Simulation;

/// <summary>
/// Ray casts, sweeps and overlap tests over a world's enabled colliders near the query (as the
/// grid finds them), in registration order.
/// A battle makes many each frame, so the buffers are the world's own and kept; no game code runs
/// while one is filled, and callers only ever get copies.
/// </summary>
internal sealed class PhysicsQueries(PhysicsWorld physics)
{
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _found = new();
    private readonly List<Collider> _nearby = new();
    private readonly BoxShape _probe = new(Vector3.Zero, Quaternion.Identity, Vector3.Zero);

    /// <summary>The nearest hit; of equally near ones, the collider registered first.</summary>
    public bool CastNearest(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, TriggerInteraction triggers, out RaycastHit nearest)
    {
        nearest = default;
        if (!Normalise(ref direction, radius, maxDistance)) return false;
        var hitTriggers = HitsTriggers(triggers);
        var found = false;
        foreach (var collider in Along(origin, direction, radius, maxDistance))
        {
            if (!IsCandidate(collider, layerMask, hitTriggers) || !Cast(collider, origin, direction, radius, maxDistance, out var hit)) continue;
            if (found && hit.Distance.CompareTo(nearest.Distance) >= 0) continue;
            nearest = hit;
            found = true;
        }
        return found;
    }

    /// <summary>Every hit, nearest first; equal distances keep registration order.</summary>
    public RaycastHit[] CastAll(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, TriggerInteraction triggers)
    {
        if (!Normalise(ref direction, radius, maxDistance)) return [];
        var hitTriggers = HitsTriggers(triggers);
        foreach (var collider in Along(origin, direction, radius, maxDistance))
            if (IsCandidate(collider, layerMask, hitTriggers) && Cast(collider, origin, direction, radius, maxDistance, out var hit))
                _hits.Insert(PlaceFor(hit.Distance), hit);
        var result = _hits.ToArray();
        // Not left holding colliders until the next query.
        _hits.Clear();
        return result;
    }

    public Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask, TriggerInteraction triggers)
    {
        var probe = new Numerics.Bounds(centre, new Vector3(radius * 2));
        var hitTriggers = HitsTriggers(triggers);
        foreach (var collider in Within(probe))
        {
            if (!IsCandidate(collider, layerMask, hitTriggers)) continue;
            var shape = collider.CurrentShape();
            if (shape.Bounds.Intersects(probe) && shape.Penetrate(centre, radius, out _)) _found.Add(collider);
        }
        return TakeFound();
    }

    public Collider[] OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion orientation, int layerMask, TriggerInteraction triggers)
    {
        _probe.Set(centre, Quaternion.Normalize(orientation), Vector3.Abs(halfExtents));
        var hitTriggers = HitsTriggers(triggers);
        foreach (var collider in Within(_probe.Bounds))
            if (IsCandidate(collider, layerMask, hitTriggers) && ShapeContacts.Overlap(_probe, collider.CurrentShape())) _found.Add(collider);
        return TakeFound();
    }

    /// <summary>The colliders a cast may hit, in registration order: those the grid has near the ray, or all.</summary>
    private List<Collider> Along(Vector3 origin, Vector3 direction, float radius, float maxDistance) =>
        physics.CollidersAlong(origin, direction, radius, maxDistance, _nearby);

    private List<Collider> Within(Numerics.Bounds bounds) => physics.CollidersNear(bounds, _nearby);

    /// <summary>Makes direction unit length; false when the query can find nothing.</summary>
    private static bool Normalise(ref Vector3 direction, float radius, float maxDistance)
    {
        var length = direction.Length();
        // Not finite (a line to a point at infinity): no direction to cast along.
        if (!(length >= Geometry.Epsilon && float.IsFinite(length)) || maxDistance < 0 || radius < 0 || float.IsNaN(maxDistance)) return false;
        direction /= length;
        return true;
    }

    private static bool Cast(Collider collider, Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var shape = collider.CurrentShape();
        var reach = ShapeContacts.Grow(shape.Bounds, radius);
        if (!reach.IntersectRay(origin, direction, out var enter) || enter > maxDistance) return false;
        if (!shape.Cast(origin, direction, radius, maxDistance, out var distance, out var normal)) return false;
        var centre = origin + direction * distance;
        hit = new RaycastHit(collider, centre - normal * radius, normal, distance);
        return true;
    }

    /// <summary>After every hit no farther than distance, so the list stays sorted and stable.</summary>
    private int PlaceFor(float distance)
    {
        int low = 0, high = _hits.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_hits[middle].Distance.CompareTo(distance) <= 0) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    private Collider[] TakeFound()
    {
        var result = _found.ToArray();
        _found.Clear();
        return result;
    }

    private bool HitsTriggers(TriggerInteraction triggers) =>
        triggers == TriggerInteraction.Collide || triggers == TriggerInteraction.UseGlobal && physics.QueriesHitTriggers;

    private static bool IsCandidate(Collider collider, int layerMask, bool hitTriggers) =>
        collider.IsActiveAndEnabled && (layerMask & (1 << collider.GameObject.Layer)) != 0 && (!collider.IsTrigger || hitTriggers);
}
