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

    /// <summary>Steps both until the condition holds; fails naming what was awaited after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string awaited)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition()) return frame;
            Step();
        }
        if (condition()) return maxFrames;
        throw new WaitBoundExceededException($"Waited {maxFrames} frames of both worlds for {awaited}.");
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
