/*
 * Checks which context menu buttons are shown, greyed or hidden for a menu context and the ability
 * bytes the backend sends. The rules are called directly, with no run or backend: a test fills an
 * abilities object, passes it to ContextMenuRules and reads one button's outcome through LookOf,
 * or compares the returned states themselves. Fields left unset stay 0, so a result can be traced
 * to the one value a test sets. The last test ties the names used by the rules to the fields of
 * the window that holds the buttons.
 */
using VeltronaBackend;
using Context = UnifiedContextMenu.UnifiedMenuContextTypes;

public sealed class ContextMenuRulesTests
{
    /// <summary>
    /// The two values of a button state, Shown and Active, folded into one outcome that a table row
    /// can name.
    /// </summary>
    public enum Look { Hidden, Shown, Greyed }

    // Context, the ability field set, its byte, the button, how it ends up.
    public static TheoryData<Context, string, byte, string, Look> PlayerCases => new()
    {
        { Context.User_TeamMembersList, "MenuUserCanMakeLeadHelper", 1, "MakeLeadHelper", Look.Shown },
        { Context.User_TeamMembersList, "MenuUserCanMakeLeadHelper", 5, "MakeLeadHelper", Look.Greyed },
        { Context.User_TeamMembersList, "MenuUserCanMakeLeadHelper", 2, "MakeLeadHelper", Look.Hidden },
        { Context.User_TeamMembersList, "MenuUserCanMakeOfficer", 5, "MakeOfficer", Look.Greyed },
        { Context.User_TeamMembersList, "MenuUserCanMakeSolder", 5, "MakeSolder", Look.Hidden },
        { Context.User_TeamMembersList, "MenuUserCanKickFromViewerTeam", 1, "KickOffFromMyTeam", Look.Shown },
        { Context.User_TeamMembersList, "MenuUserCanInviteToViewerTeam", 1, "InviteToMyTeam", Look.Hidden },
        { Context.User_InvitesAndRequests, "MenuUserCanSendPrivateMessage", 1, "SendPrivateMessage", Look.Shown },
        { Context.User_InvitesAndRequests, "MenuUserCanKickFromViewerTeam", 1, "KickOffFromMyTeam", Look.Hidden },
        { Context.User_ProfileInfo, "MenuUserCanAcceptRequestToViewerTeam", 2, "ApproveToMyTeam", Look.Greyed },
        { Context.User_ProfileInfo, "MenuUserCanAcceptRequestToViewerTeam", 5, "ApproveToMyTeam", Look.Hidden },
        { Context.User_ProfileInfo, "MenuUserCanAddToBlackList", 1, "AddToBlackList", Look.Shown },
        { Context.User_ProfileInfo, "MenuUserCanRemoveFromFriendList", 3, "RemoveFromFriendList", Look.Hidden },
        { Context.User_PrivateMessages, "MenuUserCanInviteToViewerTeam", 1, "InviteToMyTeam", Look.Shown },
        { Context.User_PrivateMessages, "MenuUserCanAddToBlackList", 1, "AddToBlackList", Look.Hidden },
        { Context.User_FrindshipActions, "MenuUserCanAcceptToFriendList", 1, "AcceptToFriendList", Look.Shown },
        { Context.User_PlayersRate, "MenuUserCanInviteToViewerTeam", 1, "InviteToMyTeam", Look.Shown },
        { Context.User_BattleResult, "MenuUserCanAcceptRequestToViewerTeam", 2, "ApproveToMyTeam", Look.Greyed },
        { Context.User_TeamLobby, "MenuUserCanCallToHQ", 1, "CallToHQ", Look.Shown },
        { Context.User_TeamLobby, "MenuUserCanCallToHQ", 0, "CallToHQ", Look.Hidden },
        { Context.User_TeamLobby, "MenuUserCanSendPrivateMessage", 1, "SendPrivateMessage", Look.Hidden },
        { Context.Team_TeamRateList, "MenuUserCanSendPrivateMessage", 1, "SendPrivateMessage", Look.Hidden },
    };

