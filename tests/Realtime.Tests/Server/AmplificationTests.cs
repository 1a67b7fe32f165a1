/*
 * Tests two limits on how much work or traffic a connection can cause: the number of joins, and
 * the bytes queued for a peer that the server sends to. Both lower a server setting, drive a room
 * through the loopback server and read the outcome from the peer's messages or the server's
 * statistics.
 */
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Realtime.Tests.Support;
using Testing.Realtime;

namespace Realtime.Tests.Server;

public class AmplificationTests
{
    [Fact]
    public void Joins_of_one_connection_are_limited()
    {
        // With a minute between refills, no allowance comes back during the test, so three of five
        // joins succeed.
        using var loopback = new LoopbackServer(s => { s.JoinBurst = 3; s.JoinIntervalMs = 60_000; });
        loopback.OpenRoom("r", "1");
        using var peer = RawPeer.Player(loopback, "1");

        var answers = new List<bool>();
        for (var i = 0; i < 5; i++)
        {
            answers.Add(peer.JoinAndWait("r") is not null);
            peer.Leave();
            // A leave is answered even after a refused join, which lets every round wait for one
            // more LeftRoom.
            Wait.Until(() => peer.ReceivedOf(MessageKind.LeftRoom).Length == i + 1, "the leave");
        }

        Assert.Equal([true, true, true, false, false], answers);
        Assert.All(peer.ReceivedOf(MessageKind.JoinFailed), m => Assert.Equal(RoomErrorCode.TooManyJoins, RawPeer.Read(m, JoinFailed.Read).Code));
    }

    /// <summary>
    /// The cache holds 60 events of 4000 bytes, 240,000 in all: well over 64 KiB and far below 16
    /// MiB.
    /// </summary>
    [Theory]
    [InlineData(64 * 1024, true)]
    [InlineData(16 * 1024 * 1024, false)]
    public void A_peer_with_more_queued_than_the_cap_is_dropped(int capBytes, bool dropped)
    {
        using var loopback = new LoopbackServer(s => s.MaxQueuedBytesPerPeer = capBytes);
        var master = loopback.OpenRoom("r", "1", "2");
        loopback.Join(master, "r");
        var present = loopback.Player("2");
        var seen = 0;
        present.EventReceived += _ => seen++;
        loopback.Join(present, "r");
        var options = new Realtime.Client.EventOptions { Cache = CacheMode.Add };
        // One at a time, so the player inside never has much waiting for it.
        for (var i = 0; i < 60; i++)
        {
            master.RaiseEvent(1, new byte[4000], options);
            Wait.Until(() => seen == i + 1, "the master's event to be cached", master, present);
        }

        using var joiner = RawPeer.Player(loopback, "1");
        // Joining makes the server queue the whole cache for this peer at once.
        joiner.Join("r");
        if (dropped) Wait.Until(() => joiner.IsDisconnected, "the joiner to be dropped");
        else Wait.Until(() => joiner.ReceivedOf(MessageKind.CachedEventsEnd).Length == 1, "the whole cache");

        Assert.Equal(dropped ? 1 : 0, loopback.Server.Statistics.OverQueuedDisconnects);
        // The drop must hit the joiner alone.
        Assert.True(present.InRoom);
    }
}
