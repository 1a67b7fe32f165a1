using Realtime.Client;

namespace Realtime.Tests.Support;

/// <summary>Bounded waits that keep the clients serviced while the sockets do their work.</summary>
public static class Wait
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    public static void Until(Func<bool> condition, string awaited, params RealtimeClient[] clients)
    {
        var deadline = DateTime.UtcNow + Bound;
        while (true)
        {
            foreach (var client in clients) client.Service();
            if (condition()) return;
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"Waited {Bound.TotalSeconds} s for {awaited}.");
            Thread.Yield();
        }
    }
}
