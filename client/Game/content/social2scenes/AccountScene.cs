/*
 * Builds the account scene's object tree in code and hands its parts to one AccountSceneManager,
 * which receives the tab, button and text input events. Build makes the manager first, then the
 * tabs with their hidden pages, then fills the pages and adds the VK window over them. The helpers
 * create widgets and set starting visibility; showing, hiding and filling them later is the
 * manager's work through the references stored here. A part that is renamed or removed must
 * therefore be followed up in the manager as well.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The account scene: three tabs (profile, dialogs and chat, friends and black list) and the VK friends panel.</summary>
public static class AccountScene
{
    public const string ProfileCaption = "Профиль";
    public const string DialogsCaption = "Сообщения";
    public const string FriendsCaption = "Друзья";
    public const string NoDialogsText = "Диалогов пока нет";
    public const string NoMessagesText = "Сообщений пока нет";
    public const string VKLoadingText = "Загрузка списка друзей...";
    public const string VKFailedText = "Не удалось загрузить список друзей";
    public const string VKEmptyText = "Список друзей пуст";
    /// <summary>
    /// One number shared by the three toggles puts them in the same group, so that turning one on
    /// turns the others off.
    /// </summary>
    private const int TabGroup = 22;
    /// <summary>
    /// The dialog list takes the full height; the chat and the friends table subtract from it to
    /// make room for their buttons and input.
    /// </summary>
    private const float PageHeight = 470;

    /// <summary>
    /// Order matters: the tabs bind to the manager's handler, the markers hang on finished tabs,
    /// and the page methods need the page objects that Tab returns. Adopt comes last, when the tree
    /// is complete.
    /// </summary>
    public static void Build()
    {
        var root = SceneUI.Root();
        var panel = SceneUI.Panel(root);
        TopBar.Build(panel);
        var manager = UIBuild.Child(root.Transform, "AccountSceneManager").AddComponent<AccountSceneManager>();

        var tabs = UIBuild.Child(panel, "Tabs", 0, 245);
        var pages = UIBuild.Child(panel, "Pages", 0, -60);
        manager.AccountTab = Tab(manager, tabs.Transform, pages.Transform, "AccountTab", ProfileCaption, -300, out var profile);
        manager.DialogsTab = Tab(manager, tabs.Transform, pages.Transform, "DialogsTab", DialogsCaption, 0, out var dialogs);
        // The name comes from the manager's own constant instead of a literal, so the tab's object
        // name and the manager's idea of it cannot drift apart.
        manager.WhiteAndBlackListTab = Tab(manager, tabs.Transform, pages.Transform, AccountSceneManager.FriendshipTabName, FriendsCaption, 300, out var friends);
        manager.UnreadedDialogs = Marker(manager.DialogsTab.Transform);
        manager.UnreadedWheeLists = Marker(manager.WhiteAndBlackListTab.Transform);

        ProfilePage(manager, profile.Transform);
        DialogsPage(manager, dialogs.Transform);
        FriendsPage(manager, friends.Transform);
        VKPanel(manager, panel);
        SceneUI.Adopt(root);
    }

    /// <summary>
    /// Makes a tab and its empty page together. The page is named after the tab, as in "DialogsTab"
    /// and "DialogsTabPage", and is returned hidden for the caller to fill. Faces 280 wide at x
    /// -300, 0 and 300 leave gaps of 20.
    /// </summary>
    private static UIToggle Tab(AccountSceneManager manager, Transform tabs, Transform pages, string name, string caption, float x, out GameObject page)
    {
        var face = UIBuild.Face(tabs, name, 280, 50, 3, SocialBuild.RowFace, new Color(0.22f, 0.26f, 0.34f), new Color(0.11f, 0.13f, 0.18f), x);
        // As the toggle's ActiveWidget this sprite marks the chosen tab: depth 4 puts it over the
        // face at 3 and under the caption at 6.
        var on = UIBuild.Sprite(face.Transform, "On", 280, 50, 4, UIBuild.ButtonFace);
        UIBuild.Label(face.Transform, "Caption", caption, 24, 260, 30, 6);
        var toggle = face.GameObject.AddComponent<UIToggle>();
        toggle.Group = TabGroup;
        toggle.ActiveWidget = on;
        toggle.Changed.Add(manager.OnTabChanged);
        page = UIBuild.Child(pages, name + "Page");
        page.SetActive(false);
        // Ties the page to the toggle's own object, so the pair can be found from the tab without
        // a lookup by name.
        face.GameObject.AddComponent<TabPage>().Page = page;
        return toggle;
    }

    /// <summary>
    /// A 16 by 16 dot near the tab's top right corner, within its half size of 140 by 25. It starts
    /// hidden, and its depth of 7 keeps it above the caption.
    /// </summary>
    private static GameObject Marker(Transform tab)
    {
        var marker = UIBuild.Sprite(tab, "Unreaded", 16, 16, 7, new Color(0.95f, 0.3f, 0.25f), 125, 14).GameObject;
        marker.SetActive(false);
        return marker;
    }

    private static void ProfilePage(AccountSceneManager manager, Transform page)
    {
        // The same player info panel as the profile pop-up's, on a backdrop of its own.
        UIBuild.Sprite(page, "ProfileBack", 940, 520, 1, SocialBuild.RowFace, y: -10);
        manager.PlayerInfoContainerController = InfoPopUpTemplates.PlayerPanel(page);
    }

    /// <summary>
    /// Holds two blocks in the same place: the dialog list and one open chat. The chat starts
    /// hidden, so the page opens on the list; the manager keeps both blocks to swap them.
    /// </summary>
    private static void DialogsPage(AccountSceneManager manager, Transform page)
    {
        var list = UIBuild.Child(page, "DialogsListBlock");
        manager.DialogsListBlock = list;
        (manager.DialogsListScrollView, manager.DialogsListGrid) =
            SocialBuild.ScrollGrid(list.Transform, "DialogsListGrid", AccountRowTemplates.Width, PageHeight, AccountRowTemplates.DialogHeight, 5, 0, 0);
        manager.EmptyDialogsListWarning = Note(list.Transform, "EmptyDialogsListWarning", NoDialogsText, 0);

        var chat = UIBuild.Child(page, "PrivateMessagesListBlock");
        manager.PrivateMessagesListBlock = chat;
        chat.SetActive(false);
        UIBuild.Button(chat.Transform, "CloseDialog", "К диалогам", 200, 44, 3, x: -350, y: 210).Clicked.Add(manager.ClosePrivateDialogWithPlayerClick);
        manager.CompanionUserName = AccountBuild.Literal(chat.Transform, "CompanionUserName", 28, 460, 3, x: 20, y: 210);
        manager.CompanionUserName.Color = UIBuild.Accent;
        // The top buttons and the name sit around y 210. The table below is 470 - 130 = 340 high
        // at y 10, covering -160 to 180, which clears them and the 48 high input at y -210.
        UIBuild.Button(chat.Transform, "DialogActions", "Действия", 180, 44, 3, x: 360, y: 210).Clicked.Add(manager.ShowContextMenuFromDialog);
        (manager.PrivateMessagesListScrollView, manager.PrivateMessagesListTable) =
            AccountBuild.ScrollTable(chat.Transform, "PrivateMessagesListTable", AccountRowTemplates.Width, PageHeight - 130, 6, 5, 0, 10);
        // Rests the messages on the view's bottom edge, next to the input, although the table
        // itself is laid out from its top.
        manager.PrivateMessagesListScrollView.ContentPivot = UIPivot.Bottom;
        manager.EmptyChatWarning = Note(chat.Transform, "EmptyChatWarning", NoMessagesText, 10);
        manager.PrivateChatInput = AccountBuild.Input(chat.Transform, "PrivateChatInput", 700, ChatRules.MaxMessageLength, -100, -210);
        manager.PrivateChatInput.Submitted.Add(manager.TeamChatInputSubmit);
        var input = manager.PrivateChatInput;
        // The button goes through the field's own Submit instead of calling the manager, so
        // sending by click and by keyboard share one path.
        UIBuild.Button(chat.Transform, "SendMessage", "Отправить", 180, 48, 3, x: 360, y: -210).Clicked.Add(input.Submit);
    }

    /// <summary>
    /// One scrolling table holds four blocks, added in the order they should appear. It is 410 high
    /// at y 30, so it ends at -175, above the VK button, whose top is at -201.
    /// </summary>
    private static void FriendsPage(AccountSceneManager manager, Transform page)
    {
        var (view, table) = AccountBuild.ScrollTable(page, "WhiteAndBlackListTable", AccountRowTemplates.Width, PageHeight - 60, 8, 5, 0, 30);
        manager.WhiteAndBlackListScrollView = view;
        manager.WhiteAndBlackListTable = table;
        var t = table.Transform;
        (manager.InviteMeToFrindshipHeader, manager.InviteMeToFrindshipEmptyRow, manager.InviteMeToFrindshipGrid) = Block(t, "InviteMeToFrindship", "Приглашения в друзья", "Приглашений в друзья нет");
        (manager.IInviteToFrindshipHeader, manager.IInviteToFrindshipEmptyRow, manager.IInviteToFrindshipGrid) = Block(t, "IInviteToFrindship", "Мои приглашения", "Отправленных приглашений нет");
        (manager.FriendHeader, manager.FriendEmptyRow, manager.FriendGrid) = Block(t, "Friend", "Друзья", "Друзей пока нет");
        (manager.BlackHeader, manager.BlackEmptyRow, manager.BlackGrid) = Block(t, "Black", "Чёрный список", "Чёрный список пуст");
        var vk = UIBuild.Button(page, "InviteFromVK", "Друзья ВКонтакте", 300, 48, 3, y: -225);
        vk.Clicked.Add(manager.ShowVKFriendsList);
        manager.InviteFromVK = vk.GameObject;
    }

    /// <summary>
    /// Adds a header, an empty-list line and a grid as three separate children of the table, in
    /// that order. They are returned apart so the manager can show or hide the header and the empty
    /// line without touching the grid.
    /// </summary>
    private static (GameObject Header, GameObject EmptyRow, UIGrid Grid) Block(Transform table, string name, string caption, string emptyText)
    {
        var header = UIBuild.Label(table, name + "Header", caption, 26, AccountRowTemplates.Width - 20, 34, 6);
        header.Color = UIBuild.Accent;
        var empty = UIBuild.Label(table, name + "EmptyRow", emptyText, 22, AccountRowTemplates.Width - 20, 34, 6);
        empty.Color = SocialBuild.Dim;
        var grid = UIBuild.Child(table, name + "Grid").AddComponent<UIGrid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellWidth = AccountRowTemplates.Width;
        grid.CellHeight = AccountRowTemplates.FriendshipHeight;
        grid.Pivot = UIPivot.Top;
        // Both start shown, so the first refresh settles each block through one change.
        return (header.GameObject, empty.GameObject, grid);
    }

    /// <summary>
    /// Makes a dimmed message that starts hidden; whoever needs it shown at once must activate it,
    /// as the VK panel does with its loading text.
    /// </summary>
    private static GameObject Note(Transform parent, string name, string text, float y)
    {
        var note = UIBuild.Label(parent, name, text, 26, 800, 36, 6, y: y);
        note.Color = SocialBuild.Dim;
        note.GameObject.SetActive(false);
        return note.GameObject;
    }

    /// <summary>
    /// The loading, failure and empty notes share one spot with the list, so just one of the four
    /// should be active at a time.
    /// </summary>
    private static void VKPanel(AccountSceneManager manager, Transform panel)
    {
        var window = UIBuild.WindowRoot("VKFriendsList", panelDepth: 30);
        // Without keeping the world pose, the window takes its place relative to the panel.
        window.Transform.SetParent(panel, keepWorldPose: false);
        UIBuild.Backdrop(window.Transform, depth: 0);
        UIBuild.Sprite(window.Transform, "Window", 780, 560, 1, UIBuild.Frame);
        SceneUI.Title(window.Transform, "Друзья ВКонтакте", 240).Depth = 2;
        UIBuild.Button(window.Transform, "CloseVK", "Закрыть", 180, 48, 3, y: -240).Clicked.Add(manager.HideFriendsList);
        manager.VKFriendsList = window;
        manager.VKFriendsListLoading = Note(window.Transform, "VKFriendsListLoading", VKLoadingText, 0);
        manager.VKFriendsListFailloading = Note(window.Transform, "VKFriendsListFailloading", VKFailedText, 0);
        manager.VKFriendsListEmpty = Note(window.Transform, "VKFriendsListEmpty", VKEmptyText, 0);
        // The list's own depth of 35 lies above the window's 30, so rows draw over the window's
        // frame. The wrapper object lets the whole list be hidden at once.
        var view = UIBuild.Child(window.Transform, "VKFriendsListView");
        (manager.VKFriendsListScrollView, manager.VKFriendsListGrid) =
            SocialBuild.ScrollGrid(view.Transform, "VKFriendsListGrid", 720, 400, AccountRowTemplates.VKFriendHeight, 35, 0, 0);
        manager.VKFriendsListView = view;
        view.SetActive(false);
        // The starting state is set while the window is closed: list hidden, loading note on.
        // Opening the window then shows the loading text until the manager changes it.
        manager.VKFriendsListLoading.SetActive(true);
        window.SetActive(false);
    }
}
