/*
 * Checks who may report a helicopter's crash. The table calls CrashRule.Honoured directly with one
 * condition broken at a time, and the battle test sends the same claims through the unit's
 * MasterUnitCalls to see whether the unit dies and the death is counted.
 */
using System.Numerics;
using Realtime.Views;
using RoomMaster.Combat;
using RoomMaster.Tests.Support;
using RoomMaster.Units;

namespace RoomMaster.Tests.Combat;

public sealed class CrashRuleTests
{
    /// <summary>
    /// Any two different numbers would do, since the rule compares the actors with each other.
    /// </summary>
    private const int PilotActor = 2, OtherActor = 3;

    [Theory]
    [InlineData(true, PilotActor, PilotActor, UnitKind.Helicopter, true, true)]
    [InlineData(false, OtherActor, OtherActor, UnitKind.Helicopter, true, false)] // not the unit's player
    [InlineData(true, PilotActor, OtherActor, UnitKind.Helicopter, true, false)] // names another actor
    [InlineData(true, PilotActor, PilotActor, UnitKind.Tank, true, false)] // tanks do not crash
    [InlineData(true, PilotActor, PilotActor, UnitKind.Helicopter, false, false)] // a wreck crashes once
    public void Only_the_pilots_own_live_helicopter_crashes(bool senderIsUnitsPlayer, int senderActor, int namedActor, UnitKind kind, bool alive, bool honoured)
    {
        using var arena = new Arena();
        var unit = arena.Unit(1, 10, 0, new Vector3(0, 40, 0), kind: kind);
        unit.IsLive = alive;
        Assert.Equal(honoured, CrashRule.Honoured(unit, senderIsUnitsPlayer, senderActor, namedActor));
    }

    [Fact]
    public void A_helicopter_crashes_in_the_battle_on_its_pilots_call_only()
    {
        using var test = TestBattle.Capture(users: [TestBattle.Player(1, 0), TestBattle.Player(2, 1)]);
        BattleCombat.Join(test.Battle, new Random(1));
        var pilot = test.Join(1);
        var stranger = test.Join(2);
        var helicopter = test.Fight(1, TestBattle.HeliModel)!;
        var calls = helicopter.GetComponent<MasterUnitCalls>()!;

        // The stranger names itself, so sender and named actor agree, but the unit isn't its own.
        calls.UnitCrashed(stranger, helicopter.ViewId, new MessageInfo(stranger, 0, null));
        // Here the pilot is named but the message comes from the stranger; the sender in
        // MessageInfo must count, not the claim.
        calls.UnitCrashed(pilot, helicopter.ViewId, new MessageInfo(stranger, 0, null));
        Assert.True(helicopter.IsLive);

        calls.UnitCrashed(pilot, helicopter.ViewId, new MessageInfo(pilot, 0, null));
        Assert.False(helicopter.IsLive);
        // Exactly one death, so the two refused calls left no trace in the counts.
        Assert.Equal(1, test.Battle.Players.ByUser(1)!.Counts.Deaths);
    }
}
