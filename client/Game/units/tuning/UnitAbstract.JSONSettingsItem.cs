/*
 * Holds a unit's movement, turret, accuracy, wheel, sound, camera and weapon values as plain data
 * that UnitJson turns from and to JSON. FromJson starts with the initial values set here and
 * overwrites the fields the text names; ToJson goes the other way. Names must match exactly, case
 * and spelling included, and unknown members are ignored, so after a rename existing texts
 * silently fall back to the default.
 */
using System.Numerics;

public abstract partial class UnitAbstract
{
    /// <summary>A unit model's tuning, read from its hangar entry's JSON text; missing members keep these defaults.</summary>
    public sealed class JSONSettingsItem
    {
        /// <summary>
        /// Leaving a number out keeps its default, but an explicit null throws JsonException.
        /// </summary>
        public float TowerRotationSpeed = 45f;
        public float TurretBaseRotationSpeed = 20f;
        public float MinTowerRotation = 350f;
        public float MaxTowerRotation = 359f;
        public bool RestrictTowerRotation;
        public float MinTurretBaseRotation;
        public float MaxTurretBaseRotation = 20f;
        public bool RestrictTurretBaseRotation = true;
        public float TowerAndTurretAngleSlowSpeed = 1.57f;
        public float MaxSpeed = 4f;
        public float Accalerate = 6f;
        public float Break = 10f;
        public float MaxRotationSpeed = 60f;
        public float RotationAccelerate = 64f;
        public float RotationBreak = 256f;
        /// <summary>
        /// A vector in the text replaces the default whole, because the converter starts from zero:
        /// {"y": -0.3} gives (0, -0.3, 0), losing the default z of 0.1.
        /// </summary>
        public Vector3 OffsetCenterOfMass = new(0, -0.1f, 0.1f);
        public float RiggidBodyMass = 3000f;
        public float RiggidBodyDrag;
        public float RiggidBodyAngularDrag;
        public float MaximumLinearForceMagnitude = 3000f;
        public float MaximumAngularForceMagnitude = 3000f;
        public float MaximumPenetrationForceMagnitude = 3000f;
        public float MaxLivePoints = 255f;
        public float BarrelOffsetOnFire = -0.35f;
        public float BarrelOffsetOnfireTime = 0.2f;
        public float CannonFireFlashOffset = 2f;
        public float CannonFireSmokeOffser = 4f;
        public float MainCannonOnFireForceImpuldAdd = -600f;
        public float MinSpeedCannonAccuracy = 0.75f;
        public float MaxSpeedCannonAccuracy = 5f;
        public float MinRotSpeedCannonAccuracy = 0.75f;
        public float MaxRotSpeedCannonAccuracy = 7f;
        public float MinTowerRotateSpeedAccuracy = 0.75f;
        public float MaxTowerRotateSpeedAccuracy = 4f;
        public float AccuracySpeed = 0.3f;
        public float Radius = 0.135f;
        public Vector3 LeftOffset = new(0.07f, 0, 0);
        public Vector3 RightOffset = new(-0.1f, 0, 0);
        public float VerticalOffset;
        public float VisualsuspensionDistance = 0.35f;
        public float suspensionDistance = 0.35f;
        public float suspensionSpring = 18000f;
        public float suspensionDamper = 15000f;
        /// <summary>
        /// WheelController subtracts its field of this name from the drop, so a negative value
        /// lowers the mesh: with no ground hit, 0.35 - (-0.38) puts it 0.73 below the mount.
        /// </summary>
        public float MeshOffset = -0.38f;
        public float BoneOffset = -0.38f;
        public string IdleSoundResource = "AudioSources/T72IdleEngine";
        public string MoveSoundResource = "AudioSources/T72MoveEngine";
        public string FireSoundResource = "AudioSources/T72Shoot";
        public float IdleSoundVolumeLerpAmmount = 1f;
        public float MoveSoundVolumeLerpAmmount = 1f;
        /// <summary>
        /// Null when the text has no such member, so check before looping; each entry given fills
        /// its own gaps from UnitCameraSetting's defaults.
        /// </summary>
        public UnitCameraSetting[]? UnitCamerasSettings;
        public UnitWeaponStructSetting[]? UnitWeaponStructSettings;

        /// <summary>The record of a hangar entry's text; a text of another shape throws <see cref="System.Text.Json.JsonException"/>.</summary>
        public static JSONSettingsItem FromJson(string text) => UnitJson.Read<JSONSettingsItem>(text);

        /// <summary>
        /// Writes defaults and null arrays too, so a text saved this way keeps today's values even
        /// if a default changes later.
        /// </summary>
        public string ToJson() => UnitJson.Write(this);
    }

    /// <summary>One camera view of a unit.</summary>
    public sealed class UnitCameraSetting
    {
        public float Distance = 4.5f;
        public float AngleY;
        public float AngleX;
        public float AngleLerpAmmount = 2f;
        public bool EnabledSmooth = true;
        public Vector3 CenterOffset;
        public float MaxAngleX = 90f;
        public float MaxAngleY = 90f;
        public float MinAngleX = -90f;
        public float MinAngleY = -90f;
        /// <summary>
        /// No initial value: an entry without it reads as 0.
        /// </summary>
        public float FOV;
        public bool RayCast = true;
        public bool AnimateFOV = true;
        public float CameraTouchSens = -0.008f;
    }

    /// <summary>One weapon's tuning: muzzles, crosshair, fire rate, shell speed and its pool name.</summary>
    public sealed class UnitWeaponStructSetting
    {
        public bool FastWeapon;
        public int[]? WeaponStartPoints;
        public int[]? SetActiveOnFire;
        public float MinHitDistanceFromCamera = 10f;
        public bool UseCameraTarget;
        public float RayLenght = 100f;
        public string? Sign;
        public string? WeaponeName;
        public int WeaponeIndex;
        public float TimeBetweenFire = 0.3f;
        public float TimeBetweenClip = 5f;
        public int AmmoInClip = 14;
        /// <summary>
        /// MoveWithRaycast multiplies its like-named speeds by frame time, so 200 on Z covers 4
        /// units in a 0.02 s frame.
        /// </summary>
        public float ShellSpeedX;
        public float ShellSpeedY;
        public float ShellSpeedZ = 200f;
        /// <summary>
        /// The damage and explosion defaults here differ from those MoveWithRaycast declares, such
        /// as 240 against 100 for the minimum.
        /// </summary>
        public float MinDamage = 240f;
        public float MaxDamage = 288f;
        public float ExplosionPhisicsForce = 600f;
        public float ExplosionPhisicsRadius = 1.5f;
        public string? WeaponPrefab;
    }
}
