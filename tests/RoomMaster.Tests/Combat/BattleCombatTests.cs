/*
 * Checks the order of a battle's rules once combat and bots have joined, and the behaviour list a
 * bot's unit is given, on a bare battle with an empty map.
 */
using Engine;
using Engine.Hosting;
using Realtime.Views;
using RoomMaster.Battles;
using RoomMaster.Bots;
using RoomMaster.Combat;
using RoomMaster.Maps;
using RoomMaster.Net;
using RoomMaster.Rules;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Tests.Combat;

public sealed class BattleCombatTests
{
    [Fact]
    public void Bots_think_before_the_motion_and_the_fight_follows_it_and_bots_carry_the_standard_list()
    {
        using var host = new HeadlessHost(0.02f);
        var mode = new GameObject("Mode").AddComponent<ForwardBattleLevelHelperPlayersOnly>();
        var battle = new Battle(new HostedBattle { RoomID = "r", MapName = "m" }, new BattleMap("m", mode, []), new BattleNet(NetworkSession.Of(host.World)),
            new BattleSettings());

        // Combat joins before the bots here, yet the bots must end up ahead of the motion, so the
        // order asserted below can't come from the order of joining.
        BattleCombat.Join(battle, new Random(1));
        BattleBots.Join(battle, new Random(1));

        var order = battle.Rules.Select(r => r.GetType()).ToList();
        Assert.True(order.IndexOf(typeof(BattleBots)) < order.IndexOf(typeof(TankMotion)));
        // Combat must come directly after the motion, with no other rule between them.
        Assert.Equal(order.IndexOf(typeof(TankMotion)) + 1, order.IndexOf(typeof(BattleCombat)));
        Assert.Equal(BotLogicList.Standard, UnitAbstract.ReadBotLogicFlow(battle.BotBehaviour(new BattlePlayer(new HostedBattleUser { IsBot = true }))));
    }
}
