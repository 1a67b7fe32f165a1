/*
 * Pins down how the log of unconfirmed reliable events behaves when events are acknowledged, when
 * a client rejoins and when a room is gone. Each test joins a slot, adds events with recognisable
 * values and checks which are kept, resent or handed back.
 */
using Realtime.Client;
using Realtime.Protocol.Messages;

namespace Realtime.Tests.Client;

public class ReliableEventLogTests
{
    private static ReliableEventLog.Entry Add(ReliableEventLog log, byte channel, int value) =>
        log.Add(log.NextSequence(), channel, [], new UndeliveredEvent(1, value, EventOptions.Default));

    /// <summary>
    /// A fresh slot with nothing applied, so the first event gets sequence 1.
    /// </summary>
    private static ReliableEventLog Joined(string room = "r", int actor = 2)
    {
        var log = new ReliableEventLog();
        log.Joined(room, actor, new SlotSequence(false, 0));
        return log;
    }

    [Fact]
    public void An_event_leaves_only_once_it_and_every_earlier_one_on_its_channel_are_acknowledged()
    {
        var log = Joined();
        var first = Add(log, 0, 1);
        var second = Add(log, 0, 2);
        var other = Add(log, 5, 3);

        log.Acknowledged(second);
        log.Acknowledged(other);
        // The event on channel 5 has left, but the second on channel 0 waits behind the
        // unacknowledged first, so two remain.
        Assert.Equal(2, log.Count);
        log.Acknowledged(first);

        Assert.Equal(0, log.Count);
    }

    [Fact]
    public void Taking_back_the_same_slot_resends_everything_unconfirmed_in_raise_order_and_numbers_on()
    {
        var log = Joined();
        var a = Add(log, 0, 1);
        Add(log, 3, 2);
        var c = Add(log, 0, 3);
        // This event stays in the log behind the first one, and rejoining clears its
        // acknowledgement, so it is resent too.
        log.Acknowledged(c);

        var (resend, lost) = log.Joined("r", 2, new SlotSequence(true, 1));

        Assert.Empty(lost);
        Assert.Equal([1, 2, 3], resend.Select(e => e.Sequence));
        Assert.All(resend, e => Assert.False(e.IsAcknowledged));
        Assert.Equal(a.Sequence + 3, log.NextSequence());
    }

    /// <summary>
    /// Only the same room, actor number and a resumed slot together allow a resend; each row breaks
    /// one of these. In the first, the room's count of 7 makes the next sequence 8.
    /// </summary>
    public static TheoryData<string, string, int, bool, int> OtherSlots => new()
    {
        { "another room", "q", 2, true, 7 },
        { "another actor number", "r", 3, false, 0 },
        { "the same number but a fresh slot", "r", 2, false, 0 },
    };

    [Theory]
    [MemberData(nameof(OtherSlots))]
    public void Any_other_slot_hands_the_unconfirmed_events_back_and_starts_numbering_from_the_rooms_count(string what, string room, int actor, bool resumed, int lastApplied)
    {
        var log = Joined();
        Add(log, 0, 10);
        Add(log, 1, 11);

        var (resend, lost) = log.Joined(room, actor, new SlotSequence(resumed, lastApplied));

        Assert.True(resend.Length == 0, what);
        Assert.Equal([10, 11], lost.Select(e => (int)e.Content!));
        Assert.Equal(0, log.Count);
        Assert.Equal(lastApplied + 1, log.NextSequence());
    }

    [Fact]
    public void A_gone_room_hands_back_its_own_events_only()
    {
        var log = Joined();
        Add(log, 0, 10);

        Assert.Empty(log.RoomGone("q"));
        Assert.Equal([10], log.RoomGone("r").Select(e => (int)e.Content!));
        Assert.Null(log.Slot);
    }
}
