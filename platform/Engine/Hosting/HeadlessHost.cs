using Engine.Platform;

namespace Engine.Hosting;

/// <summary>Awaited state that did not come within its bound.</summary>
public sealed class WaitBoundExceededException(string message) : Exception(message);

/// <summary>
/// Runs a world without any window: every frame advances the clock by the same fixed delta, so
/// runs are repeatable. Tests and servers use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameDeltaSeconds = 1f / 60f)
    {
        if (frameDeltaSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(frameDeltaSeconds));
        FrameDeltaSeconds = frameDeltaSeconds;
        World = new World();
        World.MakeCurrent();
    }

    public World World { get; }

    public float FrameDeltaSeconds { get; }

    /// <summary>Runs before each frame step (the place a host feeds devices).</summary>
    public event Action? BeforeFrame;

    public void Step()
    {
        BeforeFrame?.Invoke();
        World.Step(FrameDeltaSeconds);
    }

    /// <summary>Reports a suspend (true) or a return (false) to the world, as a desktop window's minimise and restore do.</summary>
    public void SetPaused(bool paused) => SystemFactsState.Of(World).ReportPause(paused);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>Steps until the condition holds; fails naming what was awaited after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string awaited)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition()) return frame;
            Step();
        }
        if (condition()) return maxFrames;
        throw new WaitBoundExceededException($"Waited {maxFrames} frames for {awaited}.");
    }

    /// <summary>
    /// Steps until the condition holds while something outside the world (sockets, HTTP) does its
    /// work; the thread yields between frames and the wait is bounded by wall time.
    /// </summary>
    public int RunUntilOutside(Func<bool> condition, TimeSpan timeout, string awaited)
    {
        var deadline = DateTime.UtcNow + timeout;
        var frames = 0;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new WaitBoundExceededException($"Waited {timeout.TotalSeconds:0.#} s ({frames} frames) for {awaited}.");
            Step();
            frames++;
            Thread.Sleep(1);
        }
        return frames;
    }

    public void Dispose() => World.Dispose();
}
