/*
 * Setters mark the collider for refiling through Reshape, and CurrentShape rewrites and returns
 * one reused BoxShape, so a later call changes a shape already handed out.
 */
using System.Numerics;
using Engine.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

/// <summary>A box in its object's space; rotation and scale of the object apply.</summary>
public sealed class BoxCollider : Collider
{
    [field: Serialized] public Vector3 Center { get; set => Reshape(ref field, value); }
    [field: Serialized] public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    internal override Bounds LocalBounds => new(Center, Vector3.Abs(Size));

    private readonly BoxShape _shape = new(Vector3.Zero, Quaternion.Identity, Vector3.Zero);

    internal override Shape CurrentShape()
    {
        // Takes half extents: size 2 at scale -3 gives 3, never negative.
        _shape.Set(Transform.TransformPoint(Center), Transform.WorldRotation, Vector3.Abs(Size * Transform.LossyScale) / 2);
        return _shape;
    }
}
