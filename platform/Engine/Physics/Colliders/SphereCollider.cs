/*
 * Setters mark the collider for refiling through Reshape, and CurrentShape updates one reused
 * SphereShape in place, so callers see it change on the next call.
 */
using System.Numerics;
using Engine.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

/// <summary>A sphere in its object's space; scaled by the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    [field: Serialized] public Vector3 Center { get; set => Reshape(ref field, value); }
    [field: Serialized] public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    internal override Bounds LocalBounds => new(Center, new Vector3(MathF.Abs(Radius) * 2));

    private readonly SphereShape _shape = new();

    internal override Shape CurrentShape()
    {
        // Uneven scale keeps it round: radius 0.5 at scale (1, -3, 2) gives 1.5.
        _shape.Set(Transform.TransformPoint(Center), MathF.Abs(Radius) * LargestScale(Transform.LossyScale, 0, 1, 2));
        return _shape;
    }
}
