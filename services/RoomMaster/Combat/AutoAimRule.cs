using System.Numerics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// The auto-aim target of a unit whose player asks for auto-aim: it keeps a live enemy it still
/// sees within <see cref="Range"/>, else takes the enemy the player's camera marks, if that one
/// qualifies. Without the option there is none. A cancelled target may come back from the mark at the
/// next tick: the client keeps cancelling while its player holds the control.
/// </summary>
public sealed class AutoAimRule(UnitLookup units)
{
    public const float Range = 400f;

    public void Step(MasterUnit unit)
    {
        if (!unit.IsLive || unit.Control is not { IsAutoAim: true } input)
        {
            unit.AutoAimUnitViewID = UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;
            return;
        }
        if (Qualifies(unit, unit.AutoAimUnitViewID) is not null) return;
        unit.AutoAimUnitViewID = Qualifies(unit, input.CameraSignedViewID)?.ViewId ?? UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;
    }

    private MasterUnit? Qualifies(MasterUnit unit, int viewId) =>
        units.LiveEnemy(viewId, unit.Team) is { } target
        && Vector3.DistanceSquared(target.Position, unit.Position) <= Range * Range
        && LineOfSight.Sees(unit, target)
            ? target
            : null;
}
