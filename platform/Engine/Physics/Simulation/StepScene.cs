using Engine.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics.Simulation;

/// <summary>
/// The colliders taking part in one step, with their bodies and world shapes worked out once.
/// One scene serves every step of a world; <see cref="Begin"/> starts the next.
/// </summary>
internal sealed class StepScene(PhysicsWorld physics)
{
    private readonly List<Collider> _colliders = new();
    private readonly Dictionary<Collider, Rigidbody?> _bodies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider, Shape> _shapes = new(ReferenceEqualityComparer.Instance);

    public List<Collider> Colliders => _colliders;

    /// <summary>The colliders of this step: those enabled on active objects.</summary>
    public void Begin(List<Collider> registered)
    {
        _colliders.Clear();
        _bodies.Clear();
        _shapes.Clear();
        foreach (var collider in registered)
            if (collider.IsActiveAndEnabled) _colliders.Add(collider);
    }

    public Rigidbody? BodyOf(Collider collider)
    {
        if (!_bodies.TryGetValue(collider, out var body)) _bodies[collider] = body = collider.AttachedRigidbody;
        return body;
    }

    public Shape ShapeOf(Collider collider)
    {
        if (!_shapes.TryGetValue(collider, out var shape)) _shapes[collider] = shape = collider.CurrentShape();
        return shape;
    }

    /// <summary>The registered colliders whose bounds may meet the box, in registration order.</summary>
    public List<Collider> Near(Bounds bounds, List<Collider> buffer) => physics.CollidersNear(bounds, buffer);

    public bool IsIgnored(Collider a, Collider b) => physics.IsIgnored(a, b);

    /// <summary>Bodies have moved: shapes are brought up to date afresh from here on.</summary>
    public void ForgetShapes() => _shapes.Clear();
}
