/*
 * Carries out the context menu's actions on players, teams, invites and requests. Nearly every
 * method only names a command, its target id and a table of status texts, and leaves the work to
 * Act, which sends the command, waits for the reply, shows the matching text if there is one and
 * closes the menu through the delegate A. CallToHQ and SendPrivateMessage have an order of their
 * own and bypass Act. All of these are lazy iterators, so nothing is sent until the returned
 * enumerator is run as a routine.
 */
using System.Collections;
using Engine;
using VeltronaBackend;
using static ActionStatusTexts;
using static VeltronaBackend.SocialPlatform;

public sealed partial class UnifiedContextMenu
{
    public const string ActionBoxTitle = "Внимание";
    // Cyrillic О and К.
    public const string ActionBoxButton = "ОК";
    public const string AccountSceneName = "AccountScene";

    /// <summary>
    /// The command is wrapped in a lambda so that it starts when the routine first steps, not when
    /// this method is called. With AcceptInvite, code 2 shows the "no room" text, while code 1 is
    /// not in the table and simply closes the menu.
    /// </summary>
    public IEnumerator AcceptInviteClick(long teamID, CloseMenu A) => Act(() => Team_PlayerActions_Invite_Accept.Start().SetInviteTeamId(teamID), AcceptInvite, A);
    public IEnumerator AcceptToFriendList(long userID, CloseMenu A) => Act(() => BlackListAndFriendList_Actions_Friendship_AcceptInvite.Start().SetChallengerUserID(userID), Silent, A);
    public IEnumerator AddToBlackList(long userID, CloseMenu A) => Act(() => BlackListAndFriendList_Actions_BlackList_CreateInvite.Start().SetChallengerUserID(userID), Silent, A);
    /// <summary>
    /// The table is written with its class name because this method has the same name; the bare
    /// name would mean the method. The other qualified tables below need it for the same reason.
    /// </summary>
    public IEnumerator ApproveToMyTeam(long userID, CloseMenu A) => Act(() => Team_TeamActions_Request_Accept.Start().SetRequestUserId(userID), ActionStatusTexts.ApproveToMyTeam, A);
    public IEnumerator CancelInviteToMyTeam(long userID, CloseMenu A) => Act(() => Team_TeamActions_Invite_Cancel.Start().SetUserID(userID), ActionStatusTexts.CancelInviteToMyTeam, A);
    public IEnumerator CancelRequestClick(long teamID, CloseMenu A) => Act(() => Team_PlayerActions_Request_Cancel.Start().SetRequestedTeamID(teamID), CancelRequest, A);
    public IEnumerator CreateRequestClick(long teamID, CloseMenu A) => Act(() => Team_PlayerActions_Request_Create.Start().SetRequestedTeamID(teamID), CreateRequest, A);
    /// <summary>
    /// Hiding and marking take the id of the invite or request itself, whereas accepting, rejecting
    /// and cancelling take the id of the team or player. Both are long, so the compiler will not
    /// catch a mix-up.
    /// </summary>
    public IEnumerator DeletePlayerInvite(long playerInviteID, CloseMenu A) => Act(() => Team_PlayerActions_Invite_Hide.Start().SetInviteID(playerInviteID), Silent, A);
    public IEnumerator DeletePlayerRequest(long playerRequestID, CloseMenu A) => Act(() => Team_PlayerActions_Request_Hide.Start().SetRequestID(playerRequestID), Silent, A);
    public IEnumerator DeleteTeamInvite(long teamInviteID, CloseMenu A) => Act(() => Team_TeamActions_Invite_Hide.Start().SetInviteID(teamInviteID), Silent, A);
    public IEnumerator DeleteTeamRequest(long teamRequestID, CloseMenu A) => Act(() => Team_TeamActions_Request_Hide.Start().SetRequestID(teamRequestID), Silent, A);
    /// <summary>
    /// No id is passed; the command names no target.
    /// </summary>
    public IEnumerator GrabTeam(CloseMenu A) => Act(() => Team_PlayerActions_Team_Grab.Start(), ActionStatusTexts.GrabTeam, A);
    public IEnumerator InviteToFriendList(long userID, CloseMenu A) => Act(() => BlackListAndFriendList_Actions_Friendship_CreateInvite.Start().SetChallengerUserID(userID), Silent, A);
    public IEnumerator InviteToMyTeam(long userID, CloseMenu A) => Act(() => Team_TeamActions_Invite_Create.Start().SetUserID(userID), ActionStatusTexts.InviteToMyTeam, A);
    public IEnumerator JoinInactiveTeamClick(long teamID, CloseMenu A) => Act(() => Team_PlayerActions_JoinInactiveTeam.Start().SetRequestTeamID(teamID), JoinInactiveTeam, A);
    public IEnumerator KickOffFromMyTeam(long userID, CloseMenu A) => Act(() => Team_TeamActions_KickFromTeam.Start().SetKickUserID(userID), ActionStatusTexts.KickOffFromMyTeam, A);
    /// <summary>
    /// Shares PromoteWithVip with MakeOfficer: code 5 tells that the player needs VIP status.
    /// MakeSolder has a table without that code.
    /// </summary>
    public IEnumerator MakeLeadHelper(long userID, CloseMenu A) => Act(() => Team_TeamActions_MakeTeamLeadHelper.Start().SetChallengerUserID(userID), PromoteWithVip, A);
    public IEnumerator MakeOfficer(long userID, CloseMenu A) => Act(() => Team_TeamActions_MakeOfficer.Start().SetChallengerUserID(userID), PromoteWithVip, A);
    public IEnumerator MakeSolder(long userID, CloseMenu A) => Act(() => Team_TeamActions_MakeSolder.Start().SetChallengerUserID(userID), ActionStatusTexts.MakeSolder, A);
    public IEnumerator MarkReadedPlayerInvite(long playerInviteID, CloseMenu A) => Act(() => Team_PlayerActions_Invite_MarkReaded.Start().SetInviteID(playerInviteID), Silent, A);
    public IEnumerator MarkReadedPlayerRequest(long playerRequestID, CloseMenu A) => Act(() => Team_PlayerActions_Request_MarkReaded.Start().SetRequestID(playerRequestID), Silent, A);
    public IEnumerator MarkReadedTeamInvite(long teamInviteID, CloseMenu A) => Act(() => Team_TeamActions_Invite_MarkReaded.Start().SetInviteID(teamInviteID), Silent, A);
    public IEnumerator MarkReadedTeamRequest(long teamRequestID, CloseMenu A) => Act(() => Team_TeamActions_Request_MarkReaded.Start().SetRequestID(teamRequestID), Silent, A);
    public IEnumerator RejectInviteClick(long teamID, CloseMenu A) => Act(() => Team_PlayerActions_Invite_Reject.Start().SetInviteTeamId(teamID), RejectInvite, A);
    public IEnumerator RejectRequestToMyTeam(long userID, CloseMenu A) => Act(() => Team_TeamActions_Request_Reject.Start().SetRequestUserID(userID), ActionStatusTexts.RejectRequestToMyTeam, A);
    public IEnumerator RemoveFromBlackList(long userID, CloseMenu A) => Act(() => BlackListAndFriendList_Actions_BlackList_RemoveInvite.Start().SetChallengerUserID(userID), Silent, A);
    public IEnumerator RemoveFromFriendList(long userID, CloseMenu A) => Act(() => BlackListAndFriendList_Actions_Friendship_RemoveInvite.Start().SetChallengerUserID(userID), Silent, A);

