/*
 * Builds the window trees for a player's and a team's profile and fills the controllers' fields
 * with the widgets they work on. Each window has its controller on the root, a frame whose close
 * button calls that controller by method name, a loading panel, and a main panel around the info
 * panel. PlayerPanel and TeamPanel return the controller of the panel they build; TeamScene also
 * uses TeamPanel for its own team page. Value labels start empty, so no player or team data is
 * needed here.
 */
using Engine;
using Engine.UI;

/// <summary>The player and team profile pop-ups of the models bundle, and their info panels.</summary>
public static class InfoPopUpTemplates
{
    public const string LoadingText = "Загрузка...";
    private const int PopUpPanelDepth = 30;

    public static GameObject BuildUserInfo()
    {
        var root = UIBuild.WindowRoot(PopUpPlayerInfoContainerController.TemplateName, PopUpPanelDepth);
        var popUp = root.AddComponent<PopUpPlayerInfoContainerController>();
        SocialBuild.Frame(root, 900, 560, nameof(PopUpPlayerInfoContainerController.CloseMenuClick));
        // The loading and main panels are siblings and neither is hidden here; the controller gets
        // a reference to each, so they can be shown separately.
        popUp.LoadingPanel = Loading(root.Transform);
        var main = UIBuild.Child(root.Transform, "MainPanel");
        popUp.MainPanel = main;
        popUp.PlayerInfoContainerController = PlayerPanel(main.Transform);
        return root;
    }

    public static GameObject BuildTeamInfo()
    {
        var root = UIBuild.WindowRoot(PopUpTeamInfoController.TemplateName, PopUpPanelDepth);
        var popUp = root.AddComponent<PopUpTeamInfoController>();
        SocialBuild.Frame(root, 900, 560, nameof(PopUpTeamInfoController.CloseMenuClick));
        popUp.LoadingPanel = Loading(root.Transform);
        var main = UIBuild.Child(root.Transform, "MainPanel");
        popUp.MainPanel = main;
        // Depth 30 + 5 = 35 puts the clipped member list over the window's own panel at 30; with a
        // lower depth the frame could cover the rows.
        popUp.TeamInfoContainerController = TeamPanel(main.Transform, 0, -10, 340, PopUpPanelDepth + 5);
        return root;
    }

    /// <summary>A player info panel: name, id, VIP, league and experience at the top, the 30-day statistics below.</summary>
    public static PlayerInfoContainerController PlayerPanel(Transform parent)
    {
        var panelObject = UIBuild.Child(parent, "PlayerInfoContainer");
        var p = panelObject.AddComponent<PlayerInfoContainerController>();
        var t = panelObject.Transform;
        p.PlayerName = SocialBuild.Text(t, "PlayerName", "", 34, 420, 3, -200, 215);
        p.PlayerName.Color = UIBuild.Accent;
        // Captions take their left edge, values their centre: this caption spans -400 to -260 and
        // the 200-wide value centred on -150 spans -250 to -50, which leaves a gap of 10.
        Caption(t, "ID", -400, 170);
        p.PlayerID = SocialBuild.Text(t, "PlayerID", "", 22, 200, 3, -150, 170);
        Caption(t, "Статус", -400, 135);
        p.PlayerVIPStatus = SocialBuild.Text(t, "PlayerVIPStatus", "", 22, 200, 3, -150, 135);
        Caption(t, "Срок", -400, 100);
        p.PlayerVIPValidity = SocialBuild.Text(t, "PlayerVIPValidity", "", 22, 200, 3, -150, 100);
        Caption(t, "Команда", -400, 65);
        p.PlayerTeam = SocialBuild.Text(t, "PlayerTeam", "", 22, 200, 3, -150, 65);
        // The handler is looked up on panelObject, where the info controller sits, and not on the
        // window root, so the panel does not depend on what its parent carries.
        var teamButton = SocialBuild.Button(t, "TeamButton", "Команда...", 150, 36, 3, panelObject, nameof(PlayerInfoContainerController.ShowTeamMenu), 20, 65);
        p.TeamButton = teamButton.GameObject;
        SocialBuild.Button(t, "MenuButton", "Действия", 180, 44, 3, panelObject, nameof(PlayerInfoContainerController.ShowMenu), 330, -235);

        p.LigueShield = UIBuild.Texture(t, "LigueShield", 64, 64, 3, UIBuild.Accent, 100, 200);
        // Has the shield's centre and one depth more, so the rank is drawn on top of the shield.
        p.PlayerRank = UIBuild.Label(t, "PlayerRank", "", 28, 64, 34, 4, 100, 200);
        p.PlayerRank.Color = UIBuild.Frame;
        p.LigueName = SocialBuild.Text(t, "LigueName", "", 24, 260, 3, 280, 215);
        p.XPProgressBar = UIBuild.ProgressBar(t, "XPProgressBar", 340, 20, UIBuild.Accent, 240, 130);
        // The cast gives null, without an error, if the bar's foreground is not a UISprite.
        p.XPProgresssForeground = p.XPProgressBar.Foreground as UISprite;
        p.XP_ToXP = UIBuild.Label(t, "XP_ToXP", "", 20, 340, 26, 3, 240, 100);

        // Pairs a caption with the name of the controller field that will hold its value label.
        // nameof makes a renamed field a compile error here, and the order is the order on screen:
        // left to right, then down.
        var statistics = new (string Caption, string Field)[]
        {
            ("Боёв", nameof(p.BattlesCount)), ("Побед", nameof(p.WinsCount)), ("Процент побед", nameof(p.WinsRate)), ("Уничтожений на смерть", nameof(p.KillRate)),
            ("Уничтожено, макс.", nameof(p.DestroyedUnitMax)), ("Уничтожено, сред.", nameof(p.DestroyedUnitAvr)),
            ("Помощь, макс.", nameof(p.SupportedUnitMax)), ("Помощь, сред.", nameof(p.SupportedUnitAvr)),
            ("Захваты, макс.", nameof(p.CapturedBasesMax)), ("Захваты, сред.", nameof(p.CapturedBasesAvr)),
            ("Обнаружено, макс.", nameof(p.DetectedUnitsMax)), ("Обнаружено, сред.", nameof(p.DetectedUnitsAvr)),
        };
        var heading = UIBuild.Label(t, "StatisticsTitle", "За 30 дней", 24, 600, 30, 3, 0, 20);
        heading.Color = UIBuild.Accent;
        for (var i = 0; i < statistics.Length; i++)
        {
            // Even entries go to the left column and odd ones to the right: entry 0 starts at x
            // -400, entry 1 at x 30.
            var x = i % 2 == 0 ? -400f : 30f;
            // Integer division puts both entries of a pair on one line: 4 and 5 both give 2, so y
            // is -20 - 68 = -88. The last pair lands at -190, above the menu button at -235.
            var y = -20f - i / 2 * 34f;
            Caption(t, statistics[i].Caption, x, y, 260);
            // The caption fills x to x + 260 and this label x + 270 to x + 390, so the left column
            // ends at -10, clear of the right one starting at 30.
            var value = UIBuild.Label(t, statistics[i].Field, "", 22, 120, 28, 3, x + 330, y);
            value.Alignment = TextAlignment.Right;
            // GetField finds public fields only. Turning one of them into a property still
            // compiles, but the lookup then gives null and building the panel throws.
            typeof(PlayerInfoContainerController).GetField(statistics[i].Field)!.SetValue(p, value);
        }
        return p;
    }

