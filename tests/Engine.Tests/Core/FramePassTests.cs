/*
 * Pins the exact order of hook calls when a hook adds, destroys or disables behaviours, or steps
 * the world, in the middle of a frame pass. An Actor runs one prepared action inside its own frame
 * hook, each HookRecorder notes its calls in a journal shared by the thread, and NextFrame returns
 * what a single step wrote. The tests step once first, so that the start calls of the initial
 * objects are over, then arm the actor and compare whole journals.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>Changes made to the world by a hook while a frame pass is running.</summary>
public sealed class FramePassTests : IDisposable
{
    /// <summary>
    /// With this frame length a step makes one fixed call per running behaviour, which the expected
    /// journals count on.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDeltaSeconds: 0.02f);
    private readonly List<string> _journal;

    public FramePassTests()
    {
        HookRecorder.StartJournal();
        // Fetched after StartJournal, which swaps in a new list; a reference taken earlier would
        // get no notes.
        _journal = HookRecorder.Journal;
    }

    public void Dispose() => _host.Dispose();

    private sealed class Actor : HookRecorder
    {
        public Action? OnFrameDo;

        protected internal override void OnFrame()
        {
            base.OnFrame();
            var act = OnFrameDo;
            // Cleared before the call so the action runs once: a nested step calls this hook
            // again, and an action still set would step the world without end.
            OnFrameDo = null;
            act?.Invoke();
        }
    }

    private static T Make<T>(string name) where T : HookRecorder, new() => new GameObject(name).AddComponent<T>();

    private List<string> NextFrame()
    {
        _journal.Clear();
        _host.Step();
        // A copy, because the next call clears the shared list.
        return _journal.ToList();
    }

    [Fact]
    public void A_behaviour_added_during_a_pass_is_started_before_its_first_frame_call()
    {
        var actor = Make<Actor>("actor");
        _host.Step();
        actor.OnFrameDo = () => Make<HookRecorder>("spawned");

        // The spawned behaviour is created and enabled inside the actor's frame call but gets no
        // late call in this pass; its start opens the next step, ahead of the fixed calls.
        Assert.Equal(new[] { "actor.fixed", "actor.frame", "spawned.create", "spawned.enable", "actor.late" }, NextFrame());
        Assert.Equal(new[] { "spawned.start", "actor.fixed", "spawned.fixed", "actor.frame", "spawned.frame", "actor.late", "spawned.late" }, NextFrame());
    }

    [Fact]
    public void Behaviours_destroyed_or_disabled_during_a_pass_get_no_further_calls_and_the_rest_keep_theirs()
    {
        var before = Make<HookRecorder>("before");
        var actor = Make<Actor>("actor");
        var destroyed = Make<HookRecorder>("destroyed");
        var disabled = Make<HookRecorder>("disabled");
        Make<HookRecorder>("after");
        _host.Step();
        actor.OnFrameDo = () =>
        {
            // This one has already had its frame call and the next two have not, so the pass is
            // changed both behind and ahead of its current place.
            EngineObject.DestroyImmediate(before.GameObject);
            EngineObject.DestroyImmediate(destroyed.GameObject);
            disabled.Enabled = false;
        };

        Assert.Equal(new[]
        {
            "before.fixed", "actor.fixed", "destroyed.fixed", "disabled.fixed", "after.fixed",
            "before.frame", "actor.frame", "before.disable", "before.destroy", "destroyed.disable", "destroyed.destroy", "disabled.disable", "after.frame",
            "actor.late", "after.late",
        }, NextFrame());
        // Once the destroyed ones are dropped, everyone still running keeps being called.
        Assert.Equal(new[] { "actor.fixed", "after.fixed", "actor.frame", "after.frame", "actor.late", "after.late" }, NextFrame());
    }

    [Fact]
    public void A_world_stepped_from_inside_a_hook_leaves_the_running_pass_whole()
    {
        var first = Make<HookRecorder>("first");
        var actor = Make<Actor>("actor");
        Make<HookRecorder>("last");
        _host.Step();
        actor.OnFrameDo = () =>
        {
            EngineObject.DestroyImmediate(first.GameObject);
            _host.Step();
        };

        // The inner frame runs inside actor.frame; then the outer pass goes on to the last behaviour.
        Assert.Equal(new[]
        {
            "first.fixed", "actor.fixed", "last.fixed",
            "first.frame", "actor.frame", "first.disable", "first.destroy",
            "actor.fixed", "last.fixed", "actor.frame", "last.frame", "actor.late", "last.late",
            "last.frame",
            "actor.late", "last.late",
        }, NextFrame());
    }
}
