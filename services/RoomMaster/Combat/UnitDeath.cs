namespace RoomMaster.Combat;

/// <summary>A unit's death as the rules decided it: how, and who is credited.</summary>
public sealed record UnitDeath(CombatUnit Victim, UnitAbstract.DestroyBy By, KillCredit Credit);

/// <summary>
/// Ends units' lives: marks the unit dead, tells the clients, counts the kill and lets the rest of
/// the master (respawn timer, scores) know.
/// </summary>
public sealed class DeathRule(CombatFeedback feedback, CombatTally tally)
{
    public event Action<UnitDeath>? UnitDied;

    /// <summary>A shell took the victim's last live points.</summary>
    public void Killed(CombatUnit victim, CombatUnit killer, int weaponSlot) =>
        Announce(victim, UnitAbstract.DestroyBy.Killed, victim.Damage.Credit(victim.OwnerUserID, killer.OwnerUserID, killer.ViewId, weaponSlot));

    /// <summary>A death nobody dealt: drowned, or crashed (self-destroyed); no-op for a wreck.</summary>
    public void Died(CombatUnit victim, UnitAbstract.DestroyBy by)
    {
        if (!victim.IsLive) return;
        victim.Die();
        Announce(victim, by, KillCredit.Own(victim));
    }

    private void Announce(CombatUnit victim, UnitAbstract.DestroyBy by, KillCredit credit)
    {
        feedback.Destroyed(victim, by, credit);
        tally.Count(victim, by, credit);
        UnitDied?.Invoke(new UnitDeath(victim, by, credit));
    }
}
