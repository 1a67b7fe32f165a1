/*
 * Runs the scene from one coroutine pass that asks the backend for profile, team, invites and
 * requests, rating, chat and lobby in turn, then updates the lists in one go. OnStart builds the
 * context menu and the list bindings, then starts the first pass behind a progress window; after
 * it Autoupdate_AllList repeats the pass. Submitting a filter starts an extra pass, so passes can
 * overlap: mFilterVersion guards the rating and SkipLobbyUpdateUntilSendMyStatus the lobby.
 * Several answers land in static Result properties that the routines share, so they are read
 * straight after the wait.
 */
using System.Collections;
using Engine;
using Engine.UI;
using VeltronaBackend;
using static VeltronaBackend.SocialPlatform;

/// <summary>
/// The team scene: the player's team, the teams rating, the team chat, the team lobby and the four lists
/// of invites and requests, refreshed from the backend every 5 s of real time and after every action.
/// </summary>
public sealed partial class TeamSceneManager : Behaviour, IMenuBehaviour
{
    public const string FirstUpdateText = "Обновление данных о команде";
    public const string OwnName = "Вы";

    /// <summary>
    /// Team id seen by the last finished pass, -1 for no team; a pass compares against it to notice
    /// that the player joined, left or changed team.
    /// </summary>
    public long TeamIDCached = -1;
    public GameObject[] InTeamOnlyGO = [];
    public GameObject[] NotInTeamOnlyGO = [];
    /// <summary>
    /// Handle of the GoWithTeam watcher, held while the player is ready; SetLobbyStatus stops the
    /// old one before it starts another or sets null.
    /// </summary>
    public Routine? GoWithTeamCoroutine;
    public UIToggle? MyTeamTab;
    public UIToggle? TeamsRateTab;
    public UIToggle? TeamChatTab;
    public UIToggle? TeamHQTab;
    public UIToggle? TeamRequestAndInvitesTab;
    public UIRoot? UIRoot;
    public UIGrid? TabsGrid;
    public GameObject? TeamsRateRowPrefab;
    public UIGrid? TeamsRankGRID;
    public UIScrollView? TeamsRateScrollView;
    public UIInput? TeamsFilterInput;
    public TeamInfoContainerController? MyTeamInfoContainerController;
    public UIScrollView? ChatScrollView;
    public UITable? ChatTable;
    public GameObject? MessageBlockPrefab;
    public UIInput? TeamsChatInput;
    public UITable? RequestsAndInvitesTable;
    public GameObject? UnReadedSummary;
    public GameObject? OtherTeamInviteMeUnReaded;
    public GameObject? MyRequestToOtherTeamUnReaded;
    public GameObject? InvitesOfMyTeamUnReaded;
    public GameObject? RequestsToMyTeamUnReaded;
    public RequestBlock OtherTeamInviteMe = new();
    public RequestBlock MyRequestToOtherTeam = new();
    public RequestBlock InvitesOfMyTeam = new();
    public RequestBlock RequestsToMyTeam = new();
    public UIGrid? MembersLobbyStatusGrid;
    public UIScrollView? MembersLobbyStatusScrollView;
    public GameObject? StartCommandBattleButton;
    public GameObject? QueueCommandBattleButton;
    public GameObject? ReturnCommandBattleButton;
    public GameObject? NotReadyYetLabel;

    /// <summary>
    /// Made in OnStart; until then Settings and the UnifiedContextMenu property can't be used.
    /// </summary>
    private UnifiedContextMenu? mUnifiedContextMenu;
    private DataBindGrid? TeamsRateDataBind;
    private DataBindGrid? TeamRequestListDataBind;
    private DataBindGrid? TeamInvitesListDataBind;
    private DataBindGrid? PlayerRequestListDataBind;
    private DataBindGrid? PlayerInvitesListDataBind;
    private DataBindGrid? TeamChatListDataBind;
    private DataBindGrid? MembersLobbyStatusDataBind;
    // Filters are numbered as they are submitted: a pass shows its ranking only if no newer filter's ranking is shown.
    private int mFilterVersion;
    /// <summary>
    /// Starts below mFilterVersion's 0, so the first pass shows its ranking.
    /// </summary>
    private int mShownFilterVersion = -1;

