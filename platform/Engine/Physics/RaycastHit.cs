using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Where a ray or sweep met a collider. Point lies on the collider's surface; Normal points out of
/// it toward the caster; Distance is how far the ray origin (the sphere's centre for a sweep) travelled.
/// A query that found nothing leaves it default, with no collider.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
