using System.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics.Simulation;

/// <summary>A body's collider touching another collider in this step; normals push Collider out of Other.</summary>
internal sealed record ContactRecord(Collider Collider, Collider Other, SurfaceContact[] Points, Vector3 RelativeVelocity);

/// <summary>
/// Finds what each dynamic body's colliders touch and answers simply: push the body out along the
/// contact normals and remove the velocity that heads into them. Static colliders and kinematic
/// bodies do not give way; two dynamic bodies share the push and exchange momentum along the
/// normal, by mass. Contacts turn no body.
/// </summary>
internal static class ContactSolver
{
    public static List<ContactRecord> Solve(StepScene scene, Rigidbody[] bodies)
    {
        var records = new List<ContactRecord>();
        var dynamic = bodies.Where(b => b.IsDynamic).ToArray();
        var order = new Dictionary<Rigidbody, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < dynamic.Length; i++) order[dynamic[i]] = i;
        var pushes = new Dictionary<Rigidbody, List<(Vector3 Normal, float Depth, bool Shared)>>(ReferenceEqualityComparer.Instance);
        foreach (var body in dynamic) pushes[body] = new();
        var found = new List<SurfaceContact>();
        var solids = scene.Colliders.Where(c => !c.IsTrigger).ToArray();

        foreach (var body in dynamic)
        {
            foreach (var own in solids.Where(c => ReferenceEquals(scene.BodyOf(c), body)))
            {
                var ownShape = scene.ShapeOf(own);
                var reach = ShapeContacts.Grow(ownShape.Bounds, PhysicsWorld.ContactOffset);
                foreach (var other in solids)
                {
                    var otherBody = scene.BodyOf(other);
                    if (ReferenceEquals(otherBody, body)) continue;
                    if (otherBody is { IsDynamic: true } && order[otherBody] < order[body]) continue;
                    if (scene.IsIgnored(own, other)) continue;
                    var otherShape = scene.ShapeOf(other);
                    if (!reach.Intersects(otherShape.Bounds)) continue;
                    found.Clear();
                    ShapeContacts.Find(ownShape, otherShape, PhysicsWorld.ContactOffset, found);
                    if (found.Count == 0) continue;
                    var points = found.OrderByDescending(c => c.Depth).ToArray();
                    records.Add(new ContactRecord(own, other, points, body.Velocity - (otherBody?.Velocity ?? Vector3.Zero)));
                    Respond(body, otherBody is { IsDynamic: true } ? otherBody : null, points, pushes);
                }
            }
        }
        foreach (var (body, list) in pushes) PushOut(body, list);
        return records;
    }

    private static void Respond(Rigidbody body, Rigidbody? other, SurfaceContact[] points, Dictionary<Rigidbody, List<(Vector3 Normal, float Depth, bool Shared)>> pushes)
    {
        var share = other is null ? 1f : other.EffectiveMass / (body.EffectiveMass + other.EffectiveMass);
        foreach (var point in points)
        {
            if (point.Depth > 0)
            {
                pushes[body].Add((point.Normal, point.Depth * share, other is not null));
                if (other is not null) pushes[other].Add((-point.Normal, point.Depth * (1 - share), true));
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

    private static void PushOut(Rigidbody body, List<(Vector3 Normal, float Depth, bool Shared)> pushes)
    {
        if (pushes.Count == 0) return;
        var start = body.Transform.Position;
        // Shares of pushes between two bodies go first, so that what does not give way has the last word.
        var offset = ClearingOffset(pushes.Where(p => p.Shared).Select(p => (p.Normal, p.Depth)), Vector3.Zero);
        offset = ClearingOffset(pushes.Where(p => !p.Shared).Select(p => (p.Normal, p.Depth)), offset);
        body.Transform.Position = BodyIntegrator.KeepFrozen(start + offset, start, body.Constraints);
    }

    /// <summary>Grows offset until it clears every contact, deepest first, counting what the offset already clears.</summary>
    public static Vector3 ClearingOffset(IEnumerable<(Vector3 Normal, float Depth)> pushes, Vector3 offset)
    {
        foreach (var (normal, depth) in pushes.OrderByDescending(p => p.Depth))
        {
            var remaining = depth - Vector3.Dot(offset, normal);
            if (remaining > 0) offset += normal * remaining;
        }
        return offset;
    }

    private static Vector3 Freeze(Rigidbody body, Vector3 velocity) =>
        BodyIntegrator.FreezeAxes(velocity, body.Constraints, RigidbodyConstraints.FreezePositionX);
}
