/*
 * Tests the path of events from one client through the server to others: receivers, caching,
 * holding back, bad input, rate limits and delivery over a lossy link. Clients join a room on a
 * loopback server and Record collects what each one receives. Order holds within a channel of one
 * connection, so many tests send a final marker event and wait for it before asserting that
 * something did not arrive. Where two connections are involved, the tests wait for a visible
 * effect of the first before using the second.
 */
using Realtime.Client;
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Testing.Realtime;

namespace Realtime.Tests.Server;

public class EventTests
{
    /// <summary>
    /// Collects events from the moment it is called, in order of arrival; the list goes on growing
    /// while the client is serviced, so callers wait on its count.
    /// </summary>
    private static List<RealtimeEvent> Record(RealtimeClient client)
    {
        var events = new List<RealtimeEvent>();
        client.EventReceived += events.Add;
        return events;
    }

    [Fact]
    public void Events_reach_others_all_the_master_or_listed_actors()
    {
        using var loopback = new LoopbackServer();
        var master = loopback.OpenRoom("r", "1", "2");
        loopback.Join(master, "r");
        var one = loopback.Player("1");
        var two = loopback.Player("2");
        loopback.Join(one, "r");
        loopback.Join(two, "r");
        var (atMaster, atOne, atTwo) = (Record(master), Record(one), Record(two));
        var clients = new[] { master, one, two };

        one.RaiseEvent(1, "others");
        one.RaiseEvent(2, "all", new EventOptions { Receivers = EventReceivers.All });
        one.RaiseEvent(3, "master", new EventOptions { Receivers = EventReceivers.MasterClient, Delivery = Delivery.Unreliable, Channel = 1 });
        // Listed twice, and an actor the room does not have: one copy, no one else.
        one.RaiseEvent(4, "listed", new EventOptions { Receivers = EventReceivers.Listed, TargetActors = [two.LocalPlayer.Number, two.LocalPlayer.Number, 99] });
        one.RaiseEvent(5, "end", new EventOptions { Receivers = EventReceivers.All });
        // The end event alone is not enough: the unreliable event uses another channel and may
        // reach the master after it, hence the extra count of four.
        Wait.Until(() => new[] { atMaster, atOne, atTwo }.All(e => e.Any(x => x.Code == 5)) && atMaster.Count == 4, "the last event everywhere", clients);

        // The unreliable one travels on its own channel, so its place among the others is free.
        Assert.Equal([1, 2, 3, 5], atMaster.Select(e => (int)e.Code).Order());
        // The sender gets its own events back only when they are addressed to all.
        Assert.Equal([2, 5], atOne.Select(e => (int)e.Code));
        Assert.Equal([1, 2, 4, 5], atTwo.Select(e => (int)e.Code));
        Assert.All(atTwo, e => Assert.Equal(one.LocalPlayer.Number, e.SenderActor));
    }

    [Fact]
    public void Cached_events_reach_late_joiners_until_removed()
    {
        using var loopback = new LoopbackServer();
        var master = loopback.OpenRoom("r", "1", "2");
        loopback.Join(master, "r");
        // A player already inside shows when the server has handled the master's events: the late
        // joiner comes on another connection, which nothing orders after the master's.
        var present = loopback.Player("2");
        // Recording starts before the join so that no event can slip past the list.
        var seen = Record(present);
        loopback.Join(present, "r");
        var cached = new EventOptions { Cache = CacheMode.Add };
        master.RaiseEvent(10, new object?[] { 1, "first" }, cached with { CacheKey = 100 });
        master.RaiseEvent(11, 2, cached with { CacheKey = 200 });
        master.RaiseEvent(12, 3);
        master.RaiseEvent(13, 4, cached with { CacheKey = 100 });
        // With no code given, the key alone selects: events 10 and 13 share key 100 and both go.
        // Event 12 was not cached at all, which leaves 11 and 14.
        master.RemoveCachedEvents(null, 100);
        master.RaiseEvent(14, 5, cached);
        Wait.Until(() => seen.Any(e => e.Code == 14), "the master's last event at the player inside", master, present);

        var late = loopback.Player("1");
        var events = Record(late);
        loopback.Join(late, "r");
        Wait.Until(() => events.Count == 2, "the cached events", late);

        // The two survivors arrive in the order they were raised.
        Assert.Equal([11, 14], events.Select(e => (int)e.Code));
        Assert.Equal(2, events[0].Content);
    }

