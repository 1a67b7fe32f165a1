/*
 * Drives the team scene and its context menu against an online run whose traffic passes through a
 * proxy, and checks what the player sees together with what is sent. Each test starts its own
 * SocialRun, acts through the scene, the menu or a dialog, and then steps frames or runs until a
 * request count or a window state is reached. The proxy counts requests by path, keeps their forms
 * and can change replies, so a test can show that a command went out once, or not at all.
 */
using Engine;
using VeltronaBackend;

[Collection(OnlineRun.Collection)]
public sealed class TeamSceneTests
{
    private const string System = "SocialPlatformSystem/";
    private const string ProfilePath = "/v1/UserProfileSystem/GetUserProfile.ashx";

    [Fact]
    public void A_player_without_vip_gets_the_vip_pop_up_and_no_command_is_sent()
    {
        using var social = SocialRun.Start();
        social.Scene.OnTeamCreateClick();
        social.Run.Host.Step();
        Assert.Contains(World.Current.FindObjectsOfType<Engine.UI.UILabel>(), l => l.Text == CreateTeamWithoutVipTemplate.Text);
        // The count is still zero after the frame, so the pop-up took the place of the command and
        // did not come from a refusal by the backend.
        Assert.Equal(0, social.Proxy.RequestsTo(SocialRun.PathOf(System + "Team_PlayerActions_Team_Create")));
    }

    /// <summary>
    /// Codes 3 and 2 each bring their own message. Code 7 has none, so the expected list of boxes
    /// is empty, yet the progress window must close all the same.
    /// </summary>
    [Theory]
    [InlineData(3, "Создать команду может только игрок со статусом VIP.")]
    [InlineData(2, "Вы уже состоите в команде. Для создания своей команды покиньте свою текущую команду.")]
    [InlineData(7, null)]
    public void A_refused_creation_closes_its_progress_window_before_its_message(byte code, string? text)
    {
        using var social = SocialRun.Start();
        // Without VIP the click ends in the VIP pop-up and no command goes out, so the profile
        // reply is changed to Premium = 1 first.
        social.Proxy.Rewrite(ProfilePath, e => BreakingProxy.ChangeResult(e, p => p["Premium"] = 1));
        social.AnswerStatus(System + "Team_PlayerActions_Team_Create", code);
        // The changed value reaches the client only with a profile reply, so the click has to wait
        // for one.
        social.Run.RunUntil(() => UserProfile.GetUserProfile.Result.Premium == 1, "a profile with VIP");
        social.Scene.OnTeamCreateClick();
        Assert.Contains(UnifiedContextMenu.CreatingTeamText, OnlineRun.Texts());
        // The request count alone would already hold while the reply is on its way; the closed
        // window shows that the reply was handled.
        social.Run.RunUntil(() => social.Proxy.RequestsTo(SocialRun.PathOf(System + "Team_PlayerActions_Team_Create")) == 1 && SocialRun.NoProgressWindow(),
            "the refused creation");
        // The wait ends as soon as the window is gone, and the message may come after that, so one
        // more frame runs before the boxes are read.
        social.Run.Host.Step();
        Assert.Equal(text is null ? [] : [text], social.TakeActionBoxes());
        Assert.Equal(TeamScene.SceneName, OnlineRun.ActiveScene);
    }

    [Fact]
    public void Leaving_asks_first_closes_the_menu_at_once_and_sends_only_on_yes()
    {
        using var social = SocialRun.Start();
        var closed = 0;
        social.Menu.LeaveTeamClick(123, () => closed++);
        // The callback has already run here, before the dialog is answered, so closing the menu
        // does not depend on yes or no.
        Assert.Equal(1, closed);
        var dialog = OnlineRun.Dialog(UnifiedContextMenu.LeaveTitle)!;
        Assert.Equal((UnifiedContextMenu.LeaveText, "ПОКИНУТЬ", "ОТМЕНА"), (dialog.PopUpText!.Text, dialog.YesButtonLabel!.Text, dialog.NoButtonLabel!.Text));
        var path = SocialRun.PathOf(System + "Team_PlayerActions_Team_Leave");
        dialog.PopUpNoButtonClick(dialog.NoUIButton!);
        // Ten frames give a command sent by mistake time to reach the proxy; a count taken right
        // after the click would prove little.
        social.Run.Host.RunFrames(10);
        Assert.Equal(0, social.Proxy.RequestsTo(path));

        social.Menu.LeaveTeamClick(123, () => closed++);
        var again = OnlineRun.Dialog(UnifiedContextMenu.LeaveTitle)!;
        OnlineRun.Click(again);
        Assert.Contains(UnifiedContextMenu.LeavingTeamText, OnlineRun.Texts());
        // The same path had no requests after "no", so exactly one now belongs to the confirmed
        // second ask.
        social.Run.RunUntil(() => social.Proxy.RequestsTo(path) == 1 && SocialRun.NoProgressWindow(), "the leave");
        Assert.Equal("123", social.Proxy.FormsTo(path).Single()["TeamID"]);
        Assert.Empty(social.TakeActionBoxes());
    }

