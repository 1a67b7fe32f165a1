/*
 * Follows behaviours and objects from creation to destruction, checking the order of hook calls
 * and what references read as afterwards. The constructor makes the host and then starts a new
 * journal; HookRecorder components write to it while a test drives the world with Step or
 * RunFrames. Objects are made with a plain constructor and join the world that is current on the
 * thread, so a host has to exist before them.
 */
using Engine.Hosting;
using Testing;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDeltaSeconds: 0.02f);
    private readonly List<string> _journal;

    public LifecycleTests()
    {
        HookRecorder.StartJournal();
        _journal = HookRecorder.Journal;
    }

    public void Dispose() => _host.Dispose();

    private static HookRecorder Add(GameObject obj) => obj.AddComponent<HookRecorder>();

    [Fact]
    public void Hooks_run_in_order_over_a_whole_life()
    {
        var obj = new GameObject("a");
        // Notes from plain code between the hooks show that create and enable run inside
        // AddComponent, before it returns.
        _journal.Add("after-add");
        Add(obj);
        _journal.Add("returned");
        _host.Step();
        _host.Step();
        // Disable is noted at once, and the step that follows adds nothing while the object is
        // inactive.
        obj.SetActive(false);
        _host.Step();
        obj.SetActive(true);
        // Destroy only asks: the object still gets its fixed, frame and late calls in the next
        // step, then disable and destroy. Being activated again brought an enable but no second
        // start.
        EngineObject.Destroy(obj);
        _journal.Add("destroy-asked");
        _host.Step();

        Assert.Equal(new[]
        {
            "after-add", "a.create", "a.enable", "returned",
            "a.start", "a.fixed", "a.frame", "a.late",
            "a.fixed", "a.frame", "a.late",
            "a.disable",
            "a.enable", "destroy-asked",
            "a.fixed", "a.frame", "a.late", "a.disable", "a.destroy",
        }, _journal);
    }

    /// <summary>
    /// The cases fit a fixed step of 0.02 s, with the elapsed time divided by it and rounded down:
    /// 0.05 s owes two steps and 0.01 s owes none.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.01f, 0)]
    public void The_clock_owes_fixed_steps_by_elapsed_game_time(float frameDelta, int expectedFirstFrameSteps)
    {
        using var host = new HeadlessHost(frameDelta);
        new GameObject("f").AddComponent<HookRecorder>();
        host.Step();
        Assert.Equal(expectedFirstFrameSteps, _journal.Count(j => j == "f.fixed"));
        // The second host made its own world current when it was created, so the fixture's world
        // is put back.
        _host.World.MakeCurrent();
    }

    [Fact]
    public void Inactive_objects_get_no_calls_and_are_created_on_first_activation()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("c");
        // Only the parent is inactive, so the case shows that an inactive ancestor is enough to
        // hold back even the create hook.
        child.Transform.SetParent(parent.Transform);
        Add(child);
        _host.RunFrames(3);
        Assert.Empty(_journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.create", "c.enable" }, _journal);
        _host.Step();
        // Entries 0 and 1 are create and enable, so index 2 is the first thing the step wrote.
        Assert.Equal("c.start", _journal[2]);
    }

    [Fact]
    public void A_disabled_behaviour_is_created_but_not_started_until_enabled()
    {
        var obj = new GameObject("d");
        var recorder = obj.AddComponent<HookRecorder>();
        // The recorder was created and enabled inside AddComponent, before this line; clearing the
        // journal drops those notes, so that only the effect of the steps is compared. No step ran
        // while it was enabled, so its start is still owed.
        recorder.Enabled = false;
        _journal.Clear();
        _host.Step();
        Assert.Empty(_journal);
        recorder.Enabled = true;
        _host.Step();
        Assert.Equal(new[] { "d.enable", "d.start", "d.fixed", "d.frame", "d.late" }, _journal);
    }

    private sealed class Thrower : Behaviour
    {
        public int Frames;
        protected internal override void OnStart() => throw new InvalidOperationException("start breaks");
        protected internal override void OnFrame()
        {
            // Raised before the throw, so that a failing call is counted too.
            Frames++;
            throw new InvalidOperationException("frame breaks");
        }
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_ends_only_that_call()
    {
        using var logged = new LogCapture(_host.World);
        var thrower = new GameObject("t").AddComponent<Thrower>();
        Add(new GameObject("n"));
        _host.RunFrames(2);
        // Two frames are counted although start and the first frame call both threw: a failure
        // does not disable the behaviour, and its neighbour also gets both frames.
        Assert.Equal(2, thrower.Frames);
        Assert.Equal(2, _journal.Count(j => j == "n.frame"));
        Assert.Contains(logged.Lines, l => l.Contains("start breaks"));
    }

    [Fact]
    public void Destroyed_objects_and_components_read_as_null_after_the_frame()
    {
        var obj = new GameObject("g");
        var recorder = Add(obj);
        EngineObject.Destroy(obj);
        // Destruction waits for the step, so until then the object compares as not null.
        Assert.True(obj != null);
        Assert.Equal("g", obj.Name);
        _host.Step();
        // The object compares equal to null although the C# reference is still set, which is why
        // its name can be read below.
        Assert.True(obj == null);
        Assert.True(recorder == null);
        Assert.False(obj);
        Assert.Equal("g", obj!.Name);
        Assert.Null(GameObject.Find("g"));
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        var obj = new GameObject("k");
        var recorder = Add(obj);
        // Disable and destroy run before this returns, so the checks need no step.
        EngineObject.DestroyImmediate(recorder);
        Assert.True(recorder == null);
        Assert.Null(obj.GetComponent<HookRecorder>());
        Assert.True(obj != null);
        Assert.Equal(new[] { "k.create", "k.enable", "k.disable", "k.destroy" }, _journal);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var obj = new GameObject("later");
        EngineObject.Destroy(obj, 0.1f);
        // Four frames of 0.02 s make 0.08 s, short of the delay, and two more make 0.12 s. The
        // fifth frame lands on 0.1 s, where float rounding could decide either way, so it is not
        // checked.
        _host.RunFrames(4);
        Assert.True(obj != null);
        _host.RunFrames(2);
        Assert.True(obj == null);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        Add(child);
        // Only the parent is passed in; the child's disable and destroy hooks run within the same
        // call.
        EngineObject.DestroyImmediate(parent);
        Assert.True(child == null);
        Assert.Equal(new[] { "c.create", "c.enable", "c.disable", "c.destroy" }, _journal);
    }
}
