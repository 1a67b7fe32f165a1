/*
 * Checks who may ask for something to be done to a unit: a request counts only if it comes from
 * the user who owns that unit. The cases call the gate in arena.Rules.Calls with a sender and a
 * view id, then compare its yes or no with what happened to the unit. Crashes carry actor numbers
 * as well, and both must belong to the pilot.
 */
using System.Numerics;
using RoomMaster.Combat;

namespace RoomMaster.Tests.Combat;

public sealed class UnitCallGateTests
{
    private const long Pilot = 10, Stranger = 20, Bot = -5;
    private const int PilotActor = 2, StrangerActor = 3;

    [Theory]
    [InlineData(Pilot, true)]
    [InlineData(Stranger, false)]
    [InlineData(null, false)]
    public void Only_the_units_player_cancels_its_auto_aim(long? sender, bool honoured)
    {
        using var arena = new Arena();
        var tank = arena.Unit(1, Pilot, 0, Vector3.Zero);
        // 7 stands for a target already held; an accepted cancel resets it to -1, and a refused
        // one leaves it alone.
        tank.AutoAimTargetViewId = 7;
        Assert.Equal(honoured, arena.Rules.Calls.CancelAutoAim(sender, 1));
        Assert.Equal(honoured ? -1 : 7, tank.AutoAimTargetViewId);
    }

    [Theory]
    [InlineData(Pilot, false, true)]
    [InlineData(Pilot, true, false)] // a live unit is not removed on request
    [InlineData(Stranger, false, false)]
    public void Only_the_units_player_removes_its_wreck(long sender, bool alive, bool honoured)
    {
        using var arena = new Arena();
        var tank = arena.Unit(1, Pilot, 0, Vector3.Zero);
        // Die only turns the unit into a wreck, without going through a killer.
        if (!alive) tank.Die();
        Assert.Equal(honoured, arena.Rules.Calls.MayRemoveWreck(sender, 1));
        // No unit has view id 99, so even the owner is refused.
        Assert.False(arena.Rules.Calls.MayRemoveWreck(sender, 99));
    }

    /// <summary>
    /// The third row is a stranger naming the pilot's actor, the fourth a pilot naming somebody
    /// else's. Checking only the sender or only the named actor would let one of them pass.
    /// </summary>
    [Theory]
    [InlineData(Pilot, PilotActor, PilotActor, UnitAbstract.UnitTypes.Helicopter, true)]
    [InlineData(Stranger, StrangerActor, StrangerActor, UnitAbstract.UnitTypes.Helicopter, false)]
    [InlineData(Stranger, StrangerActor, PilotActor, UnitAbstract.UnitTypes.Helicopter, false)]
    [InlineData(Pilot, PilotActor, StrangerActor, UnitAbstract.UnitTypes.Helicopter, false)]
    [InlineData(Pilot, PilotActor, PilotActor, UnitAbstract.UnitTypes.Tank, false)] // tanks do not crash
    public void Only_the_pilot_crashes_the_helicopter(long sender, int senderActor, int namedActor, UnitAbstract.UnitTypes kind, bool honoured)
    {
        using var arena = new Arena();
        var unit = arena.Unit(1, Pilot, 0, new Vector3(0, 40, 0), kind: kind);
        Assert.Equal(honoured, arena.Rules.Calls.UnitCrashed(sender, senderActor, namedActor, 1));
        // An accepted crash kills the helicopter and a refused one must leave it flying.
        Assert.Equal(!honoured, unit.IsLive);
        Assert.Equal(honoured ? 1 : 0, arena.Calls.Named("UnitDestroyed").Length);
        // The pilot appears as both victim and killer, with -1 last, as in other deaths that
        // nobody dealt.
        if (honoured) Assert.Equal([Pilot, Pilot, 0, 1, 1, -1], arena.Calls.Named("UnitDestroyed")[0].Args);
    }

    [Fact]
    public void A_bots_unit_answers_no_player()
    {
        using var arena = new Arena();
        var bot = arena.Unit(1, Bot, 0, Vector3.Zero, isBot: true);
        bot.AutoAimTargetViewId = 4;
        // The sender id equals the bot's own user id, so matching ids alone are not enough when
        // the unit is a bot's.
        Assert.False(arena.Rules.Calls.CancelAutoAim(Bot, 1));
        Assert.Equal(4, bot.AutoAimTargetViewId);
    }

    [Fact]
    public void A_second_crash_of_the_same_helicopter_is_ignored()
    {
        using var arena = new Arena();
        arena.Unit(1, Pilot, 0, new Vector3(0, 40, 0), kind: UnitAbstract.UnitTypes.Helicopter);
        Assert.True(arena.Rules.Calls.UnitCrashed(Pilot, PilotActor, PilotActor, 1));
        // The first crash left a wreck, so the repeat returns false and sends no second
        // UnitDestroyed.
        Assert.False(arena.Rules.Calls.UnitCrashed(Pilot, PilotActor, PilotActor, 1));
        Assert.Single(arena.Calls.Named("UnitDestroyed"));
    }
}
