/*
 * Translates ability bytes into a sequence of MenuButtonState values, one for each button that the
 * rules decide on. PlayerButtons and TeamButtons choose their set by context, while the invite and
 * request methods have one fixed set each. All of them build their entries from Plain, Fixed and
 * Greyable, except RenamePlayer, which follows isOwnId. Buttons are named with nameof on the
 * fields of PopUpMenuController, so a name can be passed to its Button method to get the object.
 * The class keeps no state, and the result depends on the arguments alone.
 */
using PlayerMenu = VeltronaBackend.SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.PopUpPlayerMenuAbilities;
using TeamMenu = VeltronaBackend.SocialPlatform.Team_Abilities_GetPopUpTeamMenuAbilities.PopUpTeamMenuAbilities;
using TeamInvite = VeltronaBackend.SocialPlatform.Team_Abilities_GetTeamInvites.PopUpInvitesToMyTeamMenuAbilities;
using TeamRequest = VeltronaBackend.SocialPlatform.Team_Abilities_GetTeamRequests.PopUpRequestsToMyTeamMenuAbilities;
using PlayerInvite = VeltronaBackend.SocialPlatform.Team_Abilities_GetPlayerInvites.PlayerInvitesAbilities;
using PlayerRequest = VeltronaBackend.SocialPlatform.Team_Abilities_GetPlayerRequests.PlayerRequestsAbilities;
using Context = UnifiedContextMenu.UnifiedMenuContextTypes;

/// <summary>
/// Which buttons of the action menu the context allows and the ability bytes permit. A byte of 1 shows
/// a button; a few buttons also show, greyed, for the refusal code their action would answer, so the
/// player learns why; every other byte hides the button. The backend checks each action again.
/// </summary>
public static class ContextMenuRules
{
    /// <summary>
    /// A context without a case, such as a team context, yields an empty sequence. The isOwnId flag
    /// matters only in the cases that use ProfileButtons, where it alone decides whether
    /// RenamePlayer is shown. As an iterator, the method reads the bytes while the caller
    /// enumerates, not at the call.
    /// </summary>
    public static IEnumerable<MenuButtonState> PlayerButtons(Context context, PlayerMenu a, bool isOwnId)
    {
        switch (context)
        {
            case Context.User_TeamMembersList:
                yield return Plain(nameof(PopUpMenuController.SendPrivateMessage), a.MenuUserCanSendPrivateMessage);
                yield return Fixed(nameof(PopUpMenuController.ShowUserProfile));
                yield return Plain(nameof(PopUpMenuController.KickOffFromMyTeam), a.MenuUserCanKickFromViewerTeam);
                // Code 5 keeps this button and MakeOfficer visible in grey. The same code on
                // KickOffFromMyTeam or MakeSolder, which are Plain, hides them.
                yield return Greyable(nameof(PopUpMenuController.MakeLeadHelper), a.MenuUserCanMakeLeadHelper, 5);
                yield return Greyable(nameof(PopUpMenuController.MakeOfficer), a.MenuUserCanMakeOfficer, 5);
                yield return Plain(nameof(PopUpMenuController.MakeSolder), a.MenuUserCanMakeSolder);
                break;
            case Context.User_InvitesAndRequests:
                yield return Plain(nameof(PopUpMenuController.SendPrivateMessage), a.MenuUserCanSendPrivateMessage);
                yield return Fixed(nameof(PopUpMenuController.ShowUserProfile));
                break;
            case Context.User_ProfileInfo:
                // ShowUserProfile is left out here and added for the contexts that share this set
                // further down, so a menu opened from the profile has no button leading back to
                // it.
                foreach (var state in ProfileButtons(a, isOwnId)) yield return state;
                break;
            case Context.User_PrivateMessages:
                yield return Fixed(nameof(PopUpMenuController.ShowUserProfile));
                yield return Greyable(nameof(PopUpMenuController.ApproveToMyTeam), a.MenuUserCanAcceptRequestToViewerTeam, 2);
                yield return Plain(nameof(PopUpMenuController.InviteToMyTeam), a.MenuUserCanInviteToViewerTeam);
                break;
            // These three contexts must stay identical; a button meant for just one of them needs
            // a separate case. ShowUserProfile comes after the shared buttons here, while the
            // other cases that have it yield it first or second.
            case Context.User_FrindshipActions or Context.User_PlayersRate or Context.User_BattleResult:
                foreach (var state in ProfileButtons(a, isOwnId)) yield return state;
                yield return Fixed(nameof(PopUpMenuController.ShowUserProfile));
                break;
            // The profile button needs no ability, so a lobby menu has at least one button even
            // when CallToHQ is refused.
            case Context.User_TeamLobby:
                yield return Fixed(nameof(PopUpMenuController.ShowUserProfile));
                yield return Plain(nameof(PopUpMenuController.CallToHQ), a.MenuUserCanCallToHQ);
                break;
        }
    }

    public static IEnumerable<MenuButtonState> TeamButtons(Context context, TeamMenu a)
    {
        // This check admits three contexts, so the next line can treat "not Team_TeamProfile" as
        // one of the two list contexts. A new team context has to be added here before it gets any
        // button.
        if (context is not (Context.Team_InvitesAndRequests or Context.Team_TeamRateList or Context.Team_TeamProfile)) yield break;
        if (context != Context.Team_TeamProfile) yield return Fixed(nameof(PopUpMenuController.ShowTeamProfile));
        yield return Plain(nameof(PopUpMenuController.CreateRequest), a.MenuTeamCanCreateRequest);
        // Two refusal codes are greyed here. A byte of 3 or 4 shows the button in the inactive
        // colour, 1 shows it as active, and 2, which is greyed for other buttons, hides this one.
        yield return Greyable(nameof(PopUpMenuController.JoinInactiveTeam), a.MenuTeamCanJoinInactiveTeam, 3, 4);
        yield return Plain(nameof(PopUpMenuController.LeaveTeam), a.MenuTeamCanLeaveTeam);
        yield return Plain(nameof(PopUpMenuController.RenameTeam), a.MenuTeamCanRenameTeam);
        yield return Plain(nameof(PopUpMenuController.GrabTeam), a.MenuTeamCanGrabTeam);
    }

