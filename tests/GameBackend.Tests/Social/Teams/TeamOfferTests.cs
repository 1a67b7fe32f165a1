/*
 * Drives team invites and join requests through the client's request classes against a started
 * backend and checks the status code each call answers. Each test starts its own backend, seats
 * players in a team with TeamSetup.Form and then plays one long sequence, so a step relies on the
 * state left by the steps before it. StatusAsync gives the code of one call, while lists and menu
 * abilities are read from the static Result of the request class after RunAsync. A value needed
 * later, such as an invite ID, has to be taken from Result before the same request runs again.
 * Each test runs once per store kind supplied by TestStores.Both.
 */
using GameBackend.Tests.Support;
using VeltronaBackend;
using static GameBackend.Tests.Support.TeamSetup;
using static VeltronaBackend.SocialPlatform;

namespace GameBackend.Tests.Social.Teams;

public sealed class TeamOfferTests
{
    /// <summary>
    /// Takes one invite from sending to rejection and a second one to acceptance. The codes depend
    /// on the invite's state, so moving a step changes the expected numbers of the steps after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Invites_answer_the_codes_the_menus_map_and_a_repeat_never_doubles_one(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var commander = await Player.CreateAsync(backend);
        var soldier = await Player.CreateAsync(backend);
        var player = await Player.CreateAsync(backend);
        var teamId = TeamSetup.Form(backend, commander.As(Commander), soldier.As(Soldier));

        // A soldier lacks the right to invite and gets 3. The commander gets 1 for both identical
        // calls, so a repeat counts as success, and Assert.Single below proves that it added no
        // second invite. A target who is already a member gives 2.
        Assert.Equal(3, await soldier.StatusAsync(Team_TeamActions_Invite_Create.Start().SetUserID(player.Id)));
        Assert.Equal(1, await commander.StatusAsync(Team_TeamActions_Invite_Create.Start().SetUserID(player.Id)));
        Assert.Equal(1, await commander.StatusAsync(Team_TeamActions_Invite_Create.Start().SetUserID(player.Id)));
        Assert.Equal(2, await commander.StatusAsync(Team_TeamActions_Invite_Create.Start().SetUserID(soldier.Id)));
        await commander.RunAsync(Team_GetList_InvitesAndRequests.Start());
        // Kept in a local because the player's own run of the same request replaces Result; the ID
        // is compared and reused further down.
        var sent = Assert.Single(Team_GetList_InvitesAndRequests.Result.TeamInvitesList);
        Assert.True(Team_GetList_InvitesAndRequests.Result.ShowTeamInvites);
        Assert.False(Team_GetList_InvitesAndRequests.Result.ShowPlayerInvites);

        // An unread invite lights the team button in the player's main menu.
        await player.RunAsync(UserProfile.GetMainMenuButtonsAlertState.Start());
        Assert.True(UserProfile.GetMainMenuButtonsAlertState.Result!.TeamButtonAlert);
        await player.RunAsync(Team_GetList_InvitesAndRequests.Start());
        var received = Assert.Single(Team_GetList_InvitesAndRequests.Result.PlayerInvitesList);
        // Both sides see the same invite ID. Status 0 is an invite not yet answered, and
        // MarkForUser is true as long as the player has not marked it read.
        Assert.Equal((sent.TeamInviteID, teamId, (byte)0, true), (received.TeamInviteID, received.TeamID, received.TeamInviteStatus, received.MarkForUser));
        Assert.True(Team_GetList_InvitesAndRequests.Result.GetReadedSummary);

        // Marking as read turns the menu alert off although the invite is still open. Hiding needs
        // an answered invite, hence 4 for the player, while the soldier, to whom the invite was
        // not sent, gets 2.
        Assert.Equal(1, await player.StatusAsync(Team_PlayerActions_Invite_MarkReaded.Start().SetInviteID(received.TeamInviteID)));
        Assert.Equal(4, await player.StatusAsync(Team_PlayerActions_Invite_Hide.Start().SetInviteID(received.TeamInviteID)));
        Assert.Equal(2, await soldier.StatusAsync(Team_PlayerActions_Invite_Hide.Start().SetInviteID(received.TeamInviteID)));
        await player.RunAsync(UserProfile.GetMainMenuButtonsAlertState.Start());
        Assert.False(UserProfile.GetMainMenuButtonsAlertState.Result!.TeamButtonAlert);

