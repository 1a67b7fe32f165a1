using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;
using VeltronaBackend;

/// <summary>
/// A circular capture area of a capture-points map, named by its letter. It shows the state the
/// room master streams three times: in the top bar, floating over the point, and on the minimap.
/// </summary>
public sealed class KeyPointController : KeyPointControllerAbstract
{
    public const float CaptureSpeed = 0.03f;
    public const float MaxMapIconScale = 3f;

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public Color AllyColor = new(0, 0.64f, 0.25f, 1);
    public Color EnemyColor = new(1, 0, 0, 1);
    public string BaseChar = "A";
    public float Radius = 5f;
    public GameObject? BattleWindowIconPrefab;
    public GameObject? MapIconPrefab;
    public KeyPointBattleWindowController? TopIcon;
    public KeyPointBattleWindowController? Icon;
    public KeyPointMapController? MapIcon;
    public float RedTeamCaptureAmmount;
    public float BlueTeamCaptureAmmount;

    /// <summary>The point's colour for a team: ally for the player's own team, enemy otherwise.</summary>
    public Color ColorOf(int team) => team == BattleLog.CurrentSessionState.Result.Team ? AllyColor : EnemyColor;

    /// <summary>One step of the capture rule with the point's own strengths; the room master calls it.</summary>
    public void UpdateKeyPointController(BaseCaptureLevelHelper LevelHelper) =>
        UpdateController(LevelHelper, RedTeamCaptureAmmount, BlueTeamCaptureAmmount, CaptureSpeed);

    /// <summary>Makes the floating and the minimap icon, both labelled with the point's letter.</summary>
    public void InitKeyPoint()
    {
        Icon = Templates.Instantiate(BattleWindowIconPrefab!).GetComponent<KeyPointBattleWindowController>();
        Label(Icon?.BaseNameLabel);
        Label(TopIcon?.BaseNameLabel);
        var map = StartScript.Instance!.MapGO!;
        MapIcon = Templates.Instantiate(MapIconPrefab!, map.Transform).GetComponent<KeyPointMapController>();
        Label(MapIcon?.BaseNameLabel);
        if (MapIcon) MapIcon!.Transform.LocalPosition = MapPosition();
    }

    /// <summary>Places the minimap icon for a rescaled map; its scale vector is at most 3 long.</summary>
    public void ScaleMapIconsOfKeyPoints(float Scale)
    {
        if (!MapIcon) return;
        MapIcon!.Transform.LocalPosition = MapPosition() * Scale;
        var scale = new Vector3(Scale);
        MapIcon.Transform.LocalScale = scale.Length() > MaxMapIconScale ? Vector3.Normalize(scale) * MaxMapIconScale : scale;
    }

    /// <summary>Colours and fill of the three icons, and the floating icon over the point while it is on screen.</summary>
    public void UpdateUI()
    {
        if (!Icon || !MapIcon || !TopIcon) return;
        if (TopIcon!.ProgressForeground) TopIcon.ProgressForeground!.FillAmount = CurrentKPLevelOfCapture;
        switch (CurrentKPState)
        {
            case KPStates.NeutralKP or KPStates.NeutralToRed or KPStates.NeutralToBlue:
                Paint(Grey, Icon!.BaseArrow, Icon.InnerRingSprite, TopIcon.InnerRingSprite, MapIcon!.ProgressForeground);
                if (CurrentKPState != KPStates.NeutralKP) Paint(ColorOf(CurrentKPState == KPStates.NeutralToRed ? 0 : 1), TopIcon.ProgressForeground);
                break;
            case KPStates.RedCapturedKP or KPStates.BlueCapturedKP:
                Paint(ColorOf(CurrentKPState == KPStates.RedCapturedKP ? 0 : 1),
                    TopIcon.InnerRingSprite, TopIcon.ProgressForeground, Icon!.InnerRingSprite, Icon.BaseArrow, MapIcon!.ProgressForeground);
                break;
        }
        PlaceFloatingIcon();
    }

    private void PlaceFloatingIcon()
    {
        var controller = StartScript.Instance!;
        if (!controller.MainCamera) return;
        var v = controller.MainCamera!.WorldToViewportPoint(Transform.Position);
        var onScreen = v.Z > 0 && v.X > 0 && v.X < 1 && v.Y > 0 && v.Y < 1;
        if (onScreen != Icon!.Enabled) ShowFloatingIcon(onScreen);
        if (!onScreen || !controller.UICamera) return;
        var world = controller.UICamera!.ViewportToWorldPoint(v);
        Icon.Transform.Position = world with { Z = 0 };
    }

    private void ShowFloatingIcon(bool shown)
    {
        Icon!.Enabled = shown;
        if (Icon.BaseArrow) Icon.BaseArrow!.Enabled = shown;
        if (Icon.BaseNameLabel) Icon.BaseNameLabel!.Enabled = shown;
        if (Icon.InnerRingSprite) Icon.InnerRingSprite!.Enabled = shown;
    }

    // The x coordinate takes the ...Y factors and the y coordinate the ...X factors.
    private Vector3 MapPosition()
    {
        var controller = StartScript.Instance!;
        var p = Transform.Position;
        return new Vector3((p.X + controller.OffsetMapY) * controller.StartMapY, (p.Z + controller.OffsetMapX) * controller.StartMapX, 0);
    }

    private void Label(UILabel? label)
    {
        if (label) label!.Text = BaseChar;
    }

    private static void Paint(Color colour, params UIWidget?[] widgets)
    {
        foreach (var widget in widgets)
            if (widget && widget!.Color != colour) widget.Color = colour;
    }
}
