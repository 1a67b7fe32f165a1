/*
 * Holds the collider grid to the answers of the plain walk over all colliders. BuildWorld fills a
 * world from a seeded generator, Change disturbs it, and AskBoth runs one query in both modes by
 * switching UsesGrid and compares the resulting text, in which floats appear as raw bits. Simulate
 * does the same for whole runs of the simulation, building one world per mode from the same seed.
 * Queries go to whichever world is current, so a host must exist before anything is built or
 * asked. A few tests look at single properties instead: how much the grid gathers, ties, stale
 * positions and saved shapes.
 */
using System.Numerics;
using Engine.Documents;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Physics;
using Engine.Physics.Simulation;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>
/// The collider grid must answer every query exactly as the walk over all colliders does: same
/// hits, same order, same ties, triggers and masks, while colliders move, change and come and go.
/// </summary>
public sealed class BroadPhaseTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    /// <summary>
    /// The fixed seed makes failures repeatable and lets Simulate build the same world twice. One
    /// extra draw shifts everything drawn after it.
    /// </summary>
    private readonly Random _random = new(16);
    /// <summary>
    /// Destroyed objects stay in this list, so its count only grows and whoever picks from it must
    /// skip them.
    /// </summary>
    private readonly List<GameObject> _objects = new();
    /// <summary>
    /// Empty parents without colliders of their own. Moving one carries along the colliders of its
    /// children, whose local values do not change.
    /// </summary>
    private readonly List<GameObject> _movers = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use, because Simulate makes another world current.
    /// </summary>
    private static PhysicsWorld PhysicsOfWorld => PhysicsWorld.Of(World.Current!);

    [Fact]
    public void A_changing_world_of_every_kind_of_collider_answers_as_the_walk_over_all()
    {
        BuildWorld(2500);
        for (var step = 0; step < 25; step++)
        {
            Change(60);
            _host.Step();
            // The query is drawn once and then run in both modes; 25 steps of 40 make 1000
            // comparisons.
            for (var q = 0; q < 40; q++) AskBoth(RandomQuery());
        }
    }

    [Theory]
    [MemberData(nameof(EdgeQueries))]
    public void Edge_queries_answer_as_the_walk_over_all(string name, Func<string> query)
    {
        BuildWorld(600);
        Assert.False(string.IsNullOrEmpty(name));
        AskBoth(query);
        // No step runs between the change and the second question, so the grid has to notice
        // changes when it is asked, not only when the world steps.
        Change(40);
        AskBoth(query);
    }

    /// <summary>
    /// Each row holds a function, so the query runs against the world that is current when the test
    /// calls it. The row aimed far beyond the map looks for the box that BuildWorld puts at x =
    /// 200000, y = 3, z = 20, which is why its ray starts at that height and depth.
    /// </summary>
    public static TheoryData<string, Func<string>> EdgeQueries() => new()
    {
        { "endless ray across the world", () => Cast(new Vector3(-500, 2, -480), new Vector3(1, 0, 0.97f), 0, float.PositiveInfinity) },
        { "endless ray out to a collider far beyond the map", () => Cast(new Vector3(0, 3, 20), new Vector3(1, 0, 0), 0.5f, float.PositiveInfinity, Physics.AllLayers) },
        { "endless ray from far outside", () => Cast(new Vector3(-1e6f, 3, 20), new Vector3(1, 0, 0), 0, float.PositiveInfinity) },
        { "straight down", () => Cast(new Vector3(10, 500, 10), -Vector3.UnitY, 0, float.PositiveInfinity) },
        { "straight up from below", () => Cast(new Vector3(-20, -50, 30), Vector3.UnitY, 0, 1000) },
        { "almost vertical", () => Cast(new Vector3(5, 300, 5), new Vector3(1e-7f, -1, 0), 0, float.PositiveInfinity) },
        { "fat sweep", () => Cast(new Vector3(-300, 3, 0), new Vector3(1, 0, 0.1f), 40, 800) },
        { "sweep fatter than the grid reaches", () => Cast(new Vector3(-300, 3, 0), new Vector3(1, 0, 0.1f), 900, 800) },
        { "zero length", () => Cast(new Vector3(0, 3, 0), new Vector3(1, 0, 0), 0, 0) },
        { "line to a point at infinity", () => Physics.Linecast(Vector3.Zero, new Vector3(float.PositiveInfinity, 0, 1), out var hit) ? Describe(hit) : "none" },
        { "world-sized sphere", () => Overlap(Vector3.Zero, 2000) },
        { "inverted sphere", () => Overlap(new Vector3(3, 1, 3), -2) },
        { "world-sized box", () => OverlapBox(Vector3.Zero, new Vector3(900, 50, 900), Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0)) },
        { "box off the map", () => OverlapBox(new Vector3(5000, 0, 5000), new Vector3(10), Quaternion.Identity) },
    };

    [Fact]
    public void Colliders_added_moved_and_removed_inside_a_fixed_step_are_found_as_the_walk_finds_them()
    {
        BuildWorld(300);
        var stepper = new GameObject("stepper").AddComponent<MidStep>();
        stepper.Test = this;
        _host.RunFrames(5);
        // Without a round the comparisons inside the step would never have run and the test would
        // pass for nothing.
        Assert.True(stepper.Rounds > 0);
    }

    [Fact]
    public void A_short_ray_and_a_small_box_gather_only_what_is_near_them_and_the_big_colliders()
    {
        BuildWorld(2000);
        var nearby = new List<Collider>();
        var grid = PhysicsOfWorld.Grid;

        Assert.True(grid.GatherAlong(new Vector3(0, 2, 0), Vector3.UnitX, 0.5f, 20, nearby));
        // At least one, since the terrain lies under the whole map; at most 60 out of more than
        // 2000, which a walk over all would exceed.
        Assert.InRange(nearby.Count, 1, 60);
        Assert.True(grid.GatherIn(new Bounds(new Vector3(100, 0, 100), new Vector3(10)), nearby));
        Assert.InRange(nearby.Count, 1, 60);
        Assert.Contains(nearby, c => c is HeightFieldCollider);
    }

    [Fact]
    public void Ties_go_to_the_collider_registered_first_wherever_the_grid_files_them()
    {
        // Made first although it is called late: without the toggle below it would win the tie, so
        // the test shows that order of registration decides, not order of creation. The boxes
        // start 80 units apart.
        var late = Box(new Vector3(40, 0, 0), new Vector3(2));
        var early = Box(new Vector3(-40, 0, 0), new Vector3(2));
        // Re-enabling puts a collider last; moving puts it beside the other at the same distance.
        late.Enabled = false;
        late.Enabled = true;
        early.Transform.Position = new Vector3(0, 0, 10);
        late.Transform.Position = new Vector3(0, 0, 10);

        // Both near faces lie at z = 9, an exact tie.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(early, hit.Collider);
        // The list of all hits has to break the tie the same way.
        Assert.Equal([early, late], Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ)).Select(h => h.Collider));
    }

    [Theory]
    [InlineData("grown radius")]
    [InlineData("moved parent")]
    [InlineData("scaled parent")]
    [InlineData("shifted centre")]
    [InlineData("reparented")]
    [InlineData("re-enabled elsewhere")]
    public void A_collider_changed_far_from_the_ray_is_hit_where_it_is_now(string change)
    {
        var parent = new GameObject("parent");
        var child = new GameObject("ball");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(500, 0, 0);
        var ball = child.AddComponent<SphereCollider>();
        // Asking once while the ball is still 500 units away means the change follows a query, so
        // an answer kept from the old place would show up below. The ray runs along x = 0 from z =
        // -20 to 80.
        Assert.False(Physics.Raycast(new Vector3(0, 0, -20), Vector3.UnitZ, out _, 100));
        switch (change)
        {
            // The ray starts about 500.4 from the centre, just outside the radius of 500.2, and
            // enters the sphere near z = -14.
            case "grown radius": ball.Radius = 500.2f; break;
            // The child keeps its local x of 500, so the two cancel out and the ball lands on the
            // ray at z = 40.
            case "moved parent": parent.Transform.Position = new Vector3(-500, 0, 40); break;
            // A scale of 0 on x folds the local offset of 500 down to 0, which puts the ball at
            // the origin.
            case "scaled parent": parent.Transform.LocalScale = new Vector3(0, 1, 1); break;
            case "shifted centre": ball.Center = new Vector3(-500, 0, 40); break;
            // Keeping the local pose instead of the world pose is what moves the ball: 500 - 500
            // gives x = 0.
            case "reparented": child.Transform.SetParent(new GameObject("other") { Transform = { Position = new Vector3(-500, 0, 40) } }.Transform, keepWorldPose: false); break;
            case "re-enabled elsewhere":
                // The move happens while the collider is disabled, so its new place has to be
                // picked up on enabling.
                ball.Enabled = false;
                child.Transform.LocalPosition = Vector3.Zero;
                ball.Enabled = true;
                break;
        }
        Assert.True(Physics.Raycast(new Vector3(0, 0, -20), Vector3.UnitZ, out var hit, 100));
        Assert.Same(ball, hit.Collider);
    }

    [Fact]
    public void The_simulation_moves_and_reports_as_with_the_walk_over_all()
    {
        var byWalk = Simulate(usesGrid: false);

        Assert.Equal(byWalk, Simulate(usesGrid: true));
        // Equal logs would prove little if nothing had collided, so contacts and triggers must
        // both appear.
        Assert.Contains(" touches ", byWalk);
        Assert.Contains(" enters ", byWalk);
    }

    /// <summary>Bodies dropped among many colliders and through triggers, and a walking character: their poses and reports, frame by frame.</summary>
    private static string Simulate(bool usesGrid)
    {
        // A world of its own, current from here on.
        using var test = new BroadPhaseTests();
        var host = test._host;
        // Set before the world is filled, so that every step of the run uses the chosen mode.
        PhysicsOfWorld.UsesGrid = usesGrid;
        test.BuildWorld(1000);
        var log = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            // Zones reach from y = 0 to 6 and bodies start between 6 and 12, so bodies fall into
            // them from above.
            var zone = Box(new Vector3(test.Signed() * 50, 3, test.Signed() * 50), new Vector3(30, 6, 30));
            zone.IsTrigger = true;
        }
        for (var i = 0; i < 60; i++)
        {
            var body = new GameObject($"body {i}");
            body.Transform.Position = new Vector3(test.Signed() * 60, 9 + test.Signed() * 3, test.Signed() * 60);
            if (i % 2 == 0) body.AddComponent<SphereCollider>();
            else body.AddComponent<BoxCollider>();
            body.AddComponent<Rigidbody>();
            // One list serves all reporters, so the order of reports between bodies is compared as
            // well.
            body.AddComponent<Reporter>().Log = log;
        }
        var walker = new GameObject("walker");
        walker.Transform.Position = new Vector3(0, 8, 0);
        var character = walker.AddComponent<CharacterController>();
        for (var frame = 0; frame < 100; frame++)
        {
            host.Step();
            // Moved after the step, outside the simulation, so the character's own sweeps are
            // compared too. The flags and the pose both enter the log.
            var flags = character.Move(new Vector3(0.3f, -0.2f, 0.1f));
            log.Add($"{frame} {flags} {Bits(walker.Transform.Position.X)} {Bits(walker.Transform.Position.Y)} {Bits(walker.Transform.Position.Z)}");
            // This also finds the kinematic bodies that Add gives to some things, and the order in
            // which they are found becomes part of the log.
            foreach (var body in World.Current!.FindObjectsOfType<Rigidbody>())
                log.Add($"{body.Name} {Bits(body.Transform.Position.X)} {Bits(body.Transform.Position.Y)} {Bits(body.Transform.Position.Z)} {Bits(body.Velocity.Y)}");
        }
        return string.Join("\n", log);
    }

    private sealed class Reporter : Behaviour
    {
        /// <summary>
        /// Must be set right after the component is added, before the first step can report
        /// anything.
        /// </summary>
        public List<string> Log = null!;

        protected internal override void OnTriggerEnter(Collider other) => Log.Add($"{Name} enters {other.Name}");

        protected internal override void OnTriggerExit(Collider other) => Log.Add($"{Name} leaves {other.Name}");

        protected internal override void OnContactEnter(Contact contact) => Log.Add($"{Name} touches {contact.Collider.Name}");
    }

    [Fact]
    public void Shape_properties_keep_their_names_in_documents_and_copies()
    {
        // The capsule gets a value for each of its four shape properties, then goes two separate
        // ways: through a written and reread document, and through Instantiate.
        var template = GameObject.CreateTemplate("Tree");
        var capsule = template.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Axis, capsule.Center) = (0.7f, 9, CapsuleAxis.Z, new Vector3(0, 4, 0));
        // The same registry serves writer and reader, so both map the component to the same type.
        var types = new ComponentTypeRegistry().Register<CapsuleCollider>();

        var json = new DocumentWriter(types).Write("Tree", template);
        var read = new DocumentReader(types).ReadTemplate("Tree", json).GetComponent<CapsuleCollider>()!;
        var copy = global::Engine.Templates.Instantiate(template).GetComponent<CapsuleCollider>()!;

        // These names are keys in saved documents; renaming the properties would change the
        // format.
        Assert.Contains("\"Radius\"", json);
        Assert.Contains("\"Height\"", json);
        foreach (var c in new[] { read, copy }) Assert.Equal((0.7f, 9f, CapsuleAxis.Z, new Vector3(0, 4, 0)), (c.Radius, c.Height, c.Axis, c.Center));
    }

    /// <summary>Runs the query through the grid and through the walk over all colliders; the answers must be identical.</summary>
    internal static void AskBoth(Func<string> query)
    {
        // The query runs twice, so it must neither draw random numbers nor change the world. The
        // grid is switched on again before the comparison, so later queries and steps use it even
        // after a mismatch.
        var physics = PhysicsOfWorld;
        physics.UsesGrid = true;
        var byGrid = query();
        physics.UsesGrid = false;
        var byWalk = query();
        physics.UsesGrid = true;
        Assert.Equal(byWalk, byGrid);
    }

    private static string Cast(Vector3 origin, Vector3 direction, float radius, float distance, int mask = Physics.DefaultRaycastLayers,
        TriggerInteraction triggers = TriggerInteraction.UseGlobal)
    {
        var ray = new Ray(origin, direction);
        // A radius of exactly 0 selects the ray functions, anything else the sphere sweeps. The
        // text joins the nearest hit and the full list in the order returned, so a difference in
        // either one, or in order alone, fails the comparison.
        var nearest = radius == 0
            ? Physics.Raycast(ray, out var hit, distance, mask, triggers)
            : Physics.SphereCast(ray, radius, out hit, distance, mask, triggers);
        var all = radius == 0 ? Physics.RaycastAll(ray, distance, mask, triggers) : Physics.SphereCastAll(ray, radius, distance, mask, triggers);
        return (nearest ? Describe(hit) : "none") + " | " + string.Join(", ", all.Select(Describe));
    }

    /// <summary>
    /// Ids are joined unsorted, so the order of the results is part of the answer.
    /// </summary>
    private static string Overlap(Vector3 centre, float radius, int mask = Physics.AllLayers, TriggerInteraction triggers = TriggerInteraction.UseGlobal) =>
        string.Join(", ", Physics.OverlapSphere(centre, radius, mask, triggers).Select(c => c.Id));

    private static string OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion orientation, int mask = Physics.AllLayers,
        TriggerInteraction triggers = TriggerInteraction.UseGlobal) =>
        string.Join(", ", Physics.OverlapBox(centre, halfExtents, orientation, mask, triggers).Select(c => c.Id));

    // Exact bits: the grid may change which colliders are tested, never an answer.
    private static string Describe(RaycastHit hit) =>
        $"{hit.Collider.Id}@{Bits(hit.Distance)}:{Bits(hit.Point.X)},{Bits(hit.Point.Y)},{Bits(hit.Point.Z)}/{Bits(hit.Normal.X)},{Bits(hit.Normal.Y)},{Bits(hit.Normal.Z)}";

    /// <summary>
    /// Stricter than comparing values: 0 and -0 are equal as floats but have different bits, and
    /// printed decimals play no part.
    /// </summary>
    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    private Func<string> RandomQuery()
    {
        var origin = Point(600);
        // The small offset keeps a draw of three zeros from normalising to NaN. Scaling y by 0.3
        // keeps most rays fairly flat, along the map.
        var direction = Vector3.Normalize(new Vector3(Signed(), Signed() * 0.3f, Signed()) + new Vector3(1e-3f));
        // Things sit on layers 8 to 10, so the second mask leaves out layer 10 and the third
        // leaves out layer 9.
        var mask = _random.Next(3) switch { 0 => Physics.DefaultRaycastLayers, 1 => 1 << 8 | 1 << 9, _ => ~(1 << 9) };
        var triggers = (TriggerInteraction)_random.Next(3);
        var radius = _random.Next(3) == 0 ? 0 : _random.NextSingle() * 3;
        // One distance in five is endless. Linecast below caps it at 500 before scaling by 0.3, so
        // its end point stays finite, at most 150 away.
        var distance = _random.Next(5) == 0 ? float.PositiveInfinity : _random.NextSingle() * 300;
        // Drawn here, not inside the query, which runs twice.
        var size = _random.NextSingle() * 20;
        // Half extents run from -14 to 16 across and from -3 to 5 in height, so negative ones are
        // asked about as well.
        var extents = new Vector3(1 + Signed() * 15, 1 + Signed() * 4, 1 + Signed() * 15);
        var turn = Quaternion.CreateFromYawPitchRoll(Signed() * 3, Signed(), 0);
        // The default arm casts straight down from y = 200, above the things as they are first
        // placed, over an endless distance.
        return _random.Next(6) switch
        {
            0 => () => Cast(origin, direction, 0, distance, mask, triggers),
            1 => () => Cast(origin, direction, radius, distance, mask, triggers),
            2 => () => Physics.Linecast(origin, origin + direction * MathF.Min(distance, 500) * 0.3f, out var hit, mask, triggers) ? Describe(hit) : "none",
            3 => () => Overlap(origin, size, mask, triggers),
            4 => () => OverlapBox(origin, extents, turn, mask, triggers),
            _ => () => Cast(origin with { Y = 200 }, -Vector3.UnitY, radius, float.PositiveInfinity, mask, triggers),
        };
    }

    /// <summary>Every kind of collider over a square of 1 km, some of them triggers, on a few layers, some parented and scaled; terrain and a big box over all.</summary>
    private void BuildWorld(int count)
    {
        var terrain = new GameObject("terrain");
        // With a size of 1000 this corner centres the terrain on the origin.
        terrain.Transform.Position = new Vector3(-500, -5, -500);
        var field = terrain.AddComponent<HeightFieldCollider>();
        field.Size = new Vector3(1000, 10, 1000);
        var heights = new float[33 * 33];
        for (var i = 0; i < heights.Length; i++) heights[i] = _random.NextSingle();
        field.SetHeights(33, 33, heights);
        Box(new Vector3(0, -20, 0), new Vector3(1200, 4, 1200));
        // Beyond where the grid files colliders.
        Box(new Vector3(2e5f, 3, 20), new Vector3(4));
        // Parents come first because Add picks from them. The count must be at least 20, or there
        // would be no mover to pick and the lookup in Add would throw.
        for (var i = 0; i < count / 20; i++)
        {
            var mover = new GameObject($"mover {i}");
            mover.Transform.Position = Point(450);
            _movers.Add(mover);
        }
        for (var i = 0; i < count; i++) Add(i);
    }

    private void Add(int i)
    {
        // Three layers, 8 to 10, which the masks in RandomQuery tell apart.
        var obj = new GameObject($"thing {i}") { Layer = 8 + _random.Next(3) };
        // Attached before the world position is set, so the thing ends up at the drawn point
        // wherever its parent is.
        if (_random.Next(5) == 0) obj.Transform.SetParent(_movers[_random.Next(_movers.Count)].Transform);
        obj.Transform.Position = Point(480);
        obj.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(Signed() * 3, Signed(), Signed());
        if (_random.Next(8) == 0) obj.Transform.LocalScale = new Vector3(0.5f + _random.NextSingle() * 2);
        // Four draws in seven fall to the capsule. A character controller is a collider here too,
        // so it takes part in queries like the others.
        Collider collider = _random.Next(7) switch
        {
            0 => obj.AddComponent<BoxCollider>().With(b => b.Size = new Vector3(1 + _random.NextSingle() * 6, 1 + _random.NextSingle() * 6, 1 + _random.NextSingle() * 6)),
            1 => obj.AddComponent<SphereCollider>().With(s => s.Radius = 0.3f + _random.NextSingle() * 3),
            2 => obj.AddComponent<CharacterController>(),
            3 => obj.AddComponent<MeshCollider>().With(m => m.SetTriangles([new(-2, 0, -2), new(-2, 0, 2), new(2, 0, 2), new(2, 1, -2)], [0, 1, 2, 0, 2, 3])),
            _ => obj.AddComponent<CapsuleCollider>().With(c => { c.Radius = 0.3f + _random.NextSingle(); c.Height = 2 + _random.NextSingle() * 8; c.Axis = (CapsuleAxis)_random.Next(3); }),
        };
        collider.IsTrigger = _random.Next(6) == 0;
        // Kinematic, so these bodies do not fall with the simulation.
        if (_random.Next(10) == 0) obj.AddComponent<Rigidbody>().IsKinematic = true;
        _objects.Add(obj);
    }

    /// <summary>Moves, turns, scales, resizes, toggles, reparents, adds and destroys some colliders.</summary>
    internal void Change(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The same object may be picked more than once in a call, so changes can pile up on
            // it.
            var obj = _objects[_random.Next(_objects.Count)];
            // Entries destroyed in an earlier round are still listed and are passed over, so fewer
            // than count changes may happen.
            if (obj == null) continue;
            // Cannot be null, as Add gives each listed object a collider.
            var collider = obj.GetComponent<Collider>()!;
            switch (_random.Next(10))
            {
                case 0: obj.Transform.Position += new Vector3(Signed(), Signed(), Signed()) * 30; break;
                // A spread of 700 reaches past the terrain, which ends at 500.
                case 1: obj.Transform.Position = Point(700); break;
                case 2: obj.Transform.Rotate(new Vector3(Signed(), Signed(), Signed()) * 90); break;
                case 3: obj.Transform.LocalScale = new Vector3(0.2f + _random.NextSingle() * 3); break;
                case 4: Resize(collider); break;
                case 5: collider.Enabled = !collider.Enabled; break;
                // A toggle, so colliders switched off in one round can return in a later one and
                // register anew, behind the others.
                case 6: obj.SetActive(!obj.ActiveSelf); break;
                case 7: _movers[_random.Next(_movers.Count)].Transform.Position += new Vector3(Signed(), 0, Signed()) * 40; break;
                case 8: obj.Transform.SetParent(_random.Next(2) == 0 ? null : _movers[_random.Next(_movers.Count)].Transform); break;
                default:
                    // Destroying and adding are equally likely, one draw in twenty each, so the
                    // population stays roughly level. The list never shrinks, so its count gives
                    // each new thing a fresh number.
                    if (_random.Next(2) == 0) EngineObject.DestroyImmediate(obj);
                    else Add(_objects.Count);
                    break;
            }
        }
    }

    /// <summary>
    /// Changes the shape while the transform stays put. Box factors from 0.5 to 2.5 multiply over
    /// repeated calls, the capsule's centre may jump 20 units sideways, and the mesh is replaced by
    /// a single larger triangle.
    /// </summary>
    private void Resize(Collider collider)
    {
        switch (collider)
        {
            case BoxCollider box: box.Size *= 0.5f + _random.NextSingle() * 2; break;
            case SphereCollider sphere: sphere.Radius = _random.NextSingle() * 8; break;
            case CapsuleCollider capsule: (capsule.Height, capsule.Center) = (_random.NextSingle() * 12, new Vector3(Signed() * 20, 0, 0)); break;
            case CharacterController character: character.Radius = _random.NextSingle() * 3; break;
            case MeshCollider mesh: mesh.SetTriangles([new(-9, 0, -9), new(9, 0, 9), new(9, 2, -9)], [0, 1, 2]); break;
        }
    }

    /// <summary>
    /// The spread applies to x and z only; height stays within 10 of zero.
    /// </summary>
    private Vector3 Point(float spread) => new(Signed() * spread, Signed() * 10, Signed() * spread);

    /// <summary>
    /// From -1 up to but not including 1.
    /// </summary>
    private float Signed() => _random.NextSingle() * 2 - 1;

    /// <summary>
    /// Boxes made here are not added to the list of things, so Change never touches them.
    /// </summary>
    private static BoxCollider Box(Vector3 at, Vector3 size)
    {
        var obj = new GameObject("box");
        obj.Transform.Position = at;
        return obj.AddComponent<BoxCollider>().With(b => b.Size = size);
    }

    /// <summary>Changes the world and asks inside the fixed step, where bodies have just moved.</summary>
    private sealed class MidStep : Behaviour
    {
        /// <summary>
        /// Has to be set before the first fixed step, which uses it at once.
        /// </summary>
        public BroadPhaseTests Test = null!;
        public int Rounds;

        protected internal override void OnFixedStep()
        {
            // The questions follow the changes within the same callback. AskBoth leaves the grid
            // switched on, so the rest of the step runs with it.
            Test.Change(20);
            for (var i = 0; i < 10; i++) AskBoth(Test.RandomQuery());
            Rounds++;
        }
    }
}
