using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Realtime.Views;

/// <summary>Base of every battle unit: the parts and values its template carries and the state the room master streams.</summary>
public abstract partial class UnitAbstract : NetworkBehaviour
{
    /// <summary>How the tank turns under the player's controls.</summary>
    public enum TankControlTypes : short
    {
        AlignToView = 0,
        AlignToTank = 1,
    }

    public enum UnitTypes
    {
        Tank = 0,
        Support = 1,
        Target = 2,
        Helicopter = 3,
    }

    public enum DestroyBy
    {
        SelfDestroyed = 0,
        Killed = 1,
        Leave = 2,
        UnitDrowned = 3,
    }

    public enum BotLogicStates
    {
        Idle = 0,
        WalkToPoint = 1,
        WalkToKeyPoint = 2,
        CaptureKeyPoint = 3,
    }

    public enum RotationAxis
    {
        Y = 0,
        X = 1,
        Z = 2,
    }

    public enum ModelAxis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public string? Settings;
    public Renderer? LOD0Hull;
    public WheelController[] Wheels = [];
    public float WheelsFactor = 1f;
    public TankTurretPhysicsStruct TankTurretPhysics = new();
    public TankBodyPhysicsStruct TankBodyPhysics = new();
    public MainCannonStruct MainCannon = new();
    public TankSoundsStruct TankSounds = new();
    public GameObject? LeftTrack;
    public float LeftTrackRotation;
    public GameObject? RightTrack;
    public float RightTrackRotation;
    public TankWheelStruct[] LeftWheels = [];
    public TankWheelStruct[] RightWheels = [];
    public RotationAxis WheelRotationAxis;
    public Vector2 TrackTextureBaseSpeed;
    public float TrackTextureRotationSpeedMultimplicator = 0.03f;
    public float WheelsBaseSpeed;
    public float WheelsRotationSpeedMultimplicator = 1f;
    public Vector2 LeftTrackTextureOffset;
    public Vector2 RightTrackTextureOffset;
    public Light? FireLight;
    public float LeftTrackRotSpeed;
    public float RightTrackRotSpeed;
    public float CurrentCannonAccurcy = 3f;
    public GameObject? ProjectedShadowPrefab;
    public float SwimFactor;
    public float SwimSpeed = 0.2f;
    public float SwimFactorDamage = 0.1f;
    public float ControlPower;
    public float LastControlPower;
    public ParticleSystem[] MotorDust = [];
    public Rigidbody? RB;
    public float MapTextureScale = 1f;
    public bool IsBot;
    public AgentSettings NavMeshAgentSettings = new();
    public float CaptureAmmountScores = 1f;
    public Transform[] StartPoints = [];
    public ActivableGO[] SetActiveOnFire = [];
    public int UnitID;
    public string? UserName;
    public GameObject? WeaponeForward;
    public GameObject? TargetPoint;
    public Transform? AutoAimPoint;
    public long OwnerUserID;
    public Collider? BodyCollider;
    public Renderer[] UnitRenderers = [];
    public int LayerMask;
    public int OnlyTerrainLayerMask;
    public StateEffect[] OnDeadUnit_AddThis = [];
    public GameObject[] OnDeadUnit_DisableThisUnitModelParts = [];
    public float OnDeadUnit_SetSelfDestroyTimer = -1f;
    public StateEffect[] OnDestroyGameObjectAddThis = [];
    public string UnitName = "T-80";
    public UnitTypes UnitType;
    public int CurrentCameraIndex;
    public UnitWeaponStruct[] UnitWeapons = [];
    public bool IsLive = true;
    public float CurLivePoints = 255f;
    public byte Team = 255;
    public float DeadTimer = 45f;
    public long FRCount;
    public SignSettingsClass SignSettings = new();

    /// <summary>The tuning read from the hangar at creation (not template data).</summary>
    public JSONSettingsItem JSONSettings = new();

    /// <summary>Places the unit on what lies under it (the tank on the terrain; the other kinds stay).</summary>
    public abstract void SetToTerrain();
}
