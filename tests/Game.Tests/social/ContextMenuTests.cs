/*
 * Drives the unified context menu against the backend: each test starts a SocialRun, whose proxy
 * keeps the forms the client sends and can rewrite the replies, then reads the outcome from the
 * scene and from those forms. Most tests run ShowUserActionsMenu as a coroutine, which asks for
 * the abilities and only then activates the window; the button test opens the window from its
 * template and sets the ids by hand. The small helpers at the end find the window, click, list the
 * active buttons and print a sent form. They look in World.Current, so the SocialRun has to stay
 * alive while they are used.
 */
using Engine;
using Context = UnifiedContextMenu.UnifiedMenuContextTypes;

[Collection(OnlineRun.Collection)]
public sealed class ContextMenuTests
{
    /// <summary>
    /// Goes before a command name to make the path the proxy files requests under, such as
    /// /v1/SocialPlatformSystem/Team_TeamActions_KickFromTeam.ashx. Inside this class the name
    /// hides the System namespace.
    /// </summary>
    private const string System = "SocialPlatformSystem/";

    [Fact]
    public void The_builder_asks_the_six_abilities_in_order_with_their_fields_and_opens_the_window_when_done()
    {
        using var social = SocialRun.Start();
        var menu = social.Menu;
        menu.CoroutineHost.StartRoutine(menu.ShowUserActionsMenu(11, 22, 33, 44, 55, 66, Context.User_TeamMembersList));
        // The routine has already put the window into the scene, still inactive, before its first
        // wait; it must stay hidden until the last answer is in.
        var window = Window();
        Assert.False(window.GameObject.ActiveSelf);
        social.Run.RunUntil(() => window.GameObject.ActiveSelf, "the action menu");
        Assert.True(SocialRun.NoProgressWindow());
        Assert.Equal((11L, 22L, 33L, 44L, 55L, 66L), (window.UserID, window.TeamID, window.TeamInviteID, window.TeamRequestID, window.PlayerInviteID, window.PlayerRequestID));

        // Six different ids expose a mix-up: the team's invite 33 travels with user 11, while the
        // player's invite 55 travels with team 22.
        var asked = new (string Command, string Fields)[]
        {
            ("Team_Abilities_GetPopUpPlayerMenuAbilities", "MenuUserID=11"),
            ("Team_Abilities_GetPopUpTeamMenuAbilities", "MenuTeamID=22"),
            ("Team_Abilities_GetPopUpTeamInvitesAbilities", "InviteID=33&InvitedUserID=11"),
            ("Team_Abilities_GetPopUpTeamRequestsAbilities", "RequestID=44&RequestedUserID=11"),
            ("Team_Abilities_GetPopUpPlayerInvitesAbilities", "InviteID=55&InviteTeamID=22"),
            ("Team_Abilities_GetPopUpPlayerRequestsAbilities", "RequestID=66&RequestedTeamID=22"),
        };
        Assert.All(asked, a => Assert.Equal(a.Fields, Fields(social, a.Command)));
        // Comparing the list with its own sorted copy demands rising positions without fixing
        // them, so other requests may come in between: 4, 5, 7 passes and 5, 4, 7 fails.
        var order = asked.Select(a => social.Proxy.RequestOrder(SocialRun.PathOf(System + a.Command))).ToList();
        Assert.Equal(order.Order(), order);
        // An id nobody has: the backend offers nothing, the profile button needs no offer.
        Assert.Equal(["ShowUserProfile"], Shown(window));
    }

    [Fact]
    public void Ids_not_set_skip_their_queries_and_a_second_id_of_minus_one_is_sent_as_it_is()
    {
        using var social = SocialRun.Start();
        var menu = social.Menu;
        // Only the team invite has an id here. The team id 0 counts as unset just like -1, yet the
        // unset user id still goes out as the second field of the invite query.
        menu.CoroutineHost.StartRoutine(menu.ShowUserActionsMenu(-1, 0, 33, -1, -1, -1, Context.User_InvitesAndRequests));
        social.Run.RunUntil(() => Window().GameObject.ActiveSelf, "the action menu");
        Assert.Equal("InviteID=33&InvitedUserID=-1", Fields(social, "Team_Abilities_GetPopUpTeamInvitesAbilities"));
        Assert.Equal(0, social.Proxy.RequestsTo(SocialRun.PathOf(System + "Team_Abilities_GetPopUpPlayerMenuAbilities")));
        Assert.Equal(0, social.Proxy.RequestsTo(SocialRun.PathOf(System + "Team_Abilities_GetPopUpTeamMenuAbilities")));
        // Even the profile button is missing, because it depends on the user id, which is -1 here
        // and was 11 in the test above.
        Assert.Empty(Shown(Window()));
    }

    [Fact]
    public void All_ids_unset_open_an_empty_window_within_the_frame_of_the_click()
    {
        using var social = SocialRun.Start();
        var menu = social.Menu;
        // No RunUntil follows: with nothing to ask, the coroutine has to reach the activation
        // inside StartRoutine itself. A wait added before that point would break this test.
        menu.CoroutineHost.StartRoutine(menu.ShowUserActionsMenu(-1, -1, -1, -1, -1, -1, Context.User_ProfileInfo));
        Assert.True(Window().GameObject.ActiveSelf);
        Assert.Empty(Shown(Window()));
    }

