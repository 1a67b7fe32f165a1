/*
 * Follows which room the backend names as a player's current session once the battle is over. A
 * reported room stays until its report is read or the grace time runs out, and a room closed
 * without a battle also stays for a while, yet must not block a new queue entry. The two helpers
 * post the report as a room master and ask for the session as the game client.
 */
using VeltronaBackend.RoomMasters;
using GameBackend.Battles;
using GameBackend.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using VeltronaBackend;

namespace GameBackend.Tests.Battles;

/// <summary>A loader that polls at the end of a battle still finds the room and shows its results (or the menu).</summary>
public sealed class SessionAfterBattleTests
{
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_reported_battle_stays_the_session_room_until_its_report_is_read(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await Player.CreateAsync(backend);
        var roomId = await ReadyBattle.EnterAsync(backend, player);
        await ReportAsync(backend, roomId);

        // Asking for the session or the room info does not count as reading the results; only the
        // battle report request further down ends the session.
        Assert.Equal(roomId, await SessionGameIdAsync(player));
        await player.RunAsync(BattleLog.RoomInfo.Start().SetRoom(roomId));
        Assert.Equal(RoomStates.Reported, BattleLog.RoomInfo.Result!.RoomState);

        await player.RunAsync(BattleLog.BattleReport.Start().SetRoom(roomId));
        Assert.Equal("", await SessionGameIdAsync(player));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task An_unread_report_stops_being_the_session_room_after_the_grace_time(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await Player.CreateAsync(backend);
        var roomId = await ReadyBattle.EnterAsync(backend, player);
        await ReportAsync(backend, roomId);

        // The grace time includes its last second: with 120 seconds the room is still named at 120
        // and gone at 121.
        backend.Clock.Advance(TimeSpan.FromSeconds(backend.Settings.Matches.ResultGraceSeconds));
        Assert.Equal(roomId, await SessionGameIdAsync(player));
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("", await SessionGameIdAsync(player));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_closed_room_stays_the_session_room_for_the_grace_time_and_does_not_hold_back_the_next_queue(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store, s =>
        {
            // Both waits are an hour, so the player stays queued and rooms change only in the
            // explicit match maker runs below.
            s.Matches.MatchMakerIntervalMilliseconds = 3_600_000;
            s.Matches.BotFillWaitSeconds = 3600;
        });
        var player = await Player.CreateAsync(backend);
        var matchMaker = backend.Host.Services.GetRequiredService<MatchMaker>();
        await player.RunAsync(BattleLog.QueueInfo.Start());
        // Reaches the full bot wait, so the next run gives the lone player a room and returns its
        // id.
        backend.Clock.Advance(TimeSpan.FromSeconds(3600));
        var roomId = Assert.Single(matchMaker.RunOnce());
        // No master ever reports this room as ready, so at the start time-out the second run
        // closes it.
        backend.Clock.Advance(TimeSpan.FromSeconds(backend.Settings.Matches.RoomStartTimeoutSeconds));
        matchMaker.RunOnce();

        Assert.Equal(roomId, await SessionGameIdAsync(player));
        await player.RunAsync(BattleLog.RoomInfo.Start().SetRoom(roomId));
        Assert.Equal(RoomStates.Closed, BattleLog.RoomInfo.Result!.RoomState);

        var queued = await player.RunAsync(BattleLog.QueueInfo.Start());
        // No match found and first in the queue: the player waits anew, although the closed room
        // is still named as his session.
        Assert.Equal((0, 1), (queued.Result!.TheMatchIsFound, queued.Result.PositionInQueue));
    }

    private static async Task ReportAsync(TestBackend backend, string roomId)
    {
        using var booked = await new TestRoomMaster(backend).PostAsync("report", new RoomReport { RoomID = roomId, WinnerTeam = 0 });
        // A refused report fails here, rather than later as a puzzling session state.
        booked.EnsureSuccessStatusCode();
    }

    /// <summary>
    /// The client command leaves its answer in a static result; a missing id is turned into an
    /// empty string, so both forms mean that there is no session room.
    /// </summary>
    private static async Task<string> SessionGameIdAsync(Player player)
    {
        await player.RunAsync(BattleLog.CurrentSessionState.Start());
        return BattleLog.CurrentSessionState.Result!.GameID ?? "";
    }
}
