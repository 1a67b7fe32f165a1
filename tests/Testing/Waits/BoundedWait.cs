using Engine.Hosting;

namespace Testing;

/// <summary>
/// The one bounded wait of the tests, for work that happens outside the test's thread (sockets,
/// HTTP, workers): by wall time, with one default bound, failing with one exception type naming
/// what was awaited. Waits on a world's own work count frames instead (<see cref="HeadlessHost.RunUntil"/>).
/// </summary>
public static class BoundedWait
{
    /// <summary>Generous on purpose: a loaded machine must not fail a test that would pass.</summary>
    public static readonly TimeSpan DefaultBound = TimeSpan.FromSeconds(20);

    /// <summary>Polls until the condition holds; <paramref name="between"/> runs between polls (service clients, step worlds).</summary>
    public static void Until(Func<bool> condition, string awaited, Action? between = null, TimeSpan? bound = null)
    {
        var limit = bound ?? DefaultBound;
        var deadline = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw Exceeded(limit, awaited);
            between?.Invoke();
            Thread.Sleep(1);
        }
    }

    /// <summary>As <see cref="Until"/> for async tests, without holding a thread.</summary>
    public static async Task UntilAsync(Func<bool> condition, string awaited, TimeSpan? bound = null)
    {
        var limit = bound ?? DefaultBound;
        var deadline = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw Exceeded(limit, awaited);
            await Task.Delay(5);
        }
    }

    /// <summary>Steps the world until the condition holds while work outside it goes on; the reply of a backend request reaches the world this way.</summary>
    public static int Outside(HeadlessHost host, Func<bool> condition, string awaited, TimeSpan? bound = null) =>
        host.RunUntilOutside(condition, bound ?? DefaultBound, awaited);

    public static WaitBoundExceededException Exceeded(TimeSpan bound, string awaited) =>
        new($"Waited {bound.TotalSeconds:0.#} s for {awaited}.");
}
