using System.Numerics;
using RoomMaster.Combat;
using RoomMaster.Units;

namespace RoomMaster.Tests.Combat;

public sealed class CrashRuleTests
{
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
}
