using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Physics.Shapes;

namespace Engine.Physics.Simulation;

/// <summary>
/// A body's collider touching another collider in this step; normals push Collider out of Other.
/// Its points, deepest first, are a run of the solver's point buffer.
/// </summary>
internal readonly record struct ContactRecord(Collider Collider, Collider Other, int FirstPoint, int PointCount, Vector3 RelativeVelocity);

/// <summary>
/// Finds what each dynamic body's colliders touch and answers simply: push the body out along the
/// contact normals and remove the velocity that heads into them. Static colliders and kinematic
/// bodies do not give way; two dynamic bodies share the push and exchange momentum along the
/// normal, by mass. Contacts turn no body. One solver serves every step of a world and keeps its
/// buffers, so a step allocates nothing once they have grown.
/// </summary>
internal sealed class ContactSolver
{
    private readonly List<ContactRecord> _records = new();
    private readonly List<SurfaceContact> _points = new();
    private readonly List<Rigidbody> _dynamic = new();
    private readonly Dictionary<Rigidbody, int> _order = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> _nearby = new();
    private readonly List<Collider> _inHierarchy = new();
    // By the body's place in _dynamic: its own solid colliders, and the pushes it gets.
    private readonly List<List<Collider>> _ownColliders = new();
    private readonly List<List<(Vector3 Normal, float Depth, bool Shared)>> _pushes = new();
    private readonly List<SurfaceContact> _found = new();
    private readonly List<(Vector3 Normal, float Depth)> _clearing = new();

    /// <summary>The contacts of the last solve, valid until the next.</summary>
    public List<ContactRecord> Records => _records;

    public ReadOnlySpan<SurfaceContact> PointsOf(ContactRecord record) =>
        CollectionsMarshal.AsSpan(_points).Slice(record.FirstPoint, record.PointCount);

    public void Solve(StepScene scene, List<Rigidbody> bodies)
    {
        _records.Clear();
        _points.Clear();
        _dynamic.Clear();
        _order.Clear();
        foreach (var body in bodies)
        {
            if (!body.IsDynamic) continue;
            _order[body] = _dynamic.Count;
            _dynamic.Add(body);
        }
        while (_ownColliders.Count < _dynamic.Count)
        {
            _ownColliders.Add(new());
            _pushes.Add(new());
        }
        for (var i = 0; i < _dynamic.Count; i++)
        {
            _ownColliders[i].Clear();
            _pushes[i].Clear();
        }
        // A map's thousands of static colliders are looked at only where a body comes near them.
        for (var rank = 0; rank < _dynamic.Count; rank++) CollectOwnColliders(scene, _dynamic[rank], _ownColliders[rank]);

        for (var index = 0; index < _dynamic.Count; index++)
        {
            var body = _dynamic[index];
            foreach (var own in _ownColliders[index])
            {
                var ownShape = scene.ShapeOf(own);
                var reach = ShapeContacts.Grow(ownShape.Bounds, PhysicsWorld.ContactOffset);
                // The grid's colliders near this one come in registration order, as the step's solids do.
                foreach (var other in scene.Near(reach, _nearby))
                {
                    if (!IsSolid(other)) continue;
                    var otherBody = scene.BodyOf(other);
                    if (ReferenceEquals(otherBody, body)) continue;
                    var otherRank = otherBody is { IsDynamic: true } ? _order[otherBody] : -1;
                    // Pairs of two dynamic bodies are met once, from the earlier body.
                    if (otherRank >= 0 && otherRank < index) continue;
                    if (scene.IsIgnored(own, other)) continue;
                    var otherShape = scene.ShapeOf(other);
                    if (!reach.Intersects(otherShape.Bounds)) continue;
                    _found.Clear();
                    ShapeContacts.Find(ownShape, otherShape, PhysicsWorld.ContactOffset, _found);
                    if (_found.Count == 0) continue;
                    var first = _points.Count;
                    _points.AddRange(_found);
                    var points = CollectionsMarshal.AsSpan(_points).Slice(first, _found.Count);
                    DeepestFirst.Sort(points, static c => c.Depth);
                    _records.Add(new ContactRecord(own, other, first, points.Length, body.Velocity - (otherBody?.Velocity ?? Vector3.Zero)));
                    Respond(body, index, otherRank >= 0 ? otherBody : null, points);
                }
            }
        }
        for (var index = 0; index < _dynamic.Count; index++) PushOut(_dynamic[index], _pushes[index]);
    }

