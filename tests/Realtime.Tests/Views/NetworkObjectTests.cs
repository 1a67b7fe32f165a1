/*
 * Checks the life of networked objects between a room master and players on a loopback server:
 * creation, replay to late joiners, survival of a lost connection, destruction and cleanup after a
 * leave. Battle and BattleBehindRelay open the room and join the peers, and Outage cuts the
 * relayed connection until the client reports failure. Tests switch to a peer with Use before
 * acting through its session, then run frames until the effect shows on the other side. The peers,
 * relay and server live in fields, so Dispose can release them after each test.
 */
using System.Numerics;
using Realtime.Client;
using Realtime.Tests.Support;
using Testing.Realtime;
using Realtime.Views;

namespace Realtime.Tests.Views;

public sealed class NetworkObjectTests : IDisposable
{
    private readonly LoopbackServer _loopback = new();
    private readonly List<EnginePeer> _peers = [];
    private LossyRelay? _relay;

    /// <summary>
    /// Registers the peer for Dispose, so it is released even when an assertion fails halfway
    /// through a test.
    /// </summary>
    private EnginePeer Peer(EnginePeer peer)
    {
        _peers.Add(peer);
        return peer;
    }

    /// <summary>A room with the room master (master client) and one player in it.</summary>
    private (EnginePeer Master, EnginePeer Pilot) Battle(string room = "r", params string[] more)
    {
        // User 1 is always admitted because the pilot joins as that user; a test with a third peer
        // names it in more, so Battle("r", "2") admits users 1 and 2.
        _loopback.OpenRoom(room, new RoomOptions { AllowedUserIds = ["1", .. more] });
        var master = Peer(EnginePeer.RoomMaster(_loopback));
        var pilot = Peer(EnginePeer.Player(_loopback, "1"));
        master.Join(room);
        pilot.Join(room, master);
        return (master, pilot);
    }

    /// <summary>A battle whose pilot is behind a relay and gives up on a silent connection after a second.</summary>
    private (EnginePeer Master, EnginePeer Pilot, LossyRelay Relay) BattleBehindRelay()
    {
        _loopback.OpenRoom("r", new RoomOptions { AllowedUserIds = ["1"] });
        _relay = new LossyRelay(_loopback.Address);
        var master = Peer(EnginePeer.RoomMaster(_loopback));
        var pilot = Peer(EnginePeer.Player(_loopback, "1"));
        // The relay and the short timeout are set before Join, so the pilot's connection has both
        // from its start and an outage is noticed after about a second.
        pilot.Via = _relay;
        pilot.Client.DisconnectTimeoutMs = 1000;
        master.Join("r");
        pilot.Join("r", master);
        return (master, pilot, _relay);
    }

    /// <summary>The network goes away until the pilot's connection fails, then comes back.</summary>
    private static void Outage(LossyRelay relay, EnginePeer master, EnginePeer pilot, Action? meanwhile = null)
    {
        relay.Blackout = true;
        // Runs while the relay is dark, so whatever the master does here cannot reach the pilot
        // over the failing connection.
        meanwhile?.Invoke();
        // The relay stays dark until the failure is reported; restored earlier, the old connection
        // might recover and the rejoin would go untested.
        Frames.Until(() => pilot.Receiver.Notes.Contains("connection-failed:Timeout"), "the failure notice", master, pilot);
        relay.Blackout = false;
    }

    [Fact]
    public void The_master_creates_an_object_on_behalf_of_its_pilot_with_creation_data()
    {
        var (master, pilot) = Battle();
        // A mix of value types, so the later comparison also shows that each keeps its exact type
        // on the way, such as 42L arriving as a long.
        var data = new object?[] { (byte)1, 42L, false, "Ace", new Vector3(1, 2, 3), Quaternion.Identity };

        var created = master.Use().Session.Create("Heli", new Vector3(5, 0, 5), Quaternion.Identity, data, ownerActor: pilot.Actor)!;
        Frames.Until(() => pilot.Find<TestUnit>().Length == 1, "the helicopter on the pilot's client", master, pilot);

        var there = pilot.Find<TestUnit>()[0];
        Assert.Equal(data, there.CreationDataAtCreate);
        Assert.Equal(new Vector3(5, 0, 5), there.PositionAtCreate);
        Assert.True(there.View!.IsMine);
        // Ownership and creation are separate: the pilot owns the object, so the master's own copy
        // is not its own, while CreatorActor still names the master.
        Assert.False(created.GetComponent<NetworkView>()!.IsMine);
        Assert.Equal(created.GetComponent<NetworkView>()!.ViewId, there.View.ViewId);
        Assert.Equal(master.Actor, there.View.CreatorActor);
        Assert.False(there.View.IsSceneView);
    }