    /// <summary>One block of the requests-and-invites tab: its rows, the row shown when empty and the header shown when not.</summary>
    [Serializable]
    public sealed class RequestBlock
    {
        public GameObject? Block;
        public UIGrid? Grid;
        public GameObject? Prefab;
        public GameObject? EmptyRow;
        public GameObject? Header;
    }

    public UnifiedContextMenu UnifiedContextMenu => mUnifiedContextMenu!;

    private GlobalSettingsAsset Settings => mUnifiedContextMenu!.GlobalSettingsAsset;

    /// <summary>
    /// Opens the tab asked for through GlobalScript.MenuActiveTab and uses the request up by
    /// setting it to -1, so that the next call does not repeat it.
    /// </summary>
    public void MenuParametersBehaviour()
    {
        var app = Singleton<GlobalScript>.Instance!;
        var asked = app.MenuActiveTab;
        var tab = TabToggle(TeamTabs.For(asked));
        // A tab that is not active in the scene gives way to MyTeamTab, which is also TabToggle's
        // default.
        if (!tab.GameObject.ActiveInHierarchy) tab = MyTeamTab!;
        tab.Value = true;
        if (asked >= 0) app.MenuActiveTab = -1;
    }

    public void OnTeamCreateClick() => mUnifiedContextMenu!.OnCreateTeamClick();

    public void TeamsFilterInputClearClick()
    {
        TeamsFilterInput!.Value = "";
        TeamsFilterInput.Submit();
    }

    public void TeamFilterInputSubmit()
    {
        TeamsFilterInput!.IsSelected = false;
        // Raised before the pass starts, so that the pass picks up the new number and a pass
        // already waiting on an older filter ranks below it.
        mFilterVersion++;
        StartRoutine(Autoupdate_GetList_InvitesAndRequestsAndTeamRank_internal(null));
    }

    public void TeamChatInputSubmit()
    {
        TeamsChatInput!.IsSelected = false;
        if (TeamsChatInput!.Value.Length > 0) StartRoutine(SentToTeamChat());
    }

    protected override void OnStart()
    {
        // Must come first: Settings reads through this menu, and some of the bindings below take
        // their prefabs and row methods from it.
        mUnifiedContextMenu = new UnifiedContextMenu(UIRoot!.GameObject, this, this, null);
        MyTeamInfoContainerController!.Manager = mUnifiedContextMenu;
        MyTeamInfoContainerController.TeamMembersDataGrid = new DataBindGrid(mUnifiedContextMenu.TeamInfoUpdateItem, mUnifiedContextMenu.TeamInfoSeekingIndex,
            null, MyTeamInfoContainerController.TeamMembersGrid!, Settings.TeamsMembersRowPrefab!);
        MembersLobbyStatusDataBind = new DataBindGrid(LobbyRowUpdate, r => ((Team_GetList_LobbyMembersStatus.MembersStatusItem)r!).UserID, null,
            MembersLobbyStatusGrid!, Settings.LobbyStatusPrefab!);
        // The last argument only flags the table for a new layout; KeepChatAtNewest hangs on
        // OnReposition below to judge the scroll position around that layout.
        TeamChatListDataBind = new DataBindGrid(ChatRowUpdate, r => ((TeamChatLines)r!).RowID, null, ChatTable!, MessageBlockPrefab!,
            () => ChatTable!.RepositionNow = true);
        // Keyed by team id but named by rank, so a team that climbs from 12 to 9 is still the same
        // item and only its name changes.
        TeamsRateDataBind = new DataBindGrid(RateRowUpdate, r => ((GetTeamsRankedListFiltered.TeamsListRankeditem)r!).TeamID, null, TeamsRankGRID!, TeamsRateRowPrefab!);
        TeamRequestListDataBind = new DataBindGrid(RequestToMyTeamRowUpdate, r => ((Team_GetList_InvitesAndRequests.TeamGet_RequestsListItem)r!).TeamRequestID, null,
            RequestsToMyTeam.Grid!, RequestsToMyTeam.Prefab!);
        TeamInvitesListDataBind = new DataBindGrid(InviteOfMyTeamRowUpdate, r => ((Team_GetList_InvitesAndRequests.TeamGet_InvitesListItem)r!).TeamInviteID, null,
            InvitesOfMyTeam.Grid!, InvitesOfMyTeam.Prefab!);
        PlayerRequestListDataBind = new DataBindGrid(MyRequestRowUpdate, r => ((Team_GetList_InvitesAndRequests.PlayerGet_RequestsListItem)r!).TeamRequestID, null,
            MyRequestToOtherTeam.Grid!, MyRequestToOtherTeam.Prefab!);
        PlayerInvitesListDataBind = new DataBindGrid(InviteToMeRowUpdate, r => ((Team_GetList_InvitesAndRequests.PlayerGet_InvitesListItem)r!).TeamInviteID, null,
            OtherTeamInviteMe.Grid!, OtherTeamInviteMe.Prefab!);
        ChatTable!.OnReposition = KeepChatAtNewest;
        SocialInputRules.LimitName(TeamsFilterInput!);
        SocialInputRules.LimitChat(TeamsChatInput!);
        TeamsFilterInput!.Submitted.Add(TeamFilterInputSubmit);
        TeamsChatInput!.Submitted.Add(TeamChatInputSubmit);
        StartRoutine(InitFirstUpdateAndStartAutoUpdate());
        MenuParametersBehaviour();
    }

