using System.Numerics;
using Engine.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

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
    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;
    public CapsuleAxis Axis = CapsuleAxis.Y;

    internal override Bounds LocalBounds
    {
        get
        {
            var size = new Vector3(MathF.Abs(Radius) * 2);
            size[(int)Axis] = MathF.Max(size[(int)Axis], MathF.Abs(Height));
            return new Bounds(Center, size);
        }
    }

    internal override Shape CreateShape()
    {
        var axis = (int)Axis;
        var scale = Transform.LossyScale;
        var radius = MathF.Abs(Radius) * LargestScale(scale, (axis + 1) % 3, (axis + 2) % 3);
        var halfSegment = MathF.Max(0, MathF.Abs(Height * scale[axis]) / 2 - radius);
        var localAxis = Vector3.Zero;
        localAxis[axis] = 1;
        var direction = Transform.TransformDirection(localAxis);
        var centre = Transform.TransformPoint(Center);
        return new CapsuleShape(centre - direction * halfSegment, centre + direction * halfSegment, radius);
    }
}
