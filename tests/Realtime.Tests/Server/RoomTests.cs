/*
 * Covers a room's life as its clients see it: creating, joining, leaving, returning, the master
 * role and closing. Tests open a room through the loopback server, whose room master need not join
 * it, and then act through client calls. Results are read from client state or from the notes a
 * RecordingReceiver keeps, such as "actor-left:2:inactive". A client's view changes while it is
 * serviced, so each Wait.Until lists the clients whose progress it depends on.
 */
using Realtime.Client;
using Realtime.Protocol.Messages;
using Testing.Realtime;

namespace Realtime.Tests.Server;

public class RoomTests
{
    /// <summary>
    /// Follows one slot through a leave that keeps it and a return: the number, the nick name and
    /// the properties of both players must survive.
    /// </summary>
    [Fact]
    public void Players_join_leave_inactive_and_rejoin_into_their_old_slot()
    {
        using var loopback = new LoopbackServer();
        var master = loopback.OpenRoom("battle-1", "10", "20");
        var a = loopback.Player("10");
        var b = loopback.Player("20");
        // Set before the join, so the value travels with the join request; the second player's
        // value is set inside the room and travels as a change.
        a.SetLocalProperties(new Dictionary<string, object?> { ["Team"] = (byte)255 });
        var aNotes = loopback.Join(a, "battle-1");
        loopback.Join(b, "battle-1");
        Wait.Until(() => a.Room!.Actors.Count == 2, "a to see b", a);
        var bNumber = b.LocalPlayer.Number;

        b.SetLocalProperties(new Dictionary<string, object?> { ["Team"] = (byte)1 });
        // The fallback 255 differs from the awaited 1, so a property that has not arrived yet
        // cannot end the wait.
        Wait.Until(() => a.Room!.Find(bNumber)!.GetProperty<byte>("Team", 255) == 1, "b's team to reach a", a, b);
        b.LeaveRoom(becomeInactive: true);
        Wait.Until(() => aNotes.Notes.Contains($"actor-left:{bNumber}:inactive"), "b to leave", a, b);
        Assert.True(a.Room!.Find(bNumber)!.IsInactive);
        // The other player can hear of the leave before the leaver's own client has finished it,
        // and the next join has to start from the Connected state.
        Wait.Until(() => b.State == ConnectionState.Connected, "b's leave to complete", b);

        b.JoinRoom("battle-1");
        // The note appears once for the first join and once for the return, so a count of two
        // marks the return.
        Wait.Until(() => b.InRoom && aNotes.Notes.Count(n => n == $"actor-joined:{bNumber}") == 2, "b to come back", a, b);

        Assert.Equal(bNumber, b.LocalPlayer.Number);
        Assert.False(a.Room!.Find(bNumber)!.IsInactive);
        Assert.Equal((byte)1, b.LocalPlayer.GetProperty<byte>("Team", 0));
        // The fallback is 0 here, so 255 can come only from the property as delivered to the
        // returning player.
        Assert.Equal((byte)255, b.Room!.Find(a.LocalPlayer.Number)!.GetProperty<byte>("Team", 0));
        Assert.Equal("player10", b.Room.Find(a.LocalPlayer.Number)!.NickName);
        Assert.NotNull(master);
    }

