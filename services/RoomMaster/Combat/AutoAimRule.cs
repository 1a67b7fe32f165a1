using System.Numerics;
using Engine.Numerics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// The auto-aim target of a unit whose player asks for auto-aim: it keeps a live enemy it still
/// sees within <see cref="Range"/>, else takes the enemy the player's camera marks, if that one
/// qualifies; sight is checked a few times a second. Without the option there is none. A cancelled target may come back from the mark at the
/// next tick: the client keeps cancelling while its player holds the control. With a target, the
/// record's camera is turned on it, so the motion lays the gun there.
/// </summary>
public sealed class AutoAimRule(UnitLookup units)
{
    public const float Range = 400f;

    /// <summary>How far off the target the gun may point when auto fire shoots.</summary>
    public const float FireTolerance = 2f;

    /// <summary>How often sight is checked: a kept target is dropped, or a new mark taken, at the next check.</summary>
    public const float SightInterval = 0.3f;

    private readonly Dictionary<MasterUnit, float> _untilSightCheck = new();

    public void Step(MasterUnit unit, float deltaTime)
    {
        if (!unit.IsLive || unit.Control is not { IsAutoAim: true } input)
        {
            unit.AutoAimUnitViewID = UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;
            _untilSightCheck.Remove(unit);
            return;
        }
        var kept = InRange(unit, unit.AutoAimUnitViewID);
        var untilCheck = _untilSightCheck.GetValueOrDefault(unit) - deltaTime;
        if (untilCheck <= 0)
        {
            untilCheck = SightInterval;
            kept = kept is not null && LineOfSight.Sees(unit, kept) ? kept
                : InRange(unit, input.CameraSignedViewID) is { } marked && LineOfSight.Sees(unit, marked) ? marked
                : null;
        }
        _untilSightCheck[unit] = untilCheck;
        unit.AutoAimUnitViewID = kept?.ViewId ?? UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;
        if (kept is null) return;
        var pivot = MuzzlePose.Pivot(unit);
        unit.Control = input with { CameraPosition = pivot, CameraEuler = Rotation.ToEuler(Rotation.LookRotation(LineOfSight.Sight(kept) - pivot)) };
    }

    /// <summary>Auto fire's trigger: a target the gun bears on.</summary>
    public MasterUnit? TargetInSights(MasterUnit unit) =>
        units.LiveEnemy(unit.AutoAimUnitViewID, unit.Team) is { } target && MuzzlePose.Bears(unit, LineOfSight.Sight(target), FireTolerance) ? target : null;

    /// <summary>Forgets the units that are gone.</summary>
    public void Prune()
    {
        foreach (var gone in _untilSightCheck.Keys.Where(u => !u).ToArray()) _untilSightCheck.Remove(gone);
    }

    private MasterUnit? InRange(MasterUnit unit, int viewId) =>
        units.LiveEnemy(viewId, unit.Team) is { } target && Vector3.DistanceSquared(target.Position, unit.Position) <= Range * Range ? target : null;
}
