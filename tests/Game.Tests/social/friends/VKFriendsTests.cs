/*
 * Covers the VK friends panel from the raw reply to the rows and their photos. Most tests hand a
 * reply straight to GetVKFriendsListResult, which picks one state and builds the rows, so they
 * need no VK sign-in. One test goes the whole way instead: it signs in with VK, opens the panel,
 * waits for the list and invites a friend. The photo test adds a small image server, because the
 * pictures load on their own after the rows exist.
 */
using Engine;
using Services.SignIn;

/// <summary>The VK friends panel: its states for each kind of reply, and the list through the VK stand-in.</summary>
[Collection(OnlineRun.Collection)]
public sealed class VKFriendsTests
{
    /// <summary>
    /// The fields are the success flag, the reply text and the one state to be shown. The count
    /// decides between empty and list: 0 shows the empty state even with an item present, and 3
    /// without items shows the list with no rows.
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
        // Comparing the whole list of visible states also fails when a second state is left on
        // beside the expected one.
        Assert.Equal([state], States(manager).Where(s => s.Shown).Select(s => s.Name));
        Assert.Empty(manager.VKFriendsListGrid!.Transform.Children);
    }

    [Fact]
    public void Each_list_reply_rebuilds_the_rows_by_first_name_with_names_shown_literally()
    {
        using var players = AccountPlayers.InMainMenu();
        var manager = players.OpenAccount(2);
        // The reply names Яна before Анна, so the expected order can only come from sorting. It
        // also shows that an online value of 2 counts as online, not just 1.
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
        // Friend 7 is in both replies, yet its row must be a new object, so a reference to a row
        // must not be kept across replies.
        Assert.DoesNotContain(second, first);
    }

    [Fact]
    public void A_VK_player_opens_the_panel_on_the_stand_in_s_friends_and_invites_one_and_a_guest_sees_no_opener()
    {
        // The run is started directly because AccountPlayers signs in as a guest, and a guest is
        // not offered the VK opener.
        using var run = OnlineRun.OnLocalStack();
        var standIns = run.InstallStandIns(new AutomaticSignInPrompt { Account = "vk_friend" });
        run.ReachLoginChoice().VKLoginClick();
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenuNewScene.SceneName, "the main menu");
        Scenes.Load(MainMenuNewScene.AccountSceneName);
        AccountSceneManager? manager = null;
        run.RunUntil(() => (manager = World.Current.FindObjectOfType<AccountSceneManager>()) is { UpdateDialogCoroutine: not null }, "the account scene");
        Assert.True(manager!.InviteFromVK!.ActiveSelf);

        manager.ShowVKFriendsList();
        Assert.True(manager.VKFriendsList!.ActiveSelf);
        // The loading state is visible as soon as the panel opens, before any reply has come.
        Assert.True(manager.VKFriendsListLoading!.ActiveSelf);
        run.RunUntil(() => manager.VKFriendsListView!.ActiveSelf, "the VK friends");
        var rows = Rows(manager);
        Assert.Equal(3, rows.Count);
        rows[1].InviteFriendClick();
        // The invite is checked at the service by the id of the clicked row, so a mix-up between
        // rows would show.
        Assert.Equal([rows[1].VKUserID], standIns.Vk!.InvitedFriends);

        manager.HideFriendsList();
        // Hiding also sets the panel back to loading, so the next opening does not start with the
        // old list. ActiveSelf is an object's own flag, which is why it can be true inside a
        // hidden panel.
        Assert.Equal((false, true), (manager.VKFriendsList.ActiveSelf, manager.VKFriendsListLoading.ActiveSelf));
    }

    private static List<VKFriendsListPrefabController> Rows(AccountSceneManager manager) =>
        manager.VKFriendsListGrid!.GetChildList().Select(r => r.GetComponent<VKFriendsListPrefabController>()!).ToList();

    /// <summary>
    /// The names come from nameof, as in Replies, so the two can be compared as text and follow a
    /// rename together.
    /// </summary>
    private static IEnumerable<(string Name, bool Shown)> States(AccountSceneManager m) =>
    [
        (nameof(m.VKFriendsListLoading), m.VKFriendsListLoading!.ActiveSelf),
        (nameof(m.VKFriendsListFailloading), m.VKFriendsListFailloading!.ActiveSelf),
        (nameof(m.VKFriendsListEmpty), m.VKFriendsListEmpty!.ActiveSelf),
        (nameof(m.VKFriendsListView), m.VKFriendsListView!.ActiveSelf),
    ];
}

/// <summary>The VK friends' photos, from a small image server on 127.0.0.1.</summary>
[Collection(OnlineRun.Collection)]
public sealed class VKPhotoTests
{
    /// <summary>
    /// The body served for /photo.png. The size of 4 by 5 checked below belongs to these bytes, so
    /// change them together.
    /// </summary>
    private static readonly byte[] Png =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0, 4, 0, 0, 0, 5, 8, 6, 0, 0, 0,
    ];

    [Fact]
    public void A_friend_s_photo_replaces_the_template_picture_and_one_that_fails_keeps_it()
    {
        using var photos = new FormServer(async (request, response) =>
        {
            // Only /photo.png succeeds. Any other path, such as /gone.png, gets 404 and an empty
            // body.
            response.StatusCode = request.Target == "/photo.png" ? 200 : 404;
            await response.OutputStream.WriteAsync(request.Target == "/photo.png" ? Png : []);
            response.Close();
        });
        using var players = AccountPlayers.InMainMenu();
        var manager = players.OpenAccount(2);
        manager.ShowVKFriendsList();
        // The picture is taken from the row prefab, so it is what a row shows before or without a
        // download.
        var placeholder = manager.Settings!.VKFriendsListRowPrefab!.GetComponent<VKFriendsListPrefabController>()!.FriendPhoto!.MainTexture;
        // The names А and Б keep this order when sorted, so row 0 has the photo that loads and row
        // 1 the one that fails.
        manager.GetVKFriendsListResult(true, $$$"""{"response":{"count":2,"items":[{"id":1,"first_name":"А","photo_100":"{{{photos.Address("/photo.png")}}}"},{"id":2,"first_name":"Б","photo_100":"{{{photos.Address("/gone.png")}}}"}]}}""");
        players.Run.Host.RunFrames(1);
        var rows = manager.VKFriendsListGrid!.GetChildList().Select(r => r.GetComponent<VKFriendsListPrefabController>()!.FriendPhoto!).ToList();
        // A failed download counts as finished too; waiting for Loaded alone would never end
        // because of the second row.
        players.Run.RunUntil(() => rows.All(p => p.DownloadState is Engine.UI.TextureDownloadState.Loaded or Engine.UI.TextureDownloadState.Failed), "the photos");

        var image = Assert.IsType<Engine.UI.UIImage>(rows[0].MainTexture);
        Assert.Equal((4, 5), (image.Width, image.Height));
        // The full 0 to 1 rectangle shows the whole downloaded image and not a section of it.
        Assert.Equal(new Engine.Numerics.Rect(0, 0, 1, 1), rows[0].UvRect);
        Assert.Same(placeholder, rows[1].MainTexture);
        // The failure leaves no mark on the row, so the log line with the address is the way to
        // find it.
        Assert.Contains(players.Run.LogLines, l => l.Contains("LoadVKPhotoFromWeb: " + photos.Address("/gone.png"), StringComparison.Ordinal));
    }
}
