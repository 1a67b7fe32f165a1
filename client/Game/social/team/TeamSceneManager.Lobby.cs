using System.Collections;
using Engine;
using VeltronaBackend;
using static VeltronaBackend.SocialPlatform;
using Member = VeltronaBackend.SocialPlatform.Team_GetList_LobbyMembersStatus.MembersStatusItem;

public sealed partial class TeamSceneManager
{
    public const string QueueSceneName = "Queue";
    public const string BattleLoaderSceneName = "BattleLoader";

    // Counted, so that of two overlapping status routines the first to finish does not let a pass undo the second's tap.
    private int mStatusRoutinesRunning;

    /// <summary>While the player's own status is on its way, refresh passes leave the lobby and its buttons alone.</summary>
    public bool SkipLobbyUpdateUntilSendMyStatus => mStatusRoutinesRunning > 0;

    public void StartTeamBattleClick() => StartRoutine(StartTeamBattle());

    /// <summary>The team is in its queue: the player goes there too.</summary>
    public void QueueCommandBattleClick() => ProgressWindow.OpenOnLoad(QueueSceneName);

    /// <summary>The team is in its battle: the player goes back into it.</summary>
    public void ReturnCommandBattleClick() => ProgressWindow.OpenOnLoad(BattleLoaderSceneName);

    /// <summary>The own row's toggle changed; on means not ready.</summary>
    public IEnumerator SetLobbyStatus(bool NewStatus)
    {
        mStatusRoutinesRunning++;
        try
        {
            var ready = !NewStatus;
            StopRoutine(GoWithTeamCoroutine);
            GoWithTeamCoroutine = ready ? StartRoutine(GoWithTeam()) : null;
            var profile = UserProfile.GetUserProfile.Result;
            ShowTeamBattleButtons(LobbyRules.OnOwnStatus(Team_GetList_LobbyMembersStatus.Result, profile.UserID, profile.CurrentBattleState, ready));
            var send = Team_Set_LobbyMembersStatus.Start().SetNewStatus(ready).Do();
            yield return Wait.Until(() => send.IsDone);
            var get = Team_GetList_LobbyMembersStatus.Start().Do();
            yield return Wait.Until(() => get.IsDone);
            MembersLobbyStatusDataBind!.UpdateGrid(Team_GetList_LobbyMembersStatus.Result);
        }
        finally
        {
            mStatusRoutinesRunning--;
        }
    }

    /// <summary>While the player is ready: follows the team into its queue or its battle once the backend moves it there.</summary>
    public IEnumerator GoWithTeam()
    {
        while (true)
        {
            var profile = UserProfile.GetUserProfile.Result;
            var own = LobbyRules.OwnState(Team_GetList_LobbyMembersStatus.Result, profile.UserID, profile.CurrentBattleState);
            if (own == LobbyRules.InTeamQueue || own == LobbyRules.InTeamBattle)
            {
                ProgressWindow.OpenOnLoad(own == LobbyRules.InTeamQueue ? QueueSceneName : BattleLoaderSceneName);
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator StartTeamBattle()
    {
        var start = Team_PlayerAction_HQ_StartRandomTeamBattle.Start().Do();
        yield return Wait.Until(() => start.IsDone);
        if (start.Result!.StatusCode is 1 or 3) ProgressWindow.OpenOnLoad(QueueSceneName);
    }

    private void ShowTeamBattleButtons(LobbyRules.Buttons buttons)
    {
        StartCommandBattleButton!.SetActive(buttons.Start);
        QueueCommandBattleButton!.SetActive(buttons.Queue);
        ReturnCommandBattleButton!.SetActive(buttons.Return);
        NotReadyYetLabel!.SetActive(buttons.NotReadyYet);
    }

    private bool LobbyRowUpdate(GameObject go, object? data, bool isUpdate)
    {
        var member = (Member)data!;
        var row = go.GetComponent<TeamMembersLobbyStatusRowPrefabController>()!;
        var own = member.UserID == UserProfile.GetUserProfile.Result.UserID;
        row.Manager = mUnifiedContextMenu;
        row.UserID = member.UserID;
        row.MemberNameLabel!.SupportEncoding = false;
        row.MemberNameLabel.Text = member.UserName ?? "";
        row.MemberRankOnTeam!.Text = TeamRankTexts.Of(member.RankID);
        row.MemberVIPStatusSprite!.Color = member.IsPremium ? Settings.ManagedTeamStatusColor : Settings.UnManagedTeamStatusColor;
        var toggle = row.MemberLobbyStatusSwitch!;
        // Only while the player may still choose: once the backend has moved him on, a toggle turned by the
        // refresh would declare him not ready and stop the watcher that is about to take him to his team.
        if (own && LobbyRules.ShowsToggle(member.ReadyState))
        {
            if (isUpdate) toggle.Value = member.ReadyState != LobbyRules.ReadyInLobby;
            else toggle.StartsActive = member.ReadyState != LobbyRules.ReadyInLobby;
        }
        toggle.GameObject.SetActive(own && LobbyRules.ShowsToggle(member.ReadyState));
        var label = row.BusyMembersLobbyStatusLabel!;
        label.GameObject.SetActive(!own || LobbyRules.OwnShowsState(member.ReadyState));
        label.Text = LobbyRules.StateLabel(member.ReadyState, member.Online);
        label.Color = member.Online ? Settings.OnlineStatusColor : Settings.OfflinetStatusColor;
        if (!isUpdate)
        {
            if (own) toggle.Changed.Add(row.LobbyStatusChanged);
            foreach (var tween in row.LobbyStatusSwitchTweeners) tween.TweenGroup = unchecked((int)member.UserID);
        }
        go.Name = LobbyRules.RowName(member, own);
        return true;
    }
}
