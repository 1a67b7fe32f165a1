using System.Numerics;

namespace RoomMaster.Combat;

/// <summary>
/// The auto-aim target of a unit whose player asks for auto-aim: it keeps a live enemy it still
/// sees within <see cref="Range"/>, else takes the enemy the player's camera marks, if that one
/// qualifies. Without the option, or once cancelled, there is none until the next pick.
/// </summary>
public sealed class AutoAimRule(CombatRoster roster, LineOfSight sight)
{
    public const float Range = 400f;

    public void Step(CombatUnit unit)
    {
        if (!unit.IsLive || unit.Input is not { IsAutoAim: true } input)
        {
            unit.AutoAimTargetViewId = UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;
            return;
        }
        if (Qualifies(unit, unit.AutoAimTargetViewId) is not null) return;
        unit.AutoAimTargetViewId = Qualifies(unit, input.CameraSignedViewID)?.ViewId ?? UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;
    }

    /// <summary>The player's "CancelAutoAim": the target is dropped.</summary>
    public static void Cancel(CombatUnit unit) => unit.AutoAimTargetViewId = UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;

    private CombatUnit? Qualifies(CombatUnit unit, int viewId) =>
        roster.LiveEnemy(viewId, unit.Team) is { } target
        && Vector3.DistanceSquared(target.Position, unit.Position) <= Range * Range
        && sight.Sees(unit, target)
            ? target
            : null;
}
