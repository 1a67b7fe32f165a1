/*
 * Connects the buttons of the action menu to the operations of UnifiedContextMenu. Each click
 * handler picks the id its operation needs and goes through Called for a plain method or Routine
 * for a coroutine; both call BeginAction first, which opens the progress window and supplies the
 * close callback. The operation reports its end through that callback, which starts the scene
 * refreshes and destroys the windows. Manager and the ids used by the visible buttons must be set
 * before a press, because the handlers read them at that moment.
 */
using Engine;
using Engine.UI;

/// <summary>
/// The action menu window: one button per action, filled and shown by the menu builder. A press puts the
/// progress window up and runs the action, which closes the window through <see cref="CloseMenuProgressBar"/>.
/// </summary>
public sealed class PopUpMenuController : Behaviour
{
    public const string TemplateName = "PopUpPlayerMenu";
    public const string RunningText = "Выполнение действия";

    public UITable? Grid;
    public UITexture? Background;
    public WindowFitsContent? Envelop;
    public UISprite? WindowSprite;
    /// <summary>
    /// For all six ids -1 means not set. The handlers pass them on as they are, so whoever fills
    /// the menu has to set those that its visible buttons rely on.
    /// </summary>
    public long TeamID = -1;
    public long UserID = -1;
    public long TeamInviteID = -1;
    public long TeamRequestID = -1;
    public long PlayerInviteID = -1;
    public long PlayerRequestID = -1;
    public UnifiedContextMenu? Manager;
    /// <summary>
    /// The names of the button fields are part of the contract: ContextMenuRules refers to them
    /// with nameof, and Button finds them by reflection. They must remain public fields, since
    /// GetField(name) sees neither properties nor private members. Button throws for an unknown
    /// name, for a field that is still null and for one that is not a GameObject, so Button("Grid")
    /// fails too.
    /// </summary>
    public GameObject? ShowUserProfile;
    public GameObject? ShowTeamProfile;
    public GameObject? RenamePlayer;
    public GameObject? SendPrivateMessage;
    public GameObject? RemoveFromBlackList;
    public GameObject? AddToBlackList;
    public GameObject? RemoveFromFriendList;
    public GameObject? InviteToFriendList;
    public GameObject? AcceptToFriendList;
    public GameObject? MakeLeadHelper;
    public GameObject? MakeOfficer;
    public GameObject? MakeSolder;
    public GameObject? KickOffFromMyTeam;
    public GameObject? InviteToMyTeam;
    public GameObject? RemoveInviteToMyTeam;
    public GameObject? ApproveToMyTeam;
    public GameObject? RejectRequestToMyTeam;
    public GameObject? AcceptInvite;
    public GameObject? CancelRequest;
    public GameObject? CreateRequest;
    public GameObject? JoinInactiveTeam;
    public GameObject? RejectInvite;
    public GameObject? LeaveTeam;
    public GameObject? RenameTeam;
    public GameObject? GrabTeam;
    public GameObject? HideTeamInvite;
    public GameObject? HideTeamRequest;
    public GameObject? HidePlayerInvite;
    public GameObject? HidePlayerRequest;
    public GameObject? MarkReadedTeamInvite;
    public GameObject? MarkReadedTeamRequest;
    public GameObject? MarkReadedPlayerInvite;
    public GameObject? MarkReadedPlayerRequest;
    public GameObject? CallToHQ;
    /// <summary>
    /// Null until the first action begins; BeginAction sets it and CloseMenuProgressBar destroys
    /// its object.
    /// </summary>
    public PopUpProgressBarController? mPop;

    /// <summary>The button object by its field name.</summary>
    public GameObject Button(string name) =>
        typeof(PopUpMenuController).GetField(name)?.GetValue(this) as GameObject
        ?? throw new ArgumentException($"The action menu has no button {name}.", nameof(name));

