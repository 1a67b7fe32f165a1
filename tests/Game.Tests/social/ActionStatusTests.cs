/*
 * Runs the context menu's actions as coroutines against a social backend whose status answers the
 * test sets, and checks the form sent, the message shown and when the menu closes. The table
 * drives one shared test for the actions that differ only in command, field and texts; the call to
 * the headquarters and the private message have tests of their own because they close or send
 * differently. The close callback is how a test learns how far a routine has come, so each one
 * counts or records its calls. Requests are read back from the run's proxy.
 */
using Engine;

[Collection(OnlineRun.Collection)]
public sealed class ActionStatusTests
{
    private const string NoRights = "Недостаточно прав для этого действия.";
    private const string PlayerLeft = "Игрок покинул вашу команду.";
    private const string NoRoom = "Недостаточно мест в команде для принятия нового игрока.";

    // Operation, command, its form field (none for the grab), and the codes that show a message with their texts.
    public static TheoryData<string, string, string?, string> Actions => new()
    {
        { "AcceptInviteClick", "Team_PlayerActions_Invite_Accept", "InviteTeamID", "2=" + NoRoom },
        { "AcceptToFriendList", "BlackListAndFriendList_Action_AcceptInviteToFriendList", "ChallengerUserID", "" },
        { "AddToBlackList", "BlackListAndFriendList_Action_CreateInviteToBlackList", "ChallengerUserID", "" },
        { "ApproveToMyTeam", "Team_TeamActions_Request_Accept", "RequestUserID",
            "2=Недостаточно мест в команде для принятия нового игрока|3=Игрок уже в вашей команде.|4=Запрос уже не активен.|5=" + NoRights },
        { "CancelInviteToMyTeam", "Team_TeamActions_Invite_Cancel", "InvitedUserID",
            "2=Приглашение уже принято игроком.|3=Игрок уже отказался от приглашения.|4=" + NoRights },
        { "CancelRequestClick", "Team_PlayerActions_Request_Cancel", "RequestedTeamID", "2=Заявка уже отклонена командой.|3=Заявка уже одобрена командой." },
        { "CreateRequestClick", "Team_PlayerActions_Request_Create", "RequestedTeamID", "2=Член команды не может подавать заявки. Сначала покиньте текущую команду." },
        { "DeletePlayerInvite", "Team_PlayerActions_Invite_Hide", "InviteID", "" },
        { "DeletePlayerRequest", "Team_PlayerActions_Request_Hide", "RequestID", "" },
        { "DeleteTeamInvite", "Team_TeamActions_Invite_Hide", "InviteID", "" },
        { "DeleteTeamRequest", "Team_TeamActions_Request_Hide", "RequestID", "" },
        { "GrabTeam", "Team_PlayerActions_Team_Grab", null, "2=У команды уже есть командир.|3=Требуется статус VIP.|4=Вы не являетесь членом этой команды." },
        { "InviteToFriendList", "BlackListAndFriendList_Action_CreateInviteToFriendList", "ChallengerUserID", "" },
        { "InviteToMyTeam", "Team_TeamActions_Invite_Create", "InvitedUserID", "2=Игрок уже в вашей команде.|3=" + NoRights },
        { "JoinInactiveTeamClick", "Team_PlayerActions_JoinInactiveTeam", "RequestTeamID",
            "2=Команда уже активна. В активную команду можно вступить либо по приглашению от команды, либо через заявку на вступление в команду.|3=Для вступления в неактивную команду нужно иметь статус VIP.|4=" + NoRoom },
        { "KickOffFromMyTeam", "Team_TeamActions_KickFromTeam", "KickUserID", "2=" + PlayerLeft + "|3=" + NoRights },
        { "MakeLeadHelper", "Team_TeamActions_MakeTeamLeadHelper", "ChallengerUserID", "2=" + PlayerLeft + "|3=" + NoRights + "|5=Игрок должен иметь статус VIP." },
        { "MakeOfficer", "Team_TeamActions_MakeOfficer", "ChallengerUserID", "2=" + PlayerLeft + "|3=" + NoRights + "|5=Игрок должен иметь статус VIP." },
        { "MakeSolder", "Team_TeamActions_MakeSolder", "ChallengerUserID", "2=" + PlayerLeft + "|3=" + NoRights },
        { "MarkReadedPlayerInvite", "Team_PlayerActions_Invite_MarkReaded", "InviteID", "" },
        { "MarkReadedPlayerRequest", "Team_PlayerActions_Request_MarkReaded", "RequestID", "" },
        { "MarkReadedTeamInvite", "Team_TeamActions_Invite_MarkReaded", "InviteID", "" },
        { "MarkReadedTeamRequest", "Team_TeamActions_Request_MarkReaded", "RequestID", "" },
        { "RejectInviteClick", "Team_PlayerActions_Invite_Reject", "InviteTeamID", "2=Приглашение уже не активно." },
        { "RejectRequestToMyTeam", "Team_TeamActions_Request_Reject", "RequestUserID", "2=Запрос уже не активен.|3=" + NoRights },
        { "RemoveFromBlackList", "BlackListAndFriendList_Action_RemoveInviteFromBlackList", "ChallengerUserID", "" },
        { "RemoveFromFriendList", "BlackListAndFriendList_Action_RemoveInviteFromFriendList", "ChallengerUserID", "" },
    };