    [Fact]
    public void A_player_cannot_remove_another_actors_cached_events()
    {
        using var loopback = new LoopbackServer();
        var master = loopback.OpenRoom("r", "1", "2");
        loopback.Join(master, "r");
        var player = loopback.Player("1");
        loopback.Join(player, "r");
        master.RaiseEvent(20, "keep", new EventOptions { Cache = CacheMode.Add, CacheKey = 7 });
        // The removal comes over another connection, so the event must have passed the server
        // first; otherwise the removal would find nothing and prove nothing.
        Wait.Until(() => loopback.Server.Statistics.RelayedEvents == 1, "the cached event", master);

        // Matches the master's event by its code, so only the difference in sender protects it.
        player.RemoveCachedEvents(20, null);
        player.RaiseEvent(21, "marker", new EventOptions { Receivers = EventReceivers.MasterClient });
        var atMaster = Record(master);
        Wait.Until(() => atMaster.Count == 1, "the player's marker (its removal came first)", master, player);
        var late = loopback.Player("2");
        var events = Record(late);
        loopback.Join(late, "r");
        // The marker was raised without caching, so the master's event is the one to expect.
        Wait.Until(() => events.Count == 1, "the cached event", late);

        Assert.Equal("keep", events[0].Content);
    }

    [Fact]
    public void Held_back_messages_wait_in_order_until_dispatch_resumes()
    {
        using var loopback = new LoopbackServer();
        loopback.OpenRoom("r", "1", "2");
        var sender = loopback.Player("1");
        var holder = loopback.Player("2");
        loopback.Join(holder, "r");
        // Holding starts before the sender joins, so the join notice and the property change are
        // held back along with the events.
        holder.HoldIncoming();
        var notes = LoopbackServer.Listen(holder);
        var events = Record(holder);

        loopback.Join(sender, "r");
        for (var i = 0; i < 20; i++) sender.RaiseEvent((byte)i, i);
        sender.SetLocalProperties(new Dictionary<string, object?> { ["Ping"] = 5 });
        sender.RaiseEvent(99, "last");
        // Twenty numbered events and the last one make 21; the property change is not counted as a
        // relayed event.
        Wait.Until(() => loopback.Server.Statistics.RelayedEvents == 21, "every event to pass the server", sender);
        // Gives the client twenty chances to deliver something, so the empty lists below show
        // holding and not merely a client that was not serviced.
        for (var frame = 0; frame < 20; frame++) holder.Service();
        Assert.Empty(events);
        Assert.Empty(notes.Notes);

        holder.ResumeIncoming();
        Wait.Until(() => events.Count == 21, "the held events", holder);

        Assert.Equal(Enumerable.Range(0, 20).Append(99), events.Select(e => (int)e.Code));
        // The holder joined first, so the sender is actor 2.
        Assert.Equal(["actor-joined:2", "properties:2:Ping"], notes.Notes);
    }

