using System.Numerics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// Who the enemy's radio shows: a unit that a live enemy within <see cref="SpotRange"/> sees (or
/// that fires) stays visible for <see cref="HoldSeconds"/>. Sight is checked twice a second.
/// </summary>
public sealed class RadioVisibility(UnitLookup units)
{
    public const float HoldSeconds = 5f;
    public const float SpotRange = 250f;
    public const float CheckInterval = 0.5f;

    private float _sinceCheck = CheckInterval;

    public void Step(float deltaTime)
    {
        var all = units.All.ToArray();
        foreach (var unit in all) unit.RadioVisibleSeconds = Math.Max(0, unit.RadioVisibleSeconds - deltaTime);
        _sinceCheck += deltaTime;
        if (_sinceCheck < CheckInterval) return;
        _sinceCheck = 0;
        foreach (var unit in all)
            if (unit.IsLive && IsSpotted(unit, all)) unit.RadioVisibleSeconds = HoldSeconds;
    }

    private static bool IsSpotted(MasterUnit unit, MasterUnit[] all)
    {
        foreach (var other in all)
        {
            if (!other.IsLive || other.Team == unit.Team) continue;
            if (Vector3.DistanceSquared(other.Position, unit.Position) > SpotRange * SpotRange) continue;
            if (LineOfSight.Sees(other, unit)) return true;
        }
        return false;
    }
}
