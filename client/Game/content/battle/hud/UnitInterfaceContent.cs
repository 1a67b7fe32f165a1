using Engine;
using Engine.Numerics;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// What the player reads while fighting, beside the touch controls: the minimap (top left), the
/// team score bars, the capture and auto-aim indicators (top centre), the reload ring and
/// hit-direction ring (centre), the life bar (bottom left), the swim bar and hit read-out (bottom centre).
/// </summary>
internal sealed class UnitInterfaceContent(Transform root, HudWidgets widgets, StartScript controller)
{
    public const float MinimapSide = 154, MinimapMargin = 10;
    public const string HitArrowName = "DamageIndicatorItem";

    private static readonly Color OwnTeam = new(0.25f, 0.8f, 0.3f);
    private static readonly Color EnemyTeam = new(0.9f, 0.25f, 0.2f);
    private static readonly Color Track = new(0.1f, 0.1f, 0.12f, 0.7f);

    public GameObject? MiniMapPlaceholder { get; private set; }

    /// <summary>Builds the read-outs under the detached panel and hands it back.</summary>
    public GameObject Build(ContentLibrary levels, Texture2D minimap, GameObject panel)
    {
        var parent = panel.Transform;
        Minimap(parent, minimap);
        ScoreBars(parent);
        AutoAimIndicator(parent);
        Centre(parent, levels);
        Life(parent);
        BottomCentre(parent);
        return panel;
    }

    private void Minimap(Transform parent, Texture2D picture)
    {
        const float corner = MinimapMargin + MinimapSide / 2;
        var placeholder = HudPlacement.At(HudPlacement.Box(parent, "MiniMapPlaceholder", MinimapSide, MinimapSide), root, 0, 1, corner, -corner);
        UIBuild.Sprite(placeholder.Transform, "Frame", MinimapSide, MinimapSide, 1, Track);
        MiniMapPlaceholder = placeholder.GameObject;
        controller.MapController = placeholder.GameObject;
        var mapPanel = UIBuild.Widget<UIWidget>(placeholder.Transform, "MiniMapPanel", MinimapSide - 4, MinimapSide - 4, 2);
        mapPanel.GameObject.AddComponent<AutoScaleMapTexture>();
        var map = UIBuild.Widget<UITexture>(mapPanel.Transform, "MiniMap", MinimapSide - 4, MinimapSide - 4, 3);
        map.MainTexture = picture;
        UIBuild.Fill(map, mapPanel.Transform);
        map.UpdateAnchorsWhen = AnchorUpdate.OnUpdate;
        controller.MapGO = map.GameObject;

        // While the minimap is folded away, a small copy of it brings it back.
        const float fold = 56;
        var fake = HudPlacement.At(UIBuild.Widget<UITexture>(parent, "FakeMapBottom", fold, fold, 3), root, 0, 1, MinimapMargin + fold / 2, -MinimapMargin - fold / 2);
        fake.MainTexture = picture;
        fake.Color = new Color(1, 1, 1, 0.8f);
        Clickable(fake, nameof(StartScript.ChangeMiniMapType));
        fake.GameObject.SetActive(false);
        controller.FakeMapBottom = fake.GameObject;
        Clickable(map, nameof(StartScript.ChangeMiniMapType));
    }

    private void ScoreBars(Transform parent)
    {
        var top = HudPlacement.At(HudPlacement.Box(parent, "ScoreBars", 440, 80), root, 0.5f, 1, 0, -50);
        controller.StatusLeft = Bar(top.Transform, "StatusLeft", 200, 14, OwnTeam, -110, 28, BarDirection.RightToLeft);
        controller.StatusRight = Bar(top.Transform, "StatusRight", 200, 14, EnemyTeam, 110, 28, BarDirection.LeftToRight);
        controller.StatusLeft.Value = controller.StatusRight.Value = 120f / 125f;
        var capture = Bar(top.Transform, "KPCaptureIndicator", 220, 12, Color.White, 0, 2, BarDirection.LeftToRight);
        controller.KPCaptureIndicatorLabel = UIBuild.Label(capture.Transform, "KPCaptureIndicatorLabel", "", 16, 220, 20, 4, y: -18);
        capture.GameObject.SetActive(false);
        controller.KPCaptureIndicatorSlider = capture;
    }

