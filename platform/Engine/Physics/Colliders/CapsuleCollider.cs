/*
 * Places a capsule in the world as a segment with a radius, written into one reused CapsuleShape
 * by SetShape, which CharacterController also calls with its own shape and a fixed Y axis.
 */
using System.Numerics;
using Engine.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

/// <summary>
/// Cast to int to index vector components, so the values must stay 0, 1 and 2 in this order.
/// </summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>
/// A capsule along one of its object's axes. Height is end to end, caps included; the axis scale
/// stretches the height and the larger of the other two scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [field: Serialized] public Vector3 Center { get; set => Reshape(ref field, value); }
    [field: Serialized] public float Radius { get; set => Reshape(ref field, value); } = 0.5f;
    [field: Serialized] public float Height { get; set => Reshape(ref field, value); } = 2f;
    [field: Serialized] public CapsuleAxis Axis { get; set => Reshape(ref field, value); } = CapsuleAxis.Y;

    internal override Bounds LocalBounds
    {
        get
        {
            var size = new Vector3(MathF.Abs(Radius) * 2);
            // A height below the diameter counts as the diameter: radius 0.5 and height 0.4 give
            // 1.
            size[(int)Axis] = MathF.Max(size[(int)Axis], MathF.Abs(Height));
            return new Bounds(Center, size);
        }
    }

    private readonly CapsuleShape _shape = new();

    internal override Shape CurrentShape()
    {
        SetShape(_shape, Transform, Center, Radius, Height, Axis);
        return _shape;
    }

    internal static void SetShape(CapsuleShape shape, Transform transform, Vector3 center, float radius, float height, CapsuleAxis capsuleAxis)
    {
        var axis = (int)capsuleAxis;
        var scale = transform.LossyScale;
        // The modulo picks the two axes across the capsule: for Y (1), 2 and 0.
        var scaledRadius = MathF.Abs(radius) * LargestScale(scale, (axis + 1) % 3, (axis + 2) % 3);
        // Height 2 and radius 0.5 at scale 1 leave 0.5 each way; a height within the caps clamps
        // to 0, a sphere.
        var halfSegment = MathF.Max(0, MathF.Abs(height * scale[axis]) / 2 - scaledRadius);
        var localAxis = Vector3.Zero;
        localAxis[axis] = 1;
        var direction = transform.TransformDirection(localAxis);
        var centre = transform.TransformPoint(center);
        shape.Set(centre - direction * halfSegment, centre + direction * halfSegment, scaledRadius);
    }
}
