using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// What follows a death, however the battle recorded it: the killer and the assistants from the
/// damage of the victim's life (none when nobody killed it), the clients told, the counts kept.
/// </summary>
public sealed class DeathRule(CombatFeedback feedback, CombatCounts counts)
{
    public void OnUnitDied(MasterUnit victim, MasterUnit? killer, UnitAbstract.DestroyBy by)
    {
        var credit = killer is not null && killer != victim && by == UnitAbstract.DestroyBy.Killed
            ? UnitArms.Of(victim).Damage.Credit(victim.OwnerUserID, killer.OwnerUserID, killer.ViewId)
            : KillCredit.Own(victim.OwnerUserID, victim.ViewId);
        feedback.Destroyed(victim, by, credit);
        counts.Destroyed(victim, credit);
    }
}
