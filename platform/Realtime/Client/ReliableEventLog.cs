using Realtime.Protocol;
using Realtime.Protocol.Messages;

namespace Realtime.Client;

/// <summary>A reliable event the server may not have applied, as the game raised it.</summary>
public sealed record UndeliveredEvent(byte Code, object? Content, EventOptions Options);

/// <summary>
/// The reliable events raised in the current actor slot that the server has not acknowledged, kept
/// across a dropped connection: a rejoin into the same slot sends them again (the server applies
/// each sequence once), any other outcome hands them back as undelivered. An event leaves the log
/// once it and every earlier one on its channel are acknowledged, since the transport acknowledges
/// a packet it holds back for order before the server has seen it. Main thread only.
/// </summary>
internal sealed class ReliableEventLog
{
    private readonly Queue<Entry>[] _channels = Enumerable.Range(0, TransportConstants.ChannelCount).Select(_ => new Queue<Entry>()).ToArray();
    private int _lastSequence;

    /// <summary>The slot the log belongs to; null before the first join.</summary>
    public (string Room, int Actor)? Slot { get; private set; }

    public int Count => _channels.Sum(c => c.Count);

    public int NextSequence() => ++_lastSequence;

    public Entry Add(int sequence, byte channel, byte[] message, UndeliveredEvent raised)
    {
        var entry = new Entry(sequence, channel, message, raised);
        _channels[channel].Enqueue(entry);
        return entry;
    }

    public void Acknowledged(Entry entry)
    {
        entry.IsAcknowledged = true;
        var queue = _channels[entry.Channel];
        while (queue.TryPeek(out var head) && head.IsAcknowledged) queue.Dequeue();
    }

    /// <summary>
    /// A join gave this slot: returns what to send again when it is the log's own slot taken back,
    /// and what is lost when it is another (then the log starts over for the new slot).
    /// </summary>
    public (Entry[] Resend, UndeliveredEvent[] Lost) Joined(string room, int actor, SlotSequence slot)
    {
        if (slot.Resumed && Slot == (room, actor))
        {
            _lastSequence = Math.Max(_lastSequence, slot.LastApplied);
            var resend = Pending();
            foreach (var entry in resend) entry.IsAcknowledged = false;
            return (resend, []);
        }
        var lost = TakeAll();
        Slot = (room, actor);
        // A slot taken back by another client (or after a restart) goes on from the room's count.
        _lastSequence = slot.Resumed ? slot.LastApplied : 0;
        return ([], lost);
    }

    /// <summary>The room is gone: everything still waiting is lost.</summary>
    public UndeliveredEvent[] RoomGone(string room)
    {
        if (Slot?.Room != room) return [];
        Slot = null;
        return TakeAll();
    }

    private Entry[] Pending() => _channels.SelectMany(c => c).OrderBy(e => e.Sequence).ToArray();

    private UndeliveredEvent[] TakeAll()
    {
        var lost = Pending().Select(e => e.Raised).ToArray();
        foreach (var queue in _channels) queue.Clear();
        return lost;
    }

    internal sealed class Entry(int sequence, byte channel, byte[] message, UndeliveredEvent raised)
    {
        public int Sequence { get; } = sequence;
        public byte Channel { get; } = channel;
        public byte[] Message { get; } = message;
        public UndeliveredEvent Raised { get; } = raised;
        public bool IsAcknowledged { get; set; }
    }
}
