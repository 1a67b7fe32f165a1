using System.Numerics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// Who the enemy's radio shows: a unit that a live enemy within <see cref="SpotRange"/> sees (or
/// that fires) stays visible for <see cref="HoldSeconds"/>. Each unit's sight is checked about twice
/// a second, a share of the units each tick, so no tick pays for them all.
/// </summary>
public sealed class RadioVisibility(UnitLookup units)
{
    public const float HoldSeconds = 5f;
    public const float SpotRange = 250f;
    public const float CheckInterval = 0.5f;

    private float _owed;
    private int _cursor;

    public void Step(float deltaTime)
    {
        var all = units.All.ToArray();
        foreach (var unit in all) unit.RadioVisibleSeconds = Math.Max(0, unit.RadioVisibleSeconds - deltaTime);
        if (all.Length == 0) return;
        _owed = Math.Min(_owed + all.Length * deltaTime / CheckInterval, all.Length);
        for (; _owed >= 1; _owed--)
        {
            var unit = all[_cursor++ % all.Length];
            if (unit.IsLive && IsSpotted(unit, all)) unit.RadioVisibleSeconds = HoldSeconds;
        }
    }

    // The nearest enemies first: they see it most likely, along the shortest rays.
    private static bool IsSpotted(MasterUnit unit, MasterUnit[] all) =>
        all.Where(other => other.IsLive && other.Team != unit.Team && Vector3.DistanceSquared(other.Position, unit.Position) <= SpotRange * SpotRange)
            .OrderBy(other => Vector3.DistanceSquared(other.Position, unit.Position))
            .Any(other => LineOfSight.Sees(other, unit));
}
