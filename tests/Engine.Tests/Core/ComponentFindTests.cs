/*
 * Pins what World.FindObjectsOfType and FindObjectOfType return, and in which order, as objects
 * are created, destroyed, deactivated, adopted and carried across scene loads. Results follow the
 * order of the objects in the world, then the order of components on each object. The first tests
 * spell out expected arrays for small setups; the last makes random changes and compares each
 * lookup with a plain walk over World.AllObjects. The nested types let one component match by its
 * own class, a base class or an interface.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class ComponentFindTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Cuts across the class tree: RedPart and Marker carry it, BluePart does not, so a lookup by
    /// interface cannot lean on a shared base below Component.
    /// </summary>
    private interface IMarked;

    private abstract class Part : Behaviour;

    private sealed class RedPart : Part, IMarked;

    private sealed class BluePart : Part;

    private sealed class Marker : Component, IMarked;

    private World World => _host.World;

    [Fact]
    public void Components_added_later_to_earlier_objects_come_in_their_objects_order()
    {
        var first = new GameObject("first");
        var second = new GameObject("second");
        var secondRed = second.AddComponent<RedPart>();
        var firstBlue = first.AddComponent<BluePart>();
        var firstMarker = first.AddComponent<Marker>();
        var firstRed = first.AddComponent<RedPart>();
        var secondMarker = second.AddComponent<Marker>();

        // secondRed was added before the others but comes last, because its object is the younger
        // one.
        Assert.Equal(new Part[] { firstBlue, firstRed, secondRed }, World.FindObjectsOfType<Part>());
        Assert.Equal(new RedPart[] { firstRed, secondRed }, World.FindObjectsOfType<RedPart>());
        Assert.Equal(new IMarked[] { firstMarker, firstRed, secondRed, secondMarker }, World.FindObjectsOfType<IMarked>());
        // The Transform comes first on each object, as it is there before anything is added.
        Assert.Equal(new Component[] { first.Transform, firstBlue, firstMarker, firstRed, second.Transform, secondRed, secondMarker },
            World.FindObjectsOfType<Component>());
        Assert.Same(firstBlue, World.FindObjectOfType<Part>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroyed_components_and_objects_are_gone(bool immediate)
    {
        var keeper = new GameObject("keeper");
        var keptRed = keeper.AddComponent<RedPart>();
        var doomedBlue = keeper.AddComponent<BluePart>();
        var doomed = new GameObject("doomed");
        doomed.AddComponent<RedPart>();
        new GameObject("doomed child").Transform.SetParent(doomed.Transform);
        var childBlue = doomed.Transform.GetChild(0).GameObject.AddComponent<BluePart>();
        var last = new GameObject("last").AddComponent<BluePart>();
        // Looked up once before, so cached lookups have to notice.
        Assert.Equal(5, World.FindObjectsOfType<Part>().Length);

        // Both ways must end in the same state; they differ only in when the components vanish.
        if (immediate)
        {
            EngineObject.DestroyImmediate(doomedBlue);
            EngineObject.DestroyImmediate(doomed);
        }
        else
        {
            EngineObject.Destroy(doomedBlue);
            EngineObject.Destroy(doomed);
            // Destroy takes effect during the next frame, so until the step the lookup still finds
            // all five.
            Assert.Equal(5, World.FindObjectsOfType<Part>().Length);
            _host.Step();
        }

        // The variable still holds a reference; the engine's own equality makes a destroyed object
        // equal null. The child was never destroyed directly, it went with its parent.
        Assert.True(childBlue == null);
        Assert.Equal(new Part[] { keptRed, last }, World.FindObjectsOfType<Part>(includeInactive: true));
        Assert.Equal(new RedPart[] { keptRed }, World.FindObjectsOfType<RedPart>());
        var added = keeper.AddComponent<BluePart>();
        // The new part lands between the older two because keeper is older than last, so a cached
        // result cannot simply be appended to.
        Assert.Equal(new Part[] { keptRed, added, last }, World.FindObjectsOfType<Part>());
    }

    [Fact]
    public void Inactive_objects_are_found_only_when_asked()
    {
        var parent = new GameObject("parent");
        var parentRed = parent.AddComponent<RedPart>();
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var childBlue = child.AddComponent<BluePart>();
        var other = new GameObject("other").AddComponent<RedPart>();
        // A disabled behaviour on an active object still counts: only objects' activity filters.
        other.Enabled = false;

        parent.SetActive(false);
        // The child's own flag is still on, but an inactive parent hides it too.
        Assert.Equal(new Part[] { other }, World.FindObjectsOfType<Part>());
        Assert.Equal(new Part[] { parentRed, childBlue, other }, World.FindObjectsOfType<Part>(includeInactive: true));
        Assert.Same(other, World.FindObjectOfType<Part>());
        Assert.Same(parentRed, World.FindObjectOfType<Part>(includeInactive: true));

        parent.SetActive(true);
        child.SetActive(false);
        Assert.Equal(new Part[] { parentRed, other }, World.FindObjectsOfType<Part>());
    }

    [Fact]
    public void Templates_are_found_only_once_adopted_and_then_after_older_objects()
    {
        var template = GameObject.CreateTemplate("template");
        var templateRed = template.AddComponent<RedPart>();
        var templateChild = GameObject.CreateTemplate("template child");
        templateChild.Transform.SetParent(template.Transform);
        var childMarker = templateChild.AddComponent<Marker>();
        var older = new GameObject("older").AddComponent<RedPart>();

        // Templates stay outside the world, so even includeInactive does not reveal them.
        Assert.Equal(new RedPart[] { older }, World.FindObjectsOfType<RedPart>(includeInactive: true));
        Assert.Empty(World.FindObjectsOfType<Marker>(includeInactive: true));

        World.Adopt(template);
        var newer = new GameObject("newer").AddComponent<RedPart>();

        // The template was created before older, yet follows it: its place is set by when it was
        // adopted. Its child comes in along with it.
        Assert.Equal(new RedPart[] { older, templateRed, newer }, World.FindObjectsOfType<RedPart>());
        Assert.Equal(new IMarked[] { older, templateRed, childMarker, newer }, World.FindObjectsOfType<IMarked>());
    }

    [Fact]
    public void Objects_kept_across_loads_are_still_found_and_unloaded_ones_are_not()
    {
        World.SceneDirector.Catalog.Register("Menu", _ => new GameObject("menu").AddComponent<BluePart>());
        World.SceneDirector.Catalog.Register("Battle", _ => new GameObject("battle").AddComponent<RedPart>());
        World.SceneDirector.LoadNow("Menu");
        var kept = new GameObject("kept").AddComponent<RedPart>();
        // Without this the kept object would go with the Menu scene when Battle loads.
        kept.GameObject.KeepAcrossLoads();
        Assert.Equal(2, World.FindObjectsOfType<Part>().Length);

        Scenes.Load("Battle");
        // The requested load is carried out during this step, whereas LoadNow above finished
        // before returning.
        _host.Step();

        var found = World.FindObjectsOfType<Part>();
        Assert.Equal(2, found.Length);
        Assert.Same(kept, found[0]);
        // A component reports its object's name, which identifies the part that the Battle scene
        // made.
        Assert.Equal("battle", found[1].Name);
    }

    [Fact]
    public void Finds_match_a_walk_over_every_object_through_a_random_life()
    {
        // The fixed seed repeats the same sequence on each run, so a failure comes back at the
        // same round.
        var random = new Random(20240611);
        var objects = new List<GameObject>();
        for (var round = 0; round < 400; round++)
        {
            // The engine object's conversion to bool is false once destroyed, so dead objects drop
            // out of the choice.
            var alive = objects.Where(o => o).ToList();
            GameObject Any() => alive[random.Next(alive.Count)];
            // With fewer than three alive the round is forced to create, which also keeps Any from
            // drawing on an empty list. Otherwise 0 and 1 create, and 8 falls to the default and
            // runs a frame.
            switch (alive.Count < 3 ? 0 : random.Next(9))
            {
                case 0 or 1:
                    objects.Add(new GameObject($"object {round}"));
                    break;
                case 2:
                    Any().AddComponent<RedPart>();
                    break;
                case 3:
                    Any().AddComponent<BluePart>();
                    break;
                case 4:
                    Any().AddComponent<Marker>();
                    break;
                case 5:
                    var target = Any();
                    // An object with a part loses only that part, deferred to a later step; one
                    // without is removed at once. Lookups are thus also checked while destructions
                    // are pending.
                    if (target.GetComponent<Part>() is { } part) EngineObject.Destroy(part);
                    else EngineObject.DestroyImmediate(target);
                    break;
                case 6:
                    Any().SetActive(random.Next(2) == 0);
                    break;
                case 7:
                    var (child, parent) = (Any(), Any());
                    // Skipped when the new parent already sits below the child, since that would
                    // close a loop in the hierarchy.
                    if (!parent.Transform.IsChildOf(child.Transform)) child.Transform.SetParent(parent.Transform);
                    break;
                default:
                    _host.Step();
                    break;
            }
            AssertLikeAWalk<Part>();
            AssertLikeAWalk<RedPart>();
            AssertLikeAWalk<IMarked>();
            AssertLikeAWalk<Component>();
        }
    }

    /// <summary>
    /// The walk is the slow but simple model: it filters objects by activity and takes their
    /// components in turn. The comparison covers order as well as content, so a lookup with the
    /// right components in the wrong order fails.
    /// </summary>
    private void AssertLikeAWalk<T>() where T : class
    {
        foreach (var includeInactive in new[] { false, true })
        {
            var walked = World.AllObjects.Where(o => !o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
                .SelectMany(o => o.GetComponents<T>());
            Assert.Equal(walked, World.FindObjectsOfType<T>(includeInactive));
        }
    }
}
