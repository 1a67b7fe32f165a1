namespace Realtime.Protocol.Messages;

/// <summary>Who gets an event.</summary>
public enum EventReceivers : byte
{
    Others = 0,
    All = 1,
    MasterClient = 2,
    /// <summary>The actors named in the target list.</summary>
    Listed = 3,
}

public enum CacheMode : byte
{
    None = 0,
    /// <summary>Kept by the room and delivered to everyone who joins later.</summary>
    Add = 1,
}

/// <summary>
/// The part of a raised event the server reads; the payload (one typed value) follows and is
/// relayed as it came. Cached events carry a key and an owner actor so they can be removed by key
/// and together with their owner. A value type, and no target array unless there are targets, so
/// relaying an event allocates nothing.
/// </summary>
public readonly record struct RaiseEventHeader(byte Code, EventReceivers Receivers, int[] Targets, CacheMode Cache, int CacheKey, int CacheOwner)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.RaiseEvent);
        w.WriteByte(Code);
        w.WriteByte((byte)Receivers);
        w.WriteCount(Targets.Length);
        foreach (var target in Targets) w.WriteInt32(target);
        w.WriteByte((byte)Cache);
        w.WriteInt32(CacheKey);
        w.WriteInt32(CacheOwner);
    }

    public static RaiseEventHeader Read(WireReader r)
    {
        var code = r.ReadByte();
        var receivers = (EventReceivers)r.ReadByte();
        if (receivers > EventReceivers.Listed) throw new WireFormatException($"Unknown receivers {(byte)receivers}.");
        var count = r.ReadCount();
        var targets = count == 0 ? [] : new int[count];
        for (var i = 0; i < targets.Length; i++) targets[i] = r.ReadInt32();
        var cache = (CacheMode)r.ReadByte();
        if (cache > CacheMode.Add) throw new WireFormatException($"Unknown cache mode {(byte)cache}.");
        return new RaiseEventHeader(code, receivers, targets, cache, r.ReadInt32(), r.ReadInt32());
    }
}

/// <summary>An event as peers receive it: code, sending actor, then the payload.</summary>
public static class EventMessage
{
    public static void WriteHeader(WireWriter w, byte code, int sender)
    {
        w.WriteByte((byte)MessageKind.Event);
        w.WriteByte(code);
        w.WriteInt32(sender);
    }

    public static (byte Code, int Sender) ReadHeader(WireReader r) => (r.ReadByte(), r.ReadInt32());
}

/// <summary>Removes cached events matching every given part; a peer removes only its own unless it is the master client.</summary>
public sealed record RemoveCachedEventsRequest(byte? Code, int? Key)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.RemoveCachedEvents);
        w.WriteBool(Code.HasValue);
        w.WriteByte(Code ?? 0);
        w.WriteBool(Key.HasValue);
        w.WriteInt32(Key ?? 0);
    }

    public static RemoveCachedEventsRequest Read(WireReader r)
    {
        var hasCode = r.ReadBool();
        var code = r.ReadByte();
        var hasKey = r.ReadBool();
        var key = r.ReadInt32();
        return new RemoveCachedEventsRequest(hasCode ? code : null, hasKey ? key : null);
    }
}

public enum NotCachedReason : byte
{
    /// <summary>The sender's share of the room's cache is used up.</summary>
    QuotaFull = 1,
    /// <summary>No client would accept the event from this sender.</summary>
    Refused = 2,
}

/// <summary>Tells the sender that an event it asked the room to cache was relayed but not kept.</summary>
public sealed record EventNotCached(byte Code, int Key, NotCachedReason Reason)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.EventNotCached);
        w.WriteByte(Code);
        w.WriteInt32(Key);
        w.WriteByte((byte)Reason);
    }

    public static EventNotCached Read(WireReader r) => new(r.ReadByte(), r.ReadInt32(), (NotCachedReason)r.ReadByte());
}

/// <summary>
/// The sender's number of a reliable event, written before the whole raise message. Numbers rise
/// per actor slot, so the server applies an event that is sent again after a rejoin only once.
/// </summary>
public static class SequencedEvent
{
    public static void WritePrefix(WireWriter w, int sequence)
    {
        w.WriteByte((byte)MessageKind.SequencedEvent);
        w.WriteInt32(sequence);
    }

    /// <summary>Reads the number and the raise message's own kind byte that follows it.</summary>
    public static int ReadPrefix(WireReader r)
    {
        var sequence = r.ReadInt32();
        if (sequence <= 0) throw new WireFormatException($"Event sequence {sequence} is not positive.");
        if ((MessageKind)r.ReadByte() != MessageKind.RaiseEvent) throw new WireFormatException("A sequenced event must carry a raise message.");
        return sequence;
    }
}

/// <summary>Whether a join took back the actor's earlier slot, and the last event sequence the room applied from that slot.</summary>
public readonly record struct SlotSequence(bool Resumed, int LastApplied)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.SlotSequence);
        w.WriteBool(Resumed);
        w.WriteInt32(LastApplied);
    }

    public static SlotSequence Read(WireReader r) => new(r.ReadBool(), r.ReadInt32());
}
