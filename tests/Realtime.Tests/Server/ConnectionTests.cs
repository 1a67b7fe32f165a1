/*
 * Tests connecting to and disconnecting from the server with the real RealtimeClient: refusals and
 * their reasons, the peer limit, clock synchronisation, reconnecting, and sole use of the UDP
 * port. LoopbackServer.Listen returns a receiver whose Notes and LastFailure record what the
 * client reported. Wait.Until is given the clients it depends on, and the assertions follow once
 * the awaited state is reached.
 */
using System.Net;
using System.Net.Sockets;
using Realtime.Client;
using Realtime.Protocol.Messages;
using Testing.Realtime;

namespace Realtime.Tests.Server;

public class ConnectionTests
{
    /// <summary>
    /// Each row spoils one thing and keeps the rest acceptable. The forged ticket, for example,
    /// names the right user and a far-off expiry, so only its signature can be at fault; the ticket
    /// for another user is genuine but presented by user 8.
    /// </summary>
    public static TheoryData<string, AuthenticationValues, string, RefusalReason> Refusals => new()
    {
        { "expired ticket", AuthenticationValues.ForPlayer("7", LoopbackServer.Ticket("7", TimeSpan.FromSeconds(-5))), LoopbackServer.Version, RefusalReason.TicketExpired },
        { "forged ticket", AuthenticationValues.ForPlayer("7", "7.9999999999.AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA"), LoopbackServer.Version, RefusalReason.TicketInvalid },
        { "missing ticket", AuthenticationValues.ForPlayer("7", ""), LoopbackServer.Version, RefusalReason.TicketInvalid },
        { "another user's ticket", AuthenticationValues.ForPlayer("8", LoopbackServer.Ticket("7")), LoopbackServer.Version, RefusalReason.UserIdMismatch },
        { "wrong service key", AuthenticationValues.ForRoomMaster("guess"), LoopbackServer.Version, RefusalReason.ServiceKeyInvalid },
        { "other application version", AuthenticationValues.ForPlayer("7", LoopbackServer.Ticket("7")), "0.9", RefusalReason.VersionNotAccepted },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refused_connections_report_their_reason_and_never_connect(string what, AuthenticationValues auth, string version, RefusalReason reason)
    {
        using var loopback = new LoopbackServer();
        var client = loopback.Track(new RealtimeClient { Authentication = auth });
        // The receiver is attached before Connect, so an early connected note could not be missed
        // and its absence below means something.
        var receiver = LoopbackServer.Listen(client);

        client.Connect(loopback.Address, version);
        Wait.Until(() => receiver.LastFailure is not null, $"the refusal of a {what}", client);

        Assert.Equal(DisconnectCause.Refused, receiver.LastFailure!.Cause);
        Assert.Equal(reason, receiver.LastFailure.Refusal);
        Assert.Equal(ConnectionState.Disconnected, client.State);
        Assert.DoesNotContain("connected", receiver.Notes);
        Assert.True(loopback.Server.Statistics.RefusedConnections >= 1);
    }

    [Fact]
    public void A_full_server_reports_the_user_limit()
    {
        using var loopback = new LoopbackServer(s => s.MaxPeers = 1);
        // The first player must be fully connected before the second tries, since it has to occupy
        // the single place.
        loopback.Connect(loopback.Player("1"));
        var second = loopback.Player("2");
        var receiver = LoopbackServer.Listen(second);

        second.Connect(loopback.Address, LoopbackServer.Version);
        Wait.Until(() => receiver.Notes.Count > 0, "the second player's refusal", second);

        // Comparing the whole list also rules out a connected or disconnected note beside the
        // limit.
        Assert.Equal(["user-limit"], receiver.Notes);
    }

    [Fact]
    public void Network_time_follows_the_server_clock()
    {
        using var loopback = new LoopbackServer();
        var client = loopback.Player("1");
        loopback.Connect(client);
        // Network time is read after the first time reply, because the client has no server clock
        // to follow until then.
        Wait.Until(() => client.IsTimeSynchronised, "the first time reply", client);

        var first = client.NetworkTime;
        Wait.Until(() => client.NetworkTime > first, "network time to advance", client);

        // Server and client clocks are read one after the other, so the check allows a second
        // either way instead of demanding equality.
        Assert.InRange(client.ServerTimeMilliseconds - loopback.Server.TimeMilliseconds, -1000, 1000);
    }

    [Fact]
    public void Disconnecting_on_request_notifies_once_and_a_new_connect_works()
    {
        using var loopback = new LoopbackServer();
        var client = loopback.Player("1");
        var receiver = loopback.Connect(client);

        client.Disconnect();
        // The second call must add no further disconnected note.
        client.Disconnect();
        // Waiting for the notice first keeps the new connection from overlapping with the end of
        // the old one.
        Wait.Until(() => receiver.Notes.Contains("disconnected"), "the disconnect notice", client);
        client.Connect(loopback.Address, LoopbackServer.Version);
        Wait.Until(() => client.State == ConnectionState.Connected, "the second connection", client);

        Assert.Equal(["connected", "disconnected", "connected"], receiver.Notes);
    }

    /// <summary>
    /// Run with one transport shard and with four, since the port must be exclusive in both
    /// set-ups.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_server_on_a_port_the_system_picks_holds_it_alone(int shards)
    {
        using var loopback = new LoopbackServer(s => s.TransportShards = shards);
        using var intruder = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // The socket asks to share the address, so a plain conflict is not enough to pass: the
        // server's side must deny sharing as well.
        intruder.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);

        var refused = Assert.Throws<SocketException>(() => intruder.Bind(new IPEndPoint(IPAddress.Loopback, loopback.Address.Port)));
        Assert.Equal(SocketError.AddressAlreadyInUse, refused.SocketErrorCode);
    }
}
