namespace RoomMaster.Combat;

/// <summary>A shell's damage: uniform between the weapon's <c>MinDamage</c> and <c>MaxDamage</c>, in whole points.</summary>
public static class DamageRoll
{
    public static int Roll(UnitAbstract.UnitWeaponStructSetting weapon, Random random)
    {
        var low = Math.Min(weapon.MinDamage, weapon.MaxDamage);
        var high = Math.Max(weapon.MinDamage, weapon.MaxDamage);
        return (int)MathF.Round(low + (high - low) * random.NextSingle());
    }
}
