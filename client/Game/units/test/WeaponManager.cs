using Engine;

/// <summary>A data holder of three weapon slots; nothing reads it.</summary>
public sealed class WeaponManager : Behaviour
{
    [Serialized]
    public sealed class Weapon
    {
        public GameObject? WeaponPrefab;
        public bool LeftWeapon = true;
        public bool Enabled = true;
        public bool ActiveWeapon;
    }

    public Weapon WeaponOne = new() { ActiveWeapon = true };
    public Weapon WeaponTwo = new();
    public Weapon WeaponFree = new();
    public int ActiveWeapon = 1;
}
