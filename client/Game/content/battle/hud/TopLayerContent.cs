/*
 * Fills the HUD's topmost panel and hands the pieces to the battle controller, which keeps them
 * for later use. Build places three groups against the screen root, not the panel: the connection
 * read-out, the status stack and a centre box holding the countdown, warnings and banner. The
 * countdown, warnings and banner are built switched off, so they stay hidden until other code
 * activates them.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>
/// What stays over every panel: the frame-rate and ping read-out with the connection icon (top
/// right), the status-line stack (top centre), the respawn countdown and the two warnings
/// (centre) and the round-end banner.
/// </summary>
internal static class TopLayerContent
{
    public const string ReturnText = "Вернитесь на поле боя!";
    public const string FriendlyFireText = "Не стреляйте по своим!";

    public static void Build(Transform panel, Transform root, HudWidgets widgets, StartScript controller, BattleHudTemplates templates)
    {
        ConnectionReadOut(panel, root, widgets);
        // The box is a mere anchor, 1 high and 150 below the screen's top; the grid's top pivot
        // makes the lines hang from it.
        var stack = HudPlacement.At(HudPlacement.Box(panel, "StatusStack", BattleHudTemplates.LineWidth, 1), root, 0.5f, 1, 0, -150);
        var grid = stack.GameObject.AddComponent<UIGrid>();
        (grid.Arrangement, grid.CellWidth, grid.CellHeight, grid.Pivot) = (GridArrangement.Vertical, BattleHudTemplates.LineWidth, BattleHudTemplates.LineHeight, UIPivot.Top);
        controller.StatusStackGrid = grid;
        controller.StatusLinePrefab = templates.StatusLine;
        controller.StatusLineChatPrefab = templates.StatusLineChat;

        // Children's y values count from this box's centre, 60 above the screen's, so the
        // countdown at 60 stands 120 above the middle.
        var centre = HudPlacement.At(HudPlacement.Box(panel, "Messages", 600, 300), root, 0.5f, 0.5f, 0, 60);
        var countdown = UIBuild.Label(centre.Transform, "RespLabel1", "", 34, 560, 90, 6, y: 60);
        countdown.Effect = TextEffect.Outline;
        countdown.GameObject.SetActive(false);
        controller.RespLabel1 = countdown;
        // At 120 and 80 the two warnings, 34 high, leave a gap of 6, so both can show at once.
        controller.ReturnToBattleField = Warning(centre.Transform, "ReturnToBattleField", ReturnText, 120);
        controller.FriendlyFireWarningGO = Warning(centre.Transform, "FriendlyFireWarning", FriendlyFireText, 80);
        Banner(centre.Transform, controller);
    }

    private static void ConnectionReadOut(Transform panel, Transform root, HudWidgets widgets)
    {
        // The offset goes to the box's centre: half of 180 by 44 plus a margin of 10 gives -100
        // and -32.
        var corner = HudPlacement.At(HudPlacement.Box(panel, "Connection", 180, 44), root, 1, 1, -100, -32);
        var fps = UIBuild.Label(corner.Transform, "FPS", "", 15, 130, 40, 6, x: -30);
        (fps.Alignment, fps.Effect) = (TextAlignment.Right, TextEffect.Shadow);
        corner.GameObject.AddComponent<HUDFPS>().GuiText = fps;
        var ping = corner.GameObject.AddComponent<PingController>();
        var icon = UIBuild.Child(corner.Transform, "PingIcon", 70);
        // The three icons lie on the same spot and are all left active here; PingController
        // receives them to choose between.
        ping.Wifi0 = Bars(widgets, icon, BattleSprites.Wifi0, ConnectionQuality.Green);
        ping.Wifi1 = Bars(widgets, icon, BattleSprites.Wifi1, ConnectionQuality.Yellow);
        ping.Wifi2 = Bars(widgets, icon, BattleSprites.Wifi2, ConnectionQuality.Red);
    }

    private static GameObject Bars(HudWidgets widgets, GameObject parent, string sprite, Color colour)
    {
        // The sprite's name also serves as the child's name.
        var bars = widgets.Sprite(UIBuild.Child(parent.Transform, sprite), sprite, 30, colour);
        bars.Depth = 6;
        return bars.GameObject;
    }

    private static GameObject Warning(Transform parent, string name, string text, float y)
    {
        var label = UIBuild.Label(parent, name, text, 26, 560, 34, 6, y: y);
        (label.Color, label.Effect) = (new Color(1, 0.8f, 0.2f), TextEffect.Outline);
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    private static void Banner(Transform parent, StartScript controller)
    {
        // Depths 7, 8 and 9 put ribbon, dots and label, in that order, over the messages at 6.
        // Ribbon and dots start white; the colours for an outcome are in FinalStateItems.
        var ribbon = UIBuild.Sprite(parent, "FinalStateRibbon", 560, 90, 7, Color.White);
        controller.FinalStateSprite = ribbon;
        controller.FinalStateTexture = UIBuild.Texture(ribbon.Transform, "Dots", 540, 8, 8, Color.White, y: -34);
        var label = UIBuild.Label(ribbon.Transform, "FinalStateLabel", "", 44, 540, 56, 9);
        label.Effect = TextEffect.Outline;
        controller.FinalStateLabel = label;
        // Victory is item 0 and defeat item 1.
        controller.FinalStateItems =
        [
            new StartScript.FinalStateStruct { LabelText = "ПОБЕДА", LabelColor = new Color(1, 0.85f, 0.2f), FrameColor = new Color(0.15f, 0.35f, 0.15f, 0.9f), DotsColor = new Color(0.4f, 0.9f, 0.4f) },
            new StartScript.FinalStateStruct { LabelText = "ПОРАЖЕНИЕ", LabelColor = new Color(0.9f, 0.9f, 0.9f), FrameColor = new Color(0.4f, 0.12f, 0.1f, 0.9f), DotsColor = new Color(0.9f, 0.3f, 0.25f) },
        ];
        // The dots and label are children of the ribbon, so this one switch hides the whole
        // banner.
        ribbon.GameObject.SetActive(false);
        controller.FinalStateRibbonGO = ribbon.GameObject;
    }
}