    /// <summary>Closes the menu first and reads no reply: the call has nothing to report.</summary>
    public IEnumerator CallToHQ(long userID, CloseMenu A)
    {
        A();
        // The wait only keeps the routine going until the command is done, so a routine that
        // yields on this one continues after it.
        var task = Team_PlayerAction_HQ_CallToHQ.Start().SetUserID(userID).Do();
        yield return Wait.Until(() => task.IsDone);
    }

    /// <summary>Opens the private dialog with the player in the account scene, one frame after the press.</summary>
    public IEnumerator SendPrivateMessage(long userID, CloseMenu A)
    {
        yield return null;
        var app = Singleton<GlobalScript>.Instance!;
        // Both values must be set before the scene loads:
        // AccountSceneManager.MenuParametersBehaviour reads them once, then resets them to -1 and
        // null. Tab 1 selects the dialogs tab.
        app.MenuActiveTab = 1;
        // Boxed as a long, which the account scene tests for; an int here would be taken as no
        // chat at all.
        app.MenuParam = userID;
        Scenes.Load(AccountSceneName);
        A();
    }

    /// <summary>The one-button box of an action's message; it outlives the menu and closes on its button.</summary>
    public void ActionButtonEx(string v) => OnlineDialogs.ShowOneButton(ActionBoxTitle, v, ActionBoxButton, null);

    // One command, its own status code mapped to the action's message, then the menu closes.
    private IEnumerator Act<T>(Func<T> make, IReadOnlyDictionary<byte, string> texts, CloseMenu A) where T : StatusTask<T>, new()
    {
        // The delegate is called here, inside the iterator, so each run creates and sends its own
        // command.
        var task = make().Do();
        yield return Wait.Until(() => task.IsDone);
        // The reply is read only after IsDone. A code without an entry in the table shows nothing,
        // so a new code stays silent until a text is added for it.
        if (texts.TryGetValue(task.Reply!.StatusCode, out var text)) ActionButtonEx(text);
        // Comes last, so the menu stays open while the command is under way.
        A();
    }
}