    [Fact]
    public void Malformed_and_oversized_messages_are_dropped_and_counted_and_hurt_nobody()
    {
        using var loopback = new LoopbackServer(s => s.MaxMessageBytes = 2048);
        loopback.OpenRoom("r", "1", "2");
        var attacker = loopback.Player("1");
        var bystander = loopback.Player("2");
        loopback.Join(attacker, "r");
        loopback.Join(bystander, "r");
        var events = Record(bystander);
        var valid = new WireWriter();
        // A correct header for event 1, reused below so that only the content behind it is wrong.
        new RaiseEventHeader(1, EventReceivers.Others, [], CacheMode.None, 0, 0).Write(valid);

        attacker.SendRaw([(byte)MessageKind.RaiseEvent, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4, 1]);
        attacker.SendRaw([200, 1, 2, 3]);
        // The string announces ten bytes of text and one follows.
        attacker.SendRaw([.. valid.Written, 8, 10, 0, 65]);
        // More than 3000 bytes against a limit of 2048: counted as oversized and not as malformed.
        attacker.SendRaw([.. valid.Written, .. new byte[3000]]);
        // The one valid message, carrying the number 1, goes last. Its arrival shows that the four
        // before it were dealt with, so the counters can be read.
        attacker.SendRaw([.. valid.Written, 4, 1, 0, 0, 0]);
        Wait.Until(() => events.Count == 1, "the one valid event", bystander, attacker);

        Assert.Equal(1, events[0].Content);
        Assert.Equal(3, loopback.Server.Statistics.MalformedMessages);
        Assert.Equal(1, loopback.Server.Statistics.OversizedMessages);
        Assert.True(attacker.InRoom);
    }

    [Fact]
    public void A_peer_over_its_rate_has_its_excess_dropped()
    {
        using var loopback = new LoopbackServer(s => { s.MessagesPerSecond = 1; s.MessageBurst = 5; });
        loopback.OpenRoom("r", "1");
        var flooder = loopback.Player("1");
        loopback.Join(flooder, "r");

        for (var i = 0; i < 50; i++) flooder.RaiseEvent(1, i);
        // With a burst of 5 and one message a second, nearly all of the fifty are dropped; waiting
        // for 40 leaves room for refills while the test runs.
        Wait.Until(() => loopback.Server.Statistics.RateLimitedMessages >= 40, "the flood to be limited", flooder);

        // The upper bound stays loose because the allowance grows with the time the test takes.
        Assert.InRange(loopback.Server.Statistics.RelayedEvents, 1, 10);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.25, 5)]
    public void Reliable_events_arrive_exactly_once_and_in_order_under_ten_percent_loss(double reorder, int delayMs)
    {
        using var loopback = new LoopbackServer();
        // Both clients connect through the relay, so an event can be lost on its way to the server
        // and again on its way out.
        using var relay = new LossyRelay(loopback.Address) { Drop = 0.10, Reorder = reorder, Delay = TimeSpan.FromMilliseconds(delayMs) };
        loopback.OpenRoom("r", "1", "2");
        var sender = loopback.Player("1");
        var receiver = loopback.Player("2");
        loopback.Join(sender, "r", relay);
        loopback.Join(receiver, "r", relay);
        var events = Record(receiver);

        for (var i = 0; i < 100; i++)
        {
            // Even numbers go on channel 0 and odd ones on channel 3. Channels are independent, so
            // order is checked within each and not across the two.
            sender.RaiseEvent(7, i, new EventOptions { Channel = (byte)(i % 2 == 0 ? 0 : 3) });
            if (i % 10 == 0) sender.Service();
        }
        Wait.Until(() => events.Count >= 100, "all reliable events", sender, receiver);
        // Fifty further frames let a late duplicate show up; the count of exactly 100 would then
        // fail.
        for (var frame = 0; frame < 50; frame++) receiver.Service();

        var evens = events.Select(e => (int)e.Content!).Where(v => v % 2 == 0);
        var odds = events.Select(e => (int)e.Content!).Where(v => v % 2 == 1);
        Assert.Equal(100, events.Count);
        Assert.Equal(Enumerable.Range(0, 50).Select(i => i * 2), evens);
        Assert.Equal(Enumerable.Range(0, 50).Select(i => i * 2 + 1), odds);
        // Guards against a run in which the relay dropped nothing and the test showed nothing
        // about loss.
        Assert.True(relay.Dropped > 0);
    }
}
