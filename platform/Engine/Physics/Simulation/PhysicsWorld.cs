using System.Numerics;

namespace Engine.Physics.Simulation;

/// <summary>
/// The physics of one world: its enabled colliders and bodies, gravity and ignored pairs. Each
/// fixed step it moves the bodies, resolves their contacts and raises contact and trigger callbacks.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    /// <summary>Colliders closer than this count as touching, so resting contacts stay steady.</summary>
    public const float ContactOffset = 0.01f;

    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly HashSet<ColliderPair> _ignored = new();
    private readonly PairTracker _touching = new();
    private readonly PairTracker _overlapping = new();

    private PhysicsWorld(World world)
    {
        _world = world;
        world.FixedStepped += Step;
    }

    public static PhysicsWorld Of(World world) => world.GetService(w => new PhysicsWorld(w));

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public bool QueriesHitTriggers { get; set; } = true;

    public IReadOnlyList<Collider> Colliders => _colliders;

    public void AddCollider(Collider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    public void RemoveCollider(Collider collider) => _colliders.Remove(collider);

    public void AddBody(Rigidbody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    public void RemoveBody(Rigidbody body) => _bodies.Remove(body);

    public void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        if (ignore) _ignored.Add(new ColliderPair(a, b));
        else _ignored.Remove(new ColliderPair(a, b));
    }

    public bool IsIgnored(Collider a, Collider b) => _ignored.Count > 0 && _ignored.Contains(new ColliderPair(a, b));

    public void Dispose() => _world.FixedStepped -= Step;

    private void Step()
    {
        _ignored.RemoveWhere(p => p.First.IsDestroyed || p.Second.IsDestroyed);
        var deltaTime = _world.Clock.FixedDeltaTime;
        var bodies = _bodies.Where(b => b.IsActiveAndEnabled).ToArray();
        foreach (var body in bodies) BodyIntegrator.Integrate(body, Gravity, deltaTime);

        var scene = new StepScene(_colliders.Where(c => c.IsActiveAndEnabled).ToArray(), this);
        var contacts = ContactSolver.Solve(scene, bodies);
        var touchingNow = contacts.Select(c => new ColliderPair(c.Collider, c.Other)).ToList();
        var newContacts = _touching.Update(touchingNow).Began.ToHashSet();

        scene.ForgetShapes();
        var (entered, exited) = _overlapping.Update(TriggerOverlaps.Find(scene));

        foreach (var contact in contacts)
            if (newContacts.Contains(new ColliderPair(contact.Collider, contact.Other))) EventDelivery.ContactEntered(contact);
        foreach (var pair in exited) EventDelivery.TriggerExited(pair);
        foreach (var pair in entered) EventDelivery.TriggerEntered(pair);
    }
}
