/*
 * Covers how the server treats connections that misbehave or sit idle: runs of malformed messages,
 * several connections for one user, and players that do not join a room. Raw peers send the bytes
 * directly, and each test reads both the peer's connection state and the server's statistics.
 * Limits and timeouts are lowered so that the outcome comes quickly.
 */
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Realtime.Tests.Support;
using Testing.Realtime;

namespace Realtime.Tests.Server;

public class ConnectionAbuseTests
{
    private static readonly byte[] Garbage = [(byte)MessageKind.RaiseEvent, 1, 9];

    [Fact]
    public void A_peer_that_sends_only_malformed_messages_is_disconnected_and_counted()
    {
        using var loopback = new LoopbackServer(s => s.MaxMalformedRun = 10);
        loopback.OpenRoom("r", "1");
        using var attacker = RawPeer.Player(loopback, "1");
        Assert.NotNull(attacker.JoinAndWait("r"));

        for (var i = 0; i < 30; i++) attacker.SendBytes(Garbage);
        Wait.Until(() => attacker.IsDisconnected, "the attacker to be dropped");

        Assert.Equal(1, loopback.Server.Statistics.MalformedDisconnects);
        // The drop comes at the tenth malformed message, yet more of the thirty may be counted
        // before the connection is gone, hence a range.
        Assert.InRange(loopback.Server.Statistics.MalformedMessages, 10, 30);
    }

    [Fact]
    public void Malformed_messages_between_readable_ones_keep_the_connection()
    {
        using var loopback = new LoopbackServer(s => s.MaxMalformedRun = 10);
        using var peer = RawPeer.Player(loopback, "1");

        for (var round = 0; round < 5; round++)
        {
            // Nine in a row stay one below the limit, and the readable time request then ends the
            // run. Five rounds give 45 malformed messages in total, with no disconnect.
            for (var i = 0; i < 9; i++) peer.SendBytes(Garbage);
            peer.Send(new TimeRequest(round).Write);
        }
        Wait.Until(() => peer.ReceivedOf(MessageKind.TimeReply).Length == 5, "the five time replies");

        Assert.True(peer.IsConnected);
        Assert.Equal(0, loopback.Server.Statistics.MalformedDisconnects);
        Assert.Equal(45, loopback.Server.Statistics.MalformedMessages);
    }

    [Fact]
    public void One_live_connection_per_user_the_newest_takes_the_slot()
    {
        using var loopback = new LoopbackServer();
        loopback.OpenRoom("r", "5");
        var first = RawPeer.Player(loopback, "5");
        var joined = first.JoinAndWait("r")!;
        var copies = Enumerable.Range(0, 5).Select(_ => RawPeer.Player(loopback, "5")).ToList();
        try
        {
            // Each new connection pushes out the one before it, so first and four of the copies
            // go: five copies make five replacements.
            Wait.Until(() => first.IsDisconnected && copies.Take(4).All(c => c.IsDisconnected), "the older connections to go");

            Assert.True(copies[^1].IsConnected);
            Assert.Equal(5, loopback.Server.Statistics.ReplacedConnections);
            // The newest connection takes over the user's place in the room too, with the same
            // actor number.
            Assert.Equal(joined.LocalActor, copies[^1].JoinAndWait("r")!.LocalActor);
        }
        finally
        {
            // Disposal sits in finally because these peers are not declared with using and a
            // failed assertion would otherwise leave them open.
            first.Dispose();
            copies.ForEach(c => c.Dispose());
        }
    }

    [Fact]
    public void A_player_connection_that_never_joins_times_out_but_the_room_master_may_wait()
    {
        using var loopback = new LoopbackServer(s => { s.JoinTimeoutMs = 2000; s.SweepIntervalMs = 50; });
        using var master = RawPeer.OpenRoom(loopback, "r", cleanUpOnLeave: true, "2");
        using var idle = RawPeer.Player(loopback, "1");
        using var leaver = RawPeer.Player(loopback, "2");
        Assert.NotNull(leaver.JoinAndWait("r"));

        Wait.Until(() => idle.IsDisconnected, "the idle player to be dropped");
        // Being in a room exempts the leaver from the timeout; leaving it makes the timeout apply
        // again.
        Assert.True(leaver.IsConnected);
        leaver.Leave();
        Wait.Until(() => leaver.IsDisconnected, "the player that left to be dropped");

        // The master opened the room without joining it, so its survival shows that the timeout
        // spares it. The two counted timeouts are the idle player and the leaver.
        Assert.True(master.IsConnected);
        Assert.Equal(2, loopback.Server.Statistics.JoinTimeouts);
    }
}
