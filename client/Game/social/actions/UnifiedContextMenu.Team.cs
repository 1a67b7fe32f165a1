/*
 * Handles creating, leaving and renaming a team, and renaming the player. Creation and leaving
 * show a progress window while their command runs; leaving and renaming first ask through a dialog
 * whose button starts the sending routine. Those routines run on CoroutineHost, because the menu
 * has already been closed through A by the time the dialog is answered. After a rename, the
 * manager of the open scene, if there is one, reloads its data.
 */
using System.Collections;
using Engine;
using VeltronaBackend;
using static VeltronaBackend.SocialPlatform;

public sealed partial class UnifiedContextMenu
{
    public const string TeamSceneName = "TeamScene";
    public const string CreatingTeamText = "Создается новая команда";
    public const string UpdatingTeamText = "Обновление данных о команде";
    public const string LeavingTeamText = "Выход из команды";
    public const string LeaveTitle = "предупреждение";
    public const string LeaveText = "Вы уверены, что хотите покинуть текущую команду?";
    public const string LeaveYes = "ПОКИНУТЬ";
    public const string LeaveNo = "ОТМЕНА";
    public const string RenameTeamTitle = "Введите новое имя команды";
    public const string RenameUserTitle = "Введите новое имя игрока";
    public const string RenameSubmit = "Переименовать";

    /// <summary>The team scene's create button: only a VIP player's creation is sent; others see why not.</summary>
    public void OnCreateTeamClick()
    {
        // Judged by the last loaded profile, so it can lag behind the backend; CreateTeam still
        // handles the backend's own refusal for a player without VIP, code 3.
        if (UserProfile.GetUserProfile.Result.Premium == 1) CoroutineHost.StartRoutine(CreateTeam());
        else Templates.Instantiate(NeedVIPForCreateTeamPopUp, UIRoot.Transform);
    }

    public IEnumerator CreateTeam()
    {
        var progress = ProgressWindow.Open(CreatingTeamText);
        var create = Team_PlayerActions_Team_Create.Start().Do();
        yield return Wait.Until(() => create.IsDone);
        var code = create.Reply!.StatusCode;
        if (code == 1)
        {
            // The profile is loaded again before the scene changes, so that the shared result
            // reflects the new team when the team scene reads it.
            var profile = UserProfile.GetUserProfile.Start().Do();
            yield return Wait.Until(() => profile.IsDone);
            progress.StatusText!.Text = UpdatingTeamText;
            // The window receives the load operation and is left open on this path; only a refusal
            // destroys it below.
            progress.AO = Scenes.LoadAsync(TeamSceneName);
            yield break;
        }
        EngineObject.Destroy(progress.GameObject);
        // Codes 2 and 3 have texts; with another code the window just closes.
        if (ActionStatusTexts.CreateTeam.TryGetValue(code, out var text)) ActionButtonEx(text);
    }

    /// <summary>Asks first; the menu closes while the question waits.</summary>
    public void LeaveTeamClick(long TeamID, CloseMenu A)
    {
        var dialog = OnlineDialogs.ShowOneButton(LeaveTitle, LeaveText, LeaveYes, () => CoroutineHost.StartRoutine(LeaveTeam(TeamID, A)));
        // The dialog is made with one button, so the second is switched on by hand and the grid is
        // laid out again afterwards to make room for both.
        dialog.NoButton!.SetActive(true);
        dialog.NoButtonLabel!.Text = LeaveNo;
        dialog.YesButtonTexture!.GameObject.SetActive(false);
        dialog.NoButtonTexture!.GameObject.SetActive(false);
        dialog.Grid!.Reposition();
        A();
    }

    /// <summary>Sends the leave and reports nothing: the scene's next refresh shows the change.</summary>
    public IEnumerator LeaveTeam(long TeamID, CloseMenu A)
    {
        var progress = ProgressWindow.Open(LeavingTeamText);
        var leave = Team_PlayerActions_Team_Leave.Start().SetTeamID(TeamID).Do();
        yield return Wait.Until(() => leave.IsDone);
        // Runs whatever the status code was; the reply is not examined.
        EngineObject.Destroy(progress.GameObject);
    }

    public void RenameTeam(CloseMenu A)
    {
        A();
        // The field starts with the team name from the last loaded profile; AskName turns null
        // into an empty string.
        AskName(RenameTeamTitle, UserProfile.GetUserProfile.Result.TeamName, SendNewTeamNameToServer);
    }

    public void RenameUser(CloseMenu A)
    {
        A();
        AskName(RenameUserTitle, UserProfile.GetUserProfile.Result.UserName, SendNewUserNameToServer);
    }

    public IEnumerator SendNewTeamNameToServer(string NewName)
    {
        var rename = Team_PlayerActions_Team_Rename.Start().SetNewTeamName(NewName).Do();
        yield return Wait.Until(() => rename.IsDone);
        // The manager is null when the menu belongs to another scene; the rename is still sent,
        // but nothing is refreshed.
        if (TeamSceneManager is { } team) CoroutineHost.StartRoutine(team.Autoupdate_GetList_InvitesAndRequestsAndTeamRank_internal(null));
    }

    public IEnumerator SendNewUserNameToServer(string NewName)
    {
        var rename = UserProfile.UpdateNickname.Start().SetNewNickName(NewName).Do();
        yield return Wait.Until(() => rename.IsDone);
        // This refresh loads the profile again, which brings the new name into the shared result
        // and the panel.
        if (AccountSceneManager is { } account) CoroutineHost.StartRoutine(account.Autoupdate_All_internal());
    }

    // The name dialog is a free object that places itself; its field keeps to what the backend accepts.
    private void AskName(string title, string? current, Func<string, IEnumerator> send)
    {
        var dialog = Templates.Instantiate(SocialAssets.Template(PopUpInputDialogController.TemplateName)).GetComponent<PopUpInputDialogController>()!;
        dialog.PopUpTitle!.Text = title;
        dialog.SubmitButtonLabel!.Text = RenameSubmit;
        var input = dialog.PopUpInput!;
        SocialInputRules.LimitName(input);
        input.Value = current ?? "";
        dialog.Grid!.Reposition();
        // The handler ignores its argument and reads the field when the button is pressed, so the
        // edited text is sent and not the initial one.
        dialog.OnPopUpSubmitButtonClick += _ => CoroutineHost.StartRoutine(send(input.Value));
    }
}
