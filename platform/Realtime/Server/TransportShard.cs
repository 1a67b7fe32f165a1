using LiteNetLib;

namespace Realtime.Server;

/// <summary>
/// One socket of the server's port, with LiteNetLib's receive thread and send thread behind it.
/// Messages for its peers are queued from any shard's receive thread; the send thread is woken
/// once per handled message rather than once per queued copy.
/// </summary>
internal sealed class TransportShard(NetManager manager)
{
    private int _wakeRequested;

    public NetManager Manager { get; } = manager;

    public void RequestWake() => Volatile.Write(ref _wakeRequested, 1);

    public void WakeIfRequested()
    {
        if (Volatile.Read(ref _wakeRequested) == 1 && Interlocked.Exchange(ref _wakeRequested, 0) == 1) Manager.TriggerUpdate();
    }
}