        // The first rejection closes the invite, so a second one gives 2 and accepting it gives 3.
        // Cancelling fails for two separate reasons: 4 because the soldier has no right to, 3
        // because the commander comes after the rejection.
        Assert.Equal(1, await player.StatusAsync(Team_PlayerActions_Invite_Reject.Start().SetInviteTeamId(teamId)));
        Assert.Equal(2, await player.StatusAsync(Team_PlayerActions_Invite_Reject.Start().SetInviteTeamId(teamId)));
        Assert.Equal(3, await player.StatusAsync(Team_PlayerActions_Invite_Accept.Start().SetInviteTeamId(teamId)));
        Assert.Equal(4, await soldier.StatusAsync(Team_TeamActions_Invite_Cancel.Start().SetUserID(player.Id)));
        Assert.Equal(3, await commander.StatusAsync(Team_TeamActions_Invite_Cancel.Start().SetUserID(player.Id)));
        await commander.RunAsync(Team_GetList_InvitesAndRequests.Start());
        // Status 1 marks the rejected invite, which the team still sees in its list until it hides
        // it.
        Assert.Equal((byte)1, Assert.Single(Team_GetList_InvitesAndRequests.Result.TeamInvitesList).TeamInviteStatus);
        Assert.True(Team_GetList_InvitesAndRequests.Result.GetTeamInvites);
        // Hiding works now because the invite has been answered, unlike the player's earlier
        // attempt on the open one.
        Assert.Equal(1, await commander.StatusAsync(Team_TeamActions_Invite_Hide.Start().SetInviteID(sent.TeamInviteID)));

