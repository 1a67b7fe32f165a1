using System.Numerics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// The calls the clients show the fight from, each to the player it concerns: the shot to all, the
/// hit to the hit player, the damage to the shooter, the kill to the killer and to the assistants,
/// the death to all. Every call but the shot rides on the unit it is about.
/// </summary>
public sealed class CombatFeedback(ICombatCalls calls)
{
    public void Fired(MasterUnit shooter, int weaponSlot, Vector3 muzzle, Quaternion direction, double networkTime) =>
        calls.ToAll(shooter.ViewId, "OnFire", weaponSlot, shooter.ViewId, muzzle, direction, (float)networkTime);

    public void Hit(MasterUnit shooter, MasterUnit victim, int damage)
    {
        calls.ToPlayer(victim.OwnerUserID, victim.ViewId, "ShowHitToMe", shooter.ViewId, damage, HitAngle.Of(victim, shooter.Position));
        calls.ToPlayer(shooter.OwnerUserID, victim.ViewId, "ShowDamage", victim.ViewId, damage);
    }

    public void Destroyed(MasterUnit victim, UnitAbstract.DestroyBy by, KillCredit credit)
    {
        calls.ToAll(victim.ViewId, "UnitDestroyed", victim.OwnerUserID, credit.KillerUserID, (int)by, victim.ViewId, credit.KillerUnitViewID, credit.WeaponIndex);
        if (credit.KillerUserID == victim.OwnerUserID) return;
        calls.ToPlayer(credit.KillerUserID, victim.ViewId, "ShowDestroy", victim.ViewId);
        foreach (var assistant in credit.Assistants)
            calls.ToPlayer(assistant.UserId, victim.ViewId, "ShowPartyDestroy", victim.ViewId);
    }
}