    /// <summary>
    /// The counterpart of the return into an old slot: once the slot's time is up, the player's
    /// cached event goes with it and the player joins as a newcomer.
    /// </summary>
    [Fact]
    public void An_inactive_slot_is_freed_after_the_setting_and_a_late_return_starts_afresh()
    {
        using var loopback = new LoopbackServer(s => s.InactiveSlotTimeoutMs = 200);
        loopback.OpenRoom("battle-6", "10", "20");
        var stays = loopback.Player("10");
        var leaves = loopback.Player("20");
        var notes = loopback.Join(stays, "battle-6");
        loopback.Join(leaves, "battle-6");
        var number = leaves.LocalPlayer.Number;
        Wait.Until(() => stays.Room!.Find(number) is not null, "the first player to see the second", stays);
        // Cached, so it would be delivered to later joiners for as long as the slot that owns it
        // lives.
        leaves.RaiseEvent(30, "mine", new EventOptions { Cache = CacheMode.Add });

        leaves.LeaveRoom(becomeInactive: true);
        Wait.Until(() => stays.Room!.Find(number) is null, "the slot to be freed", stays, leaves);
        // Once on becoming inactive, once on losing the slot.
        Assert.Equal(2, notes.Notes.Count(n => n.StartsWith($"actor-left:{number}:")));
        var late = new List<RealtimeEvent>();
        leaves.EventReceived += late.Add;
        var cacheDelivered = false;
        // Marks the end of the cached events. Without it the empty list below could just mean that
        // they had not arrived yet.
        leaves.CachedEventsDelivered += () => cacheDelivered = true;
        leaves.JoinRoom("battle-6");
        Wait.Until(() => cacheDelivered, "the late return and its cached events", leaves);

        // The old actor must not linger as an inactive entry beside the new one.
        Assert.DoesNotContain(leaves.Room!.Actors.Values, a => a.IsInactive);
        Assert.Empty(late);
    }

    [Fact]
    public void The_master_client_is_the_room_master_while_present_then_the_lowest_actor()
    {
        using var loopback = new LoopbackServer();
        var roomMaster = loopback.OpenRoom("battle-2", "1", "2");
        var first = loopback.Player("1");
        var second = loopback.Player("2");
        loopback.Join(first, "battle-2");
        var secondNotes = loopback.Join(second, "battle-2");
        // The room master opened the room but has not joined it, so the role is with the first
        // player to join, the lowest actor number.
        Assert.True(first.IsMasterClient);

        var masterNotes = loopback.Join(roomMaster, "battle-2");
        // The room master has the highest number of the three and still takes over, so presence
        // counts for more than number.
        Wait.Until(() => second.Room!.MasterActorNumber == roomMaster.LocalPlayer.Number && !first.IsMasterClient, "the room master to take over", second, first);
        Assert.True(roomMaster.IsMasterClient);
        Assert.False(first.IsMasterClient);
        // The room master learns its role from the join itself, not from a change sent afterwards.
        Assert.DoesNotContain(masterNotes.Notes, n => n.StartsWith("master:"));

        roomMaster.LeaveRoom(becomeInactive: false);
        Wait.Until(() => first.IsMasterClient, "the master role to pass", first, second, roomMaster);
        // Each client hears of the change by its own messages, so the first player knowing it says
        // nothing about the second.
        Wait.Until(() => second.Room!.MasterActorNumber == first.LocalPlayer.Number, "the second player to hear it", second);

        // Exactly two changes in this order; an extra or repeated notice would fail the
        // comparison.
        Assert.Equal([$"master:{roomMaster.LocalPlayer.Number}", $"master:{first.LocalPlayer.Number}"], secondNotes.Notes.Where(n => n.StartsWith("master:")));
    }

    /// <summary>
    /// Row one is a user the existing room would admit, asking for a room that does not exist; row
    /// two is an existing room that does not list the user. Each row thus breaks one condition and
    /// expects that condition's code.
    /// </summary>
    [Theory]
    [InlineData("no-such-room", "5", RoomErrorCode.RoomNotFound)]
    [InlineData("battle-3", "6", RoomErrorCode.NotAllowed)]
    public void A_player_joins_only_an_existing_room_that_allows_it(string room, string user, short code)
    {
        using var loopback = new LoopbackServer();
        loopback.OpenRoom("battle-3", "5");
        var player = loopback.Player(user);
        var notes = loopback.Connect(player);

        player.JoinRoom(room);
        Wait.Until(() => notes.Notes.Any(n => n.StartsWith("join-failed")), "the join refusal", player);

        Assert.Equal($"join-failed:{code}", notes.Notes.Last());
        // A refused join leaves the client connected and free to try another room.
        Assert.Equal(ConnectionState.Connected, player.State);
    }

