using System.Diagnostics;
using LiteNetLib;

namespace Realtime.Server;

/// <summary>
/// One socket of the server's port, with LiteNetLib's receive thread and send thread behind it.
/// Messages for its peers are queued from any shard's receive thread. Every pass of the send
/// thread walks all of the shard's peers, so it is woken at most once per
/// <see cref="MinWakeIntervalTicks"/> however many messages are handled; what is queued in
/// between goes out with the next wake or the next periodic pass.
/// </summary>
internal sealed class TransportShard(NetManager manager)
{
    /// <summary>The period of the send thread's own passes, in milliseconds; bounds how long a copy waits.</summary>
    public const int UpdatePeriodMs = 1;

    private static readonly long MinWakeIntervalTicks = Stopwatch.Frequency / 2_000;

    private int _wakeRequested;
    private long _lastWakeTicks;

    public NetManager Manager { get; } = manager;

    public void RequestWake() => Volatile.Write(ref _wakeRequested, 1);

    public void WakeIfRequested(long nowTicks)
    {
        if (Volatile.Read(ref _wakeRequested) == 0) return;
        var last = Volatile.Read(ref _lastWakeTicks);
        if (nowTicks - last < MinWakeIntervalTicks || Interlocked.CompareExchange(ref _lastWakeTicks, nowTicks, last) != last) return;
        Volatile.Write(ref _wakeRequested, 0);
        Manager.TriggerUpdate();
    }
}
