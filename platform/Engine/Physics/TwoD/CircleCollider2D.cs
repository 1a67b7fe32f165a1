using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle around the offset; its radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    public override bool OverlapPoint(Vector2 point)
    {
        var centre = Transform.TransformPoint(new Vector3(Offset, 0));
        var scale = Transform.LossyScale;
        var radius = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return Vector2.DistanceSquared(new Vector2(centre.X, centre.Y), point) <= radius * radius;
    }
}
