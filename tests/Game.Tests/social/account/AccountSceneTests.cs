using Engine;
using Engine.UI;
using VeltronaBackend;

/// <summary>The account scene against the real backend: the tab and chat asked for, the profile and its 5 s refresh.</summary>
[Collection(OnlineRun.Collection)]
public sealed class AccountSceneTests
{
    public static TheoryData<int, object?, string, int, bool> Parameters => new()
    {
        // asked tab, parameter, tab on, tab value after, the chat opens
        { -1, null, "AccountTab", -1, false },
        { 0, null, "AccountTab", -1, false },
        { 1, null, "DialogsTab", -1, false },
        { 2, null, AccountSceneManager.FriendshipTabName, -1, false },
        { 7, null, "AccountTab", -1, false },
        { 1, 0L, "DialogsTab", -1, true },
        { 1, -4L, "DialogsTab", -1, false },
        // Anything but a 64-bit id counts as no parameter.
        { 1, 5, "DialogsTab", -1, false },
        { 1, "5", "DialogsTab", -1, false },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void The_scene_opens_the_tab_and_the_chat_asked_for_and_consumes_both(int tab, object? param, string tabOn, int tabAfter, bool chatOpens)
    {
        using var players = AccountPlayers.InMainMenu();
        var manager = players.OpenAccount(tab, param);

        Assert.Equal(tabOn, UIToggle.GetActiveToggle(22)!.GameObject.Name);
        var global = Singleton<GlobalScript>.Instance!;
        Assert.Equal((tabAfter, (object?)null), (global.MenuActiveTab, global.MenuParam));
        Assert.Equal(chatOpens, manager.UpdatePrivateMessagesCoroutine is { IsDone: false });
        Assert.Equal(!chatOpens, manager.UpdateDialogCoroutine is { IsDone: false });
        Assert.Equal((!chatOpens, chatOpens), (manager.DialogsListBlock!.ActiveSelf, manager.PrivateMessagesListBlock!.ActiveSelf));
        Assert.Equal(param is long id ? id : -1, manager.CompanionUserID);
        if (tabOn == "DialogsTab") Assert.True(manager.DialogsListBlock.ActiveInHierarchy || manager.PrivateMessagesListBlock.ActiveInHierarchy);
    }

    [Fact]
    public void The_profile_panel_shows_literally_and_follows_the_backend_every_5_s_of_real_time()
    {
        using var players = AccountPlayers.InMainMenu();
        Assert.True(players.Store.TrySetUserName(players.Me, "[b]Игрок[/b]"));
        var asks = players.Run.LogLines.Count(l => l.Contains("IsLoggedIn:", StringComparison.Ordinal));
        var manager = players.OpenAccount();
        var panel = manager.PlayerInfoContainerController!;
        Assert.Equal("[b]Игрок[/b]", panel.PlayerName!.Text);
        Assert.False(panel.PlayerName.SupportEncoding);
        // The shared player info panel opens the scene's context menu for the player.
        Assert.Equal((manager.UnifiedContextMenu, UserProfile.GetUserProfile.Result.UserID), (panel.Manager, panel.UserID));
        Assert.Equal(UserProfile.GetUserProfile.Result.UserID.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.PlayerID!.Text);
        // A guest sees no VK opener, and the VK plug-in is not asked.
        Assert.False(manager.InviteFromVK!.ActiveSelf);
        Assert.Equal(asks, players.Run.LogLines.Count(l => l.Contains("IsLoggedIn:", StringComparison.Ordinal)));

        Assert.True(players.Store.TrySetUserName(players.Me, "Новое имя"));
        players.Run.RunUntil(() => panel.PlayerName.Text == "Новое имя", "a refresh");
        Assert.Equal(UserProfile.GetUserProfile.Result.UserName, panel.PlayerName.Text);

        // A refresh has just ended; the next one begins 5 s of real time later.
        var shown = Clock.UnscaledTime;
        Assert.True(players.Store.TrySetUserName(players.Me, "Третье имя"));
        players.Run.RunUntil(() => panel.PlayerName.Text == "Третье имя", "the next refresh");
        Assert.True(Clock.UnscaledTime - shown >= AccountSceneManager.RefreshSeconds);
    }
}