    /// <summary>
    /// What a byte means depends on the ability: 5 greys MakeLeadHelper but hides ApproveToMyTeam,
    /// while 2 does the reverse. In these rows 1 shows the button, unless the context does not
    /// offer it: InviteToMyTeam stays hidden in the team members list even with 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerCases))]
    public void A_player_button_follows_its_context_and_ability(Context context, string field, byte ability, string button, Look expected)
    {
        var abilities = new SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.PopUpPlayerMenuAbilities();
        // The field is set by name, so a misspelt or renamed one gives null here and fails the
        // row. SetValue takes an object, so this relies on the abilities being a class; with a
        // struct only a boxed copy would change and the rules would see zeros.
        typeof(SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.PopUpPlayerMenuAbilities).GetField(field)!.SetValue(abilities, ability);
        Assert.Equal(expected, LookOf(ContextMenuRules.PlayerButtons(context, abilities, isOwnId: false), button));
    }

    /// <summary>
    /// Code 1 shows the button, 3 and 4 grey it and 2 hides it. The last row passes a player
    /// context to the team rules: there even a 1 must not show the button.
    /// </summary>
    public static TheoryData<Context, byte, string, Look> TeamCases => new()
    {
        { Context.Team_TeamRateList, 1, "JoinInactiveTeam", Look.Shown },
        { Context.Team_TeamRateList, 3, "JoinInactiveTeam", Look.Greyed },
        { Context.Team_InvitesAndRequests, 4, "JoinInactiveTeam", Look.Greyed },
        { Context.Team_TeamProfile, 2, "JoinInactiveTeam", Look.Hidden },
        { Context.User_TeamMembersList, 1, "JoinInactiveTeam", Look.Hidden },
    };

    [Theory]
    [MemberData(nameof(TeamCases))]
    public void Joining_an_inactive_team_greys_for_its_vip_and_room_codes(Context context, byte ability, string button, Look expected)
    {
        var abilities = new SocialPlatform.Team_Abilities_GetPopUpTeamMenuAbilities.PopUpTeamMenuAbilities { MenuTeamCanJoinInactiveTeam = ability };
        Assert.Equal(expected, LookOf(ContextMenuRules.TeamButtons(context, abilities), button));
    }

    [Theory]
    [InlineData(Context.User_TeamMembersList, true)]
    [InlineData(Context.User_TeamLobby, true)]
    [InlineData(Context.User_ProfileInfo, false)]
    [InlineData(Context.Team_TeamRateList, false)]
    public void The_player_profile_button_needs_no_ability(Context context, bool shown)
    {
        // With each ability at 0, only the context can make this button appear.
        var none = new SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.PopUpPlayerMenuAbilities();
        Assert.Equal(shown ? Look.Shown : Look.Hidden, LookOf(ContextMenuRules.PlayerButtons(context, none, false), "ShowUserProfile"));
    }

    [Theory]
    [InlineData(Context.Team_TeamRateList, true)]
    [InlineData(Context.Team_InvitesAndRequests, true)]
    [InlineData(Context.Team_TeamProfile, false)]
    public void The_team_profile_button_shows_except_on_the_team_profile_itself(Context context, bool shown)
    {
        var none = new SocialPlatform.Team_Abilities_GetPopUpTeamMenuAbilities.PopUpTeamMenuAbilities();
        Assert.Equal(shown ? Look.Shown : Look.Hidden, LookOf(ContextMenuRules.TeamButtons(context, none), "ShowTeamProfile"));
    }

    /// <summary>
    /// Both conditions are needed: the third row fails on the id, the fourth on the context,
    /// although the id there is the player's own.
    /// </summary>
    [Theory]
    [InlineData(Context.User_ProfileInfo, true, true)]
    [InlineData(Context.User_PlayersRate, true, true)]
    [InlineData(Context.User_ProfileInfo, false, false)]
    [InlineData(Context.User_TeamMembersList, true, false)]
    public void Renaming_the_player_shows_only_on_his_own_profile_rows(Context context, bool own, bool shown)
    {
        var none = new SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.PopUpPlayerMenuAbilities();
        Assert.Equal(shown ? Look.Shown : Look.Hidden, LookOf(ContextMenuRules.PlayerButtons(context, none, own), "RenamePlayer"));
    }

