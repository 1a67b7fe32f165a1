/*
 * Checks the client's backend commands against a handwritten table of what each must post. The
 * table drives a theory that starts a test server and a session, sends one command and compares
 * the path and form fields the server received. A second test uses reflection to find the command
 * classes in the client's assembly and compares their names with the table's, so a command cannot
 * be added or removed without the table following. Both tests rely on the same name form, outer
 * class, dot, command class, which CommandCase.Of and the reflection query build separately.
 */
using Backend.Tests.Support;
using VeltronaBackend;

namespace Backend.Tests.Commands;

// The test folders' namespaces would hide the client's command classes.
using BattleLog = VeltronaBackend.BattleLog;
using SocialPlatform = VeltronaBackend.SocialPlatform;
using Supply = VeltronaBackend.Supply;
using UserProfile = VeltronaBackend.UserProfile;

public class CommandCatalogueTests
{
    /// <summary>
    /// A row holds a lambda that builds the command, the expected command string, and the expected
    /// "name=value" fields in posting order. The lambda runs only when the row is sent, so Start()
    /// and the setters are not called while this table is built; only a bare instance is made, to
    /// read its Command. The strings are written out because they do not follow from the class
    /// names: GetSaleInfo posts to GetSalesInfo, and SetUserID on Team_TeamActions_Invite_Cancel
    /// fills InvitedUserID. The ID -9007199254740993 does not fit a double, which would round it to
    /// -9007199254740992, so a lossy conversion would show. An empty filter must still be posted,
    /// as "Filter=".
    /// </summary>
    private static readonly CommandCase[] Catalogue =
    [
        CommandCase.Of(() => BattleLog.BattleReport.Start().SetRoom("room 1"), "BattleLogSystem/GetClosedBattleReport", "RoomID=room 1"),
        CommandCase.Of(() => BattleLog.CurrentSessionState.Start(), "BattleLogSystem/GetSessionState"),
        CommandCase.Of(() => BattleLog.GetRoomState.Start().SetRoom("room 2"), "BattleLogSystem/GetRoomState", "RoomID=room 2"),
        CommandCase.Of(() => BattleLog.QueueInfo.Start(), "BattleLogSystem/GetQueueInfo"),
        CommandCase.Of(() => BattleLog.RemoveFromQueue.Start(), "BattleLogSystem/RemoveFromQueue"),
        CommandCase.Of(() => BattleLog.RoomInfo.Start().SetRoom("room 3"), "BattleLogSystem/GetRoomInfo", "RoomID=room 3"),
        CommandCase.Of(() => Manetize.AddBonusLevel.Start(), "ManetizeSystem/AddBonusLevel"),
        CommandCase.Of(() => Manetize.AppodealCheckAdStatus.Start(), "ManetizeSystem/AppodealCheckAdStatus"),
        CommandCase.Of(() => Manetize.GetSaleInfo.Start(), "ManetizeSystem/GetSalesInfo"),
        CommandCase.Of(() => Supply.MyBoxesStatus.Start(), "SupplyBoxSystem/Supply_GetMyBoxesStatus"),
        CommandCase.Of(() => Supply.NewSupplyBoxes.Start(), "SupplyBoxSystem/Supply_GetNewBoxesList"),
        CommandCase.Of(() => Supply.SupplyBoxTypes.Start(), "SupplyBoxSystem/Supply_GetSupplyBoxTypes"),
        CommandCase.Of(() => UserProfile.GetAtherUserProfile.Start().SetUserID(-9007199254740993), "UserProfileSystem/GetAnotherUserProfile", "UserID=-9007199254740993"),
        CommandCase.Of(() => UserProfile.GetMainMenuButtonsAlertState.Start(), "GetMainMenuButtonsAlertState"),
        CommandCase.Of(() => UserProfile.GetUserHangar.Start(), "UserProfileSystem/GetUserHangar"),
        CommandCase.Of(() => UserProfile.GetUserProfile.Start(), "UserProfileSystem/GetUserProfile"),
        CommandCase.Of(() => UserProfile.SavePushURI.Start().SetURI("push:token"), "UserProfileSystem/SaveGCMRegID", "URI=push:token"),
        CommandCase.Of(() => UserProfile.UpdateNickname.Start().SetNewNickName("Новый ник"), "UserProfileSystem/UpdateNickname", "NewNickName=Новый ник"),
        CommandCase.Of(() => SocialPlatform.BlackListAndFriendList_Actions_BlackList_CreateInvite.Start().SetChallengerUserID(-9007199254740993), "SocialPlatformSystem/BlackListAndFriendList_Action_CreateInviteToBlackList", "ChallengerUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.BlackListAndFriendList_Actions_BlackList_RemoveInvite.Start().SetChallengerUserID(-9007199254740993), "SocialPlatformSystem/BlackListAndFriendList_Action_RemoveInviteFromBlackList", "ChallengerUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.BlackListAndFriendList_Actions_Friendship_AcceptInvite.Start().SetChallengerUserID(-9007199254740993), "SocialPlatformSystem/BlackListAndFriendList_Action_AcceptInviteToFriendList", "ChallengerUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.BlackListAndFriendList_Actions_Friendship_CreateInvite.Start().SetChallengerUserID(-9007199254740993), "SocialPlatformSystem/BlackListAndFriendList_Action_CreateInviteToFriendList", "ChallengerUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.BlackListAndFriendList_Actions_Friendship_RemoveInvite.Start().SetChallengerUserID(-9007199254740993), "SocialPlatformSystem/BlackListAndFriendList_Action_RemoveInviteFromFriendList", "ChallengerUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Invite_Accept.Start().SetInviteTeamId(-9007199254740993), "SocialPlatformSystem/Team_PlayerActions_Invite_Accept", "InviteTeamID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Invite_Hide.Start().SetInviteID(-9007199254740993), "SocialPlatformSystem/Team_PlayerActions_Invite_Hide", "InviteID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Invite_MarkReaded.Start().SetInviteID(-9007199254740993), "SocialPlatformSystem/Team_PlayerActions_Invite_MarkReaded", "InviteID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Invite_Reject.Start().SetInviteTeamId(-9007199254740993), "SocialPlatformSystem/Team_PlayerActions_Invite_Reject", "InviteTeamID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_JoinInactiveTeam.Start().SetRequestTeamID(-9007199254740993), "SocialPlatformSystem/Team_PlayerActions_JoinInactiveTeam", "RequestTeamID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Request_Cancel.Start().SetRequestedTeamID(-9007199254740993), "SocialPlatformSystem/Team_PlayerActions_Request_Cancel", "RequestedTeamID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Request_Create.Start().SetRequestedTeamID(-9007199254740993), "SocialPlatformSystem/Team_PlayerActions_Request_Create", "RequestedTeamID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Request_Hide.Start().SetRequestID(-9007199254740993), "SocialPlatformSystem/Team_PlayerActions_Request_Hide", "RequestID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Request_MarkReaded.Start().SetRequestID(-9007199254740993), "SocialPlatformSystem/Team_PlayerActions_Request_MarkReaded", "RequestID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Team_Create.Start(), "SocialPlatformSystem/Team_PlayerActions_Team_Create"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Team_Grab.Start(), "SocialPlatformSystem/Team_PlayerActions_Team_Grab"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Team_Leave.Start().SetTeamID(-9007199254740993), "SocialPlatformSystem/Team_PlayerActions_Team_Leave", "TeamID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Team_Rename.Start().SetNewTeamName("Ночные волки"), "SocialPlatformSystem/Team_PlayerActions_Team_Rename", "NewTeamName=Ночные волки"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerAction_HQ_StartRandomTeamBattle.Start(), "SocialPlatformSystem/Team_PlayerActions_Team_HQ_StartRandomTeamBattle"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_Invite_Cancel.Start().SetUserID(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_Invite_Cancel", "InvitedUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_Invite_Create.Start().SetUserID(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_Invite_Create", "InvitedUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_Invite_Hide.Start().SetInviteID(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_Invite_Hide", "InviteID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_Invite_MarkReaded.Start().SetInviteID(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_Invite_MarkReaded", "InviteID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_KickFromTeam.Start().SetKickUserID(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_KickFromTeam", "KickUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_MakeOfficer.Start().SetChallengerUserID(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_MakeOfficer", "ChallengerUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_MakeSolder.Start().SetChallengerUserID(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_MakeSolder", "ChallengerUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_MakeTeamLeadHelper.Start().SetChallengerUserID(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_MakeTeamLeadHelper", "ChallengerUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_Request_Accept.Start().SetRequestUserId(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_Request_Accept", "RequestUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_Request_Hide.Start().SetRequestID(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_Request_Hide", "RequestID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_Request_MarkReaded.Start().SetRequestID(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_Request_MarkReaded", "RequestID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_TeamActions_Request_Reject.Start().SetRequestUserID(-9007199254740993), "SocialPlatformSystem/Team_TeamActions_Request_Reject", "RequestUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.BlackListAndFriendList_Actions_Friendship_MarkReaded.Start(), "SocialPlatformSystem/BlackListAndFriendList_MarkReaded"),
        CommandCase.Of(() => SocialPlatform.PrivateMessage_Action_SendPrivateMessage.Start().SetTextAndReceiverUserID("привет, друг", 42), "SocialPlatformSystem/PrivateMessage_Action_SendPrivateMessage", "MessageText=привет, друг", "ReceiverUserID=42"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerAction_HQ_CallToHQ.Start().SetUserID(-9007199254740993), "SocialPlatformSystem/Team_PlayerActions_Team_HQ_CallToHQ", "CallUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Chat_SendMessage.Start().SetText("всем: в бой!"), "SocialPlatformSystem/Team_PlayerActions_Chat_SendMessage", "Text=всем: в бой!"),
        CommandCase.Of(() => SocialPlatform.Team_Set_LobbyMembersStatus.Start().SetNewStatus(true), "SocialPlatformSystem/Team_Set_LobbyMembersStatus", "NewStatus=1"),
        CommandCase.Of(() => SocialPlatform.BlackListAndFriendList_GetList.Start(), "SocialPlatformSystem/BlackListAndFriendList_GetList"),
        CommandCase.Of(() => SocialPlatform.GetTeamsRankedListFiltered.Start().SetTeamNameFilter(""), "SocialPlatformSystem/GetTeamsRankedListFiltered", "Filter="),
        CommandCase.Of(() => SocialPlatform.PlayersRatePlatform_GetPlayersRating.Start().SetPlayerNameFilter("Ив"), "SocialPlatformSystem/PlayersRatePlatform_GetPlayersRate", "Filter=Ив"),
        CommandCase.Of(() => SocialPlatform.PrivateMessage_GetList_GetDialogsList.Start(), "SocialPlatformSystem/PrivateMessage_GetList_GetDialogsList"),
        CommandCase.Of(() => SocialPlatform.PrivateMessage_GetList_GetPrivateMessages.Start().SetUserID(-9007199254740993), "SocialPlatformSystem/PrivateMessage_GetList_GetPrivateMessages", "CompanionUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.Start().SetMenuUserID(-9007199254740993), "SocialPlatformSystem/Team_Abilities_GetPopUpPlayerMenuAbilities", "MenuUserID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_Abilities_GetPopUpTeamMenuAbilities.Start().SetMenuTeamID(-9007199254740993), "SocialPlatformSystem/Team_Abilities_GetPopUpTeamMenuAbilities", "MenuTeamID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_Abilities_GetTeamInvites.Start().SetInviteIdAndInvitedUserId(5, 6), "SocialPlatformSystem/Team_Abilities_GetPopUpTeamInvitesAbilities", "InviteID=5", "InvitedUserID=6"),
        CommandCase.Of(() => SocialPlatform.Team_Abilities_GetTeamRequests.Start().SetRequestIdAndRequestdUserId(7, 8), "SocialPlatformSystem/Team_Abilities_GetPopUpTeamRequestsAbilities", "RequestID=7", "RequestedUserID=8"),
        CommandCase.Of(() => SocialPlatform.Team_Abilities_GetPlayerInvites.Start().SetInviteIdAndInviteTeamId(9, 10), "SocialPlatformSystem/Team_Abilities_GetPopUpPlayerInvitesAbilities", "InviteID=9", "InviteTeamID=10"),
        CommandCase.Of(() => SocialPlatform.Team_Abilities_GetPlayerRequests.Start().SetRequestIdAndRequestedTeamId(11, -12), "SocialPlatformSystem/Team_Abilities_GetPopUpPlayerRequestsAbilities", "RequestID=11", "RequestedTeamID=-12"),
        CommandCase.Of(() => SocialPlatform.Team_GetList_InvitesAndRequests.Start(), "SocialPlatformSystem/Team_GetList_InvitesAndRequests"),
        CommandCase.Of(() => SocialPlatform.Team_GetList_LobbyMembersStatus.Start(), "SocialPlatformSystem/Team_GetList_LobbyMembersStatus"),
        CommandCase.Of(() => SocialPlatform.Team_Get_TeamProfile.Start().SetTeamID(-9007199254740993), "SocialPlatformSystem/Team_Get_TeamProfile", "TeamID=-9007199254740993"),
        CommandCase.Of(() => SocialPlatform.Team_PlayerActions_Chat_GetMessages.Start(), "SocialPlatformSystem/Team_PlayerActions_Chat_GetMessages"),
    ];

    /// <summary>
    /// Only the names go to xUnit, as plain strings that identify each case in the test results;
    /// the row itself, with its delegate, is looked up again inside the test. As a computed
    /// property it is evaluated on access, after the static table has been filled.
    /// </summary>
    public static TheoryData<string> Names => new(Catalogue.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_command_posts_its_command_string_with_its_fields_in_order_then_token_and_sign(string name)
    {
        // Single throws when two rows share a name, so a duplicated row fails here as well as in
        // the table's own test.
        CommandCase command = Catalogue.Single(c => c.Name == name);
        // A server per case keeps the requests of one command apart from those of another; it is
        // disposed when the test ends, even after a failed assertion.
        using var server = new TestBackendServer();
        // Must come before the send: the session is started against this server, and the token and
        // signature expected below are the session's.
        Session.Start(server);

        // Runs the row's lambda and then Do() on the command it returns. This is the first moment
        // the command's setters are called, so a setter that throws fails only its own case.
        command.Send();

        ReceivedRequest request = server.NextRequest(name);
        // Compares the string held by the command class with the handwritten one. The path check
        // below uses the handwritten string too, so a wrong command string is reported here as
        // itself before it shows up as a wrong path.
        Assert.Equal(command.ExpectedCommand, command.Command);
        // The command string becomes the path between "/v1/" and ".ashx":
        // "UserProfileSystem/GetUserHangar" must arrive as
        // "/v1/UserProfileSystem/GetUserHangar.ashx". A command without a system prefix, such as
        // GetMainMenuButtonsAlertState, sits directly under "/v1/".
        Assert.Equal("/v1/" + command.ExpectedCommand + ".ashx", request.Path);
        // The command's own fields come first, then Token, then Sign. A command without fields
        // must therefore post exactly two, and SendPrivateMessage four: MessageText,
        // ReceiverUserID, Token, Sign.
        string[] expected = [.. command.Fields, "Token=" + Session.Token, "Sign=" + Session.SignWith(Session.FirstKey)];
        // The sequences are compared element by element, so a missing, extra, repeated or
        // reordered field fails, not just a wrong value. Values are compared as readable text,
        // which also checks that spaces, colons, commas and Cyrillic letters survive the trip
        // through the request.
        Assert.Equal(expected, request.Fields.Select(f => f.Key + "=" + f.Value));
    }

    [Fact]
    public void The_table_holds_every_command_class_once()
    {
        // MessageEngine serves only to reach the client's assembly. GetTypes also returns nested
        // types, which is needed because the commands are nested in classes such as BattleLog;
        // abstract types are left out since they cannot be sent. A command class declared outside
        // any other class would have no DeclaringType and make this query throw.
        IEnumerable<string> commandClasses = typeof(MessageEngine).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && IsCommand(t))
            .Select(t => $"{t.DeclaringType!.Name}.{t.Name}");

        // The fixed count guards against both sides shrinking together: deleting a command and its
        // row would still satisfy the comparison below. Adding a command means adding a row and
        // raising this number.
        Assert.Equal(69, Catalogue.Length);
        // Both lists are sorted, so the table may keep any order. Duplicates are not removed, so a
        // row entered twice fails just as a missing one does.
        Assert.Equal(commandClasses.Order(), Catalogue.Select(c => c.Name).Order());
    }

    /// <summary>
    /// Tells whether a type derives from BackendTask&lt;T&gt; for some T, at any depth. The walk
    /// starts at the base type, so BackendTask&lt;&gt; does not count as a command merely for being
    /// itself, and it ends after object, whose BaseType is null.
    /// </summary>
    private static bool IsCommand(Type type)
    {
        for (Type? t = type.BaseType; t != null; t = t.BaseType)
        {
            // A base class appears here in closed form, such as BackendTask<QueueInfo>, which
            // never equals the open BackendTask<>; it has to be reduced to its definition first.
            // IsGenericType is tested before that because GetGenericTypeDefinition throws on a
            // type that is not generic.
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(BackendTask<>))
            {
                return true;
            }
        }
        return false;
    }
}
