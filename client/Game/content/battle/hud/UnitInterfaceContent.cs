/*
 * Builds the in-fight part of the HUD under one panel and stores its widgets in the battle
 * controller's fields. Build makes the groups one after another; each hangs in a frame that
 * HudPlacement.At anchors to the screen root, so it keeps its offset from a screen edge or the
 * centre when the window changes shape. Offsets go to a frame's centre, which is why half its size
 * is added to the margins. BattleHud reads Joystick and MiniMapPlaceholder afterwards, so Build
 * must have run first.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// What the player sees while fighting: the minimap (top left), the team score bars, the capture
/// and auto-aim indicators (top centre), the reload ring and hit-direction ring (centre), the life
/// bar and stick (bottom left), the swim bar and hit read-out (bottom centre) and the fire button
/// (bottom right).
/// </summary>
internal sealed class UnitInterfaceContent(Transform root, HudWidgets widgets, StartScript controller)
{
    /// <summary>
    /// With a side of 154 and a margin of 10, the minimap's centre is 10 + 77 = 87 from the left
    /// and top of the screen.
    /// </summary>
    public const float MinimapSide = 154, MinimapMargin = 10;
    public const string HitArrowName = "DamageIndicatorItem";

    private static readonly Color OwnTeam = new(0.25f, 0.8f, 0.3f);
    private static readonly Color EnemyTeam = new(0.9f, 0.25f, 0.2f);
    private static readonly Color Track = new(0.1f, 0.1f, 0.12f, 0.7f);

    /// <summary>
    /// Null until Build has run, as is Joystick.
    /// </summary>
    public GameObject? MiniMapPlaceholder { get; private set; }
    public GameObject? Joystick { get; private set; }

    public void Build(GameObject panel, ContentLibrary levels, Texture2D minimap)
    {
        var parent = panel.Transform;
        Minimap(parent, minimap);
        ScoreBars(parent);
        AutoAimIndicator(parent);
        Centre(parent, levels);
        Life(parent);
        Joystick = Stick(parent);
        BottomCentre(parent);
        FireButton(parent);
    }

    private void Minimap(Transform parent, Texture2D picture)
    {
        const float corner = MinimapMargin + MinimapSide / 2;
        var placeholder = HudPlacement.At(HudPlacement.Box(parent, "MiniMapPlaceholder", MinimapSide, MinimapSide), root, 0, 1, corner, -corner);
        UIBuild.Sprite(placeholder.Transform, "Frame", MinimapSide, MinimapSide, 1, Track);
        MiniMapPlaceholder = placeholder.GameObject;
        controller.MapController = placeholder.GameObject;
        // 4 less than the frame, so a border of 2 shows on each side.
        var mapPanel = UIBuild.Widget<UIWidget>(placeholder.Transform, "MiniMapPanel", MinimapSide - 4, MinimapSide - 4, 2);
        mapPanel.GameObject.AddComponent<AutoScaleMapTexture>();
        var map = UIBuild.Widget<UITexture>(mapPanel.Transform, "MiniMap", MinimapSide - 4, MinimapSide - 4, 3);
        map.MainTexture = picture;
        // The picture is anchored to the edges of MiniMapPanel and updated continually, so it
        // follows when that panel changes size.
        UIBuild.Fill(map, mapPanel.Transform);
        map.UpdateAnchorsWhen = AnchorUpdate.OnUpdate;
        controller.MapGO = map.GameObject;

        // While the minimap is folded away, a small copy of it brings it back.
        const float fold = 56;
        var fake = HudPlacement.At(UIBuild.Widget<UITexture>(parent, "FakeMapBottom", fold, fold, 3), root, 0, 1, MinimapMargin + fold / 2, -MinimapMargin - fold / 2);
        fake.MainTexture = picture;
        fake.Color = new Color(1, 1, 1, 0.8f);
        // The small copy and the full map call the same controller method, so one handler serves
        // both folding and unfolding.
        Clickable(fake, nameof(StartScript.ChangeMiniMapType));
        fake.GameObject.SetActive(false);
        controller.FakeMapBottom = fake.GameObject;
        Clickable(map, nameof(StartScript.ChangeMiniMapType));
    }

    private void ScoreBars(Transform parent)
    {
        var top = HudPlacement.At(HudPlacement.Box(parent, "ScoreBars", 440, 80), root, 0.5f, 1, 0, -50);
        // At -110 and 110 the two bars of 200 leave a gap of 20 in the middle. Their opposite
        // directions make both fill outwards from that gap.
        controller.StatusLeft = Bar(top.Transform, "StatusLeft", 200, 14, OwnTeam, -110, 28, BarDirection.RightToLeft);
        controller.StatusRight = Bar(top.Transform, "StatusRight", 200, 14, EnemyTeam, 110, 28, BarDirection.LeftToRight);
        // Both bars start at 0.96. The f suffixes matter: as integers the division would give 0.
        controller.StatusLeft.Value = controller.StatusRight.Value = 120f / 125f;
        var capture = Bar(top.Transform, "KPCaptureIndicator", 220, 12, Color.White, 0, 2, BarDirection.LeftToRight);
        controller.KPCaptureIndicatorLabel = UIBuild.Label(capture.Transform, "KPCaptureIndicatorLabel", "", 16, 220, 20, 4, y: -18);
        // The label is a child of the bar, so it is hidden and shown with it.
        capture.GameObject.SetActive(false);
        controller.KPCaptureIndicatorSlider = capture;
    }

    private void AutoAimIndicator(Transform parent)
    {
        // Its top edge is at -118 + 22 = -96, just under the score bars' box, which ends at -90.
        var box = HudPlacement.At(HudPlacement.Box(parent, "AutoAimIndicator", 320, 44), root, 0.5f, 1, 0, -118);
        UIBuild.Sprite(box.Transform, "Back", 320, 44, 1, Track);
        controller.AutoAimIndicatorUnitIcon = widgets.Sprite(UIBuild.Child(box.Transform, "UnitIcon", -138), BattleSprites.UnitMark, 26, new Color(1, 0.3f, 0.2f));
        controller.AutoAimIndicatorUnitIcon.Depth = 2;
        var name = UIBuild.Label(box.Transform, "PlayerName", "", 18, 250, 22, 2, x: 10, y: 9);
        // The text is a player's name, so colour codes in it are shown as plain characters.
        name.SupportEncoding = false;
        controller.AutoAimIndicatorPlayerName = name;
        controller.AutoAimIndicatorUnitType = UIBuild.Label(box.Transform, "UnitType", "", 14, 250, 18, 2, x: 10, y: -11);
        // Played forward when the room master sets a target, back when it drops it.
        box.Alpha = 0;
        // Added disabled, so the box stays at alpha 0 until something plays the tween; a full pass
        // takes a quarter of a second.
        var fade = box.GameObject.AddComponent<TweenAlpha>();
        (fade.From, fade.To, fade.Duration, fade.Enabled) = (0, 1, 0.25f, false);
        controller.AutoAimIndicatorTweener = fade;
    }

    private void Centre(Transform parent, ContentLibrary levels)
    {
        // A box of 1 by 1 serves as a point at the screen's centre for the ring and the hit
        // arrows' container.
        var centre = HudPlacement.At(HudPlacement.Box(parent, "Centre", 1, 1), root, 0.5f, 0.5f, 0, 0);
        // Drawn as a radial fill, so FillAmount sets how much of the circle shows; 1 is a closed
        // ring.
        var ring = widgets.Sprite(UIBuild.Child(centre.Transform, "TankSignReloader"), BattleSprites.ReloadRing, 96, new Color(0.3f, 1, 0.3f, 0.8f));
        (ring.Type, ring.FillDirection, ring.FillAmount, ring.Depth) = (SpriteType.Filled, FillDirection.Radial360, 1, 2);
        controller.TankSignReloaderSlider = ring;
        controller.DamageIndicatorItemContainer = UIBuild.Child(centre.Transform, "DamageIndicator");
        // Registered as a template in the levels library, so the controller holds a pattern to
        // copy and no arrow is on screen yet.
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
        // The centre at (130, 23) puts the left and bottom edges of the 240 by 26 box 10 from the
        // screen's sides.
        var life = HudPlacement.At(HudPlacement.Box(parent, "Life", 240, 26), root, 0, 0, MinimapMargin + 120, MinimapMargin + 13);
        var bar = UIBuild.Slider(life.Transform, "LiveProgressBar", 240, 22, OwnTeam);
        bar.Value = 1;
        controller.LiveProgressBar = bar;
        var label = UIBuild.Label(life.Transform, "LiveLabel", "", 16, 230, 20, 4);
        label.Effect = TextEffect.Shadow;
        controller.LiveLabel = label;
    }

    private GameObject Stick(Transform parent)
    {
        const float area = 220;
        // The zone's left edge is 20 and its bottom edge 50 from the screen's sides, which keeps
        // the touch area clear of the life bar, whose top is at 36.
        var zone = HudPlacement.At(HudPlacement.Box(parent, "LeftScreenJoystick", area, area), root, 0, 0, 20 + area / 2, 50 + area / 2);
        // Stays off when returned, so it takes no touches until other code activates it.
        zone.GameObject.SetActive(false);
        zone.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(area, area);
        var stick = zone.GameObject.AddComponent<VirtualJoystick>();
        stick.MovementRange = 60;
        stick.JoystickBase = Round(zone.Transform, "Base", 150, new Color(1, 1, 1, 0.25f), 1);
        stick.Stick = Round(zone.Transform, "Knob", 64, new Color(1, 1, 1, 0.6f), 2);
        return zone.GameObject;
    }

    private void BottomCentre(Transform parent)
    {
        var bottom = HudPlacement.At(HudPlacement.Box(parent, "BottomCentre", 300, 110), root, 0.5f, 0, 0, 75);
        // Sits 45 below the frame's centre, 30 above the bottom of the screen, well under the
        // damage text at 95.
        var swim = Bar(bottom.Transform, "SwimProgres", 200, 10, new Color(0.3f, 0.6f, 1f), 0, -45, BarDirection.LeftToRight);
        swim.GameObject.SetActive(false);
        controller.SwimProgres = swim;
        var hit = UIBuild.Label(bottom.Transform, "GetDamageLabel", "", 30, 280, 36, 4, y: 20);
        (hit.Color, hit.Effect) = (new Color(1, 0.3f, 0.2f), TextEffect.Outline);
        // Runs from opaque to clear in 1.5 seconds. The label's object is off and the tween
        // disabled, so showing a hit needs both switched on.
        var flash = hit.GameObject.AddComponent<TweenAlpha>();
        (flash.From, flash.To, flash.Duration, flash.Enabled) = (1, 0, 1.5f, false);
        hit.GameObject.SetActive(false);
        controller.GetDamageLabel = hit;
        controller.GetDamageTweener = flash;
    }

    private void FireButton(Transform parent)
    {
        const float side = 140;
        var button = UIBuild.Face(parent, "MainButton", side, side, 3, new Color(0.75f, 0.2f, 0.15f, 0.8f), new Color(0.85f, 0.3f, 0.2f, 0.9f), new Color(0.55f, 0.12f, 0.1f, 0.9f));
        // At reads the width and height from the widget, so the sprite is passed rather than the
        // button. Its anchors end up 160 and 20 from the right side; TouchControls averages such
        // offsets, here to 90, to centre its larger press area on a fire button.
        HudPlacement.At((UIWidget)button.GetComponent<UISprite>()!, root, 1, 0, -20 - side / 2, 40 + side / 2);
        var weapon = button.GameObject.AddComponent<WeaponAbstract>();
        weapon.WeaponeName = UIBuild.Label(button.Transform, "WeaponeName", "", 18, side - 10, 22, 5, y: 12);
        // Half the side plus 14 puts the bar below the button: it spans 79 to 89 under the centre,
        // and the button ends at 70.
        weapon.AmmoInClipSlider = Bar(button.Transform, "AmmoInClip", side - 20, 10, new Color(1, 0.85f, 0.3f), 0, -side / 2 - 14, BarDirection.LeftToRight);
        controller.MainButton = weapon;
    }

    private static UISlider Bar(Transform parent, string name, float width, float height, Color fill, float x, float y, BarDirection direction)
    {
        var bar = UIBuild.Slider(parent, name, width, height, fill, x, y);
        bar.Direction = direction;
        return bar;
    }

    private static UITexture Round(Transform parent, string name, float size, Color colour, int depth)
    {
        var atlas = GameAtlas.Instance;
        var texture = UIBuild.Widget<UITexture>(parent, name, size, size, depth);
        texture.MainTexture = atlas.Image;
        // Cuts the ring out of the shared atlas image, so the texture shows that sprite and not
        // the whole atlas; GameAtlas must contain the ring.
        texture.UvRect = atlas.UvOf(atlas.GetSprite(GameAtlas.Ring)!);
        texture.Color = colour;
        return texture;
    }

    /// <summary>
    /// Makes a widget send its clicks to a method on the controller's object, found by name.
    /// Callers pass nameof, so a renamed method is caught at compile time; the widget needs
    /// AcceptsEvents to receive the click.
    /// </summary>
    private void Clickable(UIWidget widget, string handler)
    {
        widget.AcceptsEvents = true;
        var call = widget.GameObject.AddComponent<ClickCall>();
        call.Target = controller.GameObject;
        call.Method = handler;
    }
}
