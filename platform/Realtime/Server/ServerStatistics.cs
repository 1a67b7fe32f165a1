namespace Realtime.Server;

/// <summary>Counters of what the server dropped or refused, and how long relaying takes; read from any thread.</summary>
public sealed class ServerStatistics
{
    private long _malformed;
    private long _oversized;
    private long _rateLimited;
    private long _refusedConnections;
    private long _relayedEvents;

    public long MalformedMessages => Interlocked.Read(ref _malformed);
    public long OversizedMessages => Interlocked.Read(ref _oversized);
    public long RateLimitedMessages => Interlocked.Read(ref _rateLimited);
    public long RefusedConnections => Interlocked.Read(ref _refusedConnections);
    public long RelayedEvents => Interlocked.Read(ref _relayedEvents);

    /// <summary>From the transport handing an event over to its copies being queued for every receiver.</summary>
    public LatencyHistogram RelayTime { get; } = new();

    internal void CountMalformed() => Interlocked.Increment(ref _malformed);
    internal void CountOversized() => Interlocked.Increment(ref _oversized);
    internal void CountRateLimited() => Interlocked.Increment(ref _rateLimited);
    internal void CountRefused() => Interlocked.Increment(ref _refusedConnections);
    internal void CountRelayed() => Interlocked.Increment(ref _relayedEvents);
}
