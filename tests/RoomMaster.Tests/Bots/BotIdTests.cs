/*
 * Checks that a player table listing user 7 both as a bot and as a real player keeps the real
 * entry under that id, which leaves -1 as the one bot.
 */
using RoomMaster.Battles;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Tests.Bots;

public sealed class BotIdTests
{
    [Fact]
    public void A_real_players_id_listed_as_a_bot_too_stays_the_players()
    {
        var table = new PlayerTable(
        [
            new HostedBattleUser { UserID = 7, IsBot = true, UserName = "bot" },
            new HostedBattleUser { UserID = 7, IsBot = false, UserName = "player" },
            new HostedBattleUser { UserID = -1, IsBot = true, UserName = "bot" },
        ]);

        Assert.Equal([-1L], table.Bots.Select(b => b.UserID));
        Assert.Equal("player", table.ByUser(7)!.User.UserName);
    }
}