    [Fact]
    public void Only_the_room_master_creates_rooms_and_names_are_unique()
    {
        using var loopback = new LoopbackServer();
        var master = loopback.OpenRoom("battle-4");
        var player = loopback.Player("5");
        var playerNotes = loopback.Connect(player);
        // Listening starts after the master has connected, so its answer is note 0. The player's
        // notes already hold one entry from connecting, which makes its answer note 1.
        var masterNotes = LoopbackServer.Listen(master);

        player.CreateRoom("mine", new RoomOptions { AllowedUserIds = ["5"] });
        master.CreateRoom("battle-4", new RoomOptions());
        Wait.Until(() => playerNotes.Notes.Count > 1 && masterNotes.Notes.Count > 0, "both answers", player, master);

        Assert.Equal($"created:mine:{RoomErrorCode.NotRoomMaster}", playerNotes.Notes[1]);
        Assert.Equal($"created:battle-4:{RoomErrorCode.RoomAlreadyExists}", masterNotes.Notes[0]);
        // Neither request added a room: battle-4 is still the one there is.
        Assert.Equal(1, loopback.Server.RoomCount);
    }

    /// <summary>
    /// Two connections with the same user id compete for one slot: the newer gets the slot with its
    /// number, and the older is put out of the room.
    /// </summary>
    [Fact]
    public void The_same_user_joining_from_a_new_connection_takes_over_its_slot()
    {
        using var loopback = new LoopbackServer();
        loopback.OpenRoom("battle-5", "5");
        var old = loopback.Player("5");
        loopback.Join(old, "battle-5");
        var number = old.LocalPlayer.Number;

        var fresh = loopback.Player("5");
        loopback.Join(fresh, "battle-5");
        // The old client must be serviced as well, or it would not learn that it has lost its
        // place.
        Wait.Until(() => !old.InRoom, "the old connection to lose the room", old, fresh);

        Assert.Equal(number, fresh.LocalPlayer.Number);
    }

    [Fact]
    public void A_room_the_room_master_closes_drops_its_players_and_cannot_be_joined_again()
    {
        using var loopback = new LoopbackServer();
        var master = loopback.OpenRoom("battle-9", "5");
        var masterNotes = loopback.Join(master, "battle-9");
        var player = loopback.Player("5");
        var playerNotes = loopback.Join(player, "battle-9");

        Assert.True(master.CloseRoom());
        // Closing ends differently for the two: the player's connection is dropped, while the room
        // master just leaves the room and gets a "left" note.
        Wait.Until(() => playerNotes.Notes.Any(n => n.StartsWith("connection-failed")) && masterNotes.Notes.Contains("left"), "the player dropped, the master out", player, master);
        Assert.Equal(0, loopback.Server.RoomCount);

        // Uses a new client, since the first one lost its connection when the room closed.
        var again = loopback.Player("5");
        var againNotes = loopback.Connect(again);
        again.JoinRoom("battle-9");
        Wait.Until(() => againNotes.Notes.Any(n => n.StartsWith("join-failed")), "the join refusal", again);
        Assert.Equal($"join-failed:{RoomErrorCode.RoomNotFound}", againNotes.Notes.Last());
    }

    [Fact]
    public void A_players_close_only_takes_the_player_out_of_the_room()
    {
        using var loopback = new LoopbackServer();
        var master = loopback.OpenRoom("battle-10", "5");
        var player = loopback.Player("5");
        loopback.Join(player, "battle-10");

        // The call returns true for a player too, but its effect is that of a leave: the player
        // stays connected and the room stays open.
        Assert.True(player.CloseRoom());
        Wait.Until(() => !player.InRoom && player.State == ConnectionState.Connected, "the player out of the room", player, master);

        Assert.Equal(1, loopback.Server.RoomCount);
    }
}
