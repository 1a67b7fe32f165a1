/*
 * Cuts clients off with a LossyRelay and checks the fate of events raised around the outage. A
 * blackout shorter than the time-out must go unnoticed; after a longer one a rejoin into the same
 * slot resends what was not acknowledged; and if the room or the slot is gone, the game gets an
 * "undelivered" note. Events carry consecutive numbers as content, so loss, duplication and order
 * can be read from the received list. Clients make progress only while serviced, which Wait.Until
 * and Serve do for those passed to them.
 */
using Realtime.Client;
using Realtime.Protocol;
using Realtime.Server;
using Testing.Realtime;

namespace Realtime.Tests.Server;

/// <summary>Outages through the relay: what the players keep, what comes back and what the game is told.</summary>
public class OutageTests
{
    // The players behind the relay give up soon; the server keeps the loopback's longer time-out, so the
    // players straight on it never time out on a loaded machine.
    private const int ShortTimeoutMs = 1500;

    /// <summary>
    /// The list fills while the client is serviced. Content must be an int, as Raise sends it;
    /// another type would throw in the cast.
    /// </summary>
    private static List<int> Record(RealtimeClient client)
    {
        var values = new List<int>();
        client.EventReceived += e => values.Add((int)e.Content!);
        return values;
    }

    /// <summary>
    /// Spreads the numbers over three channels, so 0, 3, 6 go on channel 0 and 1, 4, 7 on channel
    /// 1. Order can be expected only within a channel, which is why the tests compare order by
    /// remainder. Each raise must be accepted, even during a blackout.
    /// </summary>
    private static void Raise(RealtimeClient client, int from, int count)
    {
        for (var i = from; i < from + count; i++) Assert.True(client.RaiseEvent(1, i, new EventOptions { Channel = (byte)(i % 3) }));
    }

    /// <summary>Player "1" behind the relay with the short time-out, and player "2" straight on the server, recording what arrives.</summary>
    private static (RealtimeClient Player, RecordingReceiver Notes, RealtimeClient Witness, List<int> Received) PlayerAndWitness(LoopbackServer loopback, LossyRelay relay)
    {
        loopback.OpenRoom("r", "1", "2");
        var player = loopback.Player("1");
        player.DisconnectTimeoutMs = ShortTimeoutMs;
        var witness = loopback.Player("2");
        var notes = loopback.Join(player, "r", relay);
        loopback.Join(witness, "r");
        // Recording starts after the witness has joined, so the list holds what arrives from then
        // on.
        return (player, notes, witness, Record(witness));
    }

