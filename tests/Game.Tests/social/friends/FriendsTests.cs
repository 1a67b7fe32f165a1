/*
 * Follows the friendship tab's four blocks: invites received, invites sent, friends and the black
 * list. Other players act through the store, and the player acts through commands; in both cases
 * the tests wait until a refresh has changed a grid or an empty row. Empty and Headers each read
 * the four blocks in that same order, so one tuple describes the whole tab. The first test also
 * counts table layouts, to show that a change costs one and an unchanged refresh none.
 */
using Engine;
using Engine.UI;
using VeltronaBackend;
using Lists = VeltronaBackend.SocialPlatform.BlackListAndFriendList_GetList;

/// <summary>The friendship tab against the real backend: its four blocks through invites, friendship, blocking and unblocking.</summary>
[Collection(OnlineRun.Collection)]
public sealed class FriendsTests
{
    [Fact]
    public void The_four_blocks_follow_invites_friendship_and_the_black_list_each_change_laying_the_table_out_once()
    {
        using var players = AccountPlayers.InMainMenu();
        var friend = players.NewPlayer("[b]Друг[/b]");
        var rude = players.NewPlayer("Грубиян");
        var manager = players.OpenAccount(2);
        var table = manager.WhiteAndBlackListTable!;
        Assert.Equal((true, true, true, true), Empty(manager));
        Assert.Equal((false, false, false, false), Headers(manager));

        var layouts = 0;
        // The counter is attached after the scene's first update, so the layouts made while
        // opening do not count.
        table.OnReposition = () => layouts++;
        players.Store.CreateFriendInvite(friend, players.Me, AccountPlayers.Now);
        players.Run.RunUntil(() => manager.InviteMeToFrindshipGrid!.GetChildList().Count == 1, "the invite");
        // Two more frames run before the count is read, so a second layout that follows the first
        // one late would be noticed.
        players.Run.Host.RunFrames(2);
        Assert.Equal(1, layouts);
        Assert.Equal((false, true, true, true), Empty(manager));
        Assert.Equal((true, false, false, false), Headers(manager));
        var row = manager.InviteMeToFrindshipGrid!.GetChildList()[0].GetComponent<FriendshipRowPrefabController>()!;
        Assert.Equal(("[b]Друг[/b]", false, friend), (row.PlayerNameLabel!.Text, row.PlayerNameLabel.SupportEncoding, row.UserID));
        Assert.True(manager.UnreadedWheeLists!.ActiveSelf);
        Assert.Same(manager.UnifiedContextMenu, row.Manager);

        // An unchanged refresh lays nothing out again.
        layouts = 0;
        // The profile is shown last in a refresh, so a new name on it marks a whole refresh done.
        Assert.True(players.Store.TrySetUserName(players.Me, "Обновлённый"));
        players.Run.RunUntil(() => manager.PlayerInfoContainerController!.PlayerName!.Text == "Обновлённый", "an unchanged refresh");
        players.Run.Host.RunFrames(2);
        Assert.Equal(0, layouts);

        Accept(players, friend);
        players.Run.RunUntil(() => manager.FriendGrid!.GetChildList().Count == 1, "the friendship");
        // Accepting moves the row: the invite block is empty again and only the friends block is
        // filled.
        Assert.Equal((true, true, false, true), Empty(manager));

        players.Run.Send(SocialPlatform.BlackListAndFriendList_Actions_BlackList_CreateInvite.Start().SetChallengerUserID(rude));
        players.Run.RunUntil(() => manager.BlackGrid!.GetChildList().Count == 1, "the black list");
        // The friend stays while the other player is blocked, so the last two blocks are filled at
        // the same time.
        Assert.Equal((true, true, false, false), Empty(manager));

        players.Run.Send(SocialPlatform.BlackListAndFriendList_Actions_BlackList_RemoveInvite.Start().SetChallengerUserID(rude));
        players.Run.RunUntil(() => manager.BlackEmptyRow!.ActiveSelf, "the unblocking");
        Assert.Empty(manager.BlackGrid!.GetChildList());
    }

    [Fact]
    public void Rows_stand_in_ascending_record_id_and_opening_the_tab_marks_the_news_seen()
    {
        using var players = AccountPlayers.InMainMenu();
        var first = players.NewPlayer("Первый");
        var second = players.NewPlayer("Второй");
        // The second player's invite is created first and so has the lower record id, which puts
        // it on top although that account was made later.
        players.Store.CreateFriendInvite(second, players.Me, AccountPlayers.Now);
        players.Store.CreateFriendInvite(first, players.Me, AccountPlayers.Now);
        // The scene opens on another tab because opening the friendship tab would mark the news
        // seen before the flag can be checked.
        var manager = players.OpenAccount(0);
        Assert.Equal(["Второй", "Первый"], manager.InviteMeToFrindshipGrid!.GetChildList()
            .Select(r => r.GetComponent<FriendshipRowPrefabController>()!.PlayerNameLabel!.Text));
        var names = manager.InviteMeToFrindshipGrid.GetChildList().Select(r => r.GameObject.Name).ToList();
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        // A fixed length keeps text order in step with number order; without it "10" would sort
        // before "9".
        Assert.All(names, n => Assert.Equal(20, n.Length));
        Assert.True(manager.UnreadedWheeLists!.ActiveSelf);

        manager.WhiteAndBlackListTab!.Value = true;
        players.Run.RunUntil(() => !manager.UnreadedWheeLists.ActiveSelf, "the news marked seen");
        // The flag is also checked in the store, since hiding it on the client alone would let it
        // come back with a later refresh.
        Assert.False(players.Store.HasFriendNews(players.Me));
    }

    /// <summary>
    /// Sent as the signed-in player, so the id names the one whose invite is being accepted.
    /// </summary>
    private static void Accept(AccountPlayers players, long other) =>
        players.Run.Send(SocialPlatform.BlackListAndFriendList_Actions_Friendship_AcceptInvite.Start().SetChallengerUserID(other));

    /// <summary>
    /// True means that the block shows its empty row. A filled block shows its header instead, so
    /// the two tuples are opposites where both are checked.
    /// </summary>
    private static (bool, bool, bool, bool) Empty(AccountSceneManager m) =>
        (m.InviteMeToFrindshipEmptyRow!.ActiveSelf, m.IInviteToFrindshipEmptyRow!.ActiveSelf, m.FriendEmptyRow!.ActiveSelf, m.BlackEmptyRow!.ActiveSelf);

    private static (bool, bool, bool, bool) Headers(AccountSceneManager m) =>
        (m.InviteMeToFrindshipHeader!.ActiveSelf, m.IInviteToFrindshipHeader!.ActiveSelf, m.FriendHeader!.ActiveSelf, m.BlackHeader!.ActiveSelf);
}
