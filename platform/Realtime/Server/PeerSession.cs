using System.Diagnostics;
using LiteNetLib;

namespace Realtime.Server;

/// <summary>
/// One authenticated connection and where it is. Its messages and its disconnect are handled one
/// at a time (the server locks the session); its room and actor change under the room's lock.
/// </summary>
internal sealed class PeerSession(NetPeer peer, TransportShard shard, string appVersion, string userId, bool isRoomMaster, RateLimiter limiter, SessionLimits limits)
{
    private int _overQueued;

    public NetPeer Peer { get; } = peer;
    public string AppVersion { get; } = appVersion;
    public string UserId { get; } = userId;
    public bool IsRoomMaster { get; } = isRoomMaster;
    public RateLimiter Limiter { get; } = limiter;
    public SessionLimits Limits { get; } = limits;
    public Room? Room { get; set; }
    public ServerActor? Actor { get; set; }

    /// <summary>Unreadable messages in a row; a readable one starts the count again.</summary>
    public int MalformedRun { get; set; }

    /// <summary>When the connection was last in no room (connected, or left), as a <see cref="System.Diagnostics.Stopwatch"/> timestamp.</summary>
    public long OutOfRoomSince { get; set; } = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>Fed on the session's receive thread from answered pings; sets the peer's resend delay.</summary>
    public Protocol.RoundTripEstimate RoundTrip { get; } = new();

    /// <summary>Rooms this room master opened; guarded by the room registry's lock.</summary>
    public List<Room> CreatedRooms { get; } = [];

    /// <summary>Set once the connection is gone, so no room is opened for it afterwards.</summary>
    public bool IsClosed { get; set; }

    /// <summary>Queues a message; LiteNetLib's send path is thread-safe, the shard's send thread puts it on the wire.</summary>
    public void Send(ReadOnlySpan<byte> message, byte channel, DeliveryMethod method)
    {
        if (IsOverQueued) return;
        Peer.Send(message, channel, method);
        shard.RequestWake();
        // Reliable copies wait until the peer acknowledges them; one that never reads must not grow the server without end.
        if (method == DeliveryMethod.ReliableOrdered &&
            (long)Peer.GetPacketsCountInReliableQueue(channel, ordered: true) * Protocol.TransportConstants.Mtu > Limits.MaxQueuedBytes)
            Interlocked.Exchange(ref _overQueued, 1);
    }

    /// <summary>Too much waits to be sent to this peer: nothing more is queued, and the server drops it.</summary>
    public bool IsOverQueued => Volatile.Read(ref _overQueued) == 1;
}

/// <summary>A numbered member of a room; inactive while it has no connection.</summary>
internal sealed class ServerActor(int number, string userId, bool isRoomMaster)
{
    private PeerSession? _session;

    public int Number { get; } = number;
    public string UserId { get; } = userId;
    public bool IsRoomMaster { get; } = isRoomMaster;
    public string NickName { get; set; } = "";
    public Dictionary<string, object?> Properties { get; } = new();

    /// <summary>The connection in this slot; none while inactive.</summary>
    public PeerSession? Session
    {
        get => _session;
        set
        {
            _session = value;
            if (value is null) InactiveSinceTicks = Stopwatch.GetTimestamp();
            else Joins++;
        }
    }

    /// <summary>When the slot last lost its connection (a <see cref="Stopwatch"/> timestamp).</summary>
    public long InactiveSinceTicks { get; private set; }

    /// <summary>How often a connection took this slot; above one, a join takes back an earlier slot.</summary>
    public int Joins { get; private set; }

    public ReliableSequence Sequence { get; } = new();

    /// <summary>The room's mark of the last listed delivery that reached this actor.</summary>
    public long DeliveryMark { get; set; }
    public bool IsActive => Session is not null;

    public Protocol.Messages.ActorInfo ToInfo() => new(Number, UserId, NickName, !IsActive, IsRoomMaster, new Dictionary<string, object?>(Properties));

    public void Merge(Dictionary<string, object?> changes) => Merge(Properties, changes);

    /// <summary>An actor's properties (none for a new one) as they would be after <paramref name="changes"/>, without changing them.</summary>
    public static Dictionary<string, object?> Merged(ServerActor? actor, Dictionary<string, object?> changes)
    {
        var merged = actor is null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(actor.Properties);
        Merge(merged, changes);
        return merged;
    }

    private static void Merge(Dictionary<string, object?> properties, Dictionary<string, object?> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is null) properties.Remove(key);
            else properties[key] = value;
        }
    }
}

/// <summary>What one connection may cost the server beyond its message rate.</summary>
internal sealed record SessionLimits(RateLimiter Joins, long MaxQueuedBytes);