        // A rejection does not bar a new invite. Once it is accepted, cancelling gives 2 instead
        // of the 3 given after a rejection, and inviting the new member again gives 2 as it did
        // for the soldier.
        Assert.Equal(1, await commander.StatusAsync(Team_TeamActions_Invite_Create.Start().SetUserID(player.Id)));
        Assert.Equal(1, await player.StatusAsync(Team_PlayerActions_Invite_Accept.Start().SetInviteTeamId(teamId)));
        Assert.Equal(teamId, backend.Store.GetMembership(player.Id)!.TeamId);
        Assert.Equal(2, await commander.StatusAsync(Team_TeamActions_Invite_Cancel.Start().SetUserID(player.Id)));
        Assert.Equal(2, await commander.StatusAsync(Team_TeamActions_Invite_Create.Start().SetUserID(player.Id)));
        await commander.RunAsync(Team_GetList_InvitesAndRequests.Start());
        // Only the accepted invite is listed, with status 2; the rejected one that the commander
        // hid no longer shows.
        Assert.Equal((byte)2, Assert.Single(Team_GetList_InvitesAndRequests.Result.TeamInvitesList).TeamInviteStatus);
    }

    /// <summary>
    /// Mirrors the invite sequence from the other side: the player asks, the team answers. One
    /// request is rejected and hidden, a second one is accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Requests_answer_the_codes_the_menus_map_and_a_repeat_never_doubles_one(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var commander = await Player.CreateAsync(backend);
        var soldier = await Player.CreateAsync(backend);
        var player = await Player.CreateAsync(backend);
        var teamId = TeamSetup.Form(backend, commander.As(Commander), soldier.As(Soldier));

        // A player who already has a team gets 2, and cancelling before any request exists gives
        // 4. The two equal Create calls both give 1 but leave a single request in the team's list.
        Assert.Equal(2, await soldier.StatusAsync(Team_PlayerActions_Request_Create.Start().SetRequestedTeamID(teamId)));
        Assert.Equal(4, await player.StatusAsync(Team_PlayerActions_Request_Cancel.Start().SetRequestedTeamID(teamId)));
        Assert.Equal(1, await player.StatusAsync(Team_PlayerActions_Request_Create.Start().SetRequestedTeamID(teamId)));
        Assert.Equal(1, await player.StatusAsync(Team_PlayerActions_Request_Create.Start().SetRequestedTeamID(teamId)));
        await commander.RunAsync(Team_GetList_InvitesAndRequests.Start());
        var request = Assert.Single(Team_GetList_InvitesAndRequests.Result.TeamRequestsList);
        // MarkForTeam is true because nobody in the team has marked the request read.
        Assert.Equal((player.Id, true), (request.UserID, request.MarkForTeam));

        // The soldier is refused for his rank in all three calls, but the code differs by action:
        // 5 for accepting, 3 for rejecting and for marking as read.
        Assert.Equal(5, await soldier.StatusAsync(Team_TeamActions_Request_Accept.Start().SetRequestUserId(player.Id)));
        Assert.Equal(3, await soldier.StatusAsync(Team_TeamActions_Request_Reject.Start().SetRequestUserID(player.Id)));
        Assert.Equal(3, await soldier.StatusAsync(Team_TeamActions_Request_MarkReaded.Start().SetRequestID(request.TeamRequestID)));
        // After the rejection a second one gives 2, accepting gives 4 and the player's own cancel
        // gives 2. Only hiding still succeeds, and it empties the player's list.
        Assert.Equal(1, await commander.StatusAsync(Team_TeamActions_Request_Reject.Start().SetRequestUserID(player.Id)));
        Assert.Equal(2, await commander.StatusAsync(Team_TeamActions_Request_Reject.Start().SetRequestUserID(player.Id)));
        Assert.Equal(4, await commander.StatusAsync(Team_TeamActions_Request_Accept.Start().SetRequestUserId(player.Id)));
        Assert.Equal(2, await player.StatusAsync(Team_PlayerActions_Request_Cancel.Start().SetRequestedTeamID(teamId)));
        Assert.Equal(1, await player.StatusAsync(Team_PlayerActions_Request_Hide.Start().SetRequestID(request.TeamRequestID)));
        await player.RunAsync(Team_GetList_InvitesAndRequests.Start());
        Assert.Empty(Team_GetList_InvitesAndRequests.Result.PlayerRequestsList);

        // A fresh request is allowed after the rejected one. Its acceptance makes the player a
        // member with the rank of Soldier, after which accepting again and cancelling both give 3,
        // and asking again gives 2.
        Assert.Equal(1, await player.StatusAsync(Team_PlayerActions_Request_Create.Start().SetRequestedTeamID(teamId)));
        Assert.Equal(1, await commander.StatusAsync(Team_TeamActions_Request_Accept.Start().SetRequestUserId(player.Id)));
        Assert.Equal(3, await commander.StatusAsync(Team_TeamActions_Request_Accept.Start().SetRequestUserId(player.Id)));
        Assert.Equal(3, await player.StatusAsync(Team_PlayerActions_Request_Cancel.Start().SetRequestedTeamID(teamId)));
        Assert.Equal(2, await player.StatusAsync(Team_PlayerActions_Request_Create.Start().SetRequestedTeamID(teamId)));
        Assert.Equal(Soldier, backend.Store.GetMembership(player.Id)!.Rank);
    }

    /// <summary>
    /// Shows that the limit is applied when an offer is accepted, not when it is made.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_team_holds_six_members_at_most(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var members = new List<Player>();
        for (var i = 0; i < 6; i++)
            members.Add(await Player.CreateAsync(backend));
        // One commander and five soldiers fill the team to its limit of six.
        var teamId = TeamSetup.Form(backend, [members[0].As(Commander), .. members.Skip(1).Select(m => m.As(Soldier))]);
        var invited = await Player.CreateAsync(backend);
        var asking = await Player.CreateAsync(backend);

        // The full team can still invite, but the menu ability and the real accept call both
        // answer 2, so the menu agrees with the action.
        Assert.Equal(1, await members[0].StatusAsync(Team_TeamActions_Invite_Create.Start().SetUserID(invited.Id)));
        await invited.RunAsync(Team_Abilities_GetPopUpTeamMenuAbilities.Start().SetMenuTeamID(teamId));
        Assert.Equal(2, Team_Abilities_GetPopUpTeamMenuAbilities.Result!.MenuTeamCanAcceptInvite);
        Assert.Equal(2, await invited.StatusAsync(Team_PlayerActions_Invite_Accept.Start().SetInviteTeamId(teamId)));
        // The same holds for requests: asking succeeds, while the commander's menu ability and his
        // accept call both give 2.
        Assert.Equal(1, await asking.StatusAsync(Team_PlayerActions_Request_Create.Start().SetRequestedTeamID(teamId)));
        await members[0].RunAsync(Team_Abilities_GetPopUpPlayerMenuAbilities.Start().SetMenuUserID(asking.Id));
        Assert.Equal(2, Team_Abilities_GetPopUpPlayerMenuAbilities.Result!.MenuUserCanAcceptRequestToViewerTeam);
        Assert.Equal(2, await members[0].StatusAsync(Team_TeamActions_Request_Accept.Start().SetRequestUserId(asking.Id)));

        // The kick leaves five members, and the request refused a moment ago is still open and
        // takes the free place. That makes six again, so the invited player is turned away once
        // more and the profile lists 5 + 1 = 6 members.
        Assert.Equal(1, await members[0].StatusAsync(Team_TeamActions_KickFromTeam.Start().SetKickUserID(members[5].Id)));
        Assert.Equal(1, await members[0].StatusAsync(Team_TeamActions_Request_Accept.Start().SetRequestUserId(asking.Id)));
        Assert.Equal(2, await invited.StatusAsync(Team_PlayerActions_Invite_Accept.Start().SetInviteTeamId(teamId)));
        var profile = await invited.RunAsync(Team_Get_TeamProfile.Start().SetTeamID(teamId));
        Assert.Equal(6, profile.Result!.TeamMembersList.Count);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_blocked_player_cannot_invite_the_player_who_blocked_him(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var commander = await Player.CreateAsync(backend);
        var player = await Player.CreateAsync(backend);
        TeamSetup.Form(backend, commander.As(Commander));
        // The player puts the commander on his black list, so the commander's invite gives 5. The
        // empty list then shows that the refused invite was not stored.
        Assert.Equal(1, await player.StatusAsync(BlackListAndFriendList_Actions_BlackList_CreateInvite.Start().SetChallengerUserID(commander.Id)));
        Assert.Equal(5, await commander.StatusAsync(Team_TeamActions_Invite_Create.Start().SetUserID(player.Id)));
        await player.RunAsync(Team_GetList_InvitesAndRequests.Start());
        Assert.Empty(Team_GetList_InvitesAndRequests.Result.PlayerInvitesList);
    }
}
