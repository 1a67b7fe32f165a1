/*
 * Starts two backend instances on one PostgreSQL database and checks that they behave as one. The
 * command tests send through either instance and look for one effect per key and a key that stays
 * valid across both. The match maker and rating tests run both instances at the same time and then
 * check the stored rooms, profiles and rating places. Those tests start with the Paused settings,
 * which stretch the match maker's interval to an hour, and call RunOnce themselves where a pass is
 * needed.
 */
using System.Globalization;
using GameBackend.Battles;
using GameBackend.Hosting;
using GameBackend.Social.Ratings;
using GameBackend.Storage;
using GameBackend.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using VeltronaBackend;

namespace GameBackend.Tests.Scaling;

/// <summary>Two backend instances on one PostgreSQL database, each answering any client.</summary>
public sealed class SharedDatabaseTests
{
    private static readonly string SendMessage = new SocialPlatform.PrivateMessage_Action_SendPrivateMessage().Command;

    [PostgresFact]
    public async Task A_command_to_one_instance_and_its_retry_to_the_other_take_effect_once()
    {
        await using var first = await TestBackend.StartAsync(StoreKind.Postgres);
        await using var second = await TestBackend.StartBesideAsync(first);
        var receiver = await Player.CreateAsync(first);
        var sender = await Player.CreateAsync(first);
        await sender.UseAsync();
        var key = new ClientSessionKey(first, sender);
        (string, string)[] Text(string text) => [("MessageText", text), ("ReceiverUserID", receiver.Id.ToString(CultureInfo.InvariantCulture))];

        var sent = await key.PostAsync(first, SendMessage, Text("hello"));
        // The other instance must return the stored reply, with the same key and response as the
        // first. That reply is given again only once: the third identical post is refused.
        var retried = await key.PostAsync(second, SendMessage, Text("hello"));
        var retriedAgain = await key.PostAsync(first, SendMessage, Text("hello"));

        Assert.True(sent.IsValid);
        Assert.True(retried.IsValid);
        Assert.Equal(sent.Key, retried.Key);
        Assert.Equal(sent.Response, retried.Response);
        Assert.False(retriedAgain.IsValid);
        Assert.Equal(["hello"], second.Store.PrivateMessages(sender.Id, receiver.Id, 10).Select(m => m.Text));
    }

    [PostgresFact]
    public async Task The_key_rotates_whichever_instance_each_command_reaches()
    {
        await using var first = await TestBackend.StartAsync(StoreKind.Postgres);
        await using var second = await TestBackend.StartBesideAsync(first);
        var receiver = await Player.CreateAsync(second);
        var sender = await Player.CreateAsync(first);
        await sender.UseAsync();
        var key = new ClientSessionKey(first, sender);

        for (var i = 0; i < 6; i++)
        {
            // Even commands go to the first instance and odd ones to the second. The key from each
            // reply signs the next command, so a key issued by one instance must be accepted by
            // the other.
            var reply = await key.PostAndKeepAsync(i % 2 == 0 ? first : second, SendMessage,
                ("MessageText", "line " + i), ("ReceiverUserID", receiver.Id.ToString(CultureInfo.InvariantCulture)));
            Assert.True(reply.IsValid, "command " + i);
        }
        Assert.Equal(6, first.Store.PrivateMessages(sender.Id, receiver.Id, 10).Count);
    }

    [PostgresFact]
    public async Task Two_match_makers_on_one_database_put_every_queued_player_into_exactly_one_room()
    {
        await using var first = await TestBackend.StartAsync(StoreKind.Postgres, Paused);
        await using var second = await TestBackend.StartBesideAsync(first, Paused);
        var now = first.Clock.GetUtcNow().ToUnixTimeSeconds();
        var players = Enumerable.Range(0, 24).Select(i => first.Store.CreateAccount(new NewAccount("guest", "queued-" + i, now, 0, 0, 4, [])))
            .ToList();
        // All 24 players join in one transaction, so neither match maker can see a half-filled
        // queue. Their join time is set 60 seconds back, so they count as having waited already.
        first.Store.InTransaction(tx =>
        {
            foreach (var id in players)
                tx.JoinQueue(id, now - 60);
            return 0;
        });

        // Both instances' passes race, over and over, until nobody waits.
        var makers = new[] { first, second }.Select(b => b.Host.Services.GetRequiredService<MatchMaker>()).ToList();
        var formed = new List<string>();
        while (first.Store.QueueEntries().Count > 0)
        {
            // Each round starts one pass per instance on its own task and awaits both before the
            // queue is read again. RunOnce returns the ids of the rooms it formed.
            var passes = await Task.WhenAll(makers.Select(m => Task.Run(m.RunOnce)));
            formed.AddRange(passes.SelectMany(p => p));
        }

        // Bots are left out, since only queued players must match the list.
        var seated = formed.SelectMany(room => first.Store.GetRoomUsers(room).Where(u => !u.IsBot).Select(u => (room, u.UserId))).ToList();
        // Comparing sorted lists catches both errors: a player left out shortens the list, and one
        // seated twice appears twice.
        Assert.Equal(players.Order(), seated.Select(s => s.UserId).Order());
        Assert.All(seated, s => Assert.Equal(s.room, first.Store.GetProfile(s.UserId)!.LastBattleRoomId));
    }

