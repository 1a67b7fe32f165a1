using System.Numerics;
using Engine.Numerics;
using Engine.Physics.Shapes;
using Engine.Physics.Simulation;

namespace Engine.Physics;

/// <summary>
/// A solid (or trigger) shape on an object. It follows its object's transform, scale included.
/// Only colliders on active objects that are enabled take part in queries and contacts.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _lastId;

    /// <summary>A trigger reports overlaps instead of stopping bodies.</summary>
    public bool IsTrigger;

    private protected Collider()
    {
    }

    /// <summary>Orders colliders in pairs; unique within the process.</summary>
    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    /// <summary>Where the world's collider grid files this collider, while it is registered there.</summary>
    internal GridEntry Grid;

    /// <summary>The enabled rigid body on this object or the nearest ancestor with one; none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody =>
        GameObject.GetComponentInParent<Rigidbody>() is { IsActiveAndEnabled: true } body ? body : null;

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds => CurrentShape().Bounds;

    /// <summary>The shape in its own object's space, for a body's centre of mass and inertia.</summary>
    internal abstract Bounds LocalBounds { get; }

    /// <summary>The collider's own shape, brought up to where its transform is now.</summary>
    internal abstract Shape CurrentShape();

    protected internal sealed override void OnEnable() => PhysicsWorld.Of(LiveWorld).AddCollider(this);

    protected internal sealed override void OnDisable() => PhysicsWorld.Of(LiveWorld).RemoveCollider(this);

    /// <summary>Sets a field the shape is made from; the grid refiles the collider before the next query.</summary>
    private protected void Reshape<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    private protected void ShapeChanged()
    {
        if (Grid.IsFiled && World.OfObject(GameObject) is { } world) PhysicsWorld.Of(world).Grid.MarkStale(this);
    }

    private World LiveWorld => World.OfObject(GameObject) ?? throw new InvalidOperationException("Colliders work only on live objects.");

    /// <summary>The largest scale of the given axes, for round shapes.</summary>
    private protected static float LargestScale(Vector3 scale, params ReadOnlySpan<int> axes)
    {
        var largest = 0f;
        foreach (var axis in axes) largest = MathF.Max(largest, MathF.Abs(scale[axis]));
        return largest;
    }
}
