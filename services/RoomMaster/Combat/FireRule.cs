using Engine.Numerics;

namespace RoomMaster.Combat;

/// <summary>
/// One shot of a ready weapon: spends it, spreads it, announces it (fast weapons fire silently on
/// every client by themselves), sweeps it and deals its damage to a live enemy. A shot shows its
/// shooter on the radio. Friendly units and wrecks stop a shell but take no damage.
/// </summary>
public sealed class FireRule(ShellSweep sweep, CombatFeedback feedback, DeathRule deaths, Random random)
{
    public ShotHit TryFire(CombatUnit shooter, int weaponSlot, double networkTime)
    {
        if (!shooter.IsLive || weaponSlot < 0 || weaponSlot >= shooter.Weapons.Length) return ShotHit.Miss;
        var weapon = shooter.Weapons[weaponSlot];
        if (!weapon.IsReady) return ShotHit.Miss;
        var (muzzle, aim) = shooter.StartPoint(weapon.Fire());
        var direction = ShotSpread.Apply(aim, shooter.Accuracy, random);
        if (!weapon.Settings.FastWeapon) feedback.Fired(shooter, weaponSlot, muzzle, direction, networkTime);
        shooter.RadioVisibleSeconds = Math.Max(shooter.RadioVisibleSeconds, RadioVisibility.HoldSeconds);

        var hit = sweep.Sweep(shooter, muzzle, Rotation.Rotate(direction, VectorUtil.Forward));
        if (hit is { Kind: ShotHit.Kinds.Enemy, Unit: { IsLive: true } victim }) Damage(shooter, victim, weapon, weaponSlot);
        return hit;
    }

    private void Damage(CombatUnit shooter, CombatUnit victim, WeaponState weapon, int weaponSlot)
    {
        var damage = DamageRoll.Roll(weapon.Settings, random);
        victim.Damage.Record(shooter.OwnerUserID, shooter.ViewId);
        var killed = victim.TakeDamage(damage);
        feedback.Hit(shooter, victim, damage);
        if (killed) deaths.Killed(victim, shooter, weaponSlot);
    }
}
