/*
 * Tests copying a game object tree: what is copied, what is shared, where the copy ends up and
 * when its components wake. BuildTank makes a detached template whose components refer to each
 * other and to one live object outside. Instantiate must turn the inner references into references
 * within the copy and keep the outer one. The nested components record their creation and enabling
 * in static lists, which a test clears before use. The later cases cover poses, live originals,
 * refused arguments and records that form a loop.
 */
using System.Numerics;
using Engine.Documents;
using Engine.Hosting;
using Engine.Numerics;

namespace Engine.Tests.Templates;

// The folder's namespace would hide the engine's Templates class.
using Templates = global::Engine.Templates;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The attribute marks a plain class as data, so a field of this type is copied in depth; its
    /// Slot shows that references inside such a record are remapped too.
    /// </summary>
    [Serialized]
    public sealed class Loadout
    {
        public string Label = "";
        public List<int> Counts = new();
        public GameObject? Slot;
    }

    /// <summary>
    /// Can point to itself, which gives the copying code a graph without an end.
    /// </summary>
    [Serialized]
    public sealed class Link
    {
        public Link? Next;
    }

    public sealed class Chain : Behaviour
    {
        public Link? Head;
    }

    /// <summary>
    /// Carries one field for each case the copy must tell apart: references to objects, transforms
    /// and components, a list, an array, a record, plain values, and members that are not treated
    /// as data.
    /// </summary>
    public sealed class Turret : Behaviour
    {
        public GameObject? Barrel;
        public Transform? Muzzle;
        public Mover? Tracks;
        public GameObject? Target;
        public List<GameObject> Parts = new();
        public Mover[] Movers = [];
        public Loadout Kit = new();
        public Color Tint;
        /// <summary>
        /// Private but marked, so it is copied, while the unmarked private field next to it is not.
        /// The two properties only let the tests reach them.
        /// </summary>
        [Serialized] private int _ammo;
        private int _unmarked;
        public Action? Fired;
        public Dictionary<string, int> Table = new();

        public int Ammo { get => _ammo; set => _ammo = value; }
        public int Unmarked { get => _unmarked; set => _unmarked = value; }

        /// <summary>What creation saw, to prove it ran inside Instantiate with the copied values.</summary>
        public static readonly List<string> Created = new();

        /// <summary>
        /// The line holds the name, a copied value, a remapped reference and the parent, so one
        /// string shows that all four were in place when creation ran. A null barrel or parent
        /// prints as nothing.
        /// </summary>
        protected internal override void OnCreate() => Created.Add($"{GameObject.Name} ammo={_ammo} barrel={Barrel?.Name} parent={Transform.Parent?.Name}");
    }

    public sealed class Mover : Behaviour
    {
        public float Speed;
        public Turret? Owner;
        /// <summary>
        /// Static and therefore shared by all movers; a test must clear it before relying on its
        /// content.
        /// </summary>
        public static readonly List<string> EnableLog = new();

        protected internal override void OnEnable() => EnableLog.Add(GameObject.Name);
    }

    /// <summary>A template: root "tank" with a turret, child "barrel" with a mover, grandchild "muzzle".</summary>
    private static (GameObject Root, Turret Turret, Mover Mover) BuildTank(GameObject outside)
    {
        // All three objects are templates joined under one root, so they form a single tree that
        // stays outside the live world.
        var root = GameObject.CreateTemplate("tank");
        root.Tag = "Player";
        root.Layer = 8;
        var turret = root.AddComponent<Turret>();
        var barrel = GameObject.CreateTemplate("barrel");
        barrel.Transform.SetParent(root.Transform);
        barrel.Transform.LocalPosition = new Vector3(0, 1, 2);
        barrel.Transform.LocalScale = new Vector3(2, 2, 2);
        var mover = barrel.AddComponent<Mover>();
        mover.Speed = 4.5f;
        // Owner points up to the turret while Tracks points down to the mover, so the references
        // form a circle that a copy has to close within itself.
        mover.Owner = turret;
        var muzzle = GameObject.CreateTemplate("muzzle");
        muzzle.Transform.SetParent(barrel.Transform);
        muzzle.Layer = 3;

        turret.Barrel = barrel;
        turret.Muzzle = muzzle.Transform;
        turret.Tracks = mover;
        turret.Target = outside;
        // The outside object sits between two inner ones, so the test can check that remapping
        // keeps the order and treats each element on its own.
        turret.Parts = [barrel, outside, muzzle];
        turret.Movers = [mover];
        turret.Kit = new Loadout { Label = "heavy", Counts = [1, 2], Slot = muzzle };
        turret.Tint = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        turret.Ammo = 30;
        // These last values belong to members that are not data; they are set so that a copy
        // showing defaults proves they were skipped.
        turret.Unmarked = 7;
        turret.Fired = () => { };
        turret.Table["a"] = 1;
        return (root, turret, mover);
    }

    [Fact]
    public void A_copy_points_inside_itself_and_keeps_outside_references()
    {
        var outside = new GameObject("enemy");
        var (template, turret, mover) = BuildTank(outside);

        var copy = Templates.Instantiate(template);
        var copyTurret = copy.GetComponent<Turret>()!;
        var copyBarrel = copy.Transform.Find("barrel")!.GameObject;
        var copyMuzzle = copy.Transform.Find("barrel/muzzle")!;
        var copyMover = copyBarrel.GetComponent<Mover>()!;

        // The suffix goes on the root alone; children keep their names, which is why paths such as
        // barrel/muzzle still work in the copy.
        Assert.Equal(("tank(Clone)", "barrel", "muzzle"), (copy.Name, copyBarrel.Name, copyMuzzle.Name));
        Assert.Equal(("Player", 8, 3), (copy.Tag, copy.Layer, copyMuzzle.GameObject.Layer));
        Assert.Equal(new Vector3(2, 2, 2), copyBarrel.Transform.LocalScale);
        Assert.Same(copyBarrel, copyTurret.Barrel);
        Assert.Same(copyMuzzle, copyTurret.Muzzle);
        Assert.Same(copyMover, copyTurret.Tracks);
        Assert.Same(copyTurret, copyMover.Owner);
        // The enemy is not part of the copied tree, so the copy refers to the very same object as
        // the template does.
        Assert.Same(outside, copyTurret.Target);
        Assert.Equal(new object[] { copyBarrel, outside, copyMuzzle.GameObject }, copyTurret.Parts);
        Assert.Equal(new[] { copyMover }, copyTurret.Movers);
        Assert.Equal(4.5f, copyMover.Speed);
        Assert.Equal(30, copyTurret.Ammo);
        Assert.Equal(turret.Tint, copyTurret.Tint);

        // Collections and records are new instances with remapped contents.
        Assert.NotSame(turret.Parts, copyTurret.Parts);
        Assert.NotSame(turret.Kit, copyTurret.Kit);
        Assert.NotSame(turret.Kit.Counts, copyTurret.Kit.Counts);
        Assert.Equal("heavy", copyTurret.Kit.Label);
        Assert.Equal([1, 2], copyTurret.Kit.Counts);
        Assert.Same(copyMuzzle.GameObject, copyTurret.Kit.Slot);

        // Not data: private unmarked fields, delegates and dictionaries keep the copy's own defaults.
        Assert.Equal(0, copyTurret.Unmarked);
        Assert.Null(copyTurret.Fired);
        Assert.Empty(copyTurret.Table);

        // The original template is untouched and still detached.
        Assert.True(template.IsTemplate);
        Assert.Same(mover, turret.Tracks);
    }

    [Fact]
    public void Creation_runs_inside_instantiate_with_values_in_place_for_active_objects_only()
    {
        // Cleared before the tank is built, so the later check also shows that adding components
        // to a template runs no creation or enabling.
        Turret.Created.Clear();
        Mover.EnableLog.Clear();
        var (template, _, mover) = BuildTank(new GameObject("enemy"));
        var inactive = GameObject.CreateTemplate("spare");
        inactive.Transform.SetParent(template.Transform);
        // This second turret sits on an inactive child, so its creation has to wait until the
        // copied child is activated.
        inactive.AddComponent<Turret>();
        inactive.SetActive(false);
        mover.Enabled = false;
        var parent = new GameObject("hangar");

        var copy = Templates.Instantiate(template, parent.Transform);

        // One entry means that only the active root's turret was created. The name already has its
        // suffix and the parent is already hangar, so creation runs after values and placement are
        // set.
        Assert.Equal(new[] { "tank(Clone) ammo=30 barrel=barrel parent=hangar" }, Turret.Created);
        // The mover's object is active, but the component was disabled in the template and the
        // copy keeps that state.
        Assert.Empty(Mover.EnableLog);
        var spare = copy.Transform.Find("spare")!.GameObject;
        Assert.False(spare.ActiveSelf);
        Assert.False(copy.GetComponentInChildren<Mover>(includeInactive: true)!.Enabled);

        spare.SetActive(true);
        // Activation triggers the delayed creation. This turret never had its fields set, hence
        // ammo 0 and an empty barrel.
        Assert.Equal("spare ammo=0 barrel= parent=tank(Clone)", Turret.Created[^1]);
    }

    /// <summary>
    /// The flags say whether a parent and a pose are given; then come the position passed and the
    /// world position expected. Where no pose is given, the position is unused. The template stands
    /// at x = 5 and the parent at x = 10, so the local case gives 10 + 5 = 15.
    /// </summary>
    public static TheoryData<bool, bool, Vector3, Vector3> Poses => new()
    {
        // under a parent, world pose given: the world pose is the one asked for
        { true, true, new Vector3(1, 2, 3), new Vector3(1, 2, 3) },
        // under a parent, no pose: the template pose is local to the parent (parent at 10,0,0)
        { true, false, default, new Vector3(15, 0, 0) },
        // free, pose given
        { false, true, new Vector3(-4, 0, 9), new Vector3(-4, 0, 9) },
        // free, no pose: the original's world pose
        { false, false, default, new Vector3(5, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_copy_is_placed_free_or_under_a_parent_with_or_without_a_pose(bool underParent, bool withPose, Vector3 position, Vector3 expectedWorld)
    {
        var template = GameObject.CreateTemplate("crate");
        template.Transform.LocalPosition = new Vector3(5, 0, 0);
        var parent = new GameObject("shelf");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var rotation = Rotation.FromEuler(new Vector3(0, 90, 0));

        var copy = (underParent, withPose) switch
        {
            (true, true) => Templates.Instantiate(template, position, rotation, parent.Transform),
            (true, false) => Templates.Instantiate(template, parent.Transform),
            (false, true) => Templates.Instantiate(template, position, rotation),
            _ => Templates.Instantiate(template),
        };

        Assert.Equal(underParent ? parent.Transform : null, copy.Transform.Parent);
        AssertNear(expectedWorld, copy.Transform.Position);
        // The dot product of two unit quaternions is 1 for equal rotations, so a value just below
        // 1 allows for rounding. The parent has no rotation of its own, so this does not test one
        // being cancelled out.
        if (withPose) Assert.True(Quaternion.Dot(rotation, copy.Transform.WorldRotation) > 0.9999f);
        Assert.False(copy.IsTemplate);
        Assert.Contains(copy, _host.World.AllObjects);
    }

    [Fact]
    public void The_component_overload_returns_the_copys_component_also_from_a_live_original()
    {
        var liveParent = new GameObject("base");
        liveParent.Transform.Position = new Vector3(0, 0, 3);
        var live = new GameObject("gun");
        live.Transform.SetParent(liveParent.Transform);
        live.Transform.LocalPosition = new Vector3(1, 0, 0);
        var mover = live.AddComponent<Mover>();
        mover.Speed = 2;

        // The original is a live child at local (1, 0, 0) under a parent at z = 3. The copy gets
        // no parent, so it must take over the world position (1, 0, 3), not the local one.
        var copy = Templates.Instantiate(mover);

        Assert.NotSame(mover, copy);
        Assert.Equal(("gun(Clone)", 2f), (copy.GameObject.Name, copy.Speed));
        Assert.Null(copy.Transform.Parent);
        AssertNear(new Vector3(1, 0, 3), copy.Transform.Position);

        // Copying through the Transform still copies the whole object, mover included, and adds a
        // second suffix to the name that already had one.
        var transformCopy = Templates.Instantiate(copy.Transform);
        Assert.Equal("gun(Clone)(Clone)", transformCopy.Name);
        Assert.Same(transformCopy, transformCopy.GameObject.GetComponent<Mover>()!.Transform);
    }

    [Fact]
    public void A_destroyed_original_or_template_parent_is_refused()
    {
        var live = new GameObject("gone");
        EngineObject.DestroyImmediate(live);
        Assert.Throws<ArgumentException>(() => Templates.Instantiate(live));
        // A live copy may not hang below a template, since the template's tree stays outside the
        // world.
        Assert.Throws<ArgumentException>(() => Templates.Instantiate(GameObject.CreateTemplate("a"), GameObject.CreateTemplate("b").Transform));
    }

    [Fact]
    public void A_record_that_contains_itself_fails_instead_of_overflowing()
    {
        var template = GameObject.CreateTemplate("loop");
        var link = new Link();
        link.Next = link;
        template.AddComponent<Chain>().Head = link;
        // Counted after the template is built, so an equal count after the failure shows that no
        // half-made copy stayed in the world.
        var liveBefore = _host.World.AllObjects.Count;

        Assert.Throws<InvalidOperationException>(() => Templates.Instantiate(template));
        Assert.Equal(liveBefore, _host.World.AllObjects.Count);
        var types = new ComponentTypeRegistry().Register<Chain>();
        // Writing documents walks the same kind of record, so the loop must stop there too, with
        // that code's own exception type.
        Assert.Throws<DocumentException>(() => new DocumentWriter(types).Write("loop", template));
    }

    /// <summary>
    /// Positions pass through float arithmetic, so a distance under 0.0001 counts as equal; the
    /// message shows both points on failure.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
