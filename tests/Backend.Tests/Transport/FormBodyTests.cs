/*
 * Checks the path and the exact body that commands post, as the local server receives them. Each
 * sending test starts a server and a session, builds a command through its setters, calls Do and
 * reads the recorded request. A command's own fields come first, followed by Token and Sign, so
 * several tests compare only the start of the body up to "&Token=".
 */
using Backend.Tests.Support;
using VeltronaBackend;

namespace Backend.Tests.Transport;

// The test folders' namespaces would hide the client's command classes.
using BattleLog = VeltronaBackend.BattleLog;
using SocialPlatform = VeltronaBackend.SocialPlatform;
using UserProfile = VeltronaBackend.UserProfile;

public class FormBodyTests
{
    [Fact]
    public void A_command_without_fields_posts_exactly_token_then_sign()
    {
        using var server = new TestBackendServer();
        Session.Start(server);

        BattleLog.CurrentSessionState.Start().Do();

        ReceivedRequest request = server.NextRequest();
        Assert.Equal("POST", request.Method);
        Assert.Equal("/v1/BattleLogSystem/GetSessionState.ashx", request.Path);
        Assert.Equal("application/x-www-form-urlencoded", request.ContentType);
        // The token "t0k/en+1" is escaped only for the body, while SignWith hashes the raw one:
        // escaping it before signing would give a different Sign.
        Assert.Equal("Token=t0k%2fen%2b1&Sign=" + Session.SignWith(Session.FirstKey), request.Body);
    }

    [Fact]
    public void A_text_value_travels_escaped_in_utf8()
    {
        using var server = new TestBackendServer();
        Session.Start(server);

        UserProfile.SavePushURI.Start().SetURI("a b+c/é").Do();

        Assert.StartsWith("URI=a+b%2bc%2f%c3%a9&Token=", server.NextRequest().Body);
    }

    [Fact]
    public void A_key_added_twice_is_sent_once_with_both_values_and_a_key_set_twice_with_the_last()
    {
        using var server = new TestBackendServer();
        Session.Start(server);

        // The two SetRoom methods differ: the report's adds a value, giving "r1,r2" with an
        // escaped comma, while the room state's replaces it, leaving r2.
        BattleLog.BattleReport.Start().SetRoom("r1").SetRoom("r2").Do();
        BattleLog.GetRoomState.Start().SetRoom("r1").SetRoom("r2").Do();

        Assert.StartsWith("RoomID=r1%2cr2&Token=", server.NextRequest("the report").Body);
        Assert.StartsWith("RoomID=r2&Token=", server.NextRequest("the room state").Body);
    }

    [Fact]
    public void The_alert_state_is_posted_outside_every_system_path()
    {
        using var server = new TestBackendServer();
        Session.Start(server);

        UserProfile.GetMainMenuButtonsAlertState.Start().Do();

        Assert.Equal("/v1/GetMainMenuButtonsAlertState.ashx", server.NextRequest().Path);
    }

    [Theory]
    [InlineData(true, "NewStatus=1")]
    [InlineData(false, "NewStatus=0")]
    public void A_flag_is_sent_as_one_or_zero(bool ready, string field)
    {
        using var server = new TestBackendServer();
        Session.Start(server);

        SocialPlatform.Team_Set_LobbyMembersStatus.Start().SetNewStatus(ready).Do();

        // Including "&Token=" in the expected start proves that the value is the single digit and
        // nothing more.
        Assert.StartsWith(field + "&Token=", server.NextRequest().Body);
    }

    [Fact]
    public void A_new_name_must_be_given()
    {
        // The setter itself throws, before Do is ever called, so neither test command needs a
        // server or a session.
        Assert.Throws<ArgumentNullException>(() => UserProfile.UpdateNickname.Start().SetNewNickName(null!));
        Assert.Throws<ArgumentNullException>(() => SocialPlatform.Team_PlayerActions_Team_Rename.Start().SetNewTeamName(null!));
    }
}