    [Fact]
    public void A_greyed_button_takes_the_inactive_colour_and_stays_pressable()
    {
        using var social = SocialRun.Start();
        // Set before the menu opens, because it changes replies as they pass through the proxy.
        // User 11 gets no offers from the backend, so both buttons exist only through these
        // values: 5 gives the greyed one and 1 the active one.
        social.Proxy.Rewrite(SocialRun.PathOf(System + "Team_Abilities_GetPopUpPlayerMenuAbilities"), envelope =>
            BreakingProxy.ChangeResult(envelope, r => { r["MenuUserCanMakeLeadHelper"] = 5; r["MenuUserCanMakeOfficer"] = 1; }));
        var menu = social.Menu;
        menu.CoroutineHost.StartRoutine(menu.ShowUserActionsMenu(11, -1, -1, -1, -1, -1, Context.User_TeamMembersList));
        var window = Window();
        social.Run.RunUntil(() => window.GameObject.ActiveSelf, "the action menu");
        var settings = menu.GlobalSettingsAsset;
        Assert.Equal(settings.UnifiedContextMenu_UnactiveButtonColor, window.MakeLeadHelper!.GetComponent<Engine.UI.UIButton>()!.DefaultColor);
        Assert.Equal(settings.UnifiedContextMenu_ActiveButtonColor, window.MakeOfficer!.GetComponent<Engine.UI.UIButton>()!.DefaultColor);

        Click(window.MakeLeadHelper!);
        // The variable is never reassigned, so this comes true through the engine's own equality,
        // which treats a closed window as null. An "is null" pattern would wait forever.
        social.Run.RunUntil(() => window == null, "the greyed action closing the menu");
        Assert.Equal("ChallengerUserID=11", Fields(social, "Team_TeamActions_MakeTeamLeadHelper"));
    }

    // Button, the command it runs and the window's id it sends in which field.
    [Theory]
    [InlineData("HidePlayerInvite", "Team_PlayerActions_Invite_Hide", "InviteID=55")]
    [InlineData("HidePlayerRequest", "Team_PlayerActions_Request_Hide", "RequestID=66")]
    [InlineData("HideTeamInvite", "Team_TeamActions_Invite_Hide", "InviteID=33")]
    [InlineData("HideTeamRequest", "Team_TeamActions_Request_Hide", "RequestID=44")]
    [InlineData("MarkReadedPlayerInvite", "Team_PlayerActions_Invite_MarkReaded", "InviteID=55")]
    [InlineData("MarkReadedPlayerRequest", "Team_PlayerActions_Request_MarkReaded", "RequestID=66")]
    [InlineData("MarkReadedTeamInvite", "Team_TeamActions_Invite_MarkReaded", "InviteID=33")]
    [InlineData("MarkReadedTeamRequest", "Team_TeamActions_Request_MarkReaded", "RequestID=44")]
    [InlineData("RemoveInviteToMyTeam", "Team_TeamActions_Invite_Cancel", "InvitedUserID=11")]
    [InlineData("AcceptInvite", "Team_PlayerActions_Invite_Accept", "InviteTeamID=22")]
    [InlineData("KickOffFromMyTeam", "Team_TeamActions_KickFromTeam", "KickUserID=11")]
    public void A_button_runs_its_operation_with_its_own_id_behind_the_progress_window(string button, string command, string fields)
    {
        using var social = SocialRun.Start();
        // Opened without ShowUserActionsMenu, so no abilities are asked and every button can be
        // tried; the manager and the ids must therefore be set here.
        var window = SocialAssets.Open<PopUpMenuController>(PopUpMenuController.TemplateName, social.Menu.UIRoot.Transform);
        window.Manager = social.Menu;
        (window.UserID, window.TeamID, window.TeamInviteID, window.TeamRequestID, window.PlayerInviteID, window.PlayerRequestID) = (11, 22, 33, 44, 55, 66);
        var face = window.Button(button);
        face.SetActive(true);
        // Gives the button one frame in its active state before the click.
        social.Run.Host.Step();
        Click(face);
        // Checked before another frame runs, so the click itself has to bring up the progress
        // text.
        Assert.Contains(PopUpMenuController.RunningText, OnlineRun.Texts());
        social.Run.RunUntil(() => window == null, button + " closing the menu");
        Assert.Equal(fields, Fields(social, command));
        social.Run.Host.Step();
        // A progress window opened for other work may still be up; only one with the menu's
        // running text fails the test.
        Assert.True(SocialRun.NoProgressWindow() || World.Current.FindObjectsOfType<PopUpProgressBarController>().All(p => p.StatusText!.Text != PopUpMenuController.RunningText));
    }

    private static PopUpMenuController Window() => World.Current.FindObjectOfType<PopUpMenuController>(includeInactive: true)!;

    private static void Click(GameObject button) => button.SendMessage("OnClick");

    /// <summary>
    /// Sorted by ordinal order, so expected lists do not depend on how the template arranges its
    /// buttons.
    /// </summary>
    private static List<string> Shown(PopUpMenuController window) =>
        PlayerMenuTemplate.Buttons.Select(b => b.Button).Where(b => window.Button(b).ActiveSelf).Order(StringComparer.Ordinal).ToList();

    // The command's last form without the session's fields, as sent.
    private static string Fields(SocialRun social, string command)
    {
        // Last throws when the command was never sent, so a missing request fails here and not as
        // an odd text comparison.
        var form = social.Proxy.FormsTo(SocialRun.PathOf(System + command)).Last();
        // Keys keep the order they were sent in, so the expected strings fix the field order as
        // well as the values.
        return string.Join("&", form.AllKeys.Where(k => k is not ("Token" or "Sign")).Select(k => k + "=" + form[k]));
    }
}
