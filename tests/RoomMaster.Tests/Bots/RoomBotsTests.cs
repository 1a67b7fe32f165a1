/*
 * Checks that RoomBots.Think gives a bot a control record in Input from which the combat rules
 * fire, and that a removed bot gets none.
 */
using System.Numerics;
using RoomMaster.Bots;
using RoomMaster.Tests.Combat;

namespace RoomMaster.Tests.Bots;

public sealed class RoomBotsTests
{
    [Fact]
    public void Each_bot_is_driven_by_its_brains_record_and_a_removed_one_no_longer()
    {
        using var arena = new Arena();
        var bot = arena.Unit(1, -1, 0, Vector3.Zero, isBot: true);
        arena.Unit(2, 20, 1, new Vector3(0, 0, 40));
        var bots = new RoomBots(new BotMap([], []), arena.Rules.Roster, new Random(1));
        bots.Add(bot, BotLogicList.Standard);

        bots.Think(0.05f);
        Assert.Equal(2, bot.Input?.CameraSignedViewID);
        arena.Rules.Step(0.05f, 0);
        Assert.Single(arena.Calls.Named("OnFire")); // the bot fires through the same rules as a player

        // Remove takes the view id, 1 here, and not the user id -1.
        bots.Remove(1);
        // Cleared by hand, so a record left by the earlier Think can't pass for a new one.
        bot.Input = null;
        bots.Think(0.05f);
        Assert.Null(bot.Input);
    }
}
