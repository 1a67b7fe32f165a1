using Engine;
using Engine.Physics;
using Engine.Numerics;
using Engine.Rendering;
using Engine.UI;
using Realtime.Views;

/// <summary>
/// The battle controller, one per battle scene: the hub every battle component reaches through
/// <see cref="Instance"/>. It holds the unit tables, the pool, the state machine and the local
/// player's unit, and hosts the realtime side of the battle.
/// </summary>
public partial class StartScript : NetworkBehaviour
{
    /// <summary>The battle controller of the current map scene; set at creation, never cleared.</summary>
    public static StartScript? Instance
    {
        get => BattleState.Current.Instance;
        set => BattleState.Current.Instance = value;
    }

    /// <summary>Units by the colliders of their children that carry <see cref="OnColliderEnterNotify"/>.</summary>
    public readonly Dictionary<Collider, UnitAbstract> ColliderToUnitDictionary = new();

    /// <summary>Units by network view id; the state batch reader looks them up here.</summary>
    public readonly Dictionary<int, UnitAbstract> ViewIDToUnitDictionary = new();

    /// <summary>Status lines waiting to be shown, one per frame.</summary>
    public readonly Queue<StatusLineEnum> StatusLinesQueue = new();

    /// <summary>Pool entry index by template name, filled by the prewarm.</summary>
    public readonly Dictionary<string, int> PoolManagerItemDictionary = new(StringComparer.Ordinal);

    /// <summary>The realtime service's creation of networked objects by template name.</summary>
    public readonly FakePrefabPool Pool;

    /// <summary>Respawn countdown, life text and life bar.</summary>
    public UILabel? RespLabel1;

    public UILabel? LiveLabel;
    public UIProgressBar? LiveProgressBar;

    /// <summary>The minimap and its placeholder.</summary>
    public GameObject? MapController;

    public GameObject? FakeMapBottom;

    /// <summary>The warning that asks the player back to the battle field, and the friendly-fire warning.</summary>
    public GameObject? ReturnToBattleField;

    public GameObject? FriendlyFireWarningGO;

    /// <summary>The damage-direction ring; units add hit arrows from the template.</summary>
    public GameObject? DamageIndicatorItemContainer;

    public GameObject? DamageIndicatorItemPrefab;

    /// <summary>The post effect's focus distance: a hit sets it to -50 and it eases back to <see cref="NeedFocus"/>.</summary>
    public float NeedFocus;

    public float CurrentFocus;

    /// <summary>The status-line stack and its two row templates.</summary>
    public UIGrid? StatusStackGrid;

    public GameObject? StatusLinePrefab;
    public GameObject? StatusLineChatPrefab;

    /// <summary>The team score bars (own team left) and the capture indicator of the point the unit stands in.</summary>
    public UISlider? StatusLeft;

    public UISlider? StatusRight;
    public UISlider? KPCaptureIndicatorSlider;
    public UILabel? KPCaptureIndicatorLabel;

    /// <summary>The round-end banner: item 0 when the player's team won, item 1 when it lost.</summary>
    public FinalStateStruct[] FinalStateItems = [];

    public GameObject? FinalStateRibbonGO;
    public UILabel? FinalStateLabel;
    public UISprite? FinalStateSprite;
    public UITexture? FinalStateTexture;

    /// <summary>Where the units of the capture and players-only modes hang.</summary>
    public GameObject? LinkToPlayersContainer;

    /// <summary>The unit that last destroyed the local player's unit.</summary>
    public UnitAbstract? LastKillerAbstractUnit;

    /// <summary>The follow camera found on <see cref="MainCamera"/> at start.</summary>
    public HeliMoothCamera? HeliMoothCamera;

    private GameObject? _localPlayer;

    public StartScript() => Pool = new FakePrefabPool();

    /// <summary>The local player's unit object; setting it also sets <see cref="LocalPlayerUnitAbstract"/>.</summary>
    public GameObject? LocalPlayer
    {
        get => _localPlayer;
        set
        {
            _localPlayer = value;
            LocalPlayerUnitAbstract = value ? value!.GetComponent<UnitAbstract>() : null;
        }
    }

    /// <summary>The local player's unit, none until it is created (a destroyed one reads as none).</summary>
    public UnitAbstract? LocalPlayerUnitAbstract { get; private set; }

    [Serialized]
    public struct FinalStateStruct
    {
        public string LabelText;
        public Color LabelColor;
        public Color FrameColor;
        public Color DotsColor;
    }

    /// <summary>One line of the battle's status stack.</summary>
    public sealed class StatusLineEnum
    {
        public bool Chat;
        public string LineString = "";
    }

    /// <summary>The objects that receive the realtime service's notifications while the battle runs.</summary>
    public List<GameObject> NetBehaviours = new();

    public Material? ES20terrain;
    public Material? ES30terrain;
    public Light? DirectionLight;

    /// <summary>The battle camera.</summary>
    public Camera? MainCamera;

    public HeliMoothCamera? MainCameraScript;

    /// <summary>The HUD's camera; floating icons are placed through it.</summary>
    public Camera? UICamera;

    /// <summary>Where the battle camera hangs while no unit holds it.</summary>
    public Transform? MainCameraDefaultParent;

    /// <summary>Where the camera waits while the player has no unit, for team 0 and for team 1.</summary>
    public Transform? TeamOneStartCameraPosition;

    public Transform? TeamTwoStartCameraPosition;

    /// <summary>The battle interface's parts (none until the map carries its HUD).</summary>
    public UIController? UIController;

    /// <summary>The battle mode of the map.</summary>
    public LevelHelper? LevelHelper;

    /// <summary>The minimap's texture object and the factors that place world points on it.</summary>
    public GameObject? MapGO;

    public float StartMapX;
    public float StartMapY;
    public float OffsetMapX;
    public float OffsetMapY;

    /// <summary>The battle's ceiling: a helicopter never rises above it.</summary>
    public float MaxHight = 340f;

    /// <summary>Each team's helicopter area: inside the inner border all is well, beyond the outer one the helicopter is turned back.</summary>
    public BattleFieldBorder RedHeliBorder = new();

    public BattleFieldBorder BlueHeliBorder = new();

    /// <summary>The pool's entries, set in the scene; an entry's index is its instances' <see cref="PoolItemController.PrefabID"/>.</summary>
    public List<PoolManagerItem> PoolManagerItems = new();

    /// <summary>One pooled template and its idle instances.</summary>
    [Serialized]
    public sealed class PoolManagerItem
    {
        public string PoolItemPrefabName = "";
        public int PoolItemPrewarmCount;
        public bool UseOnServer = true;
        public List<GameObject> PoolItemInstances = new();
    }

    /// <summary>A pair of border objects; each one's position is the centre and its scale the size of a box.</summary>
    [Serialized]
    public sealed class BattleFieldBorder
    {
        public GameObject? InnerBorder;
        public GameObject? OuterBorder;
    }
}
