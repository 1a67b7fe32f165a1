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
    // Reused by every step, so a steady step allocates nothing.
    private readonly List<Rigidbody> _stepBodies = new();
    private readonly StepScene _scene;
    private readonly ContactSolver _solver = new();
    private readonly List<ColliderPair> _pairs = new();
    private readonly HashSet<ColliderPair> _newContacts = new();
    private readonly List<Collider> _nearby = new();

    private PhysicsWorld(World world)
    {
        _world = world;
        _scene = new StepScene(this);
        Queries = new PhysicsQueries(this);
        world.FixedStepped += Step;
        world.TransformMoved += Grid.NoteMoved;
    }

    public static PhysicsWorld Of(World world) => world.GetService(w => new PhysicsWorld(w));

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public bool QueriesHitTriggers { get; set; } = true;

    public PhysicsQueries Queries { get; }

    public ColliderGrid Grid { get; } = new();

    /// <summary>Off, queries walk every collider: tests compare the grid's answers with that walk's.</summary>
    internal bool UsesGrid { get; set; } = true;

    /// <summary>The colliders whose bounds may meet the box, in registration order: the grid's, or all.</summary>
    public List<Collider> CollidersNear(Numerics.Bounds bounds, List<Collider> buffer) =>
        UsesGrid && Grid.GatherIn(bounds, buffer) ? buffer : _colliders;

    /// <summary>The colliders a sphere of the radius swept along the ray may meet, in registration order.</summary>
    public List<Collider> CollidersAlong(Vector3 origin, Vector3 direction, float radius, float maxDistance, List<Collider> buffer) =>
        UsesGrid && Grid.GatherAlong(origin, direction, radius, maxDistance, buffer) ? buffer : _colliders;

    public void AddCollider(Collider collider)
    {
        if (_colliders.Contains(collider)) return;
        _colliders.Add(collider);
        Grid.Add(collider);
    }

    public void RemoveCollider(Collider collider)
    {
        if (_colliders.Remove(collider)) Grid.Remove(collider);
    }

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

    public void Dispose()
    {
        _world.FixedStepped -= Step;
        _world.TransformMoved -= Grid.NoteMoved;
    }

    private void Step()
    {
        _ignored.RemoveWhere(p => p.First.IsDestroyed || p.Second.IsDestroyed);
        var deltaTime = _world.Clock.FixedDeltaTime;
        _stepBodies.Clear();
        foreach (var body in _bodies)
            if (body.IsActiveAndEnabled) _stepBodies.Add(body);
        foreach (var body in _stepBodies) BodyIntegrator.Integrate(body, Gravity, deltaTime);

        _scene.Begin(_colliders);
        _solver.Solve(_scene, _stepBodies);
        _pairs.Clear();
        foreach (var contact in _solver.Records) _pairs.Add(new ColliderPair(contact.Collider, contact.Other));
        _touching.Update(_pairs);
        _newContacts.Clear();
        foreach (var pair in _touching.Began) _newContacts.Add(pair);

        _scene.ForgetShapes();
        _pairs.Clear();
        TriggerOverlaps.Find(_scene, _pairs, _nearby);
        _overlapping.Update(_pairs);

        // Callbacks may do anything (even step the world), so what they get is taken out of the
        // reused buffers first; only steps where something begins or ends allocate.
        var began = PrepareNewContacts();
        var exited = _overlapping.Ended.ToArray();
        var entered = _overlapping.Began.ToArray();
        foreach (var contact in began) EventDelivery.ContactEntered(contact);
        foreach (var pair in exited) EventDelivery.TriggerExited(pair);
        foreach (var pair in entered) EventDelivery.TriggerEntered(pair);
    }

    private EventDelivery.ContactBegan[] PrepareNewContacts()
    {
        if (_newContacts.Count == 0) return [];
        var began = new List<EventDelivery.ContactBegan>(_newContacts.Count);
        foreach (var contact in _solver.Records)
            if (_newContacts.Contains(new ColliderPair(contact.Collider, contact.Other)))
                began.Add(EventDelivery.Prepare(contact, _solver.PointsOf(contact)));
        return began.ToArray();
    }
}
