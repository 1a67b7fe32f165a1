/*
 * Drives the room master endpoints over HTTP against a test backend, once for each store kind, and
 * checks the outcome in the store, in the battle lists and through the game client's own commands.
 * A battle goes from matched to taken, to ready, and then to reported or closed; the tests step
 * through that path or stop partway. Time moves by advancing the backend's clock, and the match
 * maker is run by hand where a time limit has to act. Client results sit in static members, so
 * each is read right after the command that fills it.
 */
using VeltronaBackend.RoomMasters;
using System.Net;
using GameBackend.Battles;
using GameBackend.Hosting;
using GameBackend.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using VeltronaBackend;

namespace GameBackend.Tests.Battles;

/// <summary>What a room master relies on beyond the main path: holding a battle, its record, its run time-out.</summary>
public sealed class RoomMasterContractTests
{
    /// <summary>
    /// An interval of 3,600,000 ms is one hour, which keeps timed match maker runs out of the way,
    /// so that a room changes state only when a test asks for it.
    /// </summary>
    private static Task<TestBackend> StartAsync(StoreKind store) => TestBackend.StartAsync(store, s => s.Matches.MatchMakerIntervalMilliseconds = 3_600_000);

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_ready_room_whose_report_never_comes_is_closed_after_its_time_limit_and_margin(StoreKind store)
    {
        await using var backend = await StartAsync(store);
        var player = await Player.CreateAsync(backend);
        var roomId = await ReadyBattle.EnterAsync(backend, player);
        var matchMaker = backend.Host.Services.GetRequiredService<MatchMaker>();
        // A ready room may run for its battle time plus the margin. With 300 and 60 seconds, for
        // example, it would still be ready at 359 and be closed by the run at 360.
        var runSeconds = backend.Settings.Rules.DefaultBattleSeconds + backend.Settings.Matches.RunMarginSeconds;

        // Stops one second short of the limit to pin the boundary from below; the next step of one
        // second lands exactly on it, and that is already enough to close the room.
        backend.Clock.Advance(TimeSpan.FromSeconds(runSeconds - 1));
        matchMaker.RunOnce();
        Assert.Equal(RoomStates.Ready, backend.Store.GetRoom(roomId)!.State);

        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        matchMaker.RunOnce();
        await player.RunAsync(BattleLog.RoomInfo.Start().SetRoom(roomId));
        Assert.Equal(RoomStates.Closed, BattleLog.RoomInfo.Result!.RoomState);
        // Closing the room must also release its player, otherwise he would stay bound to a battle
        // that no longer runs.
        await player.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(RoomStates.PlayerFree, UserProfile.GetUserProfile.Result.CurrentBattleState);
        // A closed room takes no report any more, so a master that comes too late gets a conflict
        // instead of booking results.
        using var late = await new TestRoomMaster(backend).PostAsync("report", new RoomReport { RoomID = roomId });
        Assert.Equal(HttpStatusCode.Conflict, late.StatusCode);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Only_the_master_that_took_a_battle_can_start_close_or_report_it_and_it_gets_it_back_after_a_restart(StoreKind store)
    {
        await using var backend = await StartAsync(store);
        var player = await Player.CreateAsync(backend);
        var roomId = await ReadyBattle.MatchAsync(backend, player);
        var master = new TestRoomMaster(backend);
        // The two requests differ only in the master id, so a different answer can come only from
        // who holds the battle.
        var room = new RoomIdRequest { RoomID = roomId, MasterID = "master-a" };
        var rival = new RoomIdRequest { RoomID = roomId, MasterID = "master-b" };

        Assert.Equal(HttpStatusCode.OK, await StatusAsync(master.PostAsync("take", room)));
        // Taking again by the holder succeeds, so a master that lost the first reply can repeat
        // the request; the same holds for roomcreated further down.
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(master.PostAsync("take", room)));
        Assert.Equal(HttpStatusCode.Conflict, await StatusAsync(master.PostAsync("take", rival)));
        Assert.Equal(HttpStatusCode.Conflict, await StatusAsync(master.PostAsync("roomcreated", rival)));
        Assert.Equal(HttpStatusCode.Conflict, await StatusAsync(master.PostAsync("roomclosed", rival)));
        // A battle held by one master is left out of the list another master gets, so the rival is
        // not offered it again.
        Assert.DoesNotContain(await master.BattlesAsync("master-b"), b => b.RoomID == roomId);

        Assert.Equal(HttpStatusCode.OK, await StatusAsync(master.PostAsync("roomcreated", room)));
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(master.PostAsync("roomcreated", room)));
        // A restarted master knows only its own id. Asking for the list with that id must return
        // the battle it holds, already made ready, so it can pick it up again.
        var held = Assert.Single(await master.BattlesAsync("master-a"), b => b.RoomID == roomId);
        Assert.Equal("master-a", held.MasterID);

