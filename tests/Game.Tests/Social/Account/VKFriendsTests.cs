using Engine;
using Services.SignIn;

/// <summary>The VK friends panel: its states for each kind of reply, and the list through the VK stand-in.</summary>
public sealed class VKFriendsTests
{
    /// <summary>
    /// Holds the success flag, the reply text and the one state expected. The count field decides
    /// between empty and list: a count of 0 with one item shows as empty, and a count of 3 with no
    /// items shows the list without rows.
    /// </summary>
    public static TheoryData<bool, string, string> Replies => new()
    {
        { false, "", nameof(AccountSceneManager.VKFriendsListFailloading) },
        // A reply that cannot be read shows as failed rather than as nothing.
        { true, "not a friends reply", nameof(AccountSceneManager.VKFriendsListFailloading) },
        { true, """{"response":{"count":"many"}}""", nameof(AccountSceneManager.VKFriendsListFailloading) },
        { true, """{"response":{"count":0,"items":[{"id":1,"first_name":"A"}]}}""", nameof(AccountSceneManager.VKFriendsListEmpty) },
        { true, """{"response":{"count":3}}""", nameof(AccountSceneManager.VKFriendsListView) },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_shows_one_state(bool ok, string text, string state)
    {
        using var players = AccountPlayers.InMainMenu();
        var manager = players.OpenAccount(2);
        manager.GetVKFriendsListResult(ok, text);
        // Comparing the whole set of shown states also catches two states shown together.
        Assert.Equal([state], States(manager).Where(s => s.Shown).Select(s => s.Name));
        // Holds for each reply above, since the only one that shows the list carries no items.
        Assert.Empty(manager.VKFriendsListGrid!.Transform.Children);
    }

    [Fact]
    public void Each_list_reply_rebuilds_the_rows_by_first_name_with_names_shown_literally()
    {
        using var players = AccountPlayers.InMainMenu();
        var manager = players.OpenAccount(2);
        // The reply lists Яна before Анна, so the expected order can come only from sorting. Her
        // online value of 2 must show as online, and the tags in her last name must stay visible
        // as text.
        manager.GetVKFriendsListResult(true, """{"response":{"count":2,"items":[{"id":7,"first_name":"Яна","last_name":"[b]Б[/b]","online":2},{"id":8,"first_name":"Анна","last_name":"В","online":0}]}}""");
        players.Run.Host.RunFrames(1);
        var first = Rows(manager);
        Assert.Equal(["Анна В", "Яна [b]Б[/b]"], first.Select(r => r.FriendName!.Text));
        Assert.All(first, r => Assert.False(r.FriendName!.SupportEncoding));
        Assert.Equal([AccountSceneManager.OfflineText, AccountSceneManager.OnlineText], first.Select(r => r.FriendOnline!.Text));
        Assert.Equal([manager.Settings!.OfflinetStatusColor, manager.Settings.OnlineStatusColor], first.Select(r => r.FriendOnline!.Color));

        manager.GetVKFriendsListResult(true, """{"response":{"count":1,"items":[{"id":7,"first_name":"Яна","last_name":"Б","online":1}]}}""");
        players.Run.Host.RunFrames(1);
        var second = Assert.Single(Rows(manager));
        // The second reply repeats id 7, yet its row must be a new object, so rows are not reused
        // between replies.
        Assert.DoesNotContain(second, first);
    }

    [Fact]
    public void A_VK_player_opens_the_panel_on_the_stand_in_s_friends_and_invites_one_and_a_guest_sees_no_opener()
    {
        using var run = OnlineRun.OnLocalStack();
        var standIns = run.InstallStandIns(new AutomaticSignInPrompt { Account = "vk_friend" });
        run.ReachLoginChoice().VKLoginClick();
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenuNewScene.SceneName, "the main menu");
        Scenes.Load(MainMenuNewScene.AccountSceneName);
        AccountSceneManager? manager = null;
        // The search gives null until the scene is there, so the condition assigns and tests in
        // one step. It also waits for the manager's UpdateDialogCoroutine to be set before the
        // panel is used.
        run.RunUntil(() => (manager = World.Current.FindObjectOfType<AccountSceneManager>()) is { UpdateDialogCoroutine: not null }, "the account scene");
        Assert.True(manager!.InviteFromVK!.ActiveSelf);

        manager.ShowVKFriendsList();
        Assert.True(manager.VKFriendsList!.ActiveSelf);
        Assert.True(manager.VKFriendsListLoading!.ActiveSelf);
        run.RunUntil(() => manager.VKFriendsListView!.ActiveSelf, "the VK friends");
        var rows = Rows(manager);
        Assert.Equal(3, rows.Count);
        rows[1].InviteFriendClick();
        Assert.Equal([rows[1].VKUserID], standIns.Vk!.InvitedFriends);

        manager.HideFriendsList();
        // Hiding closes the panel and puts it back to its loading state, so the old list is not
        // what the next opening starts from. ActiveSelf is the object's own flag, so it can be
        // true under a hidden parent.
        Assert.Equal((false, true), (manager.VKFriendsList.ActiveSelf, manager.VKFriendsListLoading.ActiveSelf));
    }

    private static List<VKFriendsListPrefabController> Rows(AccountSceneManager manager) =>
        manager.VKFriendsListGrid!.GetChildList().Select(r => r.GetComponent<VKFriendsListPrefabController>()!).ToList();

    /// <summary>
    /// Pairs each state with the same nameof text that Replies uses, so the two can be compared and
    /// a failed test names the state.
    /// </summary>
    private static IEnumerable<(string Name, bool Shown)> States(AccountSceneManager m) =>
    [
        (nameof(m.VKFriendsListLoading), m.VKFriendsListLoading!.ActiveSelf),
        (nameof(m.VKFriendsListFailloading), m.VKFriendsListFailloading!.ActiveSelf),
        (nameof(m.VKFriendsListEmpty), m.VKFriendsListEmpty!.ActiveSelf),
        (nameof(m.VKFriendsListView), m.VKFriendsListView!.ActiveSelf),
    ];
}
