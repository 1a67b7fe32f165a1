using Engine;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// The fight's own state of a unit, beside its <see cref="MasterUnit"/>: each weapon's readiness,
/// the damage taken in this life, the fast weapons' fire flag. The weapons' read-outs go into the
/// unit's batch values each tick.
/// </summary>
public sealed class UnitArms : Behaviour
{
    public WeaponState[] Weapons { get; private set; } = [];

    public DamageLedger Damage { get; } = new();

    /// <summary>The fire flag of the fast weapons (a helicopter's stream sets it).</summary>
    public bool FastFireHeld { get; set; }

    /// <summary>The unit's arms, made from its tuning on first use.</summary>
    public static UnitArms Of(MasterUnit unit)
    {
        if (unit.GetComponent<UnitArms>() is { } arms) return arms;
        arms = unit.GameObject.AddComponent<UnitArms>();
        arms.Weapons = (unit.Tuning.UnitWeaponStructSettings ?? []).Select(s => new WeaponState(s)).ToArray();
        arms.Publish(unit);
        return arms;
    }

    /// <summary>Copies the weapons' clip, read-out and cool-down into the unit's batch values.</summary>
    public void Publish(MasterUnit unit)
    {
        if (unit.Weapons.Length != Weapons.Length) unit.Weapons = new UnitStateBatch.WeaponState[Weapons.Length];
        for (var i = 0; i < Weapons.Length; i++)
            unit.Weapons[i] = new UnitStateBatch.WeaponState(Weapons[i].AmmoInClip, Weapons[i].SliderValue, Weapons[i].TimeBeforeFire);
    }
}
