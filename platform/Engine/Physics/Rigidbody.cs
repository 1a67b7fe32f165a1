using System.Numerics;
using Engine.Numerics;
using Engine.Physics.Simulation;

namespace Engine.Physics;

/// <summary>
/// Moves its object in the world's fixed step: gravity, forces, drags, constraints, then push-out
/// from the colliders it runs into. Its colliders are those on its object and on descendants
/// without a body of their own. A kinematic body moves only by <see cref="MovePosition"/> and
/// <see cref="MoveRotation"/>, and pushes dynamic bodies without being pushed.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private const float MinimumMass = 1e-6f;

    private Vector3? _centerOfMass;
    private Vector3? _inertiaTensor;

    public float Mass = 1f;
    public float Drag;
    public float AngularDrag = 0.05f;
    public bool UseGravity = true;
    public bool IsKinematic;
    public RigidbodyConstraints Constraints;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>World axis times radians per second.</summary>
    public Vector3 AngularVelocity;

    internal Vector3 PendingAcceleration;
    internal Vector3 PendingVelocityChange;
    internal Vector3 PendingAngularAcceleration;
    internal Vector3 PendingAngularVelocityChange;
    internal Vector3? PendingPosition;
    internal Quaternion? PendingRotation;

    internal float EffectiveMass => MathF.Max(Mass, MinimumMass);

    internal bool IsDynamic => !IsKinematic;

    /// <summary>In the object's own space. Unless set, the volume-weighted centre of its colliders.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? MassProperties.Centre(this);
        set => _centerOfMass = value;
    }

    public Vector3 WorldCenterOfMass => Transform.TransformPoint(CenterOfMass);

    /// <summary>Back to the centre its colliders give.</summary>
    public void ResetCenterOfMass() => _centerOfMass = null;

    /// <summary>
    /// Moments of inertia about the body's own axes. Unless set, those of a solid box of the body's
    /// mass filling its colliders' bounds.
    /// </summary>
    public Vector3 InertiaTensor
    {
        get => _inertiaTensor ?? MassProperties.Inertia(this);
        set => _inertiaTensor = Vector3.Max(value, new Vector3(MinimumMass));
    }

    public void ResetInertiaTensor() => _inertiaTensor = null;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / EffectiveMass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingVelocityChange += force / EffectiveMass; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
    }

    /// <summary>A world-space torque; force and impulse modes divide by the inertia about the body's axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingAngularAcceleration += DivideByInertia(torque); break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: PendingAngularVelocityChange += DivideByInertia(torque); break;
            case ForceMode.VelocityChange: PendingAngularVelocityChange += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
    }

    /// <summary>A force at a world point: the force itself plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Puts the body there in the next fixed step (the kinematic way of moving).</summary>
    public void MovePosition(Vector3 position) => PendingPosition = position;

    public void MoveRotation(Quaternion rotation) => PendingRotation = Quaternion.Normalize(rotation);

    private Vector3 DivideByInertia(Vector3 worldTorque)
    {
        var rotation = Transform.WorldRotation;
        var local = Vector3.Transform(worldTorque, Quaternion.Inverse(rotation)) / InertiaTensor;
        return Vector3.Transform(local, rotation);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(LiveWorld).AddBody(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(LiveWorld).RemoveBody(this);

    private World LiveWorld => World.OfObject(GameObject) ?? throw new InvalidOperationException("Rigid bodies work only on live objects.");

    /// <summary>The colliders that move with this body.</summary>
    public Collider[] GetAttachedColliders()
    {
        var colliders = new List<Collider>();
        CollectAttachedColliders(colliders);
        return colliders.ToArray();
    }

    /// <summary>As <see cref="GetAttachedColliders"/>, into a list the caller reuses (the fixed step asks every step for a turning body).</summary>
    internal void CollectAttachedColliders(List<Collider> colliders) => CollectAttached(Transform, colliders);

    private void CollectAttached(Transform transform, List<Collider> colliders)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsActiveAndEnabled: true } collider && ReferenceEquals(collider.AttachedRigidbody, this)) colliders.Add(collider);
        for (var i = 0; i < transform.ChildCount; i++) CollectAttached(transform.GetChild(i), colliders);
    }
}
