using Engine.Numerics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// One shot of a ready weapon: spends it, spreads it, announces it (fast weapons fire silently on
/// every client by themselves), sweeps it from the gun and deals its damage to a live enemy. A shot
/// shows its shooter on the radio. Friendly units and wrecks stop a shell but take no damage.
/// </summary>
public sealed class FireRule(CombatFeedback feedback, CombatCounts counts, IUnitDeaths deaths, Random random)
{
    public ShotHit TryFire(MasterUnit shooter, int weaponSlot, double networkTime)
    {
        var arms = UnitArms.Of(shooter);
        if (!shooter.IsLive || weaponSlot < 0 || weaponSlot >= arms.Weapons.Length) return ShotHit.Miss;
        var weapon = arms.Weapons[weaponSlot];
        if (!weapon.IsReady) return ShotHit.Miss;
        weapon.Fire();
        var direction = ShotSpread.Apply(MuzzlePose.Gun(shooter), shooter.CurAccur, random);
        if (!weapon.Settings.FastWeapon) feedback.Fired(shooter, weaponSlot, MuzzlePose.Muzzle(shooter), direction, networkTime);
        shooter.RadioVisibleSeconds = Math.Max(shooter.RadioVisibleSeconds, RadioVisibility.HoldSeconds);

        var hit = ShellSweep.Sweep(shooter, MuzzlePose.Pivot(shooter), Rotation.Rotate(direction, VectorUtil.Forward));
        if (hit is { Kind: ShotHit.Kinds.Enemy, Unit: { IsLive: true } victim }) Damage(shooter, victim, weapon, weaponSlot);
        return hit;
    }

    private void Damage(MasterUnit shooter, MasterUnit victim, WeaponState weapon, int weaponSlot)
    {
        var damage = DamageRoll.Roll(weapon.Settings, random);
        UnitArms.Of(victim).Damage.Record(shooter.OwnerUserID, shooter.ViewId, weaponSlot);
        victim.CurLivePoints = Math.Max(0, victim.CurLivePoints - damage);
        feedback.Hit(shooter, victim, damage);
        counts.Damaged(shooter, victim);
        if (victim.CurLivePoints <= 0) deaths.Kill(victim, shooter, UnitAbstract.DestroyBy.Killed);
    }
}
