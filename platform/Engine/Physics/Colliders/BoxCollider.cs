using System.Numerics;
using Engine.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

/// <summary>A box in its object's space; rotation and scale of the object apply.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    internal override Bounds LocalBounds => new(Center, Vector3.Abs(Size));

    internal override Shape CreateShape() =>
        new BoxShape(Transform.TransformPoint(Center), Transform.WorldRotation, Vector3.Abs(Size * Transform.LossyScale) / 2);
}
