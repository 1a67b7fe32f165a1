namespace Realtime.Server;

/// <summary>Counters of what the server dropped or refused, and how long relaying takes; read from any thread.</summary>
public sealed class ServerStatistics
{
    private long _malformed;
    private long _oversized;
    private long _rateLimited;
    private long _refusedConnections;
    private long _relayedEvents;
    private long _transportLines;
    private long _malformedDisconnects;
    private long _overQueuedDisconnects;
    private long _joinTimeouts;
    private long _replacedConnections;
    private long _uncachedEvents;
    private long _refusedChanges;

    public long MalformedMessages => Interlocked.Read(ref _malformed);
    public long OversizedMessages => Interlocked.Read(ref _oversized);
    public long RateLimitedMessages => Interlocked.Read(ref _rateLimited);
    public long RefusedConnections => Interlocked.Read(ref _refusedConnections);
    public long RelayedEvents => Interlocked.Read(ref _relayedEvents);

    /// <summary>Lines the network library logged (bad datagrams and the like).</summary>
    public long TransportLogLines => Interlocked.Read(ref _transportLines);

    /// <summary>Peers disconnected after a run of unreadable messages.</summary>
    public long MalformedDisconnects => Interlocked.Read(ref _malformedDisconnects);

    /// <summary>Peers disconnected because too much waited to be sent to them.</summary>
    public long OverQueuedDisconnects => Interlocked.Read(ref _overQueuedDisconnects);

    /// <summary>Player connections closed for staying in no room.</summary>
    public long JoinTimeouts => Interlocked.Read(ref _joinTimeouts);

    /// <summary>Connections closed because the same user connected again.</summary>
    public long ReplacedConnections => Interlocked.Read(ref _replacedConnections);

    /// <summary>Events relayed but not cached (over a quota, or refused).</summary>
    public long UncachedEvents => Interlocked.Read(ref _uncachedEvents);

    /// <summary>Joins and property changes refused for their nick name or properties, and joins over the rate.</summary>
    public long RefusedChanges => Interlocked.Read(ref _refusedChanges);

    /// <summary>From the transport handing an event over to its copies being queued for every receiver.</summary>
    public LatencyHistogram RelayTime { get; } = new();

    internal void CountMalformed() => Interlocked.Increment(ref _malformed);
    internal void CountOversized() => Interlocked.Increment(ref _oversized);
    internal void CountRateLimited() => Interlocked.Increment(ref _rateLimited);
    internal void CountRefused() => Interlocked.Increment(ref _refusedConnections);
    internal void CountRelayed() => Interlocked.Increment(ref _relayedEvents);
    internal void CountTransportLine() => Interlocked.Increment(ref _transportLines);
    internal void CountMalformedDisconnect() => Interlocked.Increment(ref _malformedDisconnects);
    internal void CountOverQueuedDisconnect() => Interlocked.Increment(ref _overQueuedDisconnects);
    internal void CountJoinTimeout() => Interlocked.Increment(ref _joinTimeouts);
    internal void CountReplacedConnection() => Interlocked.Increment(ref _replacedConnections);
    internal void CountUncached() => Interlocked.Increment(ref _uncachedEvents);
    internal void CountRefusedChange() => Interlocked.Increment(ref _refusedChanges);

    /// <summary>The one-line account the server gives when it stops.</summary>
    public string Describe() =>
        $"relayed {RelayedEvents}; dropped malformed {MalformedMessages}, oversized {OversizedMessages}, over rate {RateLimitedMessages}; " +
        $"refused connections {RefusedConnections}, changes {RefusedChanges}; not cached {UncachedEvents}; " +
        $"disconnected for malformed runs {MalformedDisconnects}, full queues {OverQueuedDisconnects}, no join {JoinTimeouts}, replaced {ReplacedConnections}; " +
        $"transport log lines {TransportLogLines}";
}
