/*
 * Keeps two markers for a unit: a sign over its head in the interface and a mark on the map.
 * MarkUnitAwake builds both from templates, paints them by side and caches the cameras, so it has
 * to run before the other methods have anything to move. MarkUnitLateUpdate then decides each late
 * frame whether the head sign shows and where, while the MapSignUpdate coroutine runs MapSignStep
 * a few times a second for the map mark. PaintSideSprites colours both markers together, so a
 * death noticed by the head sign also reaches the map mark.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Numerics;
using Engine.Rendering;
using Engine.UI;
using VeltronaBackend;

public abstract partial class UnitAbstract
{
    /// <summary>Longest the map mark's scale vector may be.</summary>
    public const float MaxMapMarkScaleLength = 3f;

    /// <summary>Where a new head sign waits until its first placement.</summary>
    public static readonly Vector3 OffScreenSignPosition = new(10000, 0, 0);

    /// <summary>The unit whose camera points at this one.</summary>
    public UnitAbstract? SigningToMeUnitAbstract;

    public GameObject? SignInstance;
    public GameObject? AutoAimSign;
    public UISprite? SignInstanceBaseSprite;
    public UISprite? SignInstanceTypeSprite;
    public GameObject? SignTypeGO;
    public Camera? mGameCam;
    public Camera? mUICam;
    public Vector3 ScreenVector;
    public string PlayerName = "";
    public UILabel? PlayerNameLabel;
    public UISprite? MapSignTexture;
    /// <summary>
    /// Mirrors the active state of the map mark. MapSignStep changes it together with SetActive, so
    /// code that toggles the mark elsewhere has to keep the two equal.
    /// </summary>
    public bool MapSignInstanceactiveSelf = true;
    public GameObject? MapSignInstance;
    public Transform? ThisTransformCache;
    public Transform? MapSignInstanceTransformCache;
    public Transform? UnitTransformCache;
    public Transform? mGameCamTransformCache;
    public Transform? SignInstanceTransformCache;

    /// <summary>A unit of the player's session team, judged by team number against the session.</summary>
    public bool IsAllyOfLocalPlayer => Team == BattleLog.CurrentSessionState.Result_Team;

    /// <summary>The map mark's local position for a world position and the map's placement values.</summary>
    public static Vector3 MapMarkPosition(Vector3 world, float startMapX, float startMapY, float offsetMapX, float offsetMapY, float scale) =>
        new Vector3((world.X + offsetMapY) * startMapY, (world.Z + offsetMapX) * startMapX, 0) * scale;

    /// <summary>The map mark's local scale: the map's scale on each axis, shortened to <see cref="MaxMapMarkScaleLength"/>.</summary>
    public static Vector3 MapMarkScale(float scale)
    {
        var vector = new Vector3(scale);
        // With three equal parts the length is the scale times the square root of 3, so scales up
        // to about 1.73 pass unchanged. A scale of 2 has length 3.46 and is multiplied by 3 /
        // 3.46, giving about 1.73 on each axis.
        var length = vector.Length();
        return length > MaxMapMarkScaleLength ? vector * (MaxMapMarkScaleLength / length) : vector;
    }

    /// <summary>Builds the head sign and the map mark, coloured by the unit's side.</summary>
    public void MarkUnitAwake()
    {
        // StartScript.Instance must be set by now, since the controller supplies the map, the icon
        // panel and both cameras.
        var controller = StartScript.Instance!;
        if (SignSettings.Sign is { } signTemplate && signTemplate)
        {
            SignInstance = Templates.Instantiate(signTemplate);
            var sign = SignInstance.Transform;
            SignTypeGO = sign.Find("TypeSign")?.GameObject;
            SignInstanceTypeSprite = SignTypeGO?.GetComponent<UISprite>();
            SignInstanceBaseSprite = sign.Find("BaseSign")?.GetComponent<UISprite>();
            PlayerNameLabel = sign.Find("PlayerName")?.GetComponent<UILabel>();
            AutoAimSign = sign.Find("AutoSignIcon")?.GameObject;
        }
        if (SignSettings.MapSignPrefab is { } mapTemplate && mapTemplate && controller.MapGO is { } map && map)
        {
            // As a child of the map, the mark has a local position measured on the map, which is
            // what PlaceMapSign writes.
            MapSignInstance = Templates.Instantiate(mapTemplate, map.Transform);
            MapSignInstance.Layer = map.Layer;
            MapSignInstance.Transform.LocalPosition = Vector3.Zero;
            MapSignInstance.Transform.LocalRotation = Quaternion.Identity;
            MapSignInstance.Transform.LocalScale = Vector3.One;
            MapSignTexture = MapSignInstance.GetComponentInChildren<UISprite>(includeInactive: true);
        }
        if (PlayerNameLabel)
        {
            PlayerNameLabel!.Text = UserName ?? "";
            PlayerNameLabel.Color = IsAllyOfLocalPlayer ? SignSettings.BlueTeamColor : SignSettings.ReadTeamColor;
        }
        // The own-unit test comes first, so the player's colour wins even where the ally test
        // would hold too. The name label above knows only the two side colours.
        PaintSideSprites(IsLocalPlayerUnit ? SignSettings.LocalPlayerColor : IsAllyOfLocalPlayer ? SignSettings.BlueTeamColor : SignSettings.ReadTeamColor);
        if (SignInstance)
        {
            var parent = controller.UIController?.IconsPanel;
            SignInstance!.Transform.SetParent(parent ? parent!.Transform : null, keepWorldPose: false);
            SignInstance.Transform.LocalPosition = Vector3.Zero;
            SignInstance.Transform.LocalRotation = Quaternion.Identity;
            SignInstance.Transform.LocalScale = Vector3.One;
            // Set last and as a world position, because the local reset above would overwrite it.
            SignInstance.Transform.Position = OffScreenSignPosition;
        }
        mGameCam = controller.MainCamera;
        mUICam = controller.UICamera;
        ThisTransformCache = Transform;
        UnitTransformCache = Transform;
        MapSignInstanceTransformCache = MapSignInstance?.Transform;
        mGameCamTransformCache = mGameCam ? mGameCam!.Transform : null;
        SignInstanceTransformCache = SignInstance?.Transform;
    }

    /// <summary>Each late frame: shows the head sign over allies and over radio-visible or dead enemies while the player's unit lives.</summary>
    public void MarkUnitLateUpdate()
    {
        if (!SignInstance) return;
        var local = StartScript.Instance?.LocalPlayerUnitAbstract;
        var isLocal = ReferenceEquals(local, this) && local;
        if (isLocal && IsLive)
        {
            HideSign();
            return;
        }
        var ally = IsAllyOfLocalPlayer;
        // With no player's unit, or a dead one, the whole test is false; that also covers the case
        // where this unit is the player's own and has died.
        var shown = local && local!.IsLive && ((ally && !isLocal) || (!ally && (VisibleRadio || !IsLive)));
        if (!shown || !mGameCam || !mUICam)
        {
            HideSign();
            return;
        }
        ScreenVector = mGameCam!.WorldToViewportPoint(Transform.Position + SignSettings.SignOffset);
        // Comes before the on-screen test, so a dead unit behind the camera still takes its dead
        // colour.
        if (!IsLive && !isLocal) TakeDeadColour(ally ? SignSettings.BlueTeamDeadColor : SignSettings.ReadTeamDeadColor);
        if (!IsOnScreen(ScreenVector))
        {
            HideSign();
            return;
        }
        if (!SignInstance!.ActiveSelf) SignInstance.SetActive(true);
        if (Vector3.Distance(mGameCamTransformCache!.Position, Transform.Position) < SignSettings.MiniSignDist)
        {
            SetTypePartShown(true);
            // The name shows only while the unit kept here still has this one as its signed unit.
            // On the first near frame where that fails the reference is dropped, and the name
            // stays off until a new one is assigned.
            if (SigningToMeUnitAbstract && ReferenceEquals(SigningToMeUnitAbstract!.AutoAim.SignedAnyUnit, this)) SetNameShown(true);
            else
            {
                SigningToMeUnitAbstract = null;
                SetNameShown(false);
            }
        }
        else SetTypePartShown(false);
        // The game camera's viewport point is turned into a world point of the interface camera,
        // which puts the sign over the unit's picture. Zeroing Z keeps it in the plane Z = 0.
        var world = mUICam!.ViewportToWorldPoint(ScreenVector);
        SignInstance.Transform.Position = world with { Z = 0 };
    }

    /// <summary>Keeps the map mark every 0.2 to 0.4 s, drawn afresh each time.</summary>
    public IEnumerator MapSignUpdate()
    {
        var wait = Wait.Kept();
        while (true)
        {
            // NextSingle lies in [0, 1), so a draw of 0.5 waits 0.3 s. The random part keeps units
            // from updating in step.
            yield return wait.For(0.2f + Random.Shared.NextSingle() * 0.2f);
            MapSignStep();
        }
    }

    /// <summary>
    /// Takes the map texture's height as the zoom: 150 gives a scale of 1 and 300 gives 2. Without
    /// a texture the former scale stays. The mark is placed at once instead of waiting for the next
    /// MapSignStep.
    /// </summary>
    public void Instance_OnMapScaled()
    {
        Log.Info(GameObject.Name + " Rescaleed");
        if (StartScript.Instance?.MapGO?.GetComponent<UITexture>() is { } texture && texture) MapTextureScale = texture.Height / 150f;
        PlaceMapSign();
    }

    /// <summary>Destroys the head sign and the map mark, each if it exists.</summary>
    public void DestroySigns()
    {
        if (SignInstance) Destroy(SignInstance);
        if (MapSignInstance) Destroy(MapSignInstance);
    }

    internal void MapSignStep()
    {
        if (!MapSignInstance) return;
        var local = StartScript.Instance?.LocalPlayerUnitAbstract;
        var isLocal = ReferenceEquals(local, this) && local;
        // The player's own living unit only needs its active mark moved; the general test below
        // leaves that unit out.
        if (isLocal && IsLive && MapSignInstanceactiveSelf)
        {
            PlaceMapSign();
            return;
        }
        var ally = IsAllyOfLocalPlayer;
        // Unlike the head sign, the map mark also requires this unit to be alive, so it goes off
        // at the first step after a death.
        if (local && local!.IsLive && IsLive && ((ally && !isLocal) || (!ally && VisibleRadio)))
        {
            if (!MapSignInstanceactiveSelf)
            {
                MapSignInstance!.SetActive(true);
                MapSignInstanceactiveSelf = true;
                SetAttached(MapSignTexture, true);
            }
            PlaceMapSign();
        }
        else if (MapSignInstanceactiveSelf)
        {
            MapSignInstance!.SetActive(false);
            MapSignInstanceactiveSelf = false;
            SetAttached(MapSignTexture, false);
        }
    }

    private void PlaceMapSign()
    {
        if (!MapSignInstance || StartScript.Instance is not { } controller) return;
        var mark = MapSignInstance!.Transform;
        // World X becomes the mark's X and world Z its Y; height is ignored. With world X 100,
        // OffsetMapY 20, StartMapY 0.5 and a map scale of 2, the mark's X is (100 + 20) * 0.5 * 2
        // = 120.
        mark.LocalPosition = MapMarkPosition(Transform.Position, controller.StartMapX, controller.StartMapY, controller.OffsetMapX, controller.OffsetMapY, MapTextureScale);
        mark.LocalScale = MapMarkScale(MapTextureScale);
    }

    private void TakeDeadColour(Color dead)
    {
        // The type sprite's colour doubles as the record that the dead colour was applied, so the
        // tween is not started again every frame. Without that sprite nothing is recoloured.
        if (!SignInstanceTypeSprite || SignInstanceTypeSprite!.Color == dead) return;
        SignInstanceTypeSprite.GetComponent<TweenScale>()?.PlayForward();
        PaintSideSprites(dead);
    }

    /// <summary>
    /// The name label is not among these sprites, so a call leaves its colour alone.
    /// </summary>
    private void PaintSideSprites(Color colour)
    {
        if (SignInstanceTypeSprite) SignInstanceTypeSprite!.Color = colour;
        if (SignInstanceBaseSprite) SignInstanceBaseSprite!.Color = colour;
        if (MapSignTexture) MapSignTexture!.Color = colour;
    }

    private void HideSign()
    {
        // The frame update calls this repeatedly, so a sign that is already off is left untouched.
        if (!SignInstance || !SignInstance!.ActiveSelf) return;
        SignInstance.SetActive(false);
        SetAttached(SignInstanceBaseSprite, false);
        SetAttached(SignInstanceTypeSprite, false);
        SetAttached(PlayerNameLabel, false);
    }

    private void SetTypePartShown(bool shown)
    {
        if (!SignTypeGO || SignTypeGO!.ActiveSelf == shown) return;
        SignTypeGO.SetActive(shown);
        SetAttached(SignInstanceTypeSprite, shown);
    }

    private void SetNameShown(bool shown)
    {
        if (!PlayerNameLabel || PlayerNameLabel!.GameObject.ActiveSelf == shown) return;
        PlayerNameLabel.GameObject.SetActive(shown);
        SetAttached(PlayerNameLabel, shown);
    }

    // A widget taken off its panel draws nothing until it is put back.
    private static void SetAttached(UIWidget? widget, bool attached)
    {
        if (widget) widget!.Enabled = attached;
    }

    /// <summary>A viewport point in front of the camera and inside its rectangle.</summary>
    public static bool IsOnScreen(Vector3 viewport) => viewport.Z > 0 && viewport.X is > 0 and < 1 && viewport.Y is > 0 and < 1;
}
