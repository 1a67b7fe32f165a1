/*
 * Plays one player against one bot in a test battle until the bot dies, then finishes the battle
 * and checks the kill in its report.
 */
using System.Numerics;
using Engine.Numerics;
using RoomMaster.Bots;
using RoomMaster.Combat;
using RoomMaster.Tests.Support;

namespace RoomMaster.Tests.Combat;

public sealed class BattleFightTests
{
    [Fact]
    public void A_player_who_keeps_firing_at_a_bot_kills_it_and_the_report_books_the_kill()
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(1, 0), TestBattle.Bot(-1, 1)]);
        BattleBots.Join(test.Battle, new Random(1));
        BattleCombat.Join(test.Battle, new Random(1));
        var actor = test.Join(1);
        var tank = test.Fight(1)!;
        test.RunSeconds(0.1f);
        var bot = test.Battle.Players.ByUser(-1)!.Unit!;
        // Puts the bot 60 m ahead of the tank along z.
        bot.Position = tank.Position + new Vector3(0, 0, 60);

        // The 300 frames bound the loop, so a bot that survives fails the assert below instead of
        // hanging the test.
        for (var frame = 0; frame < 300 && bot.IsLive; frame++)
        {
            // Aim is worked out anew each frame, from the gun's pivot to the bot's sight point,
            // since either unit may have moved.
            var pivot = MuzzlePose.Pivot(tank);
            var look = Rotation.LookRotation(LineOfSight.Sight(bot) - pivot);
            test.Battle.ApplyControl(actor, new RemoteControlManager.RemoteControlItem { UserID = 1, FireButtonPressed = true, CameraPosition = pivot, CameraEuler = Rotation.ToEuler(look) });
            test.Host.Step();
        }

        Assert.False(bot.IsLive);
        Assert.True(tank.IsLive);
        test.Battle.Finish();
        var line = Assert.Single(test.Reports).Players!.Single(p => p.UserID == 1);
        Assert.Equal(1, line.Kills);
        var met = Assert.Single(line.Units!);
        Assert.Equal((-1L, true, true), (met.KilledUserID, met.Damaged, met.Destroyed));
    }
}
