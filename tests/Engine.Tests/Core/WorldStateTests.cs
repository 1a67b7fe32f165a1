/*
 * Checks which state object a caller gets: the one set outside any world, the one of the current
 * world, or one put in place with Use. Sample.Current follows the world that is current on the
 * calling thread, and a new HeadlessHost makes its world current there. Tests that need to begin
 * with no current world run their body through OnFreshThread.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class WorldStateTests
{
    private sealed class Sample : WorldState<Sample>
    {
        public string Value { get; set; } = "default";
    }

    /// <summary>Runs on a thread of its own, so no world of another test is current there.</summary>
    private static void OnFreshThread(Action body)
    {
        // An exception that escapes a thread ends the process, so it is held here and thrown
        // again, wrapped, on the calling thread after Join.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure is not null) throw new AggregateException(failure);
    }

    [Fact]
    public void A_world_starts_from_what_was_set_outside_any_world_and_keeps_its_changes_to_itself()
    {
        OnFreshThread(() =>
        {
            Sample.Current.Value = "set at start-up";
            using var first = new HeadlessHost();
            Assert.Equal("set at start-up", Sample.Current.Value);

            Sample.Current.Value = "first world's";
            using var second = new HeadlessHost();

            // The second world starts from the value set outside and not from the first world's
            // change, which is still found when that world is named.
            Assert.Equal("set at start-up", Sample.Current.Value);
            Assert.Equal("first world's", Sample.Of(first.World).Value);
        });
    }

    [Fact]
    public void A_world_given_a_state_in_one_call_uses_that_one()
    {
        using var host = new HeadlessHost();
        var replacement = new Sample { Value = "the test's" };

        Sample.Use(host.World, replacement);

        Assert.Same(replacement, Sample.Current);
    }

    [Fact]
    public void A_world_disposed_elsewhere_is_no_longer_current_here()
    {
        OnFreshThread(() =>
        {
            var host = new HeadlessHost();
            Sample.Current.Value = "the disposed world's";
            // As after an await: the world is disposed on another thread than the one it was current on.
            var other = new Thread(host.Dispose);
            other.Start();
            other.Join();

            // With no world current, Sample.Current still gives a state, but not the one of the
            // disposed world.
            Assert.Null(World.CurrentOrNull);
            Assert.NotEqual("the disposed world's", Sample.Current.Value);
        });
    }
}
