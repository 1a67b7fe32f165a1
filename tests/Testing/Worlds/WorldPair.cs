using Engine;
using Engine.Hosting;

namespace Testing;

/// <summary>
/// Two worlds on the test's thread (the client and a room master), stepped together frame by
/// frame: each frame steps the first, then the second. Code for one of them runs inside
/// <see cref="In"/>, which makes that world current and gives the previous one back.
/// </summary>
public sealed class WorldPair : IDisposable
{
    public WorldPair(float frameDeltaSeconds = 1f / 60f)
    {
        Second = new HeadlessHost(frameDeltaSeconds);
        First = new HeadlessHost(frameDeltaSeconds);
    }

    public HeadlessHost First { get; }

    public HeadlessHost Second { get; }

    public void Step()
    {
        First.Step();
        Second.Step();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>Runs the action with the host's world current.</summary>
    public T In<T>(HeadlessHost host, Func<T> action)
    {
        var previous = World.CurrentOrNull;
        host.World.MakeCurrent();
        try
        {
            return action();
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    public void In(HeadlessHost host, Action action) => In(host, () =>
    {
        action();
        return true;
    });

    public void Dispose()
    {
        Second.Dispose();
        First.Dispose();
    }
}
