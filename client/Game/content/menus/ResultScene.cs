/*
 * Builds the results screen and hands its widgets to a ResultController, which fills them.
 * Everything but the top bar hangs under RootPanel, so the controller can show or hide the results
 * as a whole. Ribbon and MyResult fill the controller's link objects, and Build fills the team
 * links with two grids and two line templates. The lines themselves are not created here: the
 * grids start empty, and the templates serve as the pattern for each player's row.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The results screen: the ribbon with victory or defeat, the player's own numbers, and one line per player of both teams.</summary>
public static class ResultScene
{
    public const string ToMenuCaption = "В меню";
    private static readonly Color Box = MainMenuNewScene.Box;
    private static readonly Color Muted = MainMenuNewScene.Muted;

    public static void Build()
    {
        var root = SceneUI.Root();
        var panel = SceneUI.Panel(root);
        TopBar.Build(panel);
        var controller = UIBuild.Child(root.Transform, "ResultController").AddComponent<ResultController>();
        var display = UIBuild.Child(panel, "RootPanel");
        controller.RootPanel = display;

        // The link objects are filled in place and never assigned, so the controller must already
        // have created them when AddComponent returns.
        Ribbon(display.Transform, controller.RibbonsElementsLinks);
        MyResult(display.Transform, controller.MyResultLinks);
        var teams = controller.TeamResultLiks;
        // The two templates have the same layout and differ in name and face colour, greenish for
        // the own team and reddish for the enemy.
        teams.MyTeamResultsLinePrefab = LineTemplate("MyTeamResultsLine", new Color(0.16f, 0.24f, 0.2f));
        teams.EnemyTeamResultsLinePrefab = LineTemplate("EnemyTeamResultsLine", new Color(0.26f, 0.16f, 0.16f));
        teams.MyTeamResultGrid = TeamGrid(display.Transform, "MyTeamResultGrid", "Ваша команда", -310);
        teams.EnemyTeamResultGrid = TeamGrid(display.Transform, "EnemyTeamResultGrid", "Противник", 310);

        var toMenu = UIBuild.Button(display.Transform, "ToMenuButton", ToMenuCaption, 240, 60, 3, y: -320);
        toMenu.GameObject.AddComponent<ToMainMenu>();
        SceneUI.Adopt(root);
    }

    private static void Ribbon(Transform parent, ResultController.RibbonsLinks links)
    {
        links.TopResultRibbonSprite = UIBuild.Sprite(parent, "TopResultRibbon", 1240, 64, 2, Color.White, y: 235);
        // A child of the ribbon, 26 below its centre; the ribbon reaches 32 down, so the dots run
        // just inside its lower edge.
        links.TopResultRibbonDots = UIBuild.Texture(links.TopResultRibbonSprite.Transform, "TopResultRibbonDots", 1200, 6, 3, Color.White, y: -26);
        links.ResultLabel = UIBuild.Label(links.TopResultRibbonSprite.Transform, "ResultLabel", "", 40, 600, 50, 4);
        links.ResultBonusLabel = UIBuild.Label(links.TopResultRibbonSprite.Transform, "ResultBonusLabel", "Бонус за победу", 22, 300, 30, 4, x: 440);
        links.BottomResultRibbonSprite = UIBuild.Sprite(parent, "BottomResultRibbon", 1240, 10, 2, Color.White, y: -285);
        links.BottomResultsRibbonDots = UIBuild.Texture(links.BottomResultRibbonSprite.Transform, "BottomResultsRibbonDots", 1200, 4, 3, Color.White);
    }

    // The player's kills, supports, captures and discoveries, and the experience with and without premium.
    private static void MyResult(Transform parent, ResultController.MyResultLinksItems links)
    {
        var box = UIBuild.Sprite(parent, "MyResult", 1240, 110, 1, Box, y: 145);
        links.KillsValue = Value(box.Transform, "Уничтожил", -520);
        links.SupportsValue = Value(box.Transform, "Помог", -380);
        links.CapturesValue = Value(box.Transform, "Захватил", -240);
        links.DiscoversValue = Value(box.Transform, "Обнаружил", -100);

        // Each experience block is an empty widget holding a caption and a number, so the
        // controller can act on the block through one reference. They stand side by side, at 130
        // and 420, and can be shown together.
        var plain = UIBuild.Widget<UIWidget>(box.Transform, "NonPremiumLine", 260, 90, 2, x: 130);
        UIBuild.Label(plain.Transform, "NonPremiumCaption", "Опыт", 20, 240, 26, 4, y: 20).Color = Muted;
        links.NonPremiumXPs = UIBuild.Label(plain.Transform, "NonPremiumXPs", "", 32, 240, 38, 4, y: -12);
        var premium = UIBuild.Widget<UIWidget>(box.Transform, "PremiumLine", 260, 90, 2, x: 420);
        UIBuild.Label(premium.Transform, "PremiumCaption", "Опыт с премиум", 20, 240, 26, 4, y: 20).Color = UIBuild.Accent;
        links.PremiumXPs = UIBuild.Label(premium.Transform, "PremiumXPs", "", 32, 240, 38, 4, y: -12);
        links.PremiumXPs.Color = UIBuild.Accent;
        links.NonPremiumLines = [plain];
        links.PremiumLines = [premium];
        // This text and the premium one below share the position 300, 75, just under the box, so
        // one of them at a time should be visible. They go into separate arrays for the controller
        // to switch by account type.
        var offer = UIBuild.Label(parent, "BuyPremiumText", "С премиум аккаунтом опыта больше", 20, 500, 26, 4, x: 300, y: 75);
        offer.Color = Muted;
        links.NonPremiumElements = [offer.GameObject];
        var thanks = UIBuild.Label(parent, "PremiumText", "Премиум аккаунт: опыт увеличен", 20, 500, 26, 4, x: 300, y: 75);
        thanks.Color = UIBuild.Accent;
        links.PremiumElements = [thanks.GameObject];
    }

    /// <summary>
    /// Returns the number's label alone; the caption above it is fixed and needs no further access.
    /// </summary>
    private static UILabel Value(Transform parent, string caption, float x)
    {
        UIBuild.Label(parent, caption, caption, 20, 140, 26, 4, x: x, y: 20).Color = Muted;
        return UIBuild.Label(parent, caption + "Value", "", 32, 140, 38, 4, x: x, y: -12);
    }

    /// <summary>
    /// Builds a team's box with its caption and column heads and returns the empty grid for the
    /// rows. Centred at -310 and 310, the two 600 wide boxes leave 20 between them.
    /// </summary>
    private static UIGrid TeamGrid(Transform parent, string name, string caption, float x)
    {
        var box = UIBuild.Sprite(parent, name + "Box", 600, 330, 1, Box, x: x, y: -100);
        UIBuild.Label(box.Transform, "Caption", caption, 24, 560, 30, 4, y: 145).Color = UIBuild.Accent;
        Header(box.Transform);
        // Rows stack downwards from 85, below the column heads at 115. A cell of 32 leaves 2
        // between lines that are 30 high.
        var grid = UIBuild.Child(box.Transform, name, 0, 85).AddComponent<UIGrid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellWidth = 580;
        grid.CellHeight = 32;
        grid.Pivot = UIPivot.Top;
        return grid;
    }

    private static void Header(Transform parent)
    {
        var header = UIBuild.Child(parent, "Header", 0, 115);
        foreach (var (caption, x) in Columns) UIBuild.Label(header.Transform, caption, caption, 16, 90, 22, 4, x: x).Color = Muted;
    }

    /// <summary>
    /// Offsets from the centre of the box. The five number columns, 20 to 270, repeat the x values
    /// of the labels in LineTemplate, so a column has to be moved in both places.
    /// </summary>
    private static readonly (string Caption, float X)[] Columns =
        [("Игрок", -170), ("Уничт.", 20), ("Помощь", 90), ("Обнар.", 160), ("Захв.", 220), ("Очки", 270)];

    internal static GameObject LineTemplate(string name, Color face)
    {
        var template = GameObject.CreateTemplate(name);
        // The sprite is set up by hand because it has to sit on the template's own object, whereas
        // UIBuild.Sprite adds a child.
        var back = template.AddComponent<UISprite>();
        back.Atlas = GameAtlas.Instance;
        back.SpriteName = GameAtlas.Panel;
        back.Type = SpriteType.Sliced;
        back.Width = 576;
        back.Height = 30;
        back.Depth = 3;
        back.Color = face;
        var line = template.AddComponent<TeamResultLineController>();
        var icon = UIBuild.Sprite(template.Transform, "TeamIndexIcon", 26, 22, 4, new Color(0.3f, 0.35f, 0.45f), x: -270);
        // The index label is a child of this icon, so hiding the icon hides the number too.
        line.TeamIndexIcon = icon.GameObject;
        line.TeamIndex = UIBuild.Label(icon.Transform, "TeamIndex", "", 16, 26, 20, 5);
        line.Nickname = UIBuild.Label(template.Transform, "Nickname", "", 20, 200, 26, 5, x: -140);
        // Left aligned in a 200 wide label centred at -140, so names start at -240, clear of the
        // icon, which ends at -257.
        line.Nickname.Alignment = TextAlignment.Left;
        line.Killscount = UIBuild.Label(template.Transform, "Killscount", "", 20, 60, 26, 5, x: 20);
        line.SupportsCount = UIBuild.Label(template.Transform, "SupportsCount", "", 20, 60, 26, 5, x: 90);
        // Stands under the discoveries head, the column at 160.
        line.MakrsCount = UIBuild.Label(template.Transform, "MakrsCount", "", 20, 60, 26, 5, x: 160);
        line.BaseCapturesCount = UIBuild.Label(template.Transform, "BaseCapturesCount", "", 20, 60, 26, 5, x: 220);
        line.Scores = UIBuild.Label(template.Transform, "Scores", "", 20, 60, 26, 5, x: 270);
        return template;
    }
}