    /// <summary>Keeps the clients serviced for a stretch of wall time, as frames do while the network is away.</summary>
    private static void Serve(TimeSpan span, params RealtimeClient[] clients)
    {
        var end = DateTime.UtcNow + span;
        while (DateTime.UtcNow < end)
        {
            foreach (var client in clients) client.Service();
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Both defaults must equal the shared constant: if one side gave up sooner, an outage could
    /// end the session on that side alone.
    /// </summary>
    [Fact]
    public void Client_and_server_wait_equally_long_for_a_silent_connection()
    {
        using var client = new RealtimeClient();

        Assert.Equal(new RealtimeServerSettings().DisconnectTimeoutMs, client.DisconnectTimeoutMs);
        Assert.Equal(TransportConstants.DisconnectTimeoutMs, client.DisconnectTimeoutMs);
    }

    [Fact]
    public void A_five_second_blackout_drops_nobody_and_loses_nothing()
    {
        // Uses the time-out from TransportConstants in place of the loopback's own, so the
        // blackout is measured against the value the defaults share.
        using var loopback = new LoopbackServer(s => s.DisconnectTimeoutMs = TransportConstants.DisconnectTimeoutMs);
        using var relay = new LossyRelay(loopback.Address);
        loopback.OpenRoom("r", "1", "2");
        var sender = loopback.Player("1");
        var receiver = loopback.Player("2");
        var senderNotes = loopback.Join(sender, "r", relay);
        // The receiver is behind the relay too, so the blackout cuts off both clients and either
        // of them could be dropped.
        var receiverNotes = loopback.Join(receiver, "r", relay);
        var received = Record(receiver);
        Raise(sender, 0, 10);

        relay.Blackout = true;
        // Raises 10 to 29 while nothing passes; the client has to hold them until the relay opens
        // again.
        Raise(sender, 10, 20);
        Serve(TimeSpan.FromSeconds(5), sender, receiver);
        relay.Blackout = false;
        Wait.Until(() => received.Count >= 30 && sender.UnacknowledgedEvents == 0, "the events after the blackout", sender, receiver);

        Assert.DoesNotContain(senderNotes.Notes, n => n.StartsWith("connection-failed"));
        Assert.DoesNotContain(receiverNotes.Notes, n => n.StartsWith("connection-failed"));
        // The numbers of channel 0 in order of arrival, unsorted, so a reordered resend would fail
        // here.
        Assert.Equal([0, 3, 6, 9, 12, 15, 18, 21, 24, 27], received.Where(v => v % 3 == 0));
        // Sorted, the list must be exactly 0 to 29: a missing or doubled number breaks the match.
        Assert.Equal(Enumerable.Range(0, 30), received.Order());
    }

    [Fact]
    public void After_a_blackout_past_the_time_out_the_rejoin_takes_the_same_slot_and_every_event_arrives_once()
    {
        // More waits for the rejoin than the server lets a player send at once.
        const int total = 400;
        using var loopback = new LoopbackServer();
        using var relay = new LossyRelay(loopback.Address) { Drop = 0.05 };
        var (sender, senderNotes, receiver, received) = PlayerAndWitness(loopback, relay);
        var slot = sender.LocalPlayer.Number;
        Raise(sender, 0, 15);

        relay.Blackout = true;
        // Numbers 15 to 399, so 385 events are waiting when the connection times out.
        Raise(sender, 15, total - 15);
        Wait.Until(() => senderNotes.Notes.Contains("connection-failed:Timeout"), "the sender to time out", sender, receiver);
        // After the time-out a raise is refused rather than queued. Had 99 been taken, it would
        // arrive twice, since the range above already holds it.
        Assert.False(sender.RaiseEvent(1, 99));
        Assert.True(sender.UnacknowledgedEvents > 0);
        relay.Blackout = false;
        // As the game does after a failure: connect again and join the session's room.
        loopback.Join(sender, "r", relay);
        Wait.Until(() => received.Count >= total && sender.UnacknowledgedEvents == 0, "every event at the receiver", sender, receiver);
        // Time for stray duplicates to arrive; the wait before it ends as soon as the count is
        // reached.
        Serve(TimeSpan.FromMilliseconds(200), sender, receiver);

        Assert.Equal(slot, sender.LocalPlayer.Number);
        Assert.Equal(Enumerable.Range(0, total), received.Order());
        foreach (var channel in Enumerable.Range(0, 3))
            Assert.Equal(Enumerable.Range(0, total).Where(v => v % 3 == channel), received.Where(v => v % 3 == channel));
        // The backlog must go out slowly enough that the server's rate limit drops none of it.
        Assert.Equal(0, loopback.Server.Statistics.RateLimitedMessages);
        Assert.DoesNotContain(senderNotes.Notes, n => n.StartsWith("undelivered"));
    }

    [Fact]
    public void When_the_room_is_gone_the_game_is_told_which_raises_failed()
    {
        using var loopback = new LoopbackServer();
        using var relay = new LossyRelay(loopback.Address);
        var master = loopback.OpenRoom("r", "1");
        var player = loopback.Player("1");
        player.DisconnectTimeoutMs = ShortTimeoutMs;
        var notes = loopback.Join(player, "r", relay);
        Raise(player, 0, 3);
        // Without this wait 0, 1 and 2 could still be unacknowledged at the blackout and turn up
        // in the undelivered note as well.
        Wait.Until(() => player.UnacknowledgedEvents == 0, "the first events to be acknowledged", player);

        relay.Blackout = true;
        Raise(player, 3, 4);
        // The room master is connected straight to the server, so its going reaches the server
        // despite the blackout and ends the room.
        master.Disconnect();
        Wait.Until(() => notes.Notes.Contains("connection-failed:Timeout") && loopback.Server.RoomCount == 0, "the drop and the room's end", player, master);
        relay.Blackout = false;
        // Connects and joins in two steps, because the join is expected to fail and the test waits
        // for that refusal itself.
        loopback.Connect(player, relay);
        player.JoinRoom("r");
        Wait.Until(() => notes.Notes.Any(n => n.StartsWith("join-failed")), "the join refusal", player);

        // One note names the four events raised in the blackout, and it comes before the join
        // refusal.
        Assert.Equal(["undelivered:3,4,5,6", "join-failed:32758"], notes.Notes.Where(n => n.StartsWith("undelivered") || n.StartsWith("join-failed")));
        Assert.Equal(0, player.UnacknowledgedEvents);
    }

    [Fact]
    public void A_rejoin_after_the_slot_was_freed_reports_the_raises_that_failed()
    {
        // A slot kept for just 200 ms is freed while the player is still cut off, so the later
        // join cannot find it.
        using var loopback = new LoopbackServer(s => s.InactiveSlotTimeoutMs = 200);
        using var relay = new LossyRelay(loopback.Address);
        var (player, notes, witness, received) = PlayerAndWitness(loopback, relay);
        var slot = player.LocalPlayer.Number;

        relay.Blackout = true;
        Raise(player, 0, 2);
        // The witness no longer finding the actor shows that the slot is gone, not merely
        // inactive.
        Wait.Until(() => notes.Notes.Contains("connection-failed:Timeout") && witness.Room!.Find(slot) is null, "the drop and the freed slot", player, witness);
        relay.Blackout = false;
        loopback.Join(player, "r", relay);
        Serve(TimeSpan.FromMilliseconds(300), player, witness);

        Assert.Contains("undelivered:0,1", notes.Notes);
        // The first join left a "joined" note too, hence LastIndexOf: the game must hear of the
        // failed raises before it hears of the second join.
        Assert.True(notes.Notes.IndexOf("undelivered:0,1") < notes.Notes.LastIndexOf("joined"));
        // The old events are reported and not sent from the new slot; the 300 ms of service above
        // gave them time to show up.
        Assert.Empty(received);
        Assert.True(player.RaiseEvent(1, 7));
        Wait.Until(() => received.Count == 1, "a new event from the new slot", player, witness);
    }
}
