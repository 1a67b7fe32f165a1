/*
 * Checks scene loads that happen at once, at the next frame, over several frames, or not at all
 * because the name is unknown. The constructor registers two scenes whose builders each make one
 * named root object, and turns the director's events into text in a list. The tests then ask for a
 * load and read the result from object lookups, the active scene name and that list.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();

    public SceneTests()
    {
        var director = _host.World.SceneDirector;
        director.Catalog.Register("Menu", _ => new GameObject("menu-root"));
        director.Catalog.Register("Battle", _ => new GameObject("battle-root"));
        director.SceneLoaded += s => _events.Add("loaded " + s.Name);
        director.ActiveSceneChanged += (old, now) => _events.Add($"changed {old.Name}->{now.Name}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_single_load_replaces_the_scene_at_the_next_frame_and_keeps_kept_objects()
    {
        // Takes effect without a step, so the kept object is made while Menu is the active scene.
        _host.World.SceneDirector.LoadNow("Menu");
        var kept = new GameObject("kept");
        kept.KeepAcrossLoads();
        var menuRoot = GameObject.Find("menu-root");
        Assert.NotNull(menuRoot);

        Scenes.Load("Battle");
        // Load only queues the change; Menu stays active until the step.
        Assert.Equal("Menu", Scenes.ActiveSceneName);
        _host.Step();

        Assert.Equal("Battle", Scenes.ActiveSceneName);
        Assert.True(menuRoot == null);
        Assert.NotNull(GameObject.Find("battle-root"));
        Assert.True(kept != null);
        // For each load the change of active scene is reported before the loaded event.
        Assert.Equal(new[] { "changed Empty->Menu", "loaded Menu", "changed Menu->Battle", "loaded Battle" }, _events);
    }

    [Fact]
    public void An_async_load_reports_rising_progress_over_several_frames()
    {
        var operation = Scenes.LoadAsync("Battle");
        // The first value is taken before any frame runs; the condition below adds one per check,
        // ending with the value seen when the load was done.
        var seen = new List<float> { operation.Progress };
        _host.RunUntil(() =>
        {
            seen.Add(operation.Progress);
            return operation.IsDone;
        }, 20, "the async load");

        Assert.True(seen.Count >= 4);
        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1]);
        // Equality with its own sorted copy means that progress may repeat a value but never fall.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Contains(seen, p => p is > 0f and < 1f);
        Assert.Equal("Battle", Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_unknown_scene_is_refused_by_name()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }
}