    [Fact]
    public void A_player_may_not_create_for_someone_else()
    {
        var (master, pilot) = Battle();

        Assert.Throws<InvalidOperationException>(() => pilot.Use().Session.Create("Tank", Vector3.Zero, Quaternion.Identity, null, ownerActor: master.Actor));
    }

    [Fact]
    public void Late_joiners_get_created_objects_and_buffered_calls_until_these_are_removed()
    {
        var (master, pilot) = Battle("r", "2");
        var tank = master.Use().Session.Create("Tank", Vector3.Zero, Quaternion.Identity)!.GetComponent<NetworkView>()!;
        // Of the three calls on this view only the buffered two are replayed later; Hit(2,20) goes
        // just to those present now.
        tank.CallBuffered("Hit", CallTarget.Others, 1, 10);
        tank.Call("Hit", CallTarget.Others, 2, 20);
        tank.CallBuffered("Chat", CallTarget.All, "gg", 0);
        var other = master.Session.Create("Tank", Vector3.One, Quaternion.Identity)!.GetComponent<NetworkView>()!;
        other.CallBuffered("Hit", CallTarget.Others, 3, 30);
        // Drops Hit(3,30) from the replay but leaves the object itself, so the late joiner still
        // gets two tanks, one of them without calls.
        other.RemoveBufferedCalls();
        Frames.Until(() => pilot.Find<TestUnit>().Length == 2, "the tanks at the first player", master, pilot);

        var late = Peer(EnginePeer.Player(_loopback, "2"));
        late.Join("r", master, pilot);
        Frames.Until(() => late.Find<TestUnit>().Length == 2 && late.Session.Find(tank.ViewId)!.GetComponent<TestUnit>()!.Calls.Count == 2, "the late joiner's replay", late);
        // The wait above ends at exactly two calls; five more frames give a surplus one time to
        // arrive and fail the comparison below.
        Frames.Run(5, late);

        Assert.Equal(["Hit(1,10)", "Chat(gg,0)"], late.Session.Find(tank.ViewId)!.GetComponent<TestUnit>()!.Calls);
        Assert.Empty(late.Session.Find(other.ViewId)!.GetComponent<TestUnit>()!.Calls);
        // CallTarget.Others leaves out the caller, so the master's own unit saw only the Chat sent
        // to All.
        Assert.Equal(["Chat(gg,0)"], tank.GetComponent<TestUnit>()!.Calls);
    }

    [Fact]
    public void A_creation_delivered_again_never_makes_a_second_object()
    {
        var (master, pilot, relay) = BattleBehindRelay();
        master.Use().Session.Create("Tank", Vector3.Zero, Quaternion.Identity);
        Frames.Until(() => pilot.Find<TestUnit>().Length == 1, "the tank", master, pilot);
        // Kept by reference, so the end of the test can tell the surviving object from an
        // identical replacement.
        var first = pilot.Find<TestUnit>()[0];

        // A connection failure keeps the objects; the rejoin replays the room's cache.
        Outage(relay, master, pilot);
        pilot.Client.Connect(relay.Address, LoopbackServer.Version);
        Frames.Until(() => pilot.Client.State == ConnectionState.Connected, "the reconnection", master, pilot);
        pilot.Client.JoinRoom("r");
        Frames.Until(() => pilot.Client.InRoom, "the rejoin", master, pilot);
        // A second tank would come with the replay after the join, so ten frames pass before the
        // count is taken.
        Frames.Run(10, master, pilot);

        Assert.Same(first, Assert.Single(pilot.Find<TestUnit>()));
    }