    [Theory]
    [InlineData(1, Look.Shown)]
    [InlineData(2, Look.Greyed)]
    [InlineData(3, Look.Hidden)]
    public void Accepting_a_request_or_an_invite_greys_for_a_full_team(byte ability, Look expected)
    {
        // The same byte goes to both sides, the team accepting a player and the player accepting a
        // team, so the two rules cannot drift apart unnoticed.
        var request = new SocialPlatform.Team_Abilities_GetTeamRequests.PopUpRequestsToMyTeamMenuAbilities { RequestToMyTeam_CanAcceptRequest = ability };
        var invite = new SocialPlatform.Team_Abilities_GetPlayerInvites.PlayerInvitesAbilities { PlayerInvites_CanAcceptInvite = ability };
        Assert.Equal(expected, LookOf(ContextMenuRules.TeamRequestButtons(request), "ApproveToMyTeam"));
        Assert.Equal(expected, LookOf(ContextMenuRules.PlayerInviteButtons(invite), "AcceptInvite"));
    }

    [Fact]
    public void The_invite_and_request_buttons_show_exactly_for_a_one()
    {
        // The 2 proves that being non-zero is not enough: HideTeamInvite must come back as not
        // shown.
        var invite = new SocialPlatform.Team_Abilities_GetTeamInvites.PopUpInvitesToMyTeamMenuAbilities
        { InviteToMyTeam_CanCancelInvite = 1, InviteToMyTeam_CanHideInvite = 2, InviteToMyTeam_CanMarkReadedInvite = 1 };
        var request = new SocialPlatform.Team_Abilities_GetPlayerRequests.PlayerRequestsAbilities { PlayerRequests_CanCancelRequest = 1 };
        // The whole sequence is compared, so the order and number of the returned states count
        // too. Hidden buttons are returned with Shown false rather than left out.
        Assert.Equal([("RemoveInviteToMyTeam", true), ("HideTeamInvite", false), ("MarkReadedTeamInvite", true)],
            ContextMenuRules.TeamInviteButtons(invite).Select(s => (s.Button, s.Shown)));
        Assert.Equal([("CancelRequest", true), ("HidePlayerRequest", false), ("MarkReadedPlayerRequest", false)],
            ContextMenuRules.PlayerRequestButtons(request).Select(s => (s.Button, s.Shown)));
    }

    [Fact]
    public void Every_rule_names_a_button_of_the_window()
    {
        // A rule's button name must equal the name of a public GameObject field of the window,
        // case included. Fields of other types are left out.
        var names = typeof(PopUpMenuController).GetFields().Where(f => f.FieldType == typeof(Engine.GameObject)).Select(f => f.Name).ToHashSet();
        // Goes through each context, team and player alike, with both rule sets. The abilities are
        // all 0 and the id is the player's own; a name is checked here only if its rule returns a
        // state for that input, shown or not.
        var all = Enum.GetValues<Context>().SelectMany(c => ContextMenuRules.PlayerButtons(c, new(), true).Concat(ContextMenuRules.TeamButtons(c, new())))
            .Concat(ContextMenuRules.TeamInviteButtons(new())).Concat(ContextMenuRules.TeamRequestButtons(new()))
            .Concat(ContextMenuRules.PlayerInviteButtons(new())).Concat(ContextMenuRules.PlayerRequestButtons(new()));
        Assert.All(all, s => Assert.Contains(s.Button, names));
        // Pins the window's public GameObject fields, so adding or removing one means changing
        // this number too.
        Assert.Equal(34, names.Count);
    }

    /// <summary>
    /// Turns a rule's states into the look of one button. For example, Shown true with Active false
    /// gives Greyed, while Shown false gives Hidden whatever Active says.
    /// </summary>
    private static Look LookOf(IEnumerable<MenuButtonState> states, string button)
    {
        // If a button is listed more than once, the later state wins. A button with no state gets
        // the default value, which is read as not shown, so for these tests "absent" and "hidden"
        // are the same.
        var state = states.LastOrDefault(s => s.Button == button);
        if (!state.Shown) return Look.Hidden;
        // Only an explicit false greys the button; any other value of Active counts as a normal,
        // shown one.
        return state.Active == false ? Look.Greyed : Look.Shown;
    }
}
