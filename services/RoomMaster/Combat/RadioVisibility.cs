using System.Numerics;

namespace RoomMaster.Combat;

/// <summary>
/// Who the enemy's radio shows: a unit that a live enemy within <see cref="SpotRange"/> sees (or
/// that fires) stays visible for <see cref="HoldSeconds"/>. Sight is checked twice a second.
/// </summary>
public sealed class RadioVisibility(CombatRoster roster, LineOfSight sight)
{
    public const float HoldSeconds = 5f;
    public const float SpotRange = 250f;
    public const float CheckInterval = 0.5f;

    private float _sinceCheck = CheckInterval;

    public void Step(float deltaTime)
    {
        foreach (var unit in roster.Units)
            unit.RadioVisibleSeconds = Math.Max(0, unit.RadioVisibleSeconds - deltaTime);
        _sinceCheck += deltaTime;
        if (_sinceCheck < CheckInterval) return;
        _sinceCheck = 0;
        foreach (var unit in roster.Units)
            if (unit.IsLive && IsSpotted(unit)) unit.RadioVisibleSeconds = HoldSeconds;
    }

    private bool IsSpotted(CombatUnit unit)
    {
        foreach (var other in roster.Units)
        {
            if (!other.IsLive || other.Team == unit.Team) continue;
            if (Vector3.DistanceSquared(other.Position, unit.Position) > SpotRange * SpotRange) continue;
            if (sight.Sees(other, unit)) return true;
        }
        return false;
    }
}
