using Engine.Physics.Shapes;

namespace Engine.Physics.Simulation;

/// <summary>The colliders taking part in one step, with their bodies and world shapes worked out once.</summary>
internal sealed class StepScene(Collider[] colliders, PhysicsWorld physics)
{
    private readonly Dictionary<Collider, Rigidbody?> _bodies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider, Shape> _shapes = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<Collider> Colliders => colliders;

    public Rigidbody? BodyOf(Collider collider)
    {
        if (!_bodies.TryGetValue(collider, out var body)) _bodies[collider] = body = collider.AttachedRigidbody;
        return body;
    }

    public Shape ShapeOf(Collider collider)
    {
        if (!_shapes.TryGetValue(collider, out var shape)) _shapes[collider] = shape = collider.CreateShape();
        return shape;
    }

    public bool IsIgnored(Collider a, Collider b) => physics.IsIgnored(a, b);

    /// <summary>Bodies have moved: shapes are made afresh from here on.</summary>
    public void ForgetShapes() => _shapes.Clear();
}
