using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Numerics;
using Engine.Physics.Shapes;
using Engine.Physics.Simulation;

namespace Engine.Physics;

/// <summary>
/// An upright capsule moved by code rather than by forces: <see cref="Move"/> goes as far as the
/// solid colliders around let it and slides along them. Colliders on its own object and below it
/// are not in its way; to rigid bodies it is a static collider.
/// </summary>
public sealed class CharacterController : Collider
{
    // A contact whose normal is within about 45° of straight up is ground; of straight down, a ceiling.
    private const float FlatNormal = 0.7f;
    private const int SeparationRounds = 3;
    [field: Serialized] public Vector3 Center { get; set => Reshape(ref field, value); }
    [field: Serialized] public float Radius { get; set => Reshape(ref field, value); } = 0.5f;
    [field: Serialized] public float Height { get; set => Reshape(ref field, value); } = 2f;

    /// <summary>Whether the last move touched something below.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override Bounds LocalBounds => new(Center, new Vector3(MathF.Abs(Radius) * 2, MathF.Max(MathF.Abs(Height), MathF.Abs(Radius) * 2), MathF.Abs(Radius) * 2));

    private readonly CapsuleShape _shape = new();
    // Moves happen every frame: the contact buffers are kept.
    private readonly List<SurfaceContact> _found = new();
    private readonly List<(Vector3 Normal, float Depth)> _pushes = new();
    private readonly List<Collider> _nearby = new();

    internal override Shape CurrentShape() => CurrentCapsule();

    private CapsuleShape CurrentCapsule()
    {
        CapsuleCollider.SetShape(_shape, Transform, Center, Radius, Height, CapsuleAxis.Y);
        return _shape;
    }

    /// <summary>
    /// Moves by motion in steps of at most half the radius, so nothing thin is passed through,
    /// pushing out of whatever each step runs into. An inactive or disabled controller just moves.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || World.OfObject(GameObject) is not { } world)
        {
            Transform.Position += motion;
            return CollisionFlags = CollisionFlags.None;
        }
        var physics = PhysicsWorld.Of(world);
        var stepLength = MathF.Max(CurrentCapsule().Radius / 2, 1e-3f);
        var steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / stepLength), 1, 1000);
        var flags = CollisionFlags.None;
        for (var i = 0; i < steps; i++)
        {
            Transform.Position += motion / steps;
            flags |= Separate(physics);
        }
        return CollisionFlags = flags;
    }

    private CollisionFlags Separate(PhysicsWorld physics)
    {
        var flags = CollisionFlags.None;
        var found = _found;
        var pushes = _pushes;
        for (var round = 0; round < SeparationRounds; round++)
        {
            var shape = CurrentShape();
            var reach = ShapeContacts.Grow(shape.Bounds, PhysicsWorld.ContactOffset);
            pushes.Clear();
            var colliders = physics.CollidersNear(reach, _nearby);
            for (var i = 0; i < colliders.Count; i++)
            {
                var other = colliders[i];
                if (other.IsTrigger || !other.IsActiveAndEnabled || other.Transform.IsChildOf(Transform) || physics.IsIgnored(this, other)) continue;
                var otherShape = other.CurrentShape();
                if (!reach.Intersects(otherShape.Bounds)) continue;
                found.Clear();
                ShapeContacts.Find(shape, otherShape, PhysicsWorld.ContactOffset, found);
                foreach (var contact in found)
                {
                    flags |= contact.Normal.Y >= FlatNormal ? CollisionFlags.Below
                        : contact.Normal.Y <= -FlatNormal ? CollisionFlags.Above
                        : CollisionFlags.Sides;
                    if (contact.Depth > 0) pushes.Add((contact.Normal, contact.Depth));
                }
            }
            if (pushes.Count == 0) break;
            Transform.Position += ContactSolver.ClearingOffset(CollectionsMarshal.AsSpan(pushes), Vector3.Zero);
        }
        return flags;
    }
}