    [Fact]
    public void Objects_that_went_while_the_connection_was_down_are_gone_after_the_rejoin()
    {
        var (master, pilot, relay) = BattleBehindRelay();
        var tank = master.Use().Session.Create("Tank", Vector3.Zero, Quaternion.Identity)!;
        Frames.Until(() => pilot.Find<TestUnit>().Length == 1, "the tank", master, pilot);

        // The destruction happens during the blackout, so the pilot misses it and still holds the
        // tank when it reconnects.
        Outage(relay, master, pilot, () => master.Use().Session.Destroy(tank));
        Assert.Empty(master.Find<TestUnit>());
        pilot.Client.Connect(relay.Address, LoopbackServer.Version);
        Frames.Until(() => pilot.Client.State == ConnectionState.Connected, "the reconnection", master, pilot);
        pilot.Client.JoinRoom("r");
        // No destroy message is left to wait for, so the rejoin itself has to remove an object the
        // room no longer has.
        Frames.Until(() => pilot.Client.InRoom && pilot.Find<TestUnit>().Length == 0, "the stale tank to go", master, pilot);
    }

    [Fact]
    public void Destruction_by_the_owner_reaches_everyone_and_is_refused_to_others()
    {
        var (master, pilot) = Battle();
        var mine = pilot.Use().Session.Create("Tank", Vector3.Zero, Quaternion.Identity)!;
        var theirs = master.Use().Session.Create("Tank", Vector3.One, Quaternion.Identity)!;
        Frames.Until(() => master.Find<TestUnit>().Length == 2 && pilot.Find<TestUnit>().Length == 2, "both tanks", master, pilot);

        // The pilot tries to destroy its copy of the master's tank; the refusal raises no
        // exception and shows only in that tank remaining on both sides.
        pilot.Use().Session.Destroy(pilot.Session.Find(theirs.GetComponent<NetworkView>()!.ViewId)!.GameObject);
        pilot.Session.Destroy(mine);
        // The pilot's permitted destroy was issued second, so once it has taken effect at the
        // master the refused one has had its chance too.
        Frames.Until(() => master.Find<TestUnit>().Length == 1, "the pilot's tank to go", master, pilot);

        Assert.Single(pilot.Find<TestUnit>());
        Assert.Same(theirs.GetComponent<TestUnit>(), master.Find<TestUnit>()[0]);
    }

    [Fact]
    public void A_leaving_players_objects_are_cleaned_up_when_the_room_asks_but_not_when_it_becomes_inactive()
    {
        var (master, pilot) = Battle("r", "2");
        var stayer = Peer(EnginePeer.Player(_loopback, "2"));
        stayer.Join("r", master, pilot);
        pilot.Use().Session.Create("Tank", Vector3.Zero, Quaternion.Identity);
        stayer.Use().Session.Create("Tank", Vector3.One, Quaternion.Identity);
        Frames.Until(() => master.Find<TestUnit>().Length == 2, "both tanks at the master", master, pilot, stayer);

        // The two leaves differ only in this flag: the inactive player's tank must stay and the
        // other's must go.
        stayer.Client.LeaveRoom(becomeInactive: true);
        pilot.Client.LeaveRoom(becomeInactive: false);
        // Both departures have to be noted before counting; with one outstanding, the single
        // remaining tank would prove nothing about the other player.
        Frames.Until(() => master.Receiver.Notes.Count(n => n.StartsWith("actor-left")) == 2, "both to leave", master, pilot, stayer);
        Frames.Run(2, master);

        var left = Assert.Single(master.Find<TestUnit>());
        Assert.Equal(stayer.Actor, left.View!.OwnerActor);
    }

    [Fact]
    public void Networked_creation_of_an_unknown_template_makes_nothing()
    {
        var (master, _) = Battle();

        Assert.Null(master.Use().Session.Create("NoSuchTemplate", Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void An_actor_number_past_the_view_id_range_gets_no_ids_instead_of_wrapped_ones()
    {
        var (_, pilot) = Battle();
        // One past the largest number that has a block of view ids; wrapped ids could collide with
        // those of another actor.
        pilot.Client.LocalPlayer.Number = NetworkSession.MaxActorNumber + 1;

        var refused = Assert.Throws<InvalidOperationException>(() => pilot.Use().Session.Create("Tank", Vector3.Zero, Quaternion.Identity));
        Assert.Contains("no block of view ids", refused.Message);
        // The refusal must come without leaving a half-made tank in the pilot's world.
        Assert.Empty(pilot.Find<TestUnit>());
    }

    public void Dispose()
    {
        // Peers go first, while the relay and the server they talk through still exist.
        foreach (var peer in _peers) peer.Dispose();
        _relay?.Dispose();
        _loopback.Dispose();
    }
}
