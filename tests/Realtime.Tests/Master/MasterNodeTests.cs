/*
 * Tests a master node with its game servers over loopback: how players are sent to the server that
 * holds their room, which joins and services are refused, and what happens when a server stops,
 * restarts or can't be reached. Most tests open rooms on chosen game servers, wait until the
 * master lists them, then connect a player to the master and join by room name. The clients
 * advance only while they are serviced, so Wait.Until is handed those that take part in the step.
 */
using Realtime.Client;
using Realtime.Protocol.Messages;
using Testing.Realtime;
using Testing;

namespace Realtime.Tests.Master;

public class MasterNodeTests
{
    /// <summary>
    /// Rooms reach the master's list some time after OpenRoom returns. A player who joined earlier
    /// could be told that the room does not exist.
    /// </summary>
    private static void AwaitListed(LoopbackCluster cluster, int rooms) =>
        BoundedWait.Until(() => cluster.Master.RoomCount == rooms, $"{rooms} room(s) listed on the master node");

    [Fact]
    public void Players_are_sent_on_to_the_game_server_that_holds_their_room()
    {
        using var cluster = new LoopbackCluster(gameServers: 2);
        // The second argument is the user the room is assigned to; any other player is refused
        // with NotAllowed.
        var alphaMaster = cluster.GameServers[0].OpenRoom("alpha", "1");
        var betaMaster = cluster.GameServers[1].OpenRoom("beta", "2");
        var alphaRoom = cluster.GameServers[0].Join(alphaMaster, "alpha");
        var betaRoom = cluster.GameServers[1].Join(betaMaster, "beta");
        AwaitListed(cluster, 2);

        foreach (var (userId, room, roomMaster) in new[] { ("1", "alpha", alphaMaster), ("2", "beta", betaMaster) })
        {
            var player = cluster.Player(userId);
            var receiver = cluster.Connect(player);
            player.JoinRoom(room);
            // The room master is passed along with the player, so that both ends are serviced
            // while the join runs.
            Wait.Until(() => player.InRoom, $"player {userId} to join {room} on its game server", player, roomMaster);

            Assert.Equal(room, player.Room!.Name);
            // The game hears of one connection, to the master node, and then of the join.
            Assert.Equal(["connected", "joined"], receiver.Notes);
        }
        // The room master joined first and is actor 1, so its player appears as actor 2 in either
        // room.
        Wait.Until(() => alphaRoom.Notes.Contains("actor-joined:2") && betaRoom.Notes.Contains("actor-joined:2"), "each room master to see its player", alphaMaster, betaMaster);
        // One room on each server shows that no join created a second room in the wrong place.
        Assert.Equal(1, cluster.GameServers[0].Server.RoomCount);
        Assert.Equal(1, cluster.GameServers[1].Server.RoomCount);
    }

    /// <summary>
    /// Room "beta" is open and assigned to player 2. Player 1 gets a different code for a room that
    /// does not exist than for one that belongs to someone else.
    /// </summary>
    [Theory]
    [InlineData("a room nobody opened", "nowhere", RoomErrorCode.RoomNotFound)]
    [InlineData("another player's room", "beta", RoomErrorCode.NotAllowed)]
    public void The_master_node_sends_a_player_only_into_a_room_it_is_assigned_to(string what, string room, short code)
    {
        using var cluster = new LoopbackCluster(gameServers: 2);
        cluster.GameServers[1].OpenRoom("beta", "2");
        AwaitListed(cluster, 1);
        var player = cluster.Player("1");
        var receiver = cluster.Connect(player);

        player.JoinRoom(room);
        // The first note is "connected", so the second is the answer to the join.
        Wait.Until(() => receiver.Notes.Count == 2, $"the answer to joining {what}", player);

        Assert.Equal(["connected", $"join-failed:{code}"], receiver.Notes);
        // A refused join leaves the connection to the master node in place.
        Assert.Equal(ConnectionState.Connected, player.State);
        // The player never reached the game server: only the room master is connected there.
        Assert.Equal(1, cluster.GameServers[1].Server.ConnectedPeers);
    }

    [Fact]
    public void A_player_who_comes_back_through_the_master_node_takes_back_its_slot()
    {
        using var cluster = new LoopbackCluster(gameServers: 2);
        var roomMaster = cluster.GameServers[1].OpenRoom("beta", "2");
        AwaitListed(cluster, 1);
        var player = cluster.Player("2");
        cluster.Connect(player);
        player.JoinRoom("beta");
        Wait.Until(() => player.InRoom, "the first join", player, roomMaster);
        // Kept before disconnecting, to compare with the number given after the return.
        var number = player.LocalPlayer.Number;

        player.Disconnect();
        cluster.Connect(player);
        player.JoinRoom("beta");
        Wait.Until(() => player.InRoom, "the join after coming back", player, roomMaster);

        Assert.Equal(number, player.LocalPlayer.Number);
        // A new slot would leave two actors with this user id in the room; taking the old one back
        // leaves one.
        Assert.Single(player.Room!.Actors.Values, a => a.UserId == "2");
    }