    /// <summary>
    /// No context is needed, since the ability type already says which kind of record the menu is
    /// for. The list is built at the call, so later changes to the bytes do not affect it.
    /// </summary>
    public static IEnumerable<MenuButtonState> TeamInviteButtons(TeamInvite a) =>
    [
        Plain(nameof(PopUpMenuController.RemoveInviteToMyTeam), a.InviteToMyTeam_CanCancelInvite),
        Plain(nameof(PopUpMenuController.HideTeamInvite), a.InviteToMyTeam_CanHideInvite),
        Plain(nameof(PopUpMenuController.MarkReadedTeamInvite), a.InviteToMyTeam_CanMarkReadedInvite),
    ];

    /// <summary>
    /// Only the approval can appear greyed, for code 2. Hiding, marking as read and rejecting are
    /// either available or absent.
    /// </summary>
    public static IEnumerable<MenuButtonState> TeamRequestButtons(TeamRequest a) =>
    [
        Greyable(nameof(PopUpMenuController.ApproveToMyTeam), a.RequestToMyTeam_CanAcceptRequest, 2),
        Plain(nameof(PopUpMenuController.HideTeamRequest), a.RequestToMyTeam_CanHideRequest),
        Plain(nameof(PopUpMenuController.MarkReadedTeamRequest), a.RequestToMyTeam_CanMarkReadedRequest),
        Plain(nameof(PopUpMenuController.RejectRequestToMyTeam), a.RequestToMyTeam_CanRejectRequest),
    ];

    /// <summary>
    /// Accepting mirrors ApproveToMyTeam from the other side and greys on the same code 2.
    /// </summary>
    public static IEnumerable<MenuButtonState> PlayerInviteButtons(PlayerInvite a) =>
    [
        Greyable(nameof(PopUpMenuController.AcceptInvite), a.PlayerInvites_CanAcceptInvite, 2),
        Plain(nameof(PopUpMenuController.HidePlayerInvite), a.PlayerInvites_CanHideInvite),
        Plain(nameof(PopUpMenuController.MarkReadedPlayerInvite), a.PlayerInvites_CanMarkReadedInvite),
        Plain(nameof(PopUpMenuController.RejectInvite), a.PlayerInvites_CanRejectInvite),
    ];

    /// <summary>
    /// Nothing is greyable here, so when none of the three bytes is 1 every entry is hidden.
    /// </summary>
    public static IEnumerable<MenuButtonState> PlayerRequestButtons(PlayerRequest a) =>
    [
        Plain(nameof(PopUpMenuController.CancelRequest), a.PlayerRequests_CanCancelRequest),
        Plain(nameof(PopUpMenuController.HidePlayerRequest), a.PlayerRequests_CanHideRequest),
        Plain(nameof(PopUpMenuController.MarkReadedPlayerRequest), a.PlayerRequests_CanMarkReadedRequest),
    ];

    // The buttons of a player seen from a profile panel, a friend row, a rating row or a result line.
    private static IEnumerable<MenuButtonState> ProfileButtons(PlayerMenu a, bool isOwnId) =>
    [
        Plain(nameof(PopUpMenuController.SendPrivateMessage), a.MenuUserCanSendPrivateMessage),
        Plain(nameof(PopUpMenuController.AddToBlackList), a.MenuUserCanAddToBlackList),
        Plain(nameof(PopUpMenuController.RemoveFromBlackList), a.MenuUserCanRemoveFromBlackList),
        Plain(nameof(PopUpMenuController.InviteToFriendList), a.MenuUserCanAddToFriendList),
        Plain(nameof(PopUpMenuController.AcceptToFriendList), a.MenuUserCanAcceptToFriendList),
        Plain(nameof(PopUpMenuController.RemoveFromFriendList), a.MenuUserCanRemoveFromFriendList),
        new(nameof(PopUpMenuController.RenamePlayer), isOwnId),
        Greyable(nameof(PopUpMenuController.ApproveToMyTeam), a.MenuUserCanAcceptRequestToViewerTeam, 2),
        Plain(nameof(PopUpMenuController.InviteToMyTeam), a.MenuUserCanInviteToViewerTeam),
    ];

    /// <summary>
    /// Active stays null, which tells the builder to leave the button's colour alone. Only the
    /// value 1 shows the button; 0 and every refusal code hide it.
    /// </summary>
    private static MenuButtonState Plain(string button, byte ability) => new(button, ability == 1);

    /// <summary>
    /// For buttons that depend on no ability byte, only on the context that lists them.
    /// </summary>
    private static MenuButtonState Fixed(string button) => new(button, true);

    /// <summary>
    /// With 5 as the greyed code, a byte of 1 gives Shown true and Active true, 5 gives Shown true
    /// and Active false, and 0 gives false for both. Active is never null here, so a button that
    /// was greyed before gets its active colour back once the byte is 1.
    /// </summary>
    private static MenuButtonState Greyable(string button, byte ability, params byte[] greyed) =>
        new(button, ability == 1 || greyed.Contains(ability), ability == 1);
}