    /// <summary>The body's solid colliders in the step, in registration order as the step lists them.</summary>
    private void CollectOwnColliders(StepScene scene, Rigidbody body, List<Collider> own)
    {
        _inHierarchy.Clear();
        body.GameObject.AddComponentsInChildren(_inHierarchy, includeInactive: false);
        foreach (var collider in _inHierarchy)
            if (IsSolid(collider) && collider.Grid.IsFiled && ReferenceEquals(scene.BodyOf(collider), body)) own.Add(collider);
        CollectionsMarshal.AsSpan(own).Sort(ColliderGrid.ByOrder);
    }

    /// <summary>A collider of this step (no game code runs between its start and the solve) that stops bodies.</summary>
    private static bool IsSolid(Collider collider) => !collider.IsTrigger && collider.IsActiveAndEnabled;

    private void Respond(Rigidbody body, int bodyIndex, Rigidbody? other, ReadOnlySpan<SurfaceContact> points)
    {
        var share = other is null ? 1f : other.EffectiveMass / (body.EffectiveMass + other.EffectiveMass);
        foreach (var point in points)
        {
            if (point.Depth > 0)
            {
                _pushes[bodyIndex].Add((point.Normal, point.Depth * share, other is not null));
                if (other is not null) _pushes[_order[other]].Add((-point.Normal, point.Depth * (1 - share), true));
            }
            var approach = Vector3.Dot(body.Velocity - (other?.Velocity ?? Vector3.Zero), point.Normal);
            if (approach >= 0) continue;
            if (other is null)
            {
                body.Velocity = Freeze(body, body.Velocity - point.Normal * approach);
                continue;
            }
            var impulse = -approach / (1 / body.EffectiveMass + 1 / other.EffectiveMass);
            body.Velocity = Freeze(body, body.Velocity + point.Normal * (impulse / body.EffectiveMass));
            other.Velocity = Freeze(other, other.Velocity - point.Normal * (impulse / other.EffectiveMass));
        }
    }

    private void PushOut(Rigidbody body, List<(Vector3 Normal, float Depth, bool Shared)> pushes)
    {
        if (pushes.Count == 0) return;
        var start = body.Transform.Position;
        // Shares of pushes between two bodies go first, so that what does not give way has the last word.
        var offset = ClearingOffset(Gather(pushes, shared: true), Vector3.Zero);
        offset = ClearingOffset(Gather(pushes, shared: false), offset);
        body.Transform.Position = BodyIntegrator.KeepFrozen(start + offset, start, body.Constraints);
    }

    private Span<(Vector3 Normal, float Depth)> Gather(List<(Vector3 Normal, float Depth, bool Shared)> pushes, bool shared)
    {
        _clearing.Clear();
        foreach (var push in pushes)
            if (push.Shared == shared) _clearing.Add((push.Normal, push.Depth));
        return CollectionsMarshal.AsSpan(_clearing);
    }

    /// <summary>
    /// Grows offset until it clears every contact, deepest first (equal depths in the given order),
    /// counting what the offset already clears. Reorders the pushes.
    /// </summary>
    public static Vector3 ClearingOffset(Span<(Vector3 Normal, float Depth)> pushes, Vector3 offset)
    {
        DeepestFirst.Sort(pushes, static p => p.Depth);
        foreach (var (normal, depth) in pushes)
        {
            var remaining = depth - Vector3.Dot(offset, normal);
            if (remaining > 0) offset += normal * remaining;
        }
        return offset;
    }

    private static Vector3 Freeze(Rigidbody body, Vector3 velocity) =>
        BodyIntegrator.FreezeAxes(velocity, body.Constraints, RigidbodyConstraints.FreezePositionX);
}
