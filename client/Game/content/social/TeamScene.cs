/*
 * Builds the whole team scene in code and hands its widgets to one TeamSceneManager, whose methods
 * the buttons call by name. Build makes the tabs first, each with an empty hidden page, then one
 * method per page fills it and stores its lists, inputs and row templates on the manager. Block,
 * Mark and Input are the parts the pages share. The order matters at the end: the list of objects
 * for team members reads the tabs and the team panel, so it comes after the pages.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>
/// The team scene: the menus' top bar, five tabs under it (my team, teams rating, team chat, team HQ,
/// requests and invites) and each tab's page below them.
/// </summary>
public static class TeamScene
{
    public const string SceneName = UnifiedContextMenu.TeamSceneName;
    /// <summary>
    /// Moves all pages down together, below the tabs; positions inside a page are measured from
    /// this point.
    /// </summary>
    private const float PageY = -80f;
    /// <summary>
    /// The common measure for the pages' lists; each page adds to it or takes from it to leave room
    /// for its own inputs and buttons.
    /// </summary>
    private const float ListHeight = 400f;

    public static void Build()
    {
        var root = SceneUI.Root();
        var panel = SceneUI.Panel(root);
        var manager = UIBuild.Child(root.Transform, "TeamSceneManager").AddComponent<TeamSceneManager>();
        manager.UIRoot = root;
        TopBar.Build(panel);

        // Tabs are 230 wide in cells of 240, which leaves 10 between them. Five cells from -480
        // have their centres at -480, -240, 0, 240 and 480, so the full row is centred.
        var tabs = UIBuild.Child(panel, "Tabs", -480, 245).AddComponent<UIGrid>();
        tabs.CellWidth = 240;
        tabs.CellHeight = 50;
        manager.TabsGrid = tabs;
        var pages = UIBuild.Child(panel, "Pages", 0, PageY);
        manager.MyTeamTab = Tab(tabs.Transform, pages.Transform, "MyTeam", "Моя команда", out var myTeam);
        manager.TeamsRateTab = Tab(tabs.Transform, pages.Transform, "TeamsRate", "Рейтинг команд", out var rate);
        manager.TeamChatTab = Tab(tabs.Transform, pages.Transform, "TeamChat", "Чат команды", out var chat);
        manager.TeamHQTab = Tab(tabs.Transform, pages.Transform, "TeamHQ", "Штаб", out var hq);
        manager.TeamRequestAndInvitesTab = Tab(tabs.Transform, pages.Transform, "RequestAndInvites", "Заявки", out var requests);
        // The mark is a child of the tab, not of the page, so it can be seen while another tab is
        // open.
        manager.UnReadedSummary = Mark(manager.TeamRequestAndInvitesTab.Transform, 100, 16);

        MyTeamPage(manager, myTeam.Transform);
        RatePage(manager, rate.Transform);
        ChatPage(manager, chat.Transform);
        HQPage(manager, hq.Transform);
        RequestsPage(manager, requests.Transform);
        // Must follow MyTeamPage, which sets the team panel's controller; before that the field is
        // null and this line would throw. The opposite list, NotInTeamOnlyGO, is filled in
        // MyTeamPage itself.
        manager.InTeamOnlyGO = [manager.TeamChatTab.GameObject, manager.TeamHQTab.GameObject, manager.MyTeamInfoContainerController!.GameObject];
        // Comes last, when the tree under the root is complete and the manager's fields are set.
        SceneUI.Adopt(root);
    }

    /// <summary>
    /// Makes a tab and its page and ties them through TogglePage. The page goes back to the caller
    /// empty, to be filled later.
    /// </summary>
    private static UIToggle Tab(Transform tabs, Transform pages, string name, string caption, out GameObject page)
    {
        var face = UIBuild.Face(tabs, name + "Tab", 230, 46, 3, SocialBuild.RowFace, new Color(0.22f, 0.26f, 0.34f), new Color(0.11f, 0.13f, 0.18f));
        // Lies over the face at depth 3 and under the caption at 6, so the selected colour never
        // hides the text.
        var on = UIBuild.Sprite(face.Transform, "On", 230, 46, 4, UIBuild.ButtonFace);
        UIBuild.Label(face.Transform, "Caption", caption, 22, 220, 28, 6);
        var toggle = face.GameObject.AddComponent<UIToggle>();
        // One nonzero number for all tabs makes them a radio group, so choosing one turns the
        // others off. No tab is chosen here.
        toggle.Group = 21;
        toggle.ActiveWidget = on;
        page = UIBuild.Child(pages, name + "Page");
        // Content is added while the page is inactive. Scroll views built by SocialBuild carry a
        // component that places them again when the page is enabled.
        page.SetActive(false);
        face.GameObject.AddComponent<TogglePage>().Page = page;
        return toggle;
    }

    private static void MyTeamPage(TeamSceneManager manager, Transform page)
    {
        // A height of 360 keeps the panel's name and summary line, which sit above the list,
        // within the page.
        manager.MyTeamInfoContainerController = InfoPopUpTemplates.TeamPanel(page, 0, 0, ListHeight - 40, 5);
        var notInTeam = UIBuild.Child(page, "NotInTeam");
        UIBuild.Label(notInTeam.Transform, "NoTeam", "Вы не состоите в команде.", 30, 900, 40, 3, y: 60);
        // Targets the manager's object, because the handler is a method of TeamSceneManager and
        // not of anything on the page.
        SocialBuild.Button(notInTeam.Transform, "CreateTeam", "Создать команду", 320, 60, 3, manager.GameObject, nameof(TeamSceneManager.OnTeamCreateClick), y: -30);
        // Shares the page with the team panel: this group is for a player without a team, the
        // panel for one with a team, so the two lists on the manager are meant to be switched in
        // opposite ways.
        manager.NotInTeamOnlyGO = [notInTeam];
    }

    private static void RatePage(TeamSceneManager manager, Transform page)
    {
        // The field spans -400 to 100 and the clear button 130 to 310, both centred at 215, above
        // the list whose upper edge is at 180.
        var input = Input(page, "TeamsFilterInput", "Название команды", 500, -150, 215);
        manager.TeamsFilterInput = input;
        SocialBuild.Button(page, "ClearFilter", "Сбросить", 180, 44, 3, manager.GameObject, nameof(TeamSceneManager.TeamsFilterInputClearClick), 220, 215);
        (manager.TeamsRateScrollView, manager.TeamsRankGRID) = SocialBuild.ScrollGrid(page, "TeamsRankGRID", SocialRowTemplates.RowWidth, ListHeight, SocialRowTemplates.RowHeight, 5, 0, -20);
        // The template is kept on the manager and not placed in the grid, so the list starts
        // empty.
        manager.TeamsRateRowPrefab = SocialRowTemplates.TeamRow<TeamRankRowPrefabController>("TeamRankRow", nameof(TeamRankRowPrefabController.TeamRankRowPrefabMenuClick));
    }

    private static void ChatPage(TeamSceneManager manager, Transform page)
    {
        // Raised by 20 to make room for the input: the view ends at -180, and the 44-high field
        // centred on -220 begins at -198.
        var view = SocialBuild.ScrollView(page, "ChatScrollView", SocialRowTemplates.RowWidth, ListHeight, 5, 0, 20);
        manager.ChatScrollView = view;
        // Starts exactly at the view's upper edge, 200 above its centre. A grid would start half a
        // row lower, as in ScrollGrid, because its rows are placed by their centres.
        var table = UIBuild.Child(view.Transform, "ChatTable", 0, ListHeight / 2).AddComponent<UITable>();
        table.Columns = 1;
        table.Padding = new System.Numerics.Vector2(0, 4);
        table.Pivot = UIPivot.Top;
        manager.ChatTable = table;
        manager.MessageBlockPrefab = SocialRowTemplates.MessageBlock();
        manager.TeamsChatInput = Input(page, "TeamsChatInput", "Сообщение команде", 820, 0, -220);
    }

    /// <summary>
    /// Shows the members' readiness with the battle controls below. The list is 60 shorter and
    /// raised by 40, so it ends at -130, clear of the 60-high buttons that begin at -170.
    /// </summary>
    private static void HQPage(TeamSceneManager manager, Transform page)
    {
        (manager.MembersLobbyStatusScrollView, manager.MembersLobbyStatusGrid) =
            SocialBuild.ScrollGrid(page, "MembersLobbyStatusGrid", SocialRowTemplates.RowWidth, ListHeight - 60, SocialRowTemplates.RowHeight, 5, 0, 40);
        var target = manager.GameObject;
        // The three buttons and the waiting label have the same centre, so they overlap unless
        // just one is visible.
        manager.StartCommandBattleButton = SocialBuild.Button(page, "StartCommandBattle", "В бой командой", 340, 60, 3, target, nameof(TeamSceneManager.StartTeamBattleClick), y: -200).GameObject;
        manager.QueueCommandBattleButton = SocialBuild.Button(page, "QueueCommandBattle", "В очередь с командой", 340, 60, 3, target, nameof(TeamSceneManager.QueueCommandBattleClick), y: -200).GameObject;
        manager.ReturnCommandBattleButton = SocialBuild.Button(page, "ReturnCommandBattle", "Вернуться в бой", 340, 60, 3, target, nameof(TeamSceneManager.ReturnCommandBattleClick), y: -200).GameObject;
        var waiting = UIBuild.Label(page, "NotReadyYet", "Нужно не меньше двух готовых игроков", 24, 800, 32, 3, y: -200);
        waiting.Color = SocialBuild.Dim;
        manager.NotReadyYetLabel = waiting.GameObject;
        // Leaves the waiting label as the only visible one of the four until the manager shows a
        // button.
        foreach (var shown in new[] { manager.StartCommandBattleButton, manager.QueueCommandBattleButton, manager.ReturnCommandBattleButton })
            shown.SetActive(false);
    }

    /// <summary>
    /// Puts four blocks in one scrolling table. Invites and requests that link this player with
    /// other teams use team rows; those that link the player's own team with other players use
    /// player rows.
    /// </summary>
    private static void RequestsPage(TeamSceneManager manager, Transform page)
    {
        var view = SocialBuild.ScrollView(page, "RequestsScrollView", SocialRowTemplates.RowWidth + 20, ListHeight + 60, 5, 0, 0);
        // The view is 460 high, so its upper edge is at 230; starting at 220 leaves 10 above the
        // first block.
        var table = UIBuild.Child(view.Transform, "RequestsAndInvitesTable", 0, ListHeight / 2 + 20).AddComponent<UITable>();
        table.Columns = 1;
        table.Pivot = UIPivot.Top;
        table.Padding = new System.Numerics.Vector2(0, 6);
        manager.RequestsAndInvitesTable = table;
        // The unread mark is written straight into the manager through the out argument, which
        // works with a field but would not compile with a property.
        manager.OtherTeamInviteMe = Block(table.Transform, "OtherTeamInviteMe", "Приглашения от команд", "Приглашений нет",
            SocialRowTemplates.TeamRow<TeamRowInRequestAndInvitesPrefabController>("TeamInviteRow", nameof(TeamRowInRequestAndInvitesPrefabController.TeamRankRowPrefabMenuClick)),
            out manager.OtherTeamInviteMeUnReaded);
        manager.MyRequestToOtherTeam = Block(table.Transform, "MyRequestToOtherTeam", "Мои заявки в команды", "Заявок нет",
            SocialRowTemplates.TeamRow<TeamRowInRequestAndInvitesPrefabController>("TeamRequestRow", nameof(TeamRowInRequestAndInvitesPrefabController.TeamRankRowPrefabMenuClick)),
            out manager.MyRequestToOtherTeamUnReaded);
        manager.InvitesOfMyTeam = Block(table.Transform, "InvitesOfMyTeam", "Приглашения команды", "Приглашений нет",
            SocialRowTemplates.PlayerRow<PlayerRowInRequestAndInvitesPrefabController>("PlayerInviteRow", nameof(PlayerRowInRequestAndInvitesPrefabController.TeamMemberRowPrefabMenuClick)),
            out manager.InvitesOfMyTeamUnReaded);
        manager.RequestsToMyTeam = Block(table.Transform, "RequestsToMyTeam", "Заявки в команду", "Заявок нет",
            SocialRowTemplates.PlayerRow<PlayerRowInRequestAndInvitesPrefabController>("PlayerRequestRow", nameof(PlayerRowInRequestAndInvitesPrefabController.TeamMemberRowPrefabMenuClick)),
            out manager.RequestsToMyTeamUnReaded);
    }

    // A block of the requests page: its title with the unread mark, the header over its rows, the rows, and the empty row.
    private static TeamSceneManager.RequestBlock Block(Transform table, string name, string title, string empty, GameObject prefab, out GameObject? unread)
    {
        // Each block is a table of its own inside the page's table. The digits in its children's
        // names follow their order from top to bottom: title, header, rows, empty row.
        var block = UIBuild.Child(table, name + "Block");
        var column = block.AddComponent<UITable>();
        column.Columns = 1;
        column.Pivot = UIPivot.Top;
        column.Padding = new System.Numerics.Vector2(0, 2);
        var caption = UIBuild.Label(block.Transform, "0Title", title, 24, SocialRowTemplates.RowWidth, 32, 4);
        caption.Color = UIBuild.Accent;
        // 820 / 2 - 10 = 400 puts the mark at the right end of the title line, in line with the
        // unread marks of the rows below.
        unread = Mark(caption.Transform, SocialRowTemplates.RowWidth / 2 - 10, 0);
        var header = UIBuild.Label(block.Transform, "1Header", "Место   ·   Название   ·   Состояние   ·   Очки", 18, SocialRowTemplates.RowWidth, 24, 4);
        header.Color = SocialBuild.Dim;
        var grid = UIBuild.Child(block.Transform, "2Grid").AddComponent<UIGrid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellWidth = SocialRowTemplates.RowWidth;
        grid.CellHeight = SocialRowTemplates.RowHeight;
        grid.Pivot = UIPivot.Top;
        var emptyRow = UIBuild.Label(block.Transform, "3Empty", empty, 20, SocialRowTemplates.RowWidth, 28, 4);
        emptyRow.Color = SocialBuild.Dim;
        // The grid has no rows yet, and the header and the empty row are both left visible; the
        // returned block gives the manager what it needs to add rows and switch those two.
        return new TeamSceneManager.RequestBlock { Block = block, Grid = grid, Prefab = prefab, EmptyRow = emptyRow.GameObject, Header = header.GameObject };
    }

    /// <summary>
    /// Starts hidden, and depth 8 keeps it above the tab's caption at 6.
    /// </summary>
    private static GameObject Mark(Transform parent, float x, float y)
    {
        var mark = UIBuild.Sprite(parent, "UnReaded", 14, 14, 8, UIBuild.Accent, x, y).GameObject;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// The sprite is the clickable field, and the UIInput on it writes into the child label. The
    /// hint is passed as the input's default text, not as the label's own.
    /// </summary>
    private static UIInput Input(Transform parent, string name, string hint, float width, float x, float y)
    {
        var field = UIBuild.Sprite(parent, name, width, 44, 3, new Color(0.05f, 0.06f, 0.08f), x, y);
        field.AcceptsEvents = true;
        // 20 narrower than the field, so the text keeps 10 from either edge; markup is off, so
        // typed codes stay visible as text.
        var label = SocialBuild.Text(field.Transform, "Label", "", 22, width - 20, 4, 0, 0);
        var input = field.GameObject.AddComponent<UIInput>();
        input.Label = label;
        input.DefaultText = hint;
        return input;
    }
}