    protected override void OnDestroy()
    {
        // Every way out of the scene leaves the lobby; the reply comes after the scene has gone.
        Team_Set_LobbyMembersStatus.Start().SetNewStatus(false).Do();
    }

    private IEnumerator InitFirstUpdateAndStartAutoUpdate()
    {
        var progress = ProgressWindow.Open(FirstUpdateText);
        foreach (var grid in new UIArrangement[] { InvitesOfMyTeam.Grid!, RequestsToMyTeam.Grid!, MyRequestToOtherTeam.Grid!, OtherTeamInviteMe.Grid!,
                     TeamsRankGRID!, MyTeamInfoContainerController!.TeamMembersGrid!, ChatTable! })
        {
            grid.CustomSort = RowOrder.SortByNameASC;
            grid.Sorting = UISorting.Custom;
        }
        // Descending, because LobbyRules.RowName starts with a group digit where higher comes
        // first: own row 5, ready 4, idle 3, the rest 0.
        MembersLobbyStatusGrid!.CustomSort = RowOrder.SortByNameDESC;
        MembersLobbyStatusGrid.Sorting = UISorting.Custom;
        ChatScrollView!.ResetPosition();
        TeamsRateScrollView!.ResetPosition();
        MyTeamInfoContainerController.TeamMembersScrollView!.ResetPosition();
        MembersLobbyStatusScrollView!.ResetPosition();
        yield return StartRoutine(Autoupdate_GetList_InvitesAndRequestsAndTeamRank_internal(progress));
        foreach (var grid in new UIArrangement[] { InvitesOfMyTeam.Grid!, RequestsToMyTeam.Grid!, MyRequestToOtherTeam.Grid!, OtherTeamInviteMe.Grid!,
                     TeamsRankGRID!, MyTeamInfoContainerController.TeamMembersGrid!, ChatTable!, MembersLobbyStatusGrid })
            grid.Reposition();
        progress.ProgressBar!.Value = 1f;
        StartRoutine(Autoupdate_AllList());
        Destroy(progress.GameObject);
    }

    /// <summary>
    /// Each pass is waited out before the 5 s pause, so this loop never overlaps itself: a pass of
    /// 2 s gives a start every 7 s.
    /// </summary>
    private IEnumerator Autoupdate_AllList()
    {
        while (true)
        {
            yield return StartRoutine(Autoupdate_GetList_InvitesAndRequestsAndTeamRank_internal(null));
            yield return Wait.RealSeconds(5f);
        }
    }

