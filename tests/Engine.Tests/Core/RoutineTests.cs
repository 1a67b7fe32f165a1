/*
 * Checks when routines resume, how long their waits last and what ends them. A test starts an
 * iterator on a behaviour, drives the world by Step, RunFrames or RunUntil, and reads what the
 * iterator left in a list or counter. StartRoutine runs the body up to its first yield before it
 * returns, so counts include that first run as well as one per frame. The host advances 0.1 s a
 * frame, and the frame numbers expected of timed waits follow from that.
 */
using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDeltaSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour;

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    /// <summary>
    /// Yields the same wait object the given number of times and notes the frame number after each,
    /// so the list shows when each wait ended. A null wait makes it note successive frames.
    /// </summary>
    private static IEnumerator Record(List<int> frames, object wait, int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            yield return wait;
            frames.Add(World.Current.Clock.FrameCount);
        }
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_then_once_per_frame()
    {
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("first");
            yield return null;
            log.Add("second");
            yield return null;
            log.Add("third");
        }
        NewRunner().StartRoutine(Body());
        Assert.Equal(new[] { "first" }, log);
        _host.Step();
        Assert.Equal(new[] { "first", "second" }, log);
        _host.Step();
        Assert.Equal(3, log.Count);
    }

    /// <summary>
    /// A game wait of 1 s takes 1 / (0.1 * scale) frames: at scale 0.5 a frame adds 0.05 s, so it
    /// ends at frame 20, and at scale 2 at frame 5. The real-time wait ends at frame 10 whatever
    /// the scale, even at 0, where game time stands still.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 10)]
    [InlineData(0.5f, false, 20)]
    [InlineData(2f, false, 5)]
    [InlineData(0.5f, true, 10)]
    [InlineData(0f, true, 10)]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not(float timeScale, bool realTime, int expectedFrame)
    {
        _host.World.Clock.TimeScale = timeScale;
        var frames = new List<int>();
        NewRunner().StartRoutine(Record(frames, realTime ? Wait.RealSeconds(1f) : Wait.Seconds(1f)));
        _host.RunUntil(() => frames.Count > 0, 40, "the wait to end");
        Assert.Equal(expectedFrame, frames[0]);
    }

    [Fact]
    public void A_kept_wait_yielded_again_waits_each_time_for_the_length_it_was_given_then()
    {
        var frames = new List<int>();
        IEnumerator Body()
        {
            // One wait object serves both yields, with For setting the length each time. Begun at
            // frame 0, 0.5 s ends at frame 5; 0.2 s counted from there ends at frame 7.
            var wait = Wait.Kept();
            yield return wait.For(0.5f);
            frames.Add(World.Current.Clock.FrameCount);
            yield return wait.For(0.2f);
            frames.Add(World.Current.Clock.FrameCount);
        }
        NewRunner().StartRoutine(Body());
        _host.RunUntil(() => frames.Count == 2, 40, "both waits to end");
        Assert.Equal([5, 7], frames);
    }

    [Fact]
    public void Conditions_nested_routines_and_other_routines_can_be_awaited()
    {
        var flag = false;
        var log = new List<string>();
        var runner = NewRunner();
        IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }
        IEnumerator Other()
        {
            // The lambda reads the captured variable anew on each check, so setting flag in the
            // test body is what releases this routine.
            yield return Wait.Until(() => flag);
            log.Add("other");
        }
        IEnumerator Outer()
        {
            // A bare iterator can be yielded and runs to its end before the outer body goes on;
            // below, the handle from StartRoutine is awaited in the same way.
            yield return Inner();
            log.Add("after-inner");
            yield return runner.StartRoutine(Other());
            log.Add("after-other");
        }
        runner.StartRoutine(Outer());
        // Enough frames for Inner to finish and Outer to begin waiting on Other, which stays held
        // while flag is false.
        _host.RunFrames(3);
        Assert.Equal(new[] { "inner", "after-inner" }, log);
        flag = true;
        _host.RunFrames(2);
        Assert.Equal(new[] { "inner", "after-inner", "other", "after-other" }, log);
    }

    [Fact]
    public void Routines_stop_by_handle_and_end_with_their_owner()
    {
        var count = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
        var stopped = NewRunner();
        var handle = stopped.StartRoutine(Forever());
        _host.Step();
        stopped.StopRoutine(handle);
        _host.Step();
        // One count comes from StartRoutine and one from the first step; the step after the stop
        // adds none.
        Assert.Equal(2, count);

        // Every Forever body raises this same counter, so it is reset only once the previous
        // routine has ended.
        count = 0;
        var owner = NewRunner();
        owner.StartRoutine(Forever());
        EngineObject.Destroy(owner.GameObject);
        _host.RunFrames(3);
        // Destroy takes effect late in the step, so the routine still resumes once in the first of
        // the three frames: 1 at the start plus 1.
        Assert.Equal(2, count);

        count = 0;
        var hidden = NewRunner();
        hidden.StartRoutine(Forever());
        hidden.GameObject.SetActive(false);
        _host.RunFrames(2);
        // Deactivating ends the routine at once, leaving only the count made inside StartRoutine.
        Assert.Equal(1, count);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_late_frame()
    {
        // Makes the fixed step as long as a frame, so that the frame compared below holds a single
        // fixed call.
        _host.World.Clock.FixedDeltaTime = 0.1f;
        HookRecorder.StartJournal();
        var log = HookRecorder.Journal;
        var recorder = new GameObject("r").AddComponent<HookRecorder>();
        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            log.Add("end-of-frame");
        }
        // Gets create, enable and start over with, so the cleared journal shows one ordinary
        // frame.
        _host.Step();
        log.Clear();
        recorder.StartRoutine(Body());
        _host.Step();
        Assert.Equal(new[] { "r.fixed", "r.frame", "r.late", "end-of-frame" }, log);
    }

    [Fact]
    public void An_exception_ends_only_its_routine()
    {
        var runner = NewRunner();
        var survivor = 0;
        IEnumerator Breaks()
        {
            // Puts the throw in a later frame, so that it happens while the world is stepping and
            // not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        IEnumerator Keeps()
        {
            while (true)
            {
                survivor++;
                yield return null;
            }
        }
        var broken = runner.StartRoutine(Breaks());
        runner.StartRoutine(Keeps());
        _host.RunFrames(3);
        Assert.True(broken.IsDone);
        // One count at the start and one in each of three frames, including the frame in which the
        // routine started before it threw.
        Assert.Equal(4, survivor);
    }

    [Fact]
    public void A_routine_that_steps_the_world_leaves_the_running_pass_whole()
    {
        var frames = new List<int>();
        IEnumerator Stepper()
        {
            yield return null;
            _host.Step();
        }
        var runner = NewRunner();
        runner.StartRoutine(Stepper());
        // Asks for four notes but gets three. Stepper, resumed in frame 1, steps the world to
        // frame 2; the clock is not wound back, so the inner and the outer pass both note 2, and
        // the next step notes 3.
        runner.StartRoutine(Record(frames, null!, count: 4));

        _host.RunFrames(2);

        // The inner frame (2) resumes the second routine, and the outer pass then still reaches it.
        Assert.Equal(new[] { 2, 2, 3 }, frames);
    }
}
