using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Realtime.Views;
using VeltronaBackend;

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
    public Transform? MainCameraTransform;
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
    public bool TankSoundsMoveisPlaying;
    public bool TankSoundsIdleisPlaying;
    public bool TankSoundsBarrelUpDownisPlaying;
    public bool TankSoundsTowerRotatingisPlaying;
    public string LiveLabeltext = "";
    public float LiveProgressBarvalue;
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
    public Vector3 MainCameraForward;
    public Vector3 MainCameraPosition;
    public Vector3 MainCameraEuler;
    public AgentSettings NavMeshAgentSettings = new();
    public Dictionary<long, bool> DamagedFlag = new();
    public Dictionary<long, bool> DetectFlag = new();

    /// <summary>The unit's own transform, cached by the creation step.</summary>
    public Transform? transform;

    public float CaptureAmmountScores = 1f;
    public Transform[] StartPoints = [];
    public ActivableGO[] SetActiveOnFire = [];
    public int UnitID;
    public string? UserName;
    public float LeftHorizontalAxis;
    public float LeftVericalAxis;
    public float RightVericalAxis;
    public float RightHorizontalAxis;
    public GameObject? WeaponeForward;
    public GameObject? TargetPoint;
    public Transform? AutoAimPoint;
    public long OwnerUserID;
    public Collider? BodyCollider;
    public UnitAbstract? LocalPlayerScript;
    public Renderer[] UnitRenderers = [];

    /// <summary>The weapon being handled by the current weapon step.</summary>
    public UnitWeaponStruct? UWS;

    /// <summary>The frame time of the current frame, set by the frame update.</summary>
    public float deltaTime;

    public float fdeltaTime;

    /// <summary>The unit's outline entries, drawn while the local player's camera marks it.</summary>
    public Outline[] Outlines = [];

    public RemoteControlManager.RemoteControlItem RemoteInput;
    public TankControlTypes TankControlType = TankControlTypes.AlignToTank;

    /// <summary>
    /// The helicopter's battle-field areas, taken from its team's border at creation; none means no
    /// limit on that side.
    /// </summary>
    public Bounds? InnerBattleFieldBounds;

    public Bounds? OuterBattleFieldBounds;

    /// <summary>The battle camera component, taken from the battle controller at creation.</summary>
    public HeliMoothCamera? MainCameraScript;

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

    /// <summary>The unit whose owner is the player of this client's profile, tested afresh each time.</summary>
    public bool IsLocalPlayerUnit => OwnerUserID == UserProfile.GetUserProfile.Result.UserID;

    /// <summary>Places the unit on what lies under it (the tank on the terrain; the other kinds stay).</summary>
    public abstract void SetToTerrain();

    /// <summary>Switches the camera view; the kinds that have views override it.</summary>
    public virtual void ChangeViewClick()
    {
    }

    /// <summary>Points the battle camera at the local player's unit; the kinds that have a camera override it.</summary>
    public virtual void SetupCamera()
    {
    }

    /// <summary>Takes the local player's controls; no kind needs more than the shared input values.</summary>
    public virtual void SetupControls()
    {
    }

    /// <summary>
    /// The room master's "OnFire" on this unit's view: weapon <paramref name="WeaponIndex"/> fired from
    /// <paramref name="WeapPos"/> at network time <paramref name="time"/>. The kinds that show shots
    /// make it their remote-call target.
    /// </summary>
    public virtual void OnFire(int WeaponIndex, int FireUnitViewID, Vector3 WeapPos, Quaternion WeapRot, float time)
    {
    }

    /// <summary>Copies the wheel tuning into every road wheel.</summary>
    public void SetUpWheels()
    {
        var tuning = JSONSettings;
        foreach (var wheel in Wheels)
        {
            if (!wheel) continue;
            wheel.BoneOffset = tuning.BoneOffset;
            wheel.MeshOffset = tuning.MeshOffset;
            wheel.suspensionDamper = tuning.suspensionDamper;
            wheel.suspensionDistance = tuning.suspensionDistance;
            wheel.suspensionSpring = tuning.suspensionSpring;
            wheel.LeftOffset = tuning.LeftOffset;
            wheel.RightOffset = tuning.RightOffset;
            wheel.Radius = tuning.Radius;
            wheel.VerticalOffset = tuning.VerticalOffset;
            wheel.VisualsuspensionDistance = tuning.VisualsuspensionDistance;
        }
    }
}
