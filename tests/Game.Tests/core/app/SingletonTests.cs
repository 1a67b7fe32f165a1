/*
 * Checks how Singleton and SceneSingleton find, create and lose their instance in a running world.
 * xUnit builds the class anew for each test, so a test starts with its own GameRun, which Dispose
 * ends. The usual path is to read Instance, load the scene "Next" or destroy an object, then read
 * Instance again.
 */
using Engine;

public sealed class SingletonTests : IDisposable
{
    private readonly GameRun _run = new();

    public SingletonTests()
    {
        // The callback adds nothing, so an object seen after loading "Next" was either carried
        // over or made by a request.
        _run.Host.World.SceneDirector.Catalog.Register("Next", _ => { });
    }

    public void Dispose() => _run.Dispose();

    public sealed class Counted : Singleton<Counted>
    {
        public int Inits;

        protected override void Init() => Inits++;
    }

    public sealed class Named : Singleton<Named>
    {
        public override string SingltonGameObjectName => "AndroidVKProxy";
    }

    [Fact]
    public void The_first_request_creates_one_named_object_that_survives_scene_loads()
    {
        var created = Singleton<Counted>.Instance!;

        _run.Host.World.SceneDirector.LoadNow("Next");

        Assert.Same(created, Singleton<Counted>.Instance);
        // A component converts to false once its object is destroyed, although the C# reference
        // stays non-null; Assert.Same alone would not notice that.
        Assert.True(created);
        Assert.Equal("(singleton) Counted", created.GameObject.Name);
        Assert.Equal(1, created.Inits);
        Assert.Equal("AndroidVKProxy", Singleton<Named>.Instance!.GameObject.Name);
    }

    public sealed class PerScene : SceneSingleton<PerScene>;

    [Fact]
    public void A_scene_singleton_is_made_in_its_scene_and_ends_with_it()
    {
        var created = SceneSingleton<PerScene>.Instance!;
        Assert.Equal("(singleton) PerScene", created.GameObject.Name);
        Assert.Same(created, SceneSingleton<PerScene>.Instance);

        _run.Host.World.SceneDirector.LoadNow("Next");

        Assert.False(created);
        // The request after the scene has ended yields null and does not build a replacement.
        Assert.Null(SceneSingleton<PerScene>.Instance);
    }

    [Fact]
    public void The_app_wide_object_keeps_the_default_name()
    {
        Assert.Equal("(singleton) GlobalScript", Singleton<GlobalScript>.Instance!.GameObject.Name);
    }

    [Fact]
    public void Components_already_in_the_scene_are_used_as_they_are()
    {
        var first = new GameObject("First").AddComponent<Counted>();
        var second = new GameObject("Second").AddComponent<Counted>();

        Assert.Same(first, Singleton<Counted>.Instance);
        first.GameObject.SetActive(false);
        Assert.Same(first, Singleton<Counted>.Instance);
        first.GameObject.SetActive(true);

        Assert.Equal("First", first.GameObject.Name);
        // Init stays at 0 for a component added by hand, against 1 for one that Instance created
        // itself.
        Assert.Equal(0, first.Inits);
        Assert.True(second);
        _run.Host.World.SceneDirector.LoadNow("Next");
        // Adoption does not make the object persistent: the load destroys it, and Instance then
        // stays null.
        Assert.False(first);
        Assert.Null(Singleton<Counted>.Instance);
    }

    [Fact]
    public void Destroying_any_component_of_the_type_ends_the_instance_for_the_run()
    {
        var kept = Singleton<Counted>.Instance!;
        var stray = new GameObject("Stray").AddComponent<Counted>();

        // The stray was never the instance, yet destroying it makes Instance null while the kept
        // object lives on.
        EngineObject.DestroyImmediate(stray.GameObject);

        Assert.True(kept);
        Assert.Null(Singleton<Counted>.Instance);
    }
}