    private void AutoAimIndicator(Transform parent)
    {
        var box = HudPlacement.At(HudPlacement.Box(parent, "AutoAimIndicator", 320, 44), root, 0.5f, 1, 0, -118);
        UIBuild.Sprite(box.Transform, "Back", 320, 44, 1, Track);
        controller.AutoAimIndicatorUnitIcon = widgets.Sprite(UIBuild.Child(box.Transform, "UnitIcon", -138), BattleSprites.UnitMark, 26, new Color(1, 0.3f, 0.2f));
        controller.AutoAimIndicatorUnitIcon.Depth = 2;
        var name = UIBuild.Label(box.Transform, "PlayerName", "", 18, 250, 22, 2, x: 10, y: 9);
        name.SupportEncoding = false;
        controller.AutoAimIndicatorPlayerName = name;
        controller.AutoAimIndicatorUnitType = UIBuild.Label(box.Transform, "UnitType", "", 14, 250, 18, 2, x: 10, y: -11);
        // Played forward when the room master sets a target, back when it drops it.
        box.Alpha = 0;
        var fade = box.GameObject.AddComponent<TweenAlpha>();
        (fade.From, fade.To, fade.Duration, fade.Enabled) = (0, 1, 0.25f, false);
        controller.AutoAimIndicatorTweener = fade;
    }

    private void Centre(Transform parent, ContentLibrary levels)
    {
        var centre = HudPlacement.At(HudPlacement.Box(parent, "Centre", 1, 1), root, 0.5f, 0.5f, 0, 0);
        var ring = widgets.Sprite(UIBuild.Child(centre.Transform, "TankSignReloader"), BattleSprites.ReloadRing, 96, new Color(0.3f, 1, 0.3f, 0.8f));
        (ring.Type, ring.FillDirection, ring.FillAmount, ring.Depth) = (SpriteType.Filled, FillDirection.Radial360, 1, 2);
        controller.TankSignReloaderSlider = ring;
        controller.DamageIndicatorItemContainer = UIBuild.Child(centre.Transform, "DamageIndicator");
        controller.DamageIndicatorItemPrefab = levels.Template(HitArrowName, () =>
        {
            var arrow = GameObject.CreateTemplate(HitArrowName);
            widgets.Sprite(arrow, BattleSprites.KeyPointArrow, 40, new Color(1, 0.2f, 0.1f, 0.9f)).Depth = 3;
            arrow.AddComponent<TweenAlpha>().From = 1;
            return arrow;
        });
    }

    private void Life(Transform parent)
    {
        var life = HudPlacement.At(HudPlacement.Box(parent, "Life", 240, 26), root, 0, 0, MinimapMargin + 120, MinimapMargin + 13);
        var bar = UIBuild.Slider(life.Transform, "LiveProgressBar", 240, 22, OwnTeam);
        bar.Value = 1;
        controller.LiveProgressBar = bar;
        var label = UIBuild.Label(life.Transform, "LiveLabel", "", 16, 230, 20, 4);
        label.Effect = TextEffect.Shadow;
        controller.LiveLabel = label;
    }

    private void BottomCentre(Transform parent)
    {
        var bottom = HudPlacement.At(HudPlacement.Box(parent, "BottomCentre", 300, 110), root, 0.5f, 0, 0, 75);
        var swim = Bar(bottom.Transform, "SwimProgres", 200, 10, new Color(0.3f, 0.6f, 1f), 0, -45, BarDirection.LeftToRight);
        swim.GameObject.SetActive(false);
        controller.SwimProgres = swim;
        var hit = UIBuild.Label(bottom.Transform, "GetDamageLabel", "", 30, 280, 36, 4, y: 20);
        (hit.Color, hit.Effect) = (new Color(1, 0.3f, 0.2f), TextEffect.Outline);
        var flash = hit.GameObject.AddComponent<TweenAlpha>();
        (flash.From, flash.To, flash.Duration, flash.Enabled) = (1, 0, 1.5f, false);
        hit.GameObject.SetActive(false);
        controller.GetDamageLabel = hit;
        controller.GetDamageTweener = flash;
    }

    private static UISlider Bar(Transform parent, string name, float width, float height, Color fill, float x, float y, BarDirection direction)
    {
        var bar = UIBuild.Slider(parent, name, width, height, fill, x, y);
        bar.Direction = direction;
        return bar;
    }

    private void Clickable(UIWidget widget, string handler)
    {
        widget.AcceptsEvents = true;
        var call = widget.GameObject.AddComponent<ClickCall>();
        call.Target = controller.GameObject;
        call.Method = handler;
    }
}
