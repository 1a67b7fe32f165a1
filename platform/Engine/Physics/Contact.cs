using System.Numerics;

namespace Engine.Physics;

/// <summary>One point of a contact. Normal points out of the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);

/// <summary>What a contact-enter callback receives: the other side and the points where the two touch.</summary>
public sealed class Contact
{
    internal Contact(Collider collider, Vector3 relativeVelocity, IReadOnlyList<ContactPoint> points)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Points = points;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>This side's velocity minus the other's, as they met.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>At least one point; the first is the deepest.</summary>
    public IReadOnlyList<ContactPoint> Points { get; }
}
