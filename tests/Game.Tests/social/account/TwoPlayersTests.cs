/*
 * Takes two players through one continuous story in the account scene and then the ratings scene.
 * The signed-in player acts through commands and the chat input, while the other one acts straight
 * in the backend's store, so the client learns of those acts only through its own refreshes. The
 * steps build on each other: the friendship comes before the chat, and blocking and unblocking use
 * the same pair. After each act the test waits for the matching grid or block before it goes on.
 */
using Engine;
using GameBackend.Social.Messages;
using GameBackend.Social.Ratings;
using VeltronaBackend;

/// <summary>The player and another one befriend each other, write, block and unblock, and see each other in the ratings.</summary>
[Collection(OnlineRun.Collection)]
public sealed class TwoPlayersTests
{
    [Fact]
    public void Two_players_befriend_write_block_and_unblock_and_find_each_other_in_the_ratings()
    {
        using var players = AccountPlayers.InMainMenu();
        var other = players.NewPlayer("Напарник");
        var store = players.Store;
        var manager = players.OpenAccount(2);

        players.Run.Send(SocialPlatform.BlackListAndFriendList_Actions_Friendship_CreateInvite.Start().SetChallengerUserID(other));
        players.Run.RunUntil(() => manager.IInviteToFrindshipGrid!.GetChildList().Count == 1, "the sent invite");
        // The link is looked up from the other player's side, and its id is accepted in the store
        // as that player would do it.
        store.AcceptFriendInvite(store.FindFriendLink(other, players.Me)!.Id);
        players.Run.RunUntil(() => manager.FriendGrid!.GetChildList().Count == 1, "the friendship");
        Assert.Equal(other, manager.FriendGrid!.GetChildList()[0].GetComponent<FriendshipRowPrefabController>()!.UserID);
        Assert.True(manager.IInviteToFrindshipEmptyRow!.ActiveSelf);

        store.AddPrivateMessage(other, players.Me, "Привет, друг", AccountPlayers.Now);
        manager.StartRoutine(manager.OpenPrivateDialogWithPlayer(other));
        // The block can be shown before its rows are filled, so the wait asks for the message row
        // as well.
        players.Run.RunUntil(() => manager.PrivateMessagesListBlock!.ActiveSelf && manager.PrivateMessagesListTable!.GetChildList().Count == 1, "the chat");
        manager.PrivateChatInput!.Value = "И тебе привет";
        manager.PrivateChatInput.Submit();
        players.Run.RunUntil(() => manager.PrivateMessagesListTable!.GetChildList().Count == 2, "the answer");
        Assert.Equal(["Привет, друг", "И тебе привет"], store.PrivateMessages(other, players.Me, 10).Select(m => m.Text));

        players.Run.Send(SocialPlatform.BlackListAndFriendList_Actions_BlackList_CreateInvite.Start().SetChallengerUserID(other));
        players.Run.RunUntil(() => manager.BlackGrid!.GetChildList().Count == 1, "the black list");
        // The black list is checked from the blocked side: the other player can no longer write to
        // this one.
        Assert.False(PrivateMessageCommands.CanWrite(store, other, players.Me));
        players.Run.Send(SocialPlatform.BlackListAndFriendList_Actions_BlackList_RemoveInvite.Start().SetChallengerUserID(other));
        players.Run.RunUntil(() => manager.BlackEmptyRow!.ActiveSelf, "the unblocking");
        Assert.True(PrivateMessageCommands.CanWrite(store, other, players.Me));

        // Both gains use the same periods, so the two players land in the same tables even if a
        // period ends in between.
        var periods = RatingPeriods.At(AccountPlayers.Now);
        store.AddRatingXp(other, 300, periods);
        store.AddRatingXp(players.Me, 200, periods);
        Scenes.Load(MainMenuNewScene.RatingsSceneName);
        RatingSceneController? ratings = null;
        players.Run.RunUntil(() => (ratings = World.Current.FindObjectOfType<RatingSceneController>()) is { Replies.Shown: > 0 }, "the ratings");
        // The other player has 300 points against 200, so that row must come first.
        Assert.Equal([other, players.Me], ratings!.DaylyTable!.GetChildList().Select(r => r.GetComponent<PlayersRateRowPrefabController>()!.UserID));
    }
}
