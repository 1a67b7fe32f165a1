/*
 * Follows friendships, the black list, private messages and the team chat through the client's own
 * commands, on both kinds of store. Players act in turn on one backend, and each step is checked
 * from the side of the player it should affect, through his lists, his dialogs or the alert on his
 * account button. Status 1 is what an accepted friend or black list action returns, also when it
 * is repeated, and 2 is a refusal. Answers sit in static Result members, so the helpers run the
 * command and read it at once.
 */
using GameBackend.Tests.Support;
using VeltronaBackend;
using static VeltronaBackend.SocialPlatform;

namespace GameBackend.Tests.Social;

public sealed class FriendAndMessageTests
{
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_friendship_goes_from_invite_to_both_lists_with_news_until_marked_read(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var alice = await Player.CreateAsync(backend, name: "Алиса");
        var bob = await Player.CreateAsync(backend, name: "Борис");

        // Nobody can befriend himself: the own id is refused with 2.
        Assert.Equal(2, await alice.StatusAsync(BlackListAndFriendList_Actions_Friendship_CreateInvite.Start().SetChallengerUserID(alice.Id)));
        Assert.Equal(1, await alice.StatusAsync(BlackListAndFriendList_Actions_Friendship_CreateInvite.Start().SetChallengerUserID(bob.Id)));
        // A repeated invite succeeds again but must not add a second record; the Assert.Single on
        // alice's list below proves it.
        Assert.Equal(1, await alice.StatusAsync(BlackListAndFriendList_Actions_Friendship_CreateInvite.Start().SetChallengerUserID(bob.Id)));
        // Only the invited side can accept, so the sender's attempt to accept her own invite is
        // refused.
        Assert.Equal(2, await alice.StatusAsync(BlackListAndFriendList_Actions_Friendship_AcceptInvite.Start().SetChallengerUserID(bob.Id)));
        var lists = await Lists(alice);
        // The sender sees her invite listed but gets no unread mark for it, as it is news only to
        // the receiver.
        Assert.Equal(("Борис", false), (Assert.Single(lists.MyInvitesList).UserName, lists.HasUnreaded));

        lists = await Lists(bob);
        Assert.Equal(alice.Id, Assert.Single(lists.InvitesMeList).UserID);
        Assert.True(lists.HasUnreaded);
        Assert.True(await AccountAlert(bob));
        // One command clears both signs of news, the flag in the lists and the alert in the main
        // menu, while the invite itself stays open and can still be accepted.
        await bob.RunAsync(BlackListAndFriendList_Actions_Friendship_MarkReaded.Start());
        Assert.False((await Lists(bob)).HasUnreaded);
        Assert.False(await AccountAlert(bob));

        Assert.Equal(1, await bob.StatusAsync(BlackListAndFriendList_Actions_Friendship_AcceptInvite.Start().SetChallengerUserID(alice.Id)));
        // Accepting twice also gives 1, and alice must still end up with a single friend entry.
        Assert.Equal(1, await bob.StatusAsync(BlackListAndFriendList_Actions_Friendship_AcceptInvite.Start().SetChallengerUserID(alice.Id)));
        lists = await Lists(alice);
        Assert.Equal(bob.Id, Assert.Single(lists.FriendsList).UserID);
        Assert.Empty(lists.MyInvitesList);
        // The news now runs the other way: the acceptance is unread for alice, who sent the
        // invite.
        Assert.True(lists.HasUnreaded);

        // The same command that withdraws an invite also ends an accepted friendship, for both
        // sides, and repeating it when nothing is left still gives 1.
        Assert.Equal(1, await bob.StatusAsync(BlackListAndFriendList_Actions_Friendship_RemoveInvite.Start().SetChallengerUserID(alice.Id)));
        Assert.Equal(1, await bob.StatusAsync(BlackListAndFriendList_Actions_Friendship_RemoveInvite.Start().SetChallengerUserID(alice.Id)));
        Assert.Empty((await Lists(alice)).FriendsList);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_blocked_player_can_neither_invite_nor_write_to_the_player_who_blocked_him(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var alice = await Player.CreateAsync(backend);
        var bob = await Player.CreateAsync(backend, name: "Борис");
        // This pending invite is set up so that the block has something to remove: bob's
        // InvitesMeList must be empty afterwards.
        await alice.StatusAsync(BlackListAndFriendList_Actions_Friendship_CreateInvite.Start().SetChallengerUserID(bob.Id));

        Assert.Equal(1, await bob.StatusAsync(BlackListAndFriendList_Actions_BlackList_CreateInvite.Start().SetChallengerUserID(alice.Id)));
        Assert.Equal(1, await bob.StatusAsync(BlackListAndFriendList_Actions_BlackList_CreateInvite.Start().SetChallengerUserID(alice.Id)));
        var lists = await Lists(bob);
        Assert.Equal(alice.Id, Assert.Single(lists.BlackList).UserID);
        Assert.Empty(lists.InvitesMeList);

        Assert.Equal(2, await alice.StatusAsync(BlackListAndFriendList_Actions_Friendship_CreateInvite.Start().SetChallengerUserID(bob.Id)));
        // The outcome of the send is not checked here. What counts is that bob's dialog list stays
        // empty further down.
        await alice.RunAsync(PrivateMessage_Action_SendPrivateMessage.Start().SetTextAndReceiverUserID("привет", bob.Id));
        await alice.RunAsync(Team_Abilities_GetPopUpPlayerMenuAbilities.Start().SetMenuUserID(bob.Id));
        var abilities = Team_Abilities_GetPopUpPlayerMenuAbilities.Result!;
        // Being blocked closes writing (0) and changes the friend code to 2, but alice may still
        // put bob on her own black list (1).
        Assert.Equal((0, 2, 1), (abilities.MenuUserCanSendPrivateMessage, abilities.MenuUserCanAddToFriendList, abilities.MenuUserCanAddToBlackList));
        await bob.RunAsync(PrivateMessage_GetList_GetDialogsList.Start());
        Assert.Empty(PrivateMessage_GetList_GetDialogsList.Result);

        Assert.Equal(1, await bob.StatusAsync(BlackListAndFriendList_Actions_BlackList_RemoveInvite.Start().SetChallengerUserID(alice.Id)));
        // Lifting the block does not bring the old invite back, but a new one is accepted again.
        Assert.Equal(1, await alice.StatusAsync(BlackListAndFriendList_Actions_Friendship_CreateInvite.Start().SetChallengerUserID(bob.Id)));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Dialogs_list_the_latest_first_with_unread_marks_that_reading_the_chat_clears(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var alice = await Player.CreateAsync(backend, name: "Алиса");
        var bob = await Player.CreateAsync(backend);
        var carol = await Player.CreateAsync(backend, name: "Карина");
        // Markup, SQL wildcards, a quote and a trailing space in one text: it must come back
        // unchanged, neither trimmed, escaped nor interpreted by the store.
        const string literal = "[ff0000]<b>%_' OR '1'='1 ";

        await alice.RunAsync(PrivateMessage_Action_SendPrivateMessage.Start().SetTextAndReceiverUserID(literal, bob.Id));
        // Sets the first message 30 seconds apart from the rest, which is the age expected for it
        // in the chat below; the later ones have age 0.
        backend.Clock.Advance(TimeSpan.FromSeconds(30));
        await bob.RunAsync(PrivateMessage_Action_SendPrivateMessage.Start().SetTextAndReceiverUserID("второе", alice.Id));
        await carol.RunAsync(PrivateMessage_Action_SendPrivateMessage.Start().SetTextAndReceiverUserID("третье", bob.Id));
        // A text of 501 characters and an empty one must both be dropped, so carol's chat with bob
        // holds just her first message.
        await carol.RunAsync(PrivateMessage_Action_SendPrivateMessage.Start().SetTextAndReceiverUserID(new string('я', 501), bob.Id));
        await carol.RunAsync(PrivateMessage_Action_SendPrivateMessage.Start().SetTextAndReceiverUserID("", bob.Id));

        await bob.RunAsync(PrivateMessage_GetList_GetDialogsList.Start());
        Assert.True(PrivateMessage_GetList_GetDialogsList.HasUnreaded);
        // Bob's answer and carol's message are sent without moving the clock between them, so the
        // order must hold within the same second. Alice's dialog is still unread although bob has
        // answered: only opening the chat clears the mark.
        Assert.Equal([("Карина", true), ("Алиса", true)], PrivateMessage_GetList_GetDialogsList.Result.Select(d => (d.UserName, d.Unreaded)).ToList());
        Assert.True(await AccountAlert(bob));

        var chat = (await bob.RunAsync(PrivateMessage_GetList_GetPrivateMessages.Start().SetUserID(alice.Id))).Result;
        Assert.Equal("Алиса", chat.CompanionUserName);
        Assert.Equal([(literal, alice.Id, 30L), ("второе", bob.Id, 0L)], chat.ChatLines.Select(l => (l.MessageText, l.SenderUserID, l.MessageTimeSpan)).ToList());
        // Unread marks are cleared per companion, so both chats have to be opened before the
        // overall flag and the account alert can go out.
        chat = (await bob.RunAsync(PrivateMessage_GetList_GetPrivateMessages.Start().SetUserID(carol.Id))).Result;
        Assert.Equal("третье", Assert.Single(chat.ChatLines).MessageText);

        // The list must be requested again, because the static members still hold the answer from
        // before the chats were read.
        await bob.RunAsync(PrivateMessage_GetList_GetDialogsList.Start());
        Assert.False(PrivateMessage_GetList_GetDialogsList.HasUnreaded);
        Assert.DoesNotContain(PrivateMessage_GetList_GetDialogsList.Result, d => d.Unreaded);
        Assert.False(await AccountAlert(bob));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_send_whose_reply_was_lost_is_stored_once_when_the_client_sends_it_again(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var alice = await Player.CreateAsync(backend);
        var bob = await Player.CreateAsync(backend);
        // Alice needs a team for the team chat in the second half; bob is left without one on
        // purpose.
        TeamSetup.Form(backend, alice.As(TeamSetup.Commander));
        await alice.UseAsync(again: true);
        var session = new ClientSessionKey(backend, alice);

        // Stands for the send whose reply got lost: it reaches the server outside the client,
        // which then sends the same text itself. The server must answer that as a retry and not
        // store a second line.
        var lost = await session.PostAsync("SocialPlatformSystem/PrivateMessage_Action_SendPrivateMessage", ("MessageText", "раз"), ("ReceiverUserID", bob.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(lost.IsValid);
        await alice.RunAsync(PrivateMessage_Action_SendPrivateMessage.Start().SetTextAndReceiverUserID("раз", bob.Id));
        Assert.Single((await alice.RunAsync(PrivateMessage_GetList_GetPrivateMessages.Start().SetUserID(bob.Id))).Result.ChatLines);

        await alice.UseAsync(again: true);
        session = new ClientSessionKey(backend, alice);
        Assert.True((await session.PostAsync("SocialPlatformSystem/Team_PlayerActions_Chat_SendMessage", ("Text", "всем в штаб"))).IsValid);
        await alice.RunAsync(Team_PlayerActions_Chat_SendMessage.Start().SetText("всем в штаб"));
        // A new message after the retry must still be stored, which shows that only the repeat is
        // suppressed and not whatever follows it.
        await alice.RunAsync(Team_PlayerActions_Chat_SendMessage.Start().SetText("второе"));
        await alice.RunAsync(Team_PlayerActions_Chat_GetMessages.Start());
        Assert.Equal(["всем в штаб", "второе"], Team_PlayerActions_Chat_GetMessages.Result.Select(l => l.Text).ToList());
        // Without a team there is no chat to write to or read from, so bob's line appears nowhere
        // and he gets an empty list.
        await bob.RunAsync(Team_PlayerActions_Chat_SendMessage.Start().SetText("чужой"));
        await bob.RunAsync(Team_PlayerActions_Chat_GetMessages.Start());
        Assert.Empty(Team_PlayerActions_Chat_GetMessages.Result);
    }

    /// <summary>
    /// Fetches the lists anew on every call, so an assertion sees the state after the latest action
    /// of either player.
    /// </summary>
    private static async Task<BlackListAndFriendList_GetList.BlackListAndFriendList> Lists(Player player)
    {
        await player.RunAsync(BlackListAndFriendList_GetList.Start());
        return BlackListAndFriendList_GetList.Result;
    }

    /// <summary>
    /// Asks the main menu for its alerts, a separate path from the lists, so the two have to agree.
    /// </summary>
    private static async Task<bool> AccountAlert(Player player)
    {
        await player.RunAsync(UserProfile.GetMainMenuButtonsAlertState.Start());
        return UserProfile.GetMainMenuButtonsAlertState.Result!.AccountButtonAlert;
    }
}
