/*
 * Feeds hand-written JSON replies straight to the social commands' IsDeserialized and checks the
 * record each one leaves, with no server or transport involved. IsDeserialized returns whether the
 * reply was accepted; a refused reply leaves the earlier static Result in place. Many of the
 * commands publish through a static Result, which outlives the command object and the test, so
 * each test feeds its own reply before it reads one. The private chat, the team profile and the
 * random team battle keep Result on the object that Start returns, and their tests read it there.
 */
using VeltronaBackend;

namespace Backend.Tests.SocialPlatform;

// The test folders' namespaces would hide the client's SocialPlatform class.
using SocialPlatform = VeltronaBackend.SocialPlatform;

public class SocialRecordTests
{
    [Fact]
    public void A_friends_reply_with_only_its_friends_list_leaves_the_other_lists_empty_in_a_new_record()
    {
        // Fills BlackList and sets HasUnreaded first, so that the second reply has something to
        // clear. Without this step the empty BlackList below would prove nothing about leftovers.
        Assert.True(SocialPlatform.BlackListAndFriendList_GetList.Start().IsDeserialized(
            "{\"HasUnreaded\":true,\"BlackList\":[{\"UserID\":1}]}"));
        // Keeps a reference to the first record across the second reply. The last assertion reads
        // it again to show that its one entry was not cleared or replaced.
        SocialPlatform.BlackListAndFriendList_GetList.BlackListAndFriendList held = SocialPlatform.BlackListAndFriendList_GetList.Result;

        // Absence comes in two forms here: HasUnreaded and MyInvitesList are explicit nulls, while
        // InvitesMeList and BlackList are missing. Both forms must end as false or an empty list.
        Assert.True(SocialPlatform.BlackListAndFriendList_GetList.Start().IsDeserialized(
            "{\"HasUnreaded\":null,\"FriendsList\":[{\"UserID\":42,\"UserName\":\"Друг\",\"RecordID\":7}],\"MyInvitesList\":null}"));

        SocialPlatform.BlackListAndFriendList_GetList.BlackListAndFriendList lists = SocialPlatform.BlackListAndFriendList_GetList.Result;
        Assert.False(lists.HasUnreaded);
        Assert.Equal("Друг", Assert.Single(lists.FriendsList).UserName);
        Assert.Empty(lists.MyInvitesList);
        Assert.Empty(lists.InvitesMeList);
        Assert.Empty(lists.BlackList);
        // A list a screen still shows is never refilled under it.
        Assert.Equal(1, Assert.Single(held.BlackList).UserID);
    }

    [Fact]
    public void Invites_and_requests_skip_null_members_and_keep_their_empty_lists()
    {
        // Mixes a null list, a null flag and two lists that are left out, TeamRequestsList and
        // PlayerRequestsList. A null must neither fail the reply nor replace a list with null,
        // since callers can then loop over every list unchecked.
        Assert.True(SocialPlatform.Team_GetList_InvitesAndRequests.Start().IsDeserialized(
            "{\"ShowTeamInvites\":true,\"TeamInvitesList\":null,\"GetReadedSummary\":null,"
            + "\"PlayerInvitesList\":[{\"TeamInviteID\":3,\"TeamName\":null,\"MarkForUser\":true}]}"));

        SocialPlatform.Team_GetList_InvitesAndRequests.InvitesAndRequests result = SocialPlatform.Team_GetList_InvitesAndRequests.Result;
        Assert.True(result.ShowTeamInvites);
        Assert.False(result.GetReadedSummary);
        Assert.Empty(result.TeamInvitesList);
        Assert.Empty(result.TeamRequestsList);
        Assert.Empty(result.PlayerRequestsList);
        // The null TeamName inside the entry does not cause the entry to be dropped; its other
        // members are still read.
        Assert.True(Assert.Single(result.PlayerInvitesList).MarkForUser);
    }

    [Fact]
    public void A_json_null_invites_reply_stores_a_new_empty_record()
    {
        // Sets the flag to true first, so the false read after the null reply shows that a new
        // record took the old one's place.
        Assert.True(SocialPlatform.Team_GetList_InvitesAndRequests.Start().IsDeserialized("{\"ShowTeamRequests\":true}"));

        // JSON null counts as a readable reply for this command, unlike the team ranking, which
        // refuses it.
        Assert.True(SocialPlatform.Team_GetList_InvitesAndRequests.Start().IsDeserialized("null"));

        SocialPlatform.Team_GetList_InvitesAndRequests.InvitesAndRequests result = SocialPlatform.Team_GetList_InvitesAndRequests.Result;
        Assert.False(result.ShowTeamRequests);
        Assert.Empty(result.TeamRequestsList);
    }