        // The rival reports first, while the room is still ready, so the refusal is due to the
        // holder and not to a finished battle. The state check after it shows that the refused
        // report changed nothing.
        Assert.Equal(HttpStatusCode.Conflict, await StatusAsync(master.PostAsync("report", new RoomReport { RoomID = roomId, MasterID = "master-b" })));
        Assert.Equal(RoomStates.Ready, backend.Store.GetRoom(roomId)!.State);
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(master.PostAsync("report", new RoomReport { RoomID = roomId, MasterID = "master-a" })));
        // A reported battle leaves its holder's list, so a later restart does not bring it back.
        Assert.Empty(await master.BattlesAsync("master-a"));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Of_two_masters_racing_for_a_battle_exactly_one_starts_it(StoreKind store)
    {
        await using var backend = await StartAsync(store);
        var player = await Player.CreateAsync(backend);
        var roomId = await ReadyBattle.MatchAsync(backend, player);
        var master = new TestRoomMaster(backend);

        // No master takes the battle beforehand, so roomcreated itself has to claim it. WhenAll
        // enumerates the sequence and starts all ten posts before any reply is awaited, which lets
        // them overlap; ten different ids make every success but one a second owner.
        var replies = await Task.WhenAll(Enumerable.Range(0, 10).Select(i =>
            StatusAsync(master.PostAsync("roomcreated", new RoomIdRequest { RoomID = roomId, MasterID = "master-" + i }))));
        Assert.Single(replies, s => s == HttpStatusCode.OK);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task The_battle_record_carries_the_rules_the_hangars_team_indexes_and_the_bots_models(StoreKind store)
    {
        await using var backend = await StartAsync(store);
        var player = await Player.CreateAsync(backend);
        var roomId = await ReadyBattle.MatchAsync(backend, player);
        var master = new TestRoomMaster(backend);
        // Read from the store before the room is made ready, as the start deadline counts from the
        // creation time.
        var created = backend.Store.GetRoom(roomId)!.CreatedAt;
        var rules = backend.Settings.Rules;

        var waiting = Assert.Single(await master.BattlesAsync(), b => b.RoomID == roomId);
        Assert.Equal((MapRule.Capture, rules.DefaultBattleSeconds), (waiting.Mode, waiting.TimeLimitSeconds));
        // A waiting battle has a deadline for becoming ready and no end time yet: created at 1000
        // with a start time-out of 60, it would show 1060 and 0.
        Assert.Equal((created + backend.Settings.Matches.RoomStartTimeoutSeconds, 0L), (waiting.ReadyBy, waiting.RunUntil));

        await player.RunAsync(BattleLog.RoomInfo.Start().SetRoom(roomId));
        var seen = BattleLog.RoomInfo.Result!.UsersDict;
        // The client's view of the room is the reference: both sides must put a user in the same
        // team, or the battle would run with other teams than the players were shown.
        Assert.All(waiting.Users, u => Assert.Equal(seen[u.UserID].UserTeamIndex, u.TeamIndex));
        var me = Assert.Single(waiting.Users, u => u.UserID == player.Id);
        // The player's hangar holds the units of the rules in the same order; comparing tuples
        // checks both sequence and fields.
        Assert.Equal(rules.Units.Select(m => (m.ModelID, m.UnitType, m.PrefabName, m.JsonSettings)),
            me.Hangar.Select(m => (m.ModelID, m.UnitType, m.PrefabName, m.JsonSettings)));
        Assert.All(me.Hangar, m => Assert.Equal((1, 1), (m.GlobalState, m.State)));
        // Bots carry no hangar of their own. Their units come from the model list of their team,
        // which is compared with the rules filtered by that team.
        Assert.All(waiting.Users.Where(u => u.IsBot), u => Assert.Empty(u.Hangar));
        Assert.Equal([0, 1], waiting.BotModels.Select(t => t.Team));
        Assert.All(waiting.BotModels, t =>
            Assert.Equal(rules.Units.Where(m => m.Team == t.Team).Select(m => m.ModelID), t.Models.Select(m => m.ModelID)));

        using (var ready = await master.PostAsync("roomcreated", new RoomIdRequest { RoomID = roomId }))
            ready.EnsureSuccessStatusCode();
        var running = Assert.Single(await master.BattlesAsync(), b => b.RoomID == roomId);
        // The end time counts from the moment the room became ready, not from its creation. The
        // equality relies on the test clock standing still between the post and this line.
        Assert.Equal(backend.Clock.GetUtcNow().ToUnixTimeSeconds() + rules.DefaultBattleSeconds + backend.Settings.Matches.RunMarginSeconds,
            running.RunUntil);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_queue_poll_just_after_leaving_does_not_join_again(StoreKind store)
    {
        // An hour of waiting for bots keeps the lone player in the queue instead of being matched
        // while the test polls.
        await using var backend = await TestBackend.StartAsync(store, s => s.Matches.BotFillWaitSeconds = 3600);
        var player = await Player.CreateAsync(backend);
        // Polling the queue is also what joins it, so a poll sent just before leaving but handled
        // after it could queue the player again.
        await player.RunAsync(BattleLog.QueueInfo.Start());
        await player.RunAsync(BattleLog.RemoveFromQueue.Start());

        var late = await player.RunAsync(BattleLog.QueueInfo.Start());
        // Length and position are both zero, so the poll was answered without adding the player.
        Assert.Equal((0, 0), (late.Result!.QueueLength, late.Result.PositionInQueue));
        await player.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(RoomStates.PlayerFree, UserProfile.GetUserProfile.Result.CurrentBattleState);

        // Moves the clock by exactly the hold time; from then on a poll counts as a new wish to
        // play and joins at position 1.
        backend.Clock.Advance(TimeSpan.FromSeconds(backend.Settings.Matches.QueueLeaveHoldSeconds));
        var again = await player.RunAsync(BattleLog.QueueInfo.Start());
        Assert.Equal((1, 1), (again.Result!.QueueLength, again.Result.PositionInQueue));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_draw_is_booked_as_a_loss_for_both_teams(StoreKind store)
    {
        await using var backend = await StartAsync(store);
        var player = await Player.CreateAsync(backend);
        var roomId = await ReadyBattle.EnterAsync(backend, player);
        // A winner of -1 names neither team, so no user's result may come out as won.
        using (var booked = await new TestRoomMaster(backend).PostAsync("report", new RoomReport { RoomID = roomId, WinnerTeam = -1 }))
            booked.EnsureSuccessStatusCode();

        Assert.All(backend.Store.GetBattleResults(roomId), r => Assert.False(r.Won));
        await player.RunAsync(BattleLog.BattleReport.Start().SetRoom(roomId));
        Assert.False(BattleLog.BattleReport.Result!.BattleLogBattleReportUserBasicStatistics!.IsPlayerWin);
        await player.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(1, UserProfile.GetUserProfile.Result.LastBattleState);
    }

    /// <summary>
    /// Hands back the status without throwing on a refusal, so that conflicts can be compared, and
    /// disposes the reply.
    /// </summary>
    private static async Task<HttpStatusCode> StatusAsync(Task<HttpResponseMessage> post)
    {
        using var reply = await post;
        return reply.StatusCode;
    }
}
