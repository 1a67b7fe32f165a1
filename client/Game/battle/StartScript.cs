using Engine;
using Engine.Rendering;

/// <summary>The battle controller, one per battle scene.</summary>
public partial class StartScript : Behaviour
{
    /// <summary>The battle controller of the current map scene.</summary>
    public static StartScript? Instance;

    /// <summary>The objects that receive the realtime service's notifications while the battle runs.</summary>
    public List<GameObject> NetBehaviours = new();

    public Material? ES20terrain;
    public Material? ES30terrain;
    public Light? DirectionLight;

    /// <summary>The battle camera.</summary>
    public Camera? MainCamera;

    public HeliMoothCamera? MainCameraScript;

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
