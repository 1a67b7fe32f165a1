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

        var isOwn = userID == UserProfile.GetUserProfile.Result.UserID;
        var steps = new[]
        {
            userID > 0 ? Ask(window, SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.Start().SetMenuUserID(userID),
                () => ContextMenuRules.PlayerButtons(Context, SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.Result!, isOwn)) : null,
            teamID > 0 ? Ask(window, SocialPlatform.Team_Abilities_GetPopUpTeamMenuAbilities.Start().SetMenuTeamID(teamID),
                () => ContextMenuRules.TeamButtons(Context, SocialPlatform.Team_Abilities_GetPopUpTeamMenuAbilities.Result!)) : null,
            teamInviteID > 0 ? Ask(window, SocialPlatform.Team_Abilities_GetTeamInvites.Start().SetInviteIdAndInvitedUserId(teamInviteID, userID),
                () => ContextMenuRules.TeamInviteButtons(SocialPlatform.Team_Abilities_GetTeamInvites.Result!)) : null,
            teamRequestID > 0 ? Ask(window, SocialPlatform.Team_Abilities_GetTeamRequests.Start().SetRequestIdAndRequestdUserId(teamRequestID, userID),
                () => ContextMenuRules.TeamRequestButtons(SocialPlatform.Team_Abilities_GetTeamRequests.Result!)) : null,
            playerInviteID > 0 ? Ask(window, SocialPlatform.Team_Abilities_GetPlayerInvites.Start().SetInviteIdAndInviteTeamId(playerInviteID, teamID),
                () => ContextMenuRules.PlayerInviteButtons(SocialPlatform.Team_Abilities_GetPlayerInvites.Result!)) : null,
            playerRequestID > 0 ? Ask(window, SocialPlatform.Team_Abilities_GetPlayerRequests.Start().SetRequestIdAndRequestedTeamId(playerRequestID, teamID),
                () => ContextMenuRules.PlayerRequestButtons(SocialPlatform.Team_Abilities_GetPlayerRequests.Result!)) : null,
        };
        // One query at a time, in this order; the bar moves on before each next one, at once when its id is not set.
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] is { } step)
                while (step.MoveNext()) yield return step.Current;
            if (i < steps.Length - 1) progress.ProgressBar!.Value = StepBars[i];
        }
        progress.ProgressBar!.Value = 1f;
        window.Grid!.Reposition();
        window.Envelop!.Fit();
        window.GameObject.BroadcastMessage("UpdateAnchors");
        window.GameObject.SetActive(true);
        EngineObject.Destroy(progress.GameObject);
    }

    // The bar after each of the first five queries.
    private static readonly float[] StepBars = [0.15f, 0.3f, 0.45f, 0.6f, 0.75f];

    // Sends the query, waits for it, then sets the buttons its record decides; the query is made when the step starts.
    private IEnumerator Ask<T>(PopUpMenuController window, T query, Func<IEnumerable<MenuButtonState>> buttons) where T : BackendTask<T>, new()
    {
        query.Do();
        yield return Wait.Until(() => query.IsDone);
        Apply(window, buttons());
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
