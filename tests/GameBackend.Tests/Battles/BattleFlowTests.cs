/*
 * Plays battles through the backend from both sides: client sessions that queue, poll and read
 * profiles, and a test room master that lists, confirms and reports rooms. A room goes from
 * Waiting to Ready when the room master confirms it, then to Reported once its report is booked,
 * or to Closed when it times out. Client commands leave their answer in static members such as
 * BattleLog.RoomInfo.Result, so a command has to be run again to see a new state. Some tests leave
 * matching to the backend's own interval, while others set that to an hour and call RunOnce
 * themselves.
 */
using VeltronaBackend.RoomMasters;
using System.Net;
using GameBackend.Battles;
using GameBackend.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using VeltronaBackend;

namespace GameBackend.Tests.Battles;

public sealed class BattleFlowTests
{
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Queue_match_with_bots_room_master_and_report_update_the_profile(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var session = await ClientSession.LoginAsync(backend);
        var roomMaster = new TestRoomMaster(backend);

        var first = await ClientSession.RunAsync(BattleLog.QueueInfo.Start());
        // The match maker runs on its own here, so the first request may already report a match;
        // otherwise the lone player is first in the queue.
        Assert.True(first.Result!.TheMatchIsFound > 0 || first.Result.PositionInQueue == 1);
        // The queue request doubles as the poll: repeating it reports the match once one has been
        // made.
        await PollUntil(() => BattleLog.QueueInfo.Start(), q => q.Result!.TheMatchIsFound > 0);

        await ClientSession.RunAsync(BattleLog.CurrentSessionState.Start());
        var sessionState = BattleLog.CurrentSessionState.Result!;
        Assert.False(string.IsNullOrEmpty(sessionState.GameID));
        Assert.Equal("Valley", sessionState.MapName);
        var roomId = sessionState.GameID!;

        await ClientSession.RunAsync(BattleLog.RoomInfo.Start().SetRoom(roomId));
        var room = BattleLog.RoomInfo.Result!;
        Assert.Equal(RoomStates.Waiting, room.RoomState);
        // Bots fill both teams, so the room holds twice the team size and the session's player is
        // the one human in it.
        Assert.Equal(2 * backend.Settings.Matches.TeamSize, room.Users!.Count);
        Assert.False(room.UsersDict[session.GamerId].IsBot);
        Assert.Equal(room.Users.Count - 1, room.Users.Count(u => u.IsBot));
        Assert.Equal(sessionState.Team, room.UsersDict[session.GamerId].UserTeam);

        await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(RoomStates.PlayerInBattle, UserProfile.GetUserProfile.Result.CurrentBattleState);
        Assert.Equal(roomId, UserProfile.GetUserProfile.Result.LastBattleRoomID);

        var hosted = Assert.Single(await roomMaster.BattlesAsync(), b => b.RoomID == roomId);
        Assert.Equal(room.Users.Count, hosted.Users.Count);
        using (var created = await roomMaster.PostAsync("roomcreated", new RoomIdRequest { RoomID = roomId }))
            Assert.Equal(HttpStatusCode.OK, created.StatusCode);
        await ClientSession.RunAsync(BattleLog.RoomInfo.Start().SetRoom(roomId));
        Assert.Equal(RoomStates.Ready, BattleLog.RoomInfo.Result!.RoomState);

        var bot = room.Users.First(u => u.IsBot).UserID;
        var report = new RoomReport
        {
            RoomID = roomId,
            WinnerTeam = sessionState.Team,
            Players =
            [
                new RoomReportPlayer { UserID = bot, Kills = 2, Score = 20 },
                new RoomReportPlayer
                {
                    UserID = session.GamerId, Kills = 3, Damages = 2, Marks = 4, Captures = 1, Deaths = 1, Score = 120,
                    Units = [new RoomReportUnit { UnitType = 2, UnitName = "M60A1", KilledUserID = -1, KilledUserName = "Сокол", Destroyed = true }],
                },
            ],
        };
        using (var booked = await roomMaster.PostAsync("report", report))
            Assert.Equal(HttpStatusCode.OK, booked.StatusCode);
        // The same report is sent twice and accepted both times. The profile below still shows one
        // battle, one win and three kills, so the repeat must not be booked again.
        using (var again = await roomMaster.PostAsync("report", report))
            Assert.Equal(HttpStatusCode.OK, again.StatusCode);

        await ClientSession.RunAsync(BattleLog.GetRoomState.Start().SetRoom(roomId));
        Assert.Equal(RoomStates.Reported, BattleLog.GetRoomState.Result!.State);

        await ClientSession.RunAsync(BattleLog.BattleReport.Start().SetRoom(roomId));
        var closed = BattleLog.BattleReport.Result!;
        var own = closed.BattleLogBattleReportUserBasicStatistics!;
        Assert.Equal(3, own.DestroysCount);
        Assert.True(own.IsPlayerWin);
        Assert.True(own.PlayerXPWithPremium > own.PlayerXPWithoutPremium);
        Assert.Equal(backend.Settings.Matches.TeamSize, closed.BattleLogBattleReportTeamBasicStatisticsTeamOne!.Count);
        Assert.Equal(backend.Settings.Matches.TeamSize, closed.BattleLogBattleReportTeamBasicStatisticsTeamTwo!.Count);
        Assert.Equal("Сокол", Assert.Single(closed.BattleLogBattleReportUserDetailedStatisticsList!).KilledUserName);
        // A bot's line fills its row of the results; only the real player is rated below.
        var botRow = closed.BattleLogBattleReportTeamBasicStatisticsTeamOne!.Concat(closed.BattleLogBattleReportTeamBasicStatisticsTeamTwo!).Single(r => r.UserID == bot);
        Assert.Equal(2, botRow.DestroysCount);

        await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        var profile = UserProfile.GetUserProfile.Result;
        Assert.Equal(RoomStates.PlayerFree, profile.CurrentBattleState);
        Assert.Equal(2, profile.LastBattleState);
        // The account had no experience before this battle, so its total equals the battle's
        // amount, and it is the amount without premium that is credited.
        Assert.Equal(own.PlayerXPWithoutPremium, profile.XPs);
        Assert.Equal(1, profile.Last30DaysBattlesCount);
        Assert.Equal(1, profile.Last30DaysWinsCount);
        Assert.Equal(3, profile.Last30DaysKillsCount);
        Assert.NotEqual(0, profile.LastBattleSupplyBoxID);

        await ClientSession.RunAsync(BattleLog.CurrentSessionState.Start());
        // Once the battle is reported, the session no longer names a game, which matches the
        // PlayerFree state above.
        Assert.True(string.IsNullOrEmpty(BattleLog.CurrentSessionState.Result!.GameID));

        await ClientSession.RunAsync(SocialPlatform.PlayersRatePlatform_GetPlayersRating.Start().SetPlayerNameFilter(""));
        // Single also proves that the bot is absent from the rating, although the report gave it
        // kills and score.
        var rated = Assert.Single(SocialPlatform.PlayersRatePlatform_GetPlayersRating.Result.RankDayly);
        Assert.Equal((session.GamerId, profile.XPs, 1L), (rated.UserID, rated.XPs, rated.ranker));

        var boxes = await ClientSession.RunAsync(Supply.NewSupplyBoxes.Start());
        Assert.Equal(profile.LastBattleSupplyBoxID, Assert.Single(boxes.Result!).SupplyBoxID);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Room_master_routes_need_the_service_key(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var impostor = new TestRoomMaster(backend, "wrong-key");
        // Room x was not created in this test, yet the answer is Unauthorized, so the key is
        // checked before the room matters.
        using var reply = await impostor.PostAsync("roomcreated", new RoomIdRequest { RoomID = "x" });
        Assert.Equal(HttpStatusCode.Unauthorized, reply.StatusCode);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Leaving_the_queue_frees_the_player(StoreKind store)
    {
        // An hour's wait for bots keeps the lone player in the queue, so no room can form before
        // the test leaves it.
        await using var backend = await TestBackend.StartAsync(store, s => s.Matches.BotFillWaitSeconds = 3600);
        await ClientSession.LoginAsync(backend);

        var joined = await ClientSession.RunAsync(BattleLog.QueueInfo.Start());
        Assert.Equal(1, joined.Result!.QueueLength);
        await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(RoomStates.PlayerInQueue, UserProfile.GetUserProfile.Result.CurrentBattleState);

        await ClientSession.RunAsync(BattleLog.RemoveFromQueue.Start());
        await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(RoomStates.PlayerFree, UserProfile.GetUserProfile.Result.CurrentBattleState);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_room_the_room_master_never_reports_is_closed_and_its_players_freed(StoreKind store)
    {
        // The hour-long interval keeps the background match maker out of the way, so that the
        // RunOnce calls below decide when rooms are formed and closed.
        await using var backend = await TestBackend.StartAsync(store, s => s.Matches.MatchMakerIntervalMilliseconds = 3_600_000);
        var session = await ClientSession.LoginAsync(backend);
        var matchMaker = backend.Host.Services.GetRequiredService<MatchMaker>();

        await ClientSession.RunAsync(BattleLog.QueueInfo.Start());
        var roomId = Assert.Single(matchMaker.RunOnce());
        // Advancing by exactly the timeout is enough, so the limit itself counts as expired. The
        // next RunOnce closes the room, and its result is empty because it lists newly formed
        // rooms.
        backend.Clock.Advance(TimeSpan.FromSeconds(backend.Settings.Matches.RoomStartTimeoutSeconds));
        Assert.Empty(matchMaker.RunOnce());

        await ClientSession.RunAsync(BattleLog.RoomInfo.Start().SetRoom(roomId));
        Assert.Equal(RoomStates.Closed, BattleLog.RoomInfo.Result!.RoomState);
        await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(RoomStates.PlayerFree, UserProfile.GetUserProfile.Result.CurrentBattleState);
        using var late = await new TestRoomMaster(backend).PostAsync("roomcreated", new RoomIdRequest { RoomID = roomId });
        // A confirmation that arrives after the timeout gets a conflict, so a closed room cannot
        // come back to life and hold players who are already free.
        Assert.Equal(HttpStatusCode.Conflict, late.StatusCode);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_full_queue_forms_a_room_without_waiting_for_bots(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store, s =>
        {
            // A team size of 1 makes two players a full queue. The long bot wait means that a room
            // can form here only from real players.
            s.Matches.TeamSize = 1;
            s.Matches.BotFillWaitSeconds = 3600;
            s.Matches.MatchMakerIntervalMilliseconds = 3_600_000;
        });
        var matchMaker = backend.Host.Services.GetRequiredService<MatchMaker>();
        var first = await ClientSession.LoginAsync(backend);
        await ClientSession.RunAsync(BattleLog.QueueInfo.Start());
        Assert.Empty(matchMaker.RunOnce());

        // This login makes the second player the current client session, so the next queue request
        // is sent in that player's name.
        var second = await ClientSession.LoginAsync(backend);
        var queued = await ClientSession.RunAsync(BattleLog.QueueInfo.Start());
        Assert.Equal(2, queued.Result!.QueueLength);
        Assert.Equal(2, queued.Result.PositionInQueue);

        var roomId = Assert.Single(matchMaker.RunOnce());
        await ClientSession.RunAsync(BattleLog.RoomInfo.Start().SetRoom(roomId));
        // Order sorts the IDs upwards, so the expected list relies on the second account having
        // the higher ID.
        Assert.Equal([first.GamerId, second.GamerId], BattleLog.RoomInfo.Result!.Users!.Select(u => u.UserID).Order());
        Assert.DoesNotContain(BattleLog.RoomInfo.Result.Users!, u => u.IsBot);
        Assert.Equal(2, BattleLog.RoomInfo.Result.Users!.Select(u => u.UserTeam).Distinct().Count());
    }

    /// <summary>
    /// Runs a fresh command from start for each attempt, up to 50, and returns the first finished
    /// one that satisfies done. It adds no pause of its own between attempts. Running out throws,
    /// so a match that is not made fails the test instead of hanging it.
    /// </summary>
    private static async Task<T> PollUntil<T>(Func<T> start, Func<T, bool> done) where T : BackendTask<T>, new()
    {
        for (var i = 0; i < 50; i++)
        {
            var task = await ClientSession.RunAsync(start());
            if (done(task))
                return task;
        }
        throw new TimeoutException("the poll never saw what it waited for");
    }
}
