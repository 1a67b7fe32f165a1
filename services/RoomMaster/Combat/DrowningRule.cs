using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// Water over a tank's hull: while it stands deeper than <see cref="HullDepth"/> below the water
/// level its swim depth fills at <see cref="FillPerSecond"/>, and drains at the same rate out of it;
/// full, the tank drowns. Helicopters crash into water on their own.
/// </summary>
public sealed class DrowningRule(float? waterLevel, IUnitDeaths deaths)
{
    public const float HullDepth = 1f;
    public const float FillPerSecond = 0.2f;

    public void Step(MasterUnit unit, float deltaTime)
    {
        if (waterLevel is not { } level || !unit.IsLive || unit.Kind == UnitKind.Helicopter) return;
        var under = level - unit.Position.Y > HullDepth;
        unit.SwimFactor = Math.Clamp(unit.SwimFactor + (under ? 1 : -1) * FillPerSecond * deltaTime, 0, 1);
        if (unit.SwimFactor >= 1) deaths.Kill(unit, null, UnitAbstract.DestroyBy.UnitDrowned);
    }
}
