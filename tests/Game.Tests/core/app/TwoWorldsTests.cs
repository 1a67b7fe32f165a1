/*
 * Proves that state reached through static members belongs to the world current on the calling
 * thread, not to the process. One test runs a client world and a headless world on two threads
 * that meet at a barrier, each writing its own values and then reading them back as a Seen record.
 * The other steps a WorldPair on a single thread and uses In to choose the world in which a piece
 * of code runs. Both also check that the app-wide GlobalScript object is separate for each world.
 */
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Storage;
using Testing;
using VeltronaBackend;

/// <summary>The client's world and a second headless world (a room master's) in one process, each on its own thread.</summary>
public sealed class TwoWorldsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("two-worlds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Snapshot taken inside a world's own thread, because the same static reads made from the
    /// test's thread would not go to that world. The comparisons happen later, on the test's
    /// thread.
    /// </summary>
    private sealed record Seen(
        string MasterServer, string? Analytics, long GamerId, string? SessionToken, int ScreenWidth, string LayerEight,
        string DataFolder, string Stored, string AppVersion, GlobalScript? AppWide, MessageEngineSession Session, World World);

    /// <summary>
    /// Carries the world's name, so reading Analytics back shows whose object it is.
    /// </summary>
    private sealed class NamedAnalytics(string name) : IAnalytics
    {
        public string Name { get; } = name;

        public void LogEvent(string name)
        {
        }

        public void LogEvent(string name, string parameter, string value)
        {
        }

        public void SetCurrentScreen(string screenName, string screenClass)
        {
        }
    }

    /// <summary>Writes the app-wide state as its own, waits for the other world to do the same, then reads it back.</summary>
    private Seen RunWorld(string name, int width, Barrier barrier, bool client)
    {
        // Just one of the two is created; the other stays null, which a using declaration accepts.
        // It must come before the writes below, which need a current world to land in.
        using var run = client ? new GameRun() : null;
        using var host = client ? null : new HeadlessHost();
        OnlineSettings.MasterServer = "https://" + name + ".invalid";
        ClientPlatform.Analytics = new NamedAnalytics(name);
        GlobalScript.GamerID = width;
        OnlineIdentity.SessionToken = name;
        Screen.Width = width;
        LayerMask.SetLayerName(8, name);
        DataFolders.Persistent = Path.Combine(_folder, name);
        KeyValueStore.SetString("who", name);
        SystemFacts.ApplicationVersion = name;
        var appWide = client ? Singleton<GlobalScript>.Instance : null;
        // Both worlds have finished writing before either reads. Without this wait one thread
        // could write and read before the other started, and shared state would go unnoticed.
        barrier.SignalAndWait();
        (run?.Host ?? host!).RunFrames(3);
        var seen = new Seen(
            OnlineSettings.MasterServer, (ClientPlatform.Analytics as NamedAnalytics)?.Name, GlobalScript.GamerID, OnlineIdentity.SessionToken,
            Screen.Width, LayerMask.LayerToName(8), DataFolders.Persistent, KeyValueStore.GetString("who"), SystemFacts.ApplicationVersion,
            client ? Singleton<GlobalScript>.Instance : null, MessageEngineSession.Current, World.Current);
        Assert.Same(appWide, seen.AppWide);
        // Holds both worlds open until the other has read too, since returning disposes this
        // world's host.
        barrier.SignalAndWait();
        return seen;
    }

    [Fact]
    public void Neither_world_sees_the_state_the_other_sets()
    {
        using var barrier = new Barrier(2);
        var seen = new Seen?[2];
        var failures = new List<Exception>();
        // The tuple is name, screen width and whether it is the client; the width doubles as the
        // GamerID. Each thread writes only its own slot of the seen array, so those writes need no
        // lock.
        var threads = new[] { ("client", 1280, true), ("master", 640, false) }.Select((world, i) => new Thread(() =>
        {
            try
            {
                seen[i] = RunWorld(world.Item1, world.Item2, barrier, world.Item3);
            }
            catch (Exception e)
            {
                lock (failures) failures.Add(e);
                // A thread that fails will not signal again. Dropping the barrier from 2
                // participants to 1 lets the other thread pass instead of waiting until the join
                // times out.
                barrier.RemoveParticipant();
            }
        })).ToArray();

        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) Assert.True(thread.Join(BoundedWait.DefaultBound), "a world's thread did not end");

        // Comes before the snapshots are used, because a failed thread leaves its slot null and
        // the real exception would be hidden.
        Assert.Empty(failures);

        Assert.Equal(
            new[] { "https://client.invalid", "client", "1280", "client", "1280", "client", Path.Combine(_folder, "client"), "client", "client" },
            Values(seen[0]!));
        Assert.Equal(
            new[] { "https://master.invalid", "master", "640", "master", "640", "master", Path.Combine(_folder, "master"), "master", "master" },
            Values(seen[1]!));
        Assert.NotNull(seen[0]!.AppWide);
        // The app-wide object must live in the client's own world, not merely differ from another
        // one.
        Assert.Same(seen[0]!.World, seen[0]!.AppWide!.GameObject.World);
        Assert.NotSame(seen[0]!.Session, seen[1]!.Session);
        Assert.NotSame(seen[0]!.World, seen[1]!.World);
    }

    [Fact]
    public void Two_worlds_stepped_together_on_one_thread_keep_their_app_wide_objects_apart()
    {
        using var worlds = new WorldPair();
        var clientObject = worlds.In(worlds.First, () => Singleton<GlobalScript>.Instance!);
        worlds.In(worlds.Second, () => GlobalScript.NeedReauth());

        // Stepping both worlds in turn gives state a chance to leak across before the checks.
        worlds.RunFrames(2);

        Assert.Same(worlds.First.World, clientObject.GameObject.World);
        Assert.Same(clientObject, worlds.In(worlds.First, () => Singleton<GlobalScript>.Instance));
        Assert.NotSame(clientObject, worlds.In(worlds.Second, () => Singleton<GlobalScript>.Instance));
        // The request was the second world's; the first world's app-wide object never saw it.
        Assert.True(worlds.In(worlds.Second, () => GlobalScript.NeedReauthFlag));
        Assert.False(worlds.In(worlds.First, () => GlobalScript.NeedReauthFlag));
    }

    /// <summary>
    /// Flattens the snapshot to strings in a fixed order, which the expected arrays above must
    /// follow; numbers use the invariant culture so the result doesn't depend on the machine.
    /// </summary>
    private static string?[] Values(Seen seen) =>
    [
        seen.MasterServer, seen.Analytics, seen.GamerId.ToString(System.Globalization.CultureInfo.InvariantCulture), seen.SessionToken,
        seen.ScreenWidth.ToString(System.Globalization.CultureInfo.InvariantCulture), seen.LayerEight, seen.DataFolder, seen.Stored, seen.AppVersion,
    ];
}
