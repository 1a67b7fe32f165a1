using Realtime.Protocol;
using Realtime.Protocol.Messages;

namespace Realtime.Client;

/// <summary>How an event is sent: receivers, caching, delivery and channel.</summary>
public sealed record EventOptions
{
    public static readonly EventOptions Default = new();

    public EventReceivers Receivers { get; init; } = EventReceivers.Others;

    /// <summary>The actors for <see cref="EventReceivers.Listed"/>.</summary>
    public int[] TargetActors { get; init; } = [];

    public CacheMode Cache { get; init; } = CacheMode.None;

    /// <summary>Groups cached events for removal (the view id for the engine's calls).</summary>
    public int CacheKey { get; init; }

    /// <summary>The actor a cached event belongs to when not the sender (only the master client may set it).</summary>
    public int CacheOwner { get; init; }

    public Delivery Delivery { get; init; } = Delivery.ReliableOrdered;

    public byte Channel { get; init; }
}

/// <summary>An event as it is delivered to the game.</summary>
public sealed record RealtimeEvent(byte Code, int SenderActor, object? Content);
