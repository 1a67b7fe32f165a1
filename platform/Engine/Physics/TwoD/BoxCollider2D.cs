using System.Numerics;

namespace Engine.Physics;

/// <summary>A rectangle in its object's space: the object's position, rotation about z and scale apply.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point, Transform.Position.Z));
        return MathF.Abs(local.X - Offset.X) <= MathF.Abs(Size.X) / 2 && MathF.Abs(local.Y - Offset.Y) <= MathF.Abs(Size.Y) / 2;
    }
}
