using System.Numerics;
using Engine.Numerics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// The auto-aim target of a unit whose player asks for auto-aim: it keeps a live enemy it still
/// sees within <see cref="Range"/>, else takes the enemy the player's camera marks, if that one
/// qualifies. Without the option there is none. A cancelled target may come back from the mark at the
/// next tick: the client keeps cancelling while its player holds the control. With a target, the
/// record's camera is turned on it, so the motion lays the gun there.
/// </summary>
public sealed class AutoAimRule(UnitLookup units)
{
    public const float Range = 400f;

    /// <summary>How far off the target the gun may point when auto fire shoots.</summary>
    public const float FireTolerance = 2f;

    public void Step(MasterUnit unit)
    {
        if (!unit.IsLive || unit.Control is not { IsAutoAim: true } input)
        {
            unit.AutoAimUnitViewID = UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;
            return;
        }
        var target = Qualifies(unit, unit.AutoAimUnitViewID) ?? Qualifies(unit, input.CameraSignedViewID);
        unit.AutoAimUnitViewID = target?.ViewId ?? UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;
        if (target is null) return;
        var pivot = MuzzlePose.Pivot(unit);
        unit.Control = input with { CameraPosition = pivot, CameraEuler = Rotation.ToEuler(Rotation.LookRotation(LineOfSight.Sight(target) - pivot)) };
    }

    /// <summary>Auto fire's trigger: a target the gun bears on.</summary>
    public MasterUnit? TargetInSights(MasterUnit unit) =>
        units.LiveEnemy(unit.AutoAimUnitViewID, unit.Team) is { } target && MuzzlePose.Bears(unit, LineOfSight.Sight(target), FireTolerance) ? target : null;

    private MasterUnit? Qualifies(MasterUnit unit, int viewId) =>
        units.LiveEnemy(viewId, unit.Team) is { } target
        && Vector3.DistanceSquared(target.Position, unit.Position) <= Range * Range
        && LineOfSight.Sees(unit, target)
            ? target
            : null;
}