    /// <summary>One refresh pass; <paramref name="Pop"/> is a progress window whose bar the pass advances, or none.</summary>
    public IEnumerator Autoupdate_GetList_InvitesAndRequestsAndTeamRank_internal(PopUpProgressBarController? Pop)
    {
        // The profile comes first since its TeamID selects the team to ask for next; the queries
        // run one after another, and the lists change only after the last answer.
        var profileQuery = UserProfile.GetUserProfile.Start().Do();
        yield return Wait.Until(() => profileQuery.IsDone);
        var profile = UserProfile.GetUserProfile.Result;
        Bar(Pop, 0.1f);
        var teamQuery = Team_Get_TeamProfile.Start().SetTeamID(profile.TeamID).Do();
        yield return Wait.Until(() => teamQuery.IsDone);
        Bar(Pop, 0.2f);
        var listsQuery = Team_GetList_InvitesAndRequests.Start().Do();
        yield return Wait.Until(() => listsQuery.IsDone);
        // Kept in a local because the waits below let other routines run, which may replace the
        // static Result.
        var lists = Team_GetList_InvitesAndRequests.Result;
        Bar(Pop, 0.3f);
        // Taken together with the filter text, with no wait between them; a filter submitted while
        // this query runs gets a higher number.
        var filterVersion = mFilterVersion;
        var rateQuery = GetTeamsRankedListFiltered.Start().SetTeamNameFilter(TeamsFilterInput!.Value).Do();
        yield return Wait.Until(() => rateQuery.IsDone);
        Bar(Pop, 0.4f);
        var chatQuery = Team_PlayerActions_Chat_GetMessages.Start().Do();
        yield return Wait.Until(() => chatQuery.IsDone);
        var chat = Team_PlayerActions_Chat_GetMessages.Result;
        Bar(Pop, 0.5f);
        var lobbyQuery = Team_GetList_LobbyMembersStatus.Start().Do();
        yield return Wait.Until(() => lobbyQuery.IsDone);
        Bar(Pop, 0.6f);

        Autoupdate_Unreaded_States(lists);
        UpdateBlock(OtherTeamInviteMe, lists.ShowPlayerInvites, lists.PlayerInvitesList, PlayerInvitesListDataBind!);
        UpdateBlock(MyRequestToOtherTeam, lists.ShowPlayerRequests, lists.PlayerRequestsList, PlayerRequestListDataBind!);
        UpdateBlock(InvitesOfMyTeam, lists.ShowTeamInvites, lists.TeamInvitesList, TeamInvitesListDataBind!);
        UpdateBlock(RequestsToMyTeam, lists.ShowTeamRequests, lists.TeamRequestsList, TeamRequestListDataBind!);
        RequestsAndInvitesTable!.Reposition();
        // Checked after all the waits, so a tap made while this pass was asking also counts;
        // otherwise an older lobby list could turn the player's toggle back.
        if (!SkipLobbyUpdateUntilSendMyStatus)
        {
            var lobby = Team_GetList_LobbyMembersStatus.Result;
            MembersLobbyStatusDataBind!.UpdateGrid(lobby);
            ShowTeamBattleButtons(LobbyRules.OnRefresh(lobby, profile.UserID, profile.CurrentBattleState));
        }
        // Example: pass 0 is still waiting when filter 1 is submitted and shown. When pass 0 gets
        // here, 0 >= 1 fails and the newer ranking stays. Equal numbers pass, so periodic passes
        // keep refreshing the same filter.
        if (filterVersion >= mShownFilterVersion)
        {
            mShownFilterVersion = filterVersion;
            // Reply comes from this very query, not from the shared Result, which an overlapping
            // pass may have filled with another filter's ranking.
            TeamsRateDataBind!.UpdateGrid(rateQuery.Reply);
        }
        TeamChatListDataBind!.UpdateGrid(chat);
        MyTeamInfoContainerController!.TeamID = profile.TeamID;
        mUnifiedContextMenu!.FillTeamSummaryAndMembersController(MyTeamInfoContainerController, teamQuery.Result!);
        ShowTeamObjects(profile.TeamID != -1);
        // With 12 cached, reading 12 does nothing, while 15 or -1 stores the new id and switches
        // to MyTeamTab.
        if (TeamIDCached != profile.TeamID)
        {
            TeamIDCached = profile.TeamID;
            MyTeamTab!.Value = true;
        }
    }

