/*
 * Checks that a battle report with impossible numbers is refused whole and changes nothing. The
 * test brings a player into a ready room, notes the profile, posts one bad line and reads the
 * profile again. It then posts an honest report for the same room, which must still be booked and
 * pay silver.
 */
using VeltronaBackend.RoomMasters;
using System.Net;
using GameBackend.Battles;
using GameBackend.Tests.Support;
using VeltronaBackend;

namespace GameBackend.Tests.Battles;

public sealed class BattleReportInputTests
{
    /// <summary>
    /// Each row breaks the limits in its own way: below zero, very large, or so large that
    /// arithmetic overflows. For example, 2^62 fits in a long, but doubling it does not.
    /// </summary>
    public static TheoryData<string, RoomReportPlayer> ImpossibleLines => new()
    {
        { "negative kills", new RoomReportPlayer { Kills = -100_000_000 } },
        { "kills near 2^62", new RoomReportPlayer { Kills = 1L << 62 } },
        { "kills of long.MaxValue", new RoomReportPlayer { Kills = long.MaxValue } },
        { "negative deaths", new RoomReportPlayer { Deaths = -1 } },
        { "negative score", new RoomReportPlayer { Score = -5 } },
        { "huge captures", new RoomReportPlayer { Captures = 1L << 40 } },
        { "huge marks", new RoomReportPlayer { Marks = 1L << 40, Damages = 1L << 40 } },
    };

    [Theory]
    [MemberData(nameof(ImpossibleLines))]
    public async Task A_report_with_impossible_counts_is_refused_and_books_nothing(string what, RoomReportPlayer line)
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await Player.CreateAsync(backend);
        var roomId = await ReadyBattle.EnterAsync(backend, player);
        await player.RunAsync(UserProfile.GetUserProfile.Start());
        var before = UserProfile.GetUserProfile.Result;

        // The rows are built before a player exists, so the ID is filled in here; the line then
        // differs from a valid one by its counts alone.
        line.UserID = player.Id;
        using var refused = await new TestRoomMaster(backend).PostAsync("report", new RoomReport { RoomID = roomId, Players = [line] });
        Assert.True(refused.StatusCode == HttpStatusCode.BadRequest, what + ": " + refused.StatusCode);

        await player.RunAsync(UserProfile.GetUserProfile.Start());
        var after = UserProfile.GetUserProfile.Result;
        Assert.Equal((before.SilverCoins, before.XPs), (after.SilverCoins, after.XPs));
        // The room has to stay Ready, because a refusal that marked it as reported would block the
        // honest report below.
        Assert.Equal(RoomStates.Ready, backend.Store.GetRoom(roomId)!.State);

        // The room master's honest report is still booked afterwards.
        using var booked = await new TestRoomMaster(backend).PostAsync("report",
            new RoomReport { RoomID = roomId, Players = [new RoomReportPlayer { UserID = player.Id, Kills = 2 }] });
        Assert.Equal(HttpStatusCode.OK, booked.StatusCode);
        await player.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.True(UserProfile.GetUserProfile.Result.SilverCoins > before.SilverCoins);
    }
}