    [Fact]
    public void An_empty_team_name_is_sent_as_it_is_and_the_scene_refreshes_once_more()
    {
        using var social = SocialRun.Start();
        social.Menu.RenameTeam(() => { });
        var dialog = World.Current.FindObjectOfType<PopUpInputDialogController>()!;
        Assert.Equal((UnifiedContextMenu.RenameTeamTitle, SocialInputRules.MaxNameLength), (dialog.PopUpTitle!.Text, dialog.PopUpInput!.CharacterLimit));
        dialog.PopUpInput.Value = "";
        // The scene has asked for the team profile before, so the refresh is recognised by the
        // count growing past this value, which must be read before the submit.
        var passes = social.Proxy.RequestsTo(SocialRun.PathOf(System + "Team_Get_TeamProfile"));
        dialog.PopUpSubmitButtonClick(dialog.SubmitButton!.GameObject);
        var path = SocialRun.PathOf(System + "Team_PlayerActions_Team_Rename");
        social.Run.RunUntil(() => social.Proxy.RequestsTo(path) == 1, "the rename");
        Assert.Equal("", social.Proxy.FormsTo(path).Single()["NewTeamName"]);
        social.Run.RunUntil(() => social.Proxy.RequestsTo(SocialRun.PathOf(System + "Team_Get_TeamProfile")) > passes, "the refresh after the rename");
    }

    [Fact]
    public void Leaving_the_scene_declares_the_player_not_ready()
    {
        using var social = SocialRun.Start();
        var path = SocialRun.PathOf(System + "Team_Set_LobbyMembersStatus");
        // The status may have been sent while the scene was opening, so leaving is measured as one
        // request more than this count.
        var before = social.Proxy.RequestsTo(path);
        Scenes.Load(GlobalScript.ReAuthSceneName);
        social.Run.RunUntil(() => social.Proxy.RequestsTo(path) == before + 1, "the not-ready status");
        // Earlier forms on this path may carry other values; the last one is the one sent on
        // leaving.
        Assert.Equal("0", social.Proxy.FormsTo(path).Last()["NewStatus"]);
    }

    /// <summary>
    /// Tab 2 opens the chat. Both -1, which asks for nothing, and 9, which matches no tab, fall
    /// back to MyTeamTab. The stored ask ends as -1 in the three cases, so a later opening does not
    /// repeat it.
    /// </summary>
    [Theory]
    [InlineData(-1, "MyTeamTab", -1)]
    [InlineData(2, "TeamChatTab", -1)]
    [InlineData(9, "MyTeamTab", -1)]
    public void The_scene_opens_the_asked_tab_and_forgets_the_ask(int asked, string tab, int after)
    {
        using var social = SocialRun.Start();
        var app = Singleton<GlobalScript>.Instance!;
        // The ask has to be stored before the scene is opened again, because it is read and reset
        // during the opening.
        app.MenuActiveTab = asked;
        social.OpenTeamScene();
        // The tab is looked up by field name, so renaming a toggle field in TeamSceneManager
        // breaks the test data above without a compile error.
        var toggle = (Engine.UI.UIToggle)typeof(TeamSceneManager).GetField(tab)!.GetValue(social.Scene)!;
        Assert.True(toggle.Value);
        Assert.Equal(after, app.MenuActiveTab);
    }

    [Fact]
    public void The_profile_pop_up_fills_from_the_other_profile_and_opening_it_from_a_menu_closes_the_team_pop_up()
    {
        using var social = SocialRun.Start();
        var menu = social.Menu;
        menu.ShowTeamProfile(5, () => { });
        var team = menu.TeamProfilePopUp!;
        var window = SocialAssets.Open<PopUpMenuController>(PopUpMenuController.TemplateName, menu.UIRoot.Transform);
        window.Manager = menu;
        // The window is given the player's own id, so the expected texts can be taken from the
        // profile the client already holds.
        window.UserID = UserProfile.GetUserProfile.Result.UserID;
        window.ShowUserProfileClick();
        social.Run.Host.Step();
        // The local keeps the value it took before the click, so this relies on the engine's ==
        // treating a destroyed object as null. Assert.Null would look at the reference instead.
        Assert.True(team == null);
        var popUp = menu.UserProfilePopUp!;
        // The main panel stays hidden until the profile has arrived, which is also the signal the
        // next wait uses.
        Assert.False(popUp.MainPanel!.ActiveSelf);
        social.Run.RunUntil(() => popUp.MainPanel!.ActiveSelf, "the profile");
        var panel = popUp.PlayerInfoContainerController!;
        var profile = UserProfile.GetUserProfile.Result;
        Assert.Equal((profile.UserName, "нет команды", "Базовый", "бессрочный"), (panel.PlayerName!.Text, panel.PlayerTeam!.Text, panel.PlayerVIPStatus!.Text, panel.PlayerVIPValidity!.Text));
        Assert.False(panel.TeamButton!.ActiveSelf);
        Assert.False(popUp.LoadingPanel!.ActiveSelf);
    }
}