    /// <summary>
    /// The handlers take no parameters, which suits ClickCall, as it sends only a method name. A
    /// template that names a handler this way holds it as a string, so the compiler does not catch
    /// a rename.
    /// </summary>
    public void ShowUserProfileClick() => Called(a => Manager!.ShowUserProfile(UserID, a));
    public void ShowTeamProfileClick() => Called(a => Manager!.ShowTeamProfile(TeamID, a));
    public void RenamePlayerClick() => Called(a => Manager!.RenameUser(a));
    public void RenameTeamClick() => Called(a => Manager!.RenameTeam(a));
    public void LeaveTeamClick() => Called(a => Manager!.LeaveTeamClick(TeamID, a));
    public void SendPrivateMessageClick() => Routine(a => Manager!.SendPrivateMessage(UserID, a));
    public void CallToHQClick() => Routine(a => Manager!.CallToHQ(UserID, a));
    /// <summary>
    /// The player's own dealings with a team are addressed by TeamID, not by the id of the invite
    /// or request.
    /// </summary>
    public void TeamAcceptInviteClick() => Routine(a => Manager!.AcceptInviteClick(TeamID, a));
    public void TeamCancelRequestClick() => Routine(a => Manager!.CancelRequestClick(TeamID, a));
    public void TeamCreateRequestClick() => Routine(a => Manager!.CreateRequestClick(TeamID, a));
    public void TeamJoinInactiveTeamClick() => Routine(a => Manager!.JoinInactiveTeamClick(TeamID, a));
    public void TeamRejectInviteClick() => Routine(a => Manager!.RejectInviteClick(TeamID, a));
    public void GrabTeamClick() => Routine(a => Manager!.GrabTeam(a));
    public void InviteToFriendListClick() => Routine(a => Manager!.InviteToFriendList(UserID, a));
    public void AcceptToFriendListClick() => Routine(a => Manager!.AcceptToFriendList(UserID, a));
    public void RemoveFromFriendListClick() => Routine(a => Manager!.RemoveFromFriendList(UserID, a));
    public void AddToBlackListClick() => Routine(a => Manager!.AddToBlackList(UserID, a));
    public void RemoveFromBlackListClick() => Routine(a => Manager!.RemoveFromBlackList(UserID, a));
    public void InviteToMyTeamClick() => Routine(a => Manager!.InviteToMyTeam(UserID, a));
    /// <summary>
    /// Invites and requests on the team's side are addressed by the other player's UserID.
    /// </summary>
    public void RemoveInviteToMyTeamClick() => Routine(a => Manager!.CancelInviteToMyTeam(UserID, a));
    public void ApproveToMyTeamClick() => Routine(a => Manager!.ApproveToMyTeam(UserID, a));
    public void RejectRequestToMyTeamClick() => Routine(a => Manager!.RejectRequestToMyTeam(UserID, a));
    public void MakeLeadHelperClick() => Routine(a => Manager!.MakeLeadHelper(UserID, a));
    public void MakeOfficerClick() => Routine(a => Manager!.MakeOfficer(UserID, a));
    public void MakeSolderClick() => Routine(a => Manager!.MakeSolder(UserID, a));
    public void KickOffFromMyTeamClick() => Routine(a => Manager!.KickOffFromMyTeam(UserID, a));
    /// <summary>
    /// Deleting and marking as read work on a single record, so from here on each handler passes
    /// the id of its own kind of invite or request.
    /// </summary>
    public void DeletePlayerInviteClick() => Routine(a => Manager!.DeletePlayerInvite(PlayerInviteID, a));
    public void DeletePlayerRequestClick() => Routine(a => Manager!.DeletePlayerRequest(PlayerRequestID, a));
    public void DeleteTeamInviteClick() => Routine(a => Manager!.DeleteTeamInvite(TeamInviteID, a));
    public void DeleteTeamRequestClick() => Routine(a => Manager!.DeleteTeamRequest(TeamRequestID, a));
    public void MarkReadedPlayerInviteClick() => Routine(a => Manager!.MarkReadedPlayerInvite(PlayerInviteID, a));
    public void MarkReadedPlayerRequestClick() => Routine(a => Manager!.MarkReadedPlayerRequest(PlayerRequestID, a));
    public void MarkReadedTeamInviteClick() => Routine(a => Manager!.MarkReadedTeamInvite(TeamInviteID, a));
    public void MarkReadedTeamRequestClick() => Routine(a => Manager!.MarkReadedTeamRequest(TeamRequestID, a));

    /// <summary>The close-menu callback of every action: one refresh of the scene that made the menu, then everything goes.</summary>
    public void CloseMenuProgressBar()
    {
        // The refreshes run on the manager's CoroutineHost and not on this behaviour, because this
        // window is destroyed at the end of the method.
        var manager = Manager!;
        // The team and account scenes are tested independently, so whichever the manager has gets
        // refreshed, and with neither the windows simply close.
        if (manager.TeamSceneManager is { } team)
            manager.CoroutineHost.StartRoutine(team.Autoupdate_GetList_InvitesAndRequestsAndTeamRank_internal(null));
        if (manager.TeamProfilePopUp is { } teamPopUp && teamPopUp != null) Destroy(teamPopUp.GameObject);
        if (manager.AccountSceneManager is { } account)
            manager.CoroutineHost.StartRoutine(account.Autoupdate_All_internal());
        if (manager.UserProfilePopUp is { } userPopUp && userPopUp != null) Destroy(userPopUp.GameObject);
        // There is no progress window if this runs before any action has begun.
        if (mPop != null) Destroy(mPop!.GameObject);
        // This window goes last, after everything that is reached through its fields.
        Destroy(GameObject);
    }

    /// <summary>The template's close control: the window goes, nothing else.</summary>
    public void CloseMenu() => Destroy(GameObject);

    protected override void OnStart()
    {
        // One camera serves both the placement and the background, so the two are fitted to the
        // same view. The scale of 0.9 applies to all three axes.
        var camera = ModalPlacement.FindUICamera(GameObject.World!);
        ModalPlacement.PlaceUnder(Transform, camera);
        Transform.LocalScale = new System.Numerics.Vector3(0.9f);
        ModalPlacement.Cover(Background!, camera);
    }

    private UnifiedContextMenu.CloseMenu BeginAction()
    {
        mPop = ProgressWindow.Open(RunningText);
        // The bar is set to full once and this class does not move it again, so it signals that
        // something is running, not how far it has got.
        mPop.ProgressBar!.Value = 1f;
        return CloseMenuProgressBar;
    }

    /// <summary>
    /// Meant for operations that do their work when called. A lambda around a coroutine method
    /// would compile here as well, but its IEnumerator would be dropped and its body would never
    /// run; those belong in Routine.
    /// </summary>
    private void Called(Action<UnifiedContextMenu.CloseMenu> operation) => operation(BeginAction());

    /// <summary>
    /// BeginAction is evaluated before the operation is called, so mPop is already set even if the
    /// operation invokes its callback at once. The same order holds in Called.
    /// </summary>
    private void Routine(Func<UnifiedContextMenu.CloseMenu, System.Collections.IEnumerator> operation) =>
        Manager!.CoroutineHost.StartRoutine(operation(BeginAction()));
}