    [Fact]
    public void A_game_server_that_stops_is_dropped_with_its_rooms()
    {
        using var cluster = new LoopbackCluster(gameServers: 2);
        cluster.GameServers[0].OpenRoom("alpha", "1");
        cluster.GameServers[1].OpenRoom("beta", "1");
        AwaitListed(cluster, 2);

        cluster.GameServers[1].Server.Stop();
        // Waits for both counts, so that the join below meets a master that has forgotten the
        // server and its room.
        BoundedWait.Until(() => cluster.Master.GameServerCount == 1 && cluster.Master.RoomCount == 1, "the stopped game server to be dropped");
        var player = cluster.Player("1");
        var receiver = cluster.Connect(player);
        player.JoinRoom("beta");
        Wait.Until(() => receiver.Notes.Count == 2, "the answer for the stopped server's room", player);

        // The room no longer exists: the battle sends the player back to the loader on this code.
        Assert.Equal($"join-failed:{RoomErrorCode.RoomNotFound}", receiver.Notes[1]);
    }

    [Fact]
    public void A_join_sent_to_an_unreachable_game_server_fails_as_connecting_fails()
    {
        // The cluster has no game servers of its own, so the only one to register is the one below
        // with the unusable address.
        using var cluster = new LoopbackCluster(gameServers: 0);
        using var misadvertised = new LoopbackServer(s =>
        {
            s.MasterNode = cluster.MasterAddress.ToString();
            // Nothing listens there.
            s.AdvertisedAddress = "127.0.0.1:9";
        });
        misadvertised.OpenRoom("alpha", "1");
        // The room is listed all the same, because the server's own link to the master does not
        // depend on the address it advertises.
        AwaitListed(cluster, 1);
        var player = cluster.Player("1");
        var receiver = cluster.Connect(player);

        player.JoinRoom("alpha");
        Wait.Until(() => receiver.LastFailure is not null, "the failure to reach the named game server", player);

        // The game answers this as any failed connect: it connects to the master node again.
        Assert.Equal(["connected", "connect-failed:"], receiver.Notes);
        // Unlike a refused join, this leaves the player without any connection, since it had
        // already been sent on from the master.
        Assert.Equal(ConnectionState.Disconnected, player.State);
    }

    [Fact]
    public void Game_servers_register_again_with_a_restarted_master_node_and_list_their_rooms()
    {
        using var cluster = new LoopbackCluster(gameServers: 2);
        cluster.GameServers[0].OpenRoom("alpha", "1");
        cluster.GameServers[1].OpenRoom("beta", "2");
        AwaitListed(cluster, 2);

        cluster.RestartMaster();
        // The restarted master learns of servers and rooms from the game servers themselves, so
        // the test waits for the registrations first and then for both rooms.
        cluster.AwaitRegistered();
        AwaitListed(cluster, 2);
        var player = cluster.Player("2");
        cluster.Connect(player);
        player.JoinRoom("beta");

        Wait.Until(() => player.InRoom, "the join through the restarted master node", player);
    }

    /// <summary>
    /// Each row gives the credentials, whether they go to the master node or to a game server, and
    /// the refusal expected. The first has the right kind of service but a wrong key; the other two
    /// have a valid key but are at the wrong kind of server.
    /// </summary>
    public static TheoryData<string, AuthenticationValues, bool, RefusalReason> Refusals => new()
    {
        { "a game server with a wrong service key", new AuthenticationValues(AuthKind.GameServer, "127.0.0.1:1", "guess"), true, RefusalReason.ServiceKeyInvalid },
        { "a room master", AuthenticationValues.ForRoomMaster(LoopbackServer.ServiceKey), true, RefusalReason.ServiceNotTaken },
        { "a game server at a game server", new AuthenticationValues(AuthKind.GameServer, "127.0.0.1:1", LoopbackServer.ServiceKey), false, RefusalReason.ServiceNotTaken },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Each_server_takes_only_its_own_kind_of_service(string what, AuthenticationValues auth, bool atMasterNode, RefusalReason reason)
    {
        using var cluster = new LoopbackCluster(gameServers: 1);
        var client = cluster.GameServers[0].Track(new RealtimeClient { Authentication = auth });
        var receiver = LoopbackServer.Listen(client);

        client.Connect(atMasterNode ? cluster.MasterAddress : cluster.GameServers[0].Address, LoopbackServer.Version);
        Wait.Until(() => receiver.LastFailure is not null, $"the refusal of {what}", client);

        Assert.Equal(reason, receiver.LastFailure!.Refusal);
        // Still only the cluster's own game server: the refused client was not added to the list.
        Assert.Equal(1, cluster.Master.GameServerCount);
    }
}
