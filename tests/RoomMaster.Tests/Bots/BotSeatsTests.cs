/*
 * Checks that BotSeats.Of drops the flagged user 2, whose id a real player holds, and returns the
 * doubled -2 once, in the order listed.
 */
using RoomMaster.Bots;
using VeltronaBackend;

namespace RoomMaster.Tests.Bots;

public sealed class BotSeatsTests
{
    private static BattleLog.RoomInfo.UserItemInRoomInfoItem User(long id, bool bot) => new() { UserID = id, IsBot = bot, UserName = $"u{id}" };

    [Fact]
    public void Bots_are_the_flagged_users_whose_ids_no_real_player_holds()
    {
        var seats = BotSeats.Of([User(1, false), User(-1, true), User(2, false), User(2, true), User(-2, true), User(-2, true)]);
        Assert.Equal([-1L, -2L], seats.Select(s => s.UserID));
    }
}
