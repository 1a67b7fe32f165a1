using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// Water over a tank's tower: while it stands deeper than <see cref="TowerDepth"/> below the water
/// level its swim depth fills at <see cref="FillPerSecond"/>, and drains at the same rate out of it;
/// full, the tank drowns. A tank that drives straight through a river's deep middle comes out; one
/// that stops there does not. Helicopters crash into water on their own.
/// </summary>
public sealed class DrowningRule(float? waterLevel, IUnitDeaths deaths)
{
    public const float TowerDepth = 2.5f;
    public const float FillPerSecond = 0.1f;

    public void Step(MasterUnit unit, float deltaTime)
    {
        if (waterLevel is not { } level || !unit.IsLive || unit.Kind == UnitKind.Helicopter) return;
        var under = level - unit.Position.Y > TowerDepth;
        unit.SwimFactor = Math.Clamp(unit.SwimFactor + (under ? 1 : -1) * FillPerSecond * deltaTime, 0, 1);
        if (unit.SwimFactor >= 1) deaths.Kill(unit, null, UnitAbstract.DestroyBy.UnitDrowned);
    }
}
