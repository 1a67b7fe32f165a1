using System.Collections;
using System.Globalization;
using Engine;
using VeltronaBackend;

/// <summary>
/// The context menu of one social scene: opens the action menu for a player, team, invite or request,
/// with the buttons that the context allows and the backend's ability bytes permit, and runs the actions.
/// </summary>
public sealed partial class UnifiedContextMenu
{
    public const string NeedVIPForCreateTeamPopUpPath = "PopUpCreateTeamWithoutVIPDialog";
    public const string BuildingText = "Обновление меню действий";

    private readonly NumberFormatInfo nfi = GroupedNumbers.Format;

    public UnifiedContextMenu(GameObject uiRoot, Behaviour coroutineHost, TeamSceneManager? teamSceneManager, IAccountSceneManager? accountSceneManager)
    {
        UIRoot = uiRoot;
        CoroutineHost = coroutineHost;
        TeamSceneManager = teamSceneManager;
        AccountSceneManager = accountSceneManager;
        GlobalSettingsAsset = SocialAssets.Settings();
        NeedVIPForCreateTeamPopUp = SocialAssets.Template(NeedVIPForCreateTeamPopUpPath);
    }

    public GameObject UIRoot { get; set; }
    public Behaviour CoroutineHost { get; set; }
    public PopUpTeamInfoController? TeamProfilePopUp { get; set; }
    public PopUpPlayerInfoContainerController? UserProfilePopUp { get; set; }
    public TeamSceneManager? TeamSceneManager { get; set; }
    public IAccountSceneManager? AccountSceneManager { get; set; }
    public GlobalSettingsAsset GlobalSettingsAsset { get; set; }
    public GameObject NeedVIPForCreateTeamPopUp { get; }

    /// <summary>The menu builder, not started: the caller starts it on <see cref="CoroutineHost"/>. Ids of 0 or less are not asked about.</summary>
    public IEnumerator ShowUserActionsMenu(long userID, long teamID, long teamInviteID, long teamRequestID, long playerInviteID, long playerRequestID,
        UnifiedMenuContextTypes Context)
    {
        var progress = ProgressWindow.Open(BuildingText);
        var window = SocialAssets.Open<PopUpMenuController>(PopUpMenuController.TemplateName, UIRoot.Transform);
        window.GameObject.SetActive(false);
        window.Manager = this;
        (window.UserID, window.TeamID, window.TeamInviteID, window.TeamRequestID, window.PlayerInviteID, window.PlayerRequestID) =
            (userID, teamID, teamInviteID, teamRequestID, playerInviteID, playerRequestID);

        if (userID > 0)
        {
            var query = SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.Start().SetMenuUserID(userID).Do();
            yield return Wait.Until(() => query.IsDone);
            var isOwn = userID == UserProfile.GetUserProfile.Result.UserID;
            Apply(window, ContextMenuRules.PlayerButtons(Context, SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.Result!, isOwn));
        }
        progress.ProgressBar!.Value = 0.15f;
        if (teamID > 0)
        {
            var query = SocialPlatform.Team_Abilities_GetPopUpTeamMenuAbilities.Start().SetMenuTeamID(teamID).Do();
            yield return Wait.Until(() => query.IsDone);
            Apply(window, ContextMenuRules.TeamButtons(Context, SocialPlatform.Team_Abilities_GetPopUpTeamMenuAbilities.Result!));
        }
        progress.ProgressBar.Value = 0.3f;
        if (teamInviteID > 0)
        {
            var query = SocialPlatform.Team_Abilities_GetTeamInvites.Start().SetInviteIdAndInvitedUserId(teamInviteID, userID).Do();
            yield return Wait.Until(() => query.IsDone);
            Apply(window, ContextMenuRules.TeamInviteButtons(SocialPlatform.Team_Abilities_GetTeamInvites.Result!));
        }
        progress.ProgressBar.Value = 0.45f;
        if (teamRequestID > 0)
        {
            var query = SocialPlatform.Team_Abilities_GetTeamRequests.Start().SetRequestIdAndRequestdUserId(teamRequestID, userID).Do();
            yield return Wait.Until(() => query.IsDone);
            Apply(window, ContextMenuRules.TeamRequestButtons(SocialPlatform.Team_Abilities_GetTeamRequests.Result!));
        }
        progress.ProgressBar.Value = 0.6f;
        if (playerInviteID > 0)
        {
            var query = SocialPlatform.Team_Abilities_GetPlayerInvites.Start().SetInviteIdAndInviteTeamId(playerInviteID, teamID).Do();
            yield return Wait.Until(() => query.IsDone);
            Apply(window, ContextMenuRules.PlayerInviteButtons(SocialPlatform.Team_Abilities_GetPlayerInvites.Result!));
        }
        progress.ProgressBar.Value = 0.75f;
        if (playerRequestID > 0)
        {
            var query = SocialPlatform.Team_Abilities_GetPlayerRequests.Start().SetRequestIdAndRequestedTeamId(playerRequestID, teamID).Do();
            yield return Wait.Until(() => query.IsDone);
            Apply(window, ContextMenuRules.PlayerRequestButtons(SocialPlatform.Team_Abilities_GetPlayerRequests.Result!));
        }
        progress.ProgressBar.Value = 1f;
        window.Grid!.Reposition();
        window.Envelop!.Fit();
        window.GameObject.BroadcastMessage("UpdateAnchors");
        window.GameObject.SetActive(true);
        EngineObject.Destroy(progress.GameObject);
    }

    private void Apply(PopUpMenuController window, IEnumerable<MenuButtonState> states)
    {
        foreach (var state in states)
        {
            var button = window.Button(state.Button);
            if (state.Active is { } active)
                button.GetComponent<Engine.UI.UIButton>()!.DefaultColor =
                    active ? GlobalSettingsAsset.UnifiedContextMenu_ActiveButtonColor : GlobalSettingsAsset.UnifiedContextMenu_UnactiveButtonColor;
            button.SetActive(state.Shown);
        }
    }
}