    [PostgresFact]
    public async Task A_room_timed_out_on_both_instances_is_closed_once_and_frees_its_players()
    {
        await using var first = await TestBackend.StartAsync(StoreKind.Postgres, Paused);
        await using var second = await TestBackend.StartBesideAsync(first, Paused);
        var player = await Player.CreateAsync(first);
        first.Store.JoinQueue(player.Id, first.Clock.GetUtcNow().ToUnixTimeSeconds());
        var makers = new[] { first, second }.Select(b => b.Host.Services.GetRequiredService<MatchMaker>()).ToList();
        // A single queued player is enough for one room here; its id is kept for the checks after
        // the timeout.
        var roomId = Assert.Single(makers[0].RunOnce());

        var late = TimeSpan.FromSeconds(first.Settings.Matches.RoomStartTimeoutSeconds);
        // Each instance has a clock of its own, so both must move by the same amount for both to
        // find the room timed out.
        first.Clock.Advance(late);
        second.Clock.Advance(late);
        await Task.WhenAll(makers.Select(m => Task.Run(m.RunOnce)));

        var room = second.Store.GetRoom(roomId)!;
        Assert.Equal(RoomStates.Closed, room.State);
        // With both clocks moved alike, the end time is the same whichever instance closes the
        // room.
        Assert.Equal(first.Clock.GetUtcNow().ToUnixTimeSeconds(), room.EndedAt);
        Assert.Equal(RoomStates.PlayerFree, second.Store.GetProfile(player.Id)!.BattleState);
    }

    [PostgresFact]
    public async Task Rating_experience_booked_through_both_instances_at_once_keeps_places_and_counts_right()
    {
        await using var first = await TestBackend.StartAsync(StoreKind.Postgres, Paused);
        await using var second = await TestBackend.StartBesideAsync(first, Paused);
        var now = first.Clock.GetUtcNow().ToUnixTimeSeconds();
        var periods = RatingPeriods.At(now);
        var players = Enumerable.Range(0, 20).Select(i => first.Store.CreateAccount(new NewAccount("guest", "rated-" + i, now, 0, 0, 4, [])))
            .ToList();

        // Every player earns 10 three times, through either instance, from a few workers at once: ties on every value in between.
        // Fewer workers than pool threads, so a booking waiting on another's rows never waits for a thread as well.
        var bookings = Enumerable.Range(0, 3).SelectMany(n => players.Select((id, i) => (Id: id, Through: (i + n) % 2 == 0 ? first : second)))
            .ToList();
        const int Workers = 6;
        await Task.WhenAll(Enumerable.Range(0, Workers).Select(w => Task.Run(() =>
        {
            // Each worker takes every sixth booking from its own offset: worker 0 takes 0, 6, 12
            // up to 54. The 60 bookings are thus split into ten per worker without overlap or
            // shared state.
            for (var b = w; b < bookings.Count; b += Workers)
                bookings[b].Through.Store.AddRatingXp(bookings[b].Id, 10, periods);
        })));

        var day = periods[(int)RatingKind.Day];
        Assert.Equal(players.Count, first.Store.RatedPlayers(day));
        // Three bookings of 10 make 30; a lost update would leave less.
        Assert.All(players, id => Assert.Equal(30, first.Store.RatingXp(day, id)));
        // All 20 players tie at 30 points, yet their places must be exactly 1 to 20, with none
        // shared or skipped.
        Assert.Equal(Enumerable.Range(1, players.Count).Select(p => (long)p),
            players.Select(id => second.Store.RatingPosition(day, 30, id)).Order());
    }

    /// <summary>The match maker's own loop stays still, so the test's passes are the only ones.</summary>
    private static void Paused(BackendSettings settings) => settings.Matches.MatchMakerIntervalMilliseconds = 3_600_000;
}
