using Realtime.Client;
using Testing;

namespace Testing.Realtime;

/// <summary>The bounded wait with the clients serviced before each look, while the sockets do their work.</summary>
public static class Wait
{
    public static void Until(Func<bool> condition, string awaited, params RealtimeClient[] clients) =>
        BoundedWait.Until(() =>
        {
            foreach (var client in clients) client.Service();
            return condition();
        }, awaited);
}