    [Fact]
    public void A_json_null_team_ranking_is_unreadable_and_keeps_the_last_ranking()
    {
        Assert.True(SocialPlatform.GetTeamsRankedListFiltered.Start().IsDeserialized("[{\"TeamID\":5,\"TeamName\":\"Ночные волки\",\"TeamBonus\":3}]"));
        // The static Result is read before the null reply so that the list can be compared by
        // reference afterwards.
        List<SocialPlatform.GetTeamsRankedListFiltered.TeamsListRankeditem> previous = SocialPlatform.GetTeamsRankedListFiltered.Result;

        Assert.False(SocialPlatform.GetTeamsRankedListFiltered.Start().IsDeserialized("null"));

        // Same reference means no new list was stored, and the single entry with bonus 3 below
        // means the old one was not emptied either.
        Assert.Same(previous, SocialPlatform.GetTeamsRankedListFiltered.Result);
        Assert.Equal(3, Assert.Single(previous).TeamBonus);
    }

    [Fact]
    public void Ratings_missing_from_the_reply_are_empty()
    {
        // RankDayly is missing and RankMonthly is null, so both ways of leaving out a rating are
        // covered by one reply.
        Assert.True(SocialPlatform.PlayersRatePlatform_GetPlayersRating.Start().IsDeserialized(
            "{\"RankWeakly\":[{\"REG\":\"ru\",\"XPs\":10,\"UserName\":\"Ив\",\"ranker\":1,\"Rank\":2,\"UserID\":3,\"IsPremium\":true}],\"RankMonthly\":null}"));

        SocialPlatform.PlayersRatePlatform_GetPlayersRating.PlayersRating rating = SocialPlatform.PlayersRatePlatform_GetPlayersRating.Result;
        Assert.Empty(rating.RankDayly);
        Assert.Empty(rating.RankMonthly);
        SocialPlatform.PlayersRatePlatform_GetPlayersRating.StatInfo line = Assert.Single(rating.RankWeakly);
        Assert.Equal(("ru", 1L, true), (line.REG, line.ranker, line.IsPremium));
    }

    [Fact]
    public void The_dialog_list_and_its_unread_flag_are_static()
    {
        Assert.True(SocialPlatform.PrivateMessage_GetList_GetDialogsList.Start().IsDeserialized(
            "{\"DialogsList\":[{\"UserID\":4,\"UserName\":\"Аня\",\"LastMessage\":30,\"Unreaded\":true}],\"HasUnreaded\":true}"));
        // The flag and the list are read from the class, not from the command, because the object
        // returned by Start is not kept.
        Assert.True(SocialPlatform.PrivateMessage_GetList_GetDialogsList.HasUnreaded);
        Assert.Equal(30, Assert.Single(SocialPlatform.PrivateMessage_GetList_GetDialogsList.Result).LastMessage);

        // Leaves DialogsList out, so the list must go from one entry to none while the flag goes
        // from true to false. A reply replaces both values, even when it names only one of them.
        Assert.True(SocialPlatform.PrivateMessage_GetList_GetDialogsList.Start().IsDeserialized("{\"HasUnreaded\":false}"));

        Assert.False(SocialPlatform.PrivateMessage_GetList_GetDialogsList.HasUnreaded);
        Assert.Empty(SocialPlatform.PrivateMessage_GetList_GetDialogsList.Result);
    }

    [Fact]
    public void A_private_chat_starts_empty_and_a_reply_without_name_or_lines_gives_empty_ones()
    {
        SocialPlatform.PrivateMessage_GetList_GetPrivateMessages chat = SocialPlatform.PrivateMessage_GetList_GetPrivateMessages.Start();
        // Before any reply the companion's name is null, but ChatLines is already a list that can
        // be counted.
        Assert.Equal((0L, null, 0), (chat.Result.CompanionUserID, chat.Result.CompanionUserName, chat.Result.ChatLines.Count));

        Assert.True(chat.IsDeserialized("{\"CompanionUserID\":12}"));

        // A reply without a name turns the null into an empty string, so after a reply the name
        // can be used without a null check.
        Assert.Equal((12L, "", 0), (chat.Result.CompanionUserID, chat.Result.CompanionUserName, chat.Result.ChatLines.Count));
    }

    [Fact]
    public void A_team_profile_without_members_has_an_empty_member_list()
    {
        SocialPlatform.Team_Get_TeamProfile profile = SocialPlatform.Team_Get_TeamProfile.Start();

        Assert.True(profile.IsDeserialized("{\"TeamID\":8,\"TeamName\":\"Волки\",\"TeamCreateTime\":\"2015-06-01\",\"TeamMembersList\":null}"));

        // The creation time is compared as text: it stays exactly as the server wrote it and is
        // not parsed into a date.
        Assert.Equal("2015-06-01", profile.Result!.TeamCreateTime);
        Assert.Empty(profile.Result.TeamMembersList);
    }