    /// <summary>A team info panel: the summary line and the members grid under it, clipped in a panel drawn at <paramref name="listDepth"/>.</summary>
    public static TeamInfoContainerController TeamPanel(Transform parent, float x, float y, float gridHeight, int listDepth)
    {
        var panelObject = UIBuild.Child(parent, "TeamInfoContainer", x, y);
        var team = panelObject.AddComponent<TeamInfoContainerController>();
        var t = panelObject.Transform;
        // The head moves with the grid: a height of 340 gives 220, so the name sits at 240 and the
        // summary line at 200, which is 50 above the list's upper edge at 170 - 20 = 150.
        var top = gridHeight / 2 + 50;
        team.TeamName = SocialBuild.Text(t, "TeamName", "", 32, 400, 3, -200, top + 20);
        team.TeamName.Color = UIBuild.Accent;
        team.TeamStatus = SocialBuild.Text(t, "TeamStatus", "", 20, 200, 3, -300, top - 20);
        team.TeamMemberCount = SocialBuild.Text(t, "TeamMemberCount", "", 20, 150, 3, -110, top - 20);
        team.TeamBonus = SocialBuild.Text(t, "TeamBonus", "", 20, 100, 3, 30, top - 20);
        team.TeamRatePosition = SocialBuild.Text(t, "TeamRatePosition", "", 20, 150, 3, 140, top - 20);
        SocialBuild.Button(t, "MenuButton", "Действия", 180, 44, 3, panelObject, nameof(TeamInfoContainerController.ShowMenu), 310, top - 20);
        (team.TeamMembersScrollView, team.TeamMembersGrid) = SocialBuild.ScrollGrid(t, "TeamMembersGrid", 820, gridHeight, SocialRowTemplates.RowHeight, listDepth, 0, -20);
        return team;
    }

    private static GameObject Loading(Transform parent)
    {
        var loading = UIBuild.Child(parent, "LoadingPanel");
        UIBuild.Label(loading.Transform, "Loading", LoadingText, 28, 400, 40, 3);
        UIBuild.BusyMark(loading.Transform, "Busy", 40, 3, y: -60);
        return loading;
    }

    /// <summary>
    /// x is the left edge; labels are placed by their centre, so half the width is added.
    /// </summary>
    private static void Caption(Transform parent, string text, float x, float y, float width = 140)
    {
        var caption = UIBuild.Label(parent, "Caption" + text, text, 20, width, 26, 3, x + width / 2, y);
        caption.Alignment = TextAlignment.Left;
        caption.Color = SocialBuild.Dim;
    }
}
