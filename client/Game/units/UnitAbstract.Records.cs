/*
 * Groups a unit's parts and running values into serialized records that carry data and no logic.
 * The rest of UnitAbstract works on them: creation fills the audio sources, firing switches on the
 * ActivableGO entries, and tear-down returns or places the StateEffect instances. References are
 * nullable, so check them before use.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Numerics;
using Engine.Rendering;

public abstract partial class UnitAbstract
{
    [Serialized]
    public sealed class TankBodyPhysicsStruct
    {
        /// <summary>
        /// SetToTerrain of the tank adds this to the sampled ground position along world axes, so
        /// it does not turn with the hull.
        /// </summary>
        public Vector3 TerrainOffest;
        public float CurrentSpeed;
        public float CurrentRotationSpeed;
        public float TerrainAngleAdditionSpeed;
    }

    [Serialized]
    public sealed class TankTurretPhysicsStruct
    {
        public Transform? TurretOrientation;
        public float LocalTowerRotation;
        public float LocalTurretBaseRotation;
        public Transform? Tower;
        public Transform? TurretBase;
        public Transform? Barrel;
    }

    [Serialized]
    public sealed class MainCannonStruct
    {
        public GameObject? CannonFireFlashPrefab;
        public GameObject? CannonFireSmokePrefab;
        public Vector3 BarrelCurrentVelocityOnFire;
        public float BarrelCurrentOffsetOnFire;
    }

    [Serialized]
    public sealed class TankWheelStruct
    {
        public Transform? Wheel;
        public Transform? WheelBone;
        public Renderer? WheelRenderer;
        public Quaternion StartOrientation = Quaternion.Identity;
    }

    [Serialized]
    public sealed class TankSoundsStruct
    {
        public Transform? AudioSources;
        public float NeedIdleSoundPitch;
        /// <summary>
        /// MakeSounds overwrites Idle, Move and Fire from slots 0, 1 and 2 of SoundAssetNames; one
        /// whose template the cache lacks becomes null.
        /// </summary>
        public AudioSource? Idle;
        public AudioSource? Move;
        public AudioSource? Fire;
        public float NeedIdleSoundVolume;
        public float NeedMoveSoundPitch;
        public float NeedMoveSoundVolume;
    }

    /// <summary>An effect placed from the pool at a transform of the unit; the template's name is the pool entry's.</summary>
    [Serialized]
    public sealed class StateEffect
    {
        /// <summary>
        /// Read at tear-down for the OnDeadUnit_AddThis effects; the instance goes back only while
        /// it is active and, if parented, still under OnThisTransform.
        /// </summary>
        public bool NeedReturnToPoolOnUnitDestroy;
        public Transform? OnThisTransform;
        public bool SetParentToThisTransform;
        /// <summary>
        /// PlaceEffect uses only its name, as the key into the pool.
        /// </summary>
        public GameObject? CreateThis;
        public GameObject? CreateThisInstance;
    }

    /// <summary>
    /// Weapon settings pick entries by array position through SetActiveOnFire, so reordering the
    /// unit's array changes which object lights up.
    /// </summary>
    [Serialized]
    public sealed class ActivableGO
    {
        public GameObject? GO;
        public SetActiveFalseAfterTime? Controller;
    }

    [Serialized]
    public sealed class AgentSettings
    {
        public float baseOffset;
        public float height = 1f;
        public float radius = 0.7f;
        public float stoppingDistance = 6f;
        public float acceleration = 9f;
        public bool autoBraking = true;
        public int obstacleAvoidanceType = 2;
        public int avoidancePriority = 50;
        public bool autoRepath = true;
        public bool autoTraverseOffMeshLink;
        public int areaMask = 1;
    }

    /// <summary>The head sign and map mark templates and the side colours.</summary>
    [Serialized]
    public sealed class SignSettingsClass
    {
        public GameObject? Sign;
        public Vector3 SignOffset;
        public Color ReadTeamColor = new(1, 0, 0, 1);
        public Color ReadTeamDeadColor = new(1, 0, 0, 1);
        /// <summary>
        /// Channels run from 0 to 1, so 139 of 255 gives about 0.545.
        /// </summary>
        public Color BlueTeamColor = new(0, 139 / 255f, 1, 1);
        public Color BlueTeamDeadColor = new(0, 139 / 255f, 1, 1);
        public Color LocalPlayerColor = new(1, 249 / 255f, 0, 1);
        public float MiniSignDist = 5000f;
        public GameObject? MapSignPrefab;
    }
}