    [Fact]
    public void Each_lobby_reply_swaps_in_a_new_list_so_one_being_shown_never_changes()
    {
        Assert.True(SocialPlatform.Team_GetList_LobbyMembersStatus.Start().IsDeserialized(
            "[{\"ReadyState\":3,\"UserID\":1,\"RankID\":0,\"UserName\":\"Командир\",\"IsPremium\":true,\"Online\":true}]"));
        // Stands for a list that a screen took before the next reply arrived.
        List<SocialPlatform.Team_GetList_LobbyMembersStatus.MembersStatusItem> shown = SocialPlatform.Team_GetList_LobbyMembersStatus.Result;

        // Null is accepted here and means an empty lobby. It is also the harshest case for the
        // list held above, because clearing it in place would make the next assertion fail.
        Assert.True(SocialPlatform.Team_GetList_LobbyMembersStatus.Start().IsDeserialized("null"));

        Assert.Equal("Командир", Assert.Single(shown).UserName);
        Assert.Empty(SocialPlatform.Team_GetList_LobbyMembersStatus.Result);
    }

    [Fact]
    public void Chat_lines_are_replaced_by_each_reply_and_empty_for_json_null()
    {
        Assert.True(SocialPlatform.Team_PlayerActions_Chat_GetMessages.Start().IsDeserialized(
            "[{\"RowID\":1,\"UserID\":2,\"UserName\":\"Боец\",\"Text\":\"в бой\",\"MTS\":5}]"));
        Assert.Equal("в бой", Assert.Single(SocialPlatform.Team_PlayerActions_Chat_GetMessages.Result).Text);

        // The earlier reply left one line, so the empty list afterwards shows that lines are
        // replaced, not appended or kept.
        Assert.True(SocialPlatform.Team_PlayerActions_Chat_GetMessages.Start().IsDeserialized("null"));

        Assert.Empty(SocialPlatform.Team_PlayerActions_Chat_GetMessages.Result);
    }

    [Fact]
    public void Every_status_command_keeps_its_own_last_status()
    {
        Assert.True(SocialPlatform.Team_TeamActions_KickFromTeam.Start().IsDeserialized("{\"StatusCode\":2}"));
        Assert.True(SocialPlatform.Team_TeamActions_MakeOfficer.Start().IsDeserialized("{\"StatusCode\":5}"));
        // The reply with status -1 is refused, so KickFromTeam still holds the 2 from its first
        // reply when it is read below.
        Assert.False(SocialPlatform.Team_TeamActions_KickFromTeam.Start().IsDeserialized("{\"StatusCode\":-1}"));

        Assert.Equal(2, SocialPlatform.Team_TeamActions_KickFromTeam.Result!.StatusCode);
        Assert.Equal(5, SocialPlatform.Team_TeamActions_MakeOfficer.Result!.StatusCode);
        // Guards against one Result shared by the status commands through a common base: each
        // command type must hold its own object.
        Assert.NotSame(SocialPlatform.Team_TeamActions_KickFromTeam.Result, SocialPlatform.Team_TeamActions_MakeOfficer.Result);
    }

    [Fact]
    public void The_random_team_battle_keeps_its_status_on_the_command_object()
    {
        // Both commands exist before either reply is read. With a static Result the second reply
        // would overwrite the first, and both would show 4.
        SocialPlatform.Team_PlayerAction_HQ_StartRandomTeamBattle first = SocialPlatform.Team_PlayerAction_HQ_StartRandomTeamBattle.Start();
        SocialPlatform.Team_PlayerAction_HQ_StartRandomTeamBattle second = SocialPlatform.Team_PlayerAction_HQ_StartRandomTeamBattle.Start();

        Assert.True(first.IsDeserialized("{\"StatusCode\":1}"));
        Assert.True(second.IsDeserialized("{\"StatusCode\":4}"));

        Assert.Equal(1, first.Result!.StatusCode);
        Assert.Equal(4, second.Result!.StatusCode);
    }

    [Fact]
    public void Ability_bytes_pass_through_unchanged()
    {
        // The 7 is the telling value: it must come out as 7 and not be narrowed to a yes or no.
        Assert.True(SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.Start().IsDeserialized(
            "{\"MenuUserCanInviteToViewerTeam\":0,\"MenuUserCanKickFromViewerTeam\":1,\"MenuUserCanCallToHQ\":7}"));

        SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.PopUpPlayerMenuAbilities abilities = SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.Result!;
        Assert.Equal((0, 1, 7), (abilities.MenuUserCanInviteToViewerTeam, abilities.MenuUserCanKickFromViewerTeam, abilities.MenuUserCanCallToHQ));
    }
}