    /// <summary>
    /// A row with "2=A|3=B" is played with the codes 1, 2, 3 and 9: A is expected for 2, B for 3,
    /// and no box for 1 and 9. The menu has to close on each of them, refused or not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_sends_its_field_and_shows_its_text_for_each_listed_code(string operation, string command, string? field, string texts)
    {
        // Larger than an int can hold (2147483647), so an id narrowed to 32 bits on its way to the
        // form would no longer match.
        const long id = 987654321012;
        // Each entry is cut at its first '=', so a text may hold '=' itself but not '|'. An empty
        // string needs its own branch: Split would still return one empty entry, with no '=' to
        // cut at. A code listed twice in a row makes ToDictionary throw.
        var listed = texts.Length == 0 ? new Dictionary<byte, string>()
            : texts.Split('|').ToDictionary(t => byte.Parse(t[..t.IndexOf('=')]), t => t[(t.IndexOf('=') + 1)..]);
        using var social = SocialRun.Start();
        var path = SocialRun.PathOf("SocialPlatformSystem/" + command);
        // Done, every listed refusal, and a code nobody lists.
        foreach (var code in new byte[] { 1 }.Concat(listed.Keys).Append((byte)9))
        {
            // The answer is set before the routine starts, so the request of this pass meets this
            // code. One social run serves the whole loop.
            social.AnswerStatus("SocialPlatformSystem/" + command, code);
            var closed = 0;
            var menu = social.Menu;
            // Found by name alone, so the operation must be a public method without overloads.
            // Renaming it breaks the row at run time, not at compile time.
            var method = typeof(UnifiedContextMenu).GetMethod(operation)!;
            // Typed as the menu's own delegate because Invoke does not turn an Action into a
            // CloseMenu.
            UnifiedContextMenu.CloseMenu close = () => closed++;
            // The arguments must match the signature in number and order: the close callback alone
            // when the row has no field, otherwise the long id and then the callback.
            var routine = (System.Collections.IEnumerator)method.Invoke(menu, field is null ? [close] : [id, close])!;
            menu.CoroutineHost.StartRoutine(routine);
            social.Run.RunUntil(() => closed == 1, operation + " closing its menu on code " + code);
            // The list is compared whole, so a second box fails as much as a missing one, and an
            // unlisted code expects an empty list.
            Assert.Equal(listed.TryGetValue(code, out var text) ? [text] : [], social.TakeActionBoxes());
        }
        // The last form belongs to the pass with code 9, the final one in the loop.
        var form = social.Proxy.FormsTo(path).Last();
        // Without a field, nothing but Token and Sign may be in the form, so a stray id sent by
        // the grab would be caught.
        if (field is not null) Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), form[field]);
        else Assert.DoesNotContain(form.AllKeys, k => k is not ("Token" or "Sign"));
    }

    [Fact]
    public void Calling_to_the_headquarters_closes_the_menu_before_it_sends_and_shows_nothing()
    {
        using var social = SocialRun.Start();
        var path = SocialRun.PathOf("SocialPlatformSystem/Team_PlayerActions_Team_HQ_CallToHQ");
        // Starts at -1 so that a callback that never ran cannot be taken for one that ran with no
        // request sent.
        var sentWhenClosed = -1;
        var menu = social.Menu;
        menu.CoroutineHost.StartRoutine(menu.CallToHQ(42, () => sentWhenClosed = social.Proxy.RequestsTo(path)));
        // No frame has been stepped since the routine started, so the menu must close within
        // StartRoutine itself, while the proxy has still counted no request.
        Assert.Equal(0, sentWhenClosed);
        social.Run.RunUntil(() => social.Proxy.RequestsTo(path) == 1, "the call to the headquarters");
        // A box could only follow the reply, so a few more frames pass before checking that none
        // came.
        social.Run.Host.RunFrames(5);
        Assert.Empty(social.TakeActionBoxes());
        // Single also fails if the call was sent twice.
        Assert.Equal("42", social.Proxy.FormsTo(path).Single()["CallUserID"]);
    }

    [Fact]
    public void A_private_message_sends_nothing_and_opens_the_account_scene_a_frame_later_with_the_long_id()
    {
        using var social = SocialRun.Start();
        var menu = social.Menu;
        var closed = false;
        var account = 0;
        // A counter takes the place of the scene's content, so the test sees the load without
        // building the account scene.
        Scenes.Catalog.Register(UnifiedContextMenu.AccountSceneName, _ => account++);
        menu.CoroutineHost.StartRoutine(menu.SendPrivateMessage(77, () => closed = true));
        // The routine must not close the menu in the call that starts it; it has to yield first.
        Assert.False(closed);
        social.Run.Host.Step();
        social.Run.RunUntil(() => account == 1, "the account scene");
        var app = Singleton<GlobalScript>.Instance!;
        // The parameter is compared as a boxed long: a boxed int 77 would not be equal, so this
        // also pins the type handed to the scene.
        Assert.Equal((1, (object)77L), (app.MenuActiveTab, app.MenuParam!));
    }
}