    private void Autoupdate_Unreaded_States(Team_GetList_InvitesAndRequests.InvitesAndRequests lists)
    {
        // Despite its name, a true GetReadedSummary turns the unread mark on.
        UnReadedSummary!.SetActive(lists.GetReadedSummary);
        OtherTeamInviteMeUnReaded!.SetActive(lists.GetPlayerInvites);
        MyRequestToOtherTeamUnReaded!.SetActive(lists.GetPlayerRequests);
        InvitesOfMyTeamUnReaded!.SetActive(lists.GetTeamInvites);
        RequestsToMyTeamUnReaded!.SetActive(lists.GetTeamRequests);
    }

    // A hidden block keeps its old rows; a shown one swaps its empty row and header by the list and syncs its rows.
    private void UpdateBlock(RequestBlock block, bool shown, System.Collections.IList list, DataBindGrid binding)
    {
        SetShown(block.Block!, shown);
        if (!shown) return;
        SetShown(block.EmptyRow!, list.Count == 0);
        SetShown(block.Header!, list.Count > 0);
        binding.UpdateGrid(list);
        // The blocks stack by their size, so each is laid out, rows first, before the table that stacks them.
        block.Grid!.Reposition();
        block.Block!.GetComponent<UIArrangement>()?.Reposition();
    }

    private void SetShown(GameObject target, bool shown)
    {
        // Leaves early when nothing changes, so RepositionNow is set only when a block, empty row
        // or header really switches.
        if (target.ActiveSelf == shown) return;
        target.SetActive(shown);
        RequestsAndInvitesTable!.RepositionNow = true;
    }

    private void ShowTeamObjects(bool inTeam)
    {
        foreach (var go in InTeamOnlyGO) go.SetActive(inTeam);
        foreach (var go in NotInTeamOnlyGO) go.SetActive(!inTeam);
        TabsGrid!.RepositionNow = true;
    }

    private UIToggle TabToggle(TeamTabs.Tab tab) => tab switch
    {
        TeamTabs.Tab.TeamsRate => TeamsRateTab!,
        TeamTabs.Tab.TeamChat => TeamChatTab!,
        TeamTabs.Tab.TeamHQ => TeamHQTab!,
        TeamTabs.Tab.TeamRequestAndInvites => TeamRequestAndInvitesTab!,
        _ => MyTeamTab!,
    };

    private IEnumerator SentToTeamChat()
    {
        var send = Team_PlayerActions_Chat_SendMessage.Start().SetText(TeamsChatInput!.Value).Do();
        // Cleared only after SetText has taken the value, and before the wait, so the player can
        // type the next message while this one is sent.
        TeamsChatInput.Value = "";
        yield return Wait.Until(() => send.IsDone);
        var get = Team_PlayerActions_Chat_GetMessages.Start().Do();
        yield return Wait.Until(() => get.IsDone);
        TeamChatListDataBind!.UpdateGrid(Team_PlayerActions_Chat_GetMessages.Result);
        // The new rows are placed by a later layout, so two frames pass before the jump to the
        // newest line; unlike KeepChatAtNewest, it happens wherever the player had scrolled.
        yield return null;
        yield return null;
        ChatScrollView!.ResetPosition();
    }

    // Near the newest line the view follows new lines; scrolled back, it stays where the player put it.
    private void KeepChatAtNewest()
    {
        var bar = ChatScrollView!.VerticalScrollBar;
        // The margin scales with the bar: BarSize 0.5 gives 0.1, so the view follows from above
        // 0.9; a bar of another type uses 0.2, so above 0.8.
        var x = bar is UIScrollBar scrollBar ? 0.2f * scrollBar.BarSize : 0.2f;
        if (bar is not null && bar.Value > 1f - x) ChatScrollView.ResetPosition();
    }

    private static void Bar(PopUpProgressBarController? pop, float value)
    {
        // Periodic and filter passes have no progress window and hand in null, so the step is
        // skipped.
        if (pop != null) pop!.ProgressBar!.Value = value;
    }
}
