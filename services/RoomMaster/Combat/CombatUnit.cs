using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;

namespace RoomMaster.Combat;

/// <summary>
/// The battle rules' hold on one live or wrecked unit: its body in the room's physics world (whose
/// transforms the motion keeps), its tuning, life, weapons, spread, marks and the damage taken in
/// this life. The state batch reads its values from here.
/// </summary>
public sealed class CombatUnit
{
    private readonly Transform[] _startPoints;

    public CombatUnit(UnitIdentity identity, UnitAbstract.JSONSettingsItem settings, Transform root, Transform[] startPoints,
        IReadOnlyList<Collider> colliders, IReadOnlyList<int> weaponSettingIndexes)
    {
        Identity = identity;
        Settings = settings;
        Root = root;
        _startPoints = startPoints;
        Colliders = colliders;
        var weaponSettings = settings.UnitWeaponStructSettings ?? [];
        Weapons = weaponSettingIndexes
            .Select(i => new WeaponState(i >= 0 && i < weaponSettings.Length ? weaponSettings[i] : new UnitAbstract.UnitWeaponStructSetting()))
            .ToArray();
        LivePoints = settings.MaxLivePoints;
    }

    /// <summary>The unit's object as the template made it: its start points, weapons (in template order) and colliders.</summary>
    public static CombatUnit Of(UnitAbstract unit, UnitIdentity identity, UnitAbstract.JSONSettingsItem settings) =>
        new(identity, settings, unit.Transform, unit.StartPoints, unit.GetComponentsInChildren<Collider>(),
            unit.UnitWeapons.Select(w => w.WeaponeIndex).ToArray());

    public UnitIdentity Identity { get; }

    public int ViewId => Identity.ViewId;

    public long OwnerUserID => Identity.OwnerUserID;

    public byte Team => Identity.Team;

    public UnitAbstract.JSONSettingsItem Settings { get; }

    public Transform Root { get; }

    public IReadOnlyList<Collider> Colliders { get; }

    /// <summary>In the order of the unit's <c>UnitWeapons</c>, as the batch streams them.</summary>
    public WeaponState[] Weapons { get; }

    public float LivePoints { get; private set; }

    public bool IsLive { get; private set; } = true;

    /// <summary>The weapons' spread in degrees, the <c>CurrentCannonAccurcy</c> the clients show.</summary>
    public float Accuracy { get; set; } = 3f;

    public int AutoAimTargetViewId { get; set; } = UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;

    public float RadioVisibleSeconds { get; set; }

    public float SwimFactor { get; set; }

    /// <summary>The latest control record of the unit's player or bot; none until one arrives.</summary>
    public RemoteControlManager.RemoteControlItem? Input { get; set; }

    /// <summary>Set by the motion each tick: driving, hull turning and tower turning speeds, for the spread.</summary>
    public float DriveSpeed { get; set; }

    public float TurnSpeed { get; set; }

    public float TowerTurnSpeed { get; set; }

    /// <summary>The fire flag of the fast weapons (a helicopter's stream sets it).</summary>
    public bool FastFireHeld { get; set; }

    public DamageLedger Damage { get; } = new();

    public Vector3 Position => Root.Position;

    /// <summary>Where the unit's player looks, as a yaw in degrees: the camera of its last record, else the hull.</summary>
    public float ViewYaw => Input is { } input ? input.CameraEuler.Y : Rotation.ToEuler(Root.WorldRotation).Y;

    /// <summary>The world pose of start point <paramref name="index"/>; the unit's own pose when the template lacks it.</summary>
    public (Vector3 Position, Quaternion Rotation) StartPoint(int index) =>
        index >= 0 && index < _startPoints.Length && _startPoints[index] is { } point
            ? (point.Position, point.WorldRotation)
            : (Root.Position, Root.WorldRotation);

    /// <summary>Takes live points off a live unit; true when this took its last.</summary>
    public bool TakeDamage(float amount)
    {
        if (!IsLive) return false;
        LivePoints = Math.Max(0, LivePoints - amount);
        if (LivePoints > 0) return false;
        Die();
        return true;
    }

    /// <summary>Ends the unit's life whatever its live points (drowning, a crash).</summary>
    public void Die()
    {
        IsLive = false;
        LivePoints = 0;
        AutoAimTargetViewId = UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;
        FastFireHeld = false;
    }
}
