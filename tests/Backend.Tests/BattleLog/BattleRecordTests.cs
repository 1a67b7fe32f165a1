/*
 * Feeds JSON replies straight into the client's battle-log commands through
 * Start().IsDeserialized(...) and checks what they publish; no request is sent. RoomInfo,
 * CurrentSessionState and BattleReport publish through static results, which outlive a test, so a
 * test reads a reply of its own before it checks one. QueueInfo keeps its result on the command
 * object instead.
 */
using VeltronaBackend;

namespace Backend.Tests.BattleLog;

// The test folders' namespaces would hide the client's BattleLog class.
using BattleLog = VeltronaBackend.BattleLog;

public class BattleRecordTests
{
    [Fact]
    public void A_room_keeps_the_later_of_two_users_with_the_same_id()
    {
        // Users 7, 8 and 7 again: the list must keep all 3 entries, while the table keyed by
        // UserID ends with 2, where "later" has replaced "first".
        const string reply = "{\"RoomState\":1,\"Users\":["
            + "{\"IsBot\":false,\"UserName\":\"first\",\"UserID\":7,\"UserTeam\":0,\"UserTeamIndex\":0},"
            + "{\"IsBot\":true,\"UserName\":\"bot\",\"UserID\":8,\"UserTeam\":1,\"UserTeamIndex\":0},"
            + "{\"IsBot\":false,\"UserName\":\"later\",\"UserID\":7,\"UserTeam\":1,\"UserTeamIndex\":1}]}";

        Assert.True(BattleLog.RoomInfo.Start().IsDeserialized(reply));

        BattleLog.RoomInfo.RoomInfoItem room = BattleLog.RoomInfo.Result;
        Assert.Equal(3, room.Users!.Count);
        Assert.Equal([7L, 8L], room.UsersDict.Keys.Order());
        Assert.Equal("later", room.UsersDict[7].UserName);
        Assert.Same(room.UsersDict, BattleLog.RoomInfo.Result_UsersDict);
        Assert.True(room.UsersDict[8].IsBot);
    }

    [Theory]
    [InlineData("{\"RoomState\":0}")]
    [InlineData("{\"RoomState\":0,\"Users\":null}")]
    public void A_room_without_users_has_an_empty_table(string reply)
    {
        // Fills the static result with user 3 first, so an empty table after the second reply
        // proves that nothing is carried over.
        Assert.True(BattleLog.RoomInfo.Start().IsDeserialized("{\"RoomState\":1,\"Users\":[{\"UserID\":3}]}"));

        Assert.True(BattleLog.RoomInfo.Start().IsDeserialized(reply));

        Assert.Empty(BattleLog.RoomInfo.Result.UsersDict);
    }

    [Fact]
    public void The_users_table_is_neither_read_from_nor_written_to_the_reply()
    {
        // The reply has a UsersDict but no Users, so user 5 would appear only if the table were
        // read from the JSON.
        Assert.True(BattleLog.RoomInfo.Start().IsDeserialized("{\"RoomState\":1,\"UsersDict\":{\"5\":{\"UserID\":5}}}"));

        Assert.Empty(BattleLog.RoomInfo.Result.UsersDict);
        Assert.DoesNotContain("UsersDict", System.Text.Json.JsonSerializer.Serialize(BattleLog.RoomInfo.Result, BackendJson.Options));
    }

    [Fact]
    public void The_session_state_is_a_static_result_also_reached_from_the_command_object()
    {
        BattleLog.CurrentSessionState command = BattleLog.CurrentSessionState.Start();

        Assert.True(command.IsDeserialized("{\"GameID\":\"g-1\",\"MapName\":\"Desert\",\"Team\":1,\"Extra\":true}"));

        Assert.Same(BattleLog.CurrentSessionState.Result, command.result);
        Assert.Equal(1, BattleLog.CurrentSessionState.Result_Team);
        Assert.Equal(("g-1", "Desert", (byte)1), (command.result.GameID, command.result.MapName, command.result.Team));
    }

    [Fact]
    public void An_unreadable_battle_report_writes_the_reading_error_to_the_console_and_keeps_the_last_report()
    {
        Assert.True(BattleLog.BattleReport.Start().IsDeserialized("{\"BattleLogBattleReportUserBasicStatistics\":{\"DestroysCount\":4,\"IsPlayerWin\":true}}"));
        BattleLog.BattleReport.BattleLogBattleReport previous = BattleLog.BattleReport.Result!;
        TextWriter console = Console.Out;
        var written = new StringWriter();
        Console.SetOut(written);
        try
        {
            // A number stands where the report needs another shape, so reading fails and must
            // return false.
            Assert.False(BattleLog.BattleReport.Start().IsDeserialized("{\"BattleLogBattleReportTeamBasicStatisticsTeamOne\":7}"));
        }
        finally
        {
            // Console.Out is shared by the process; it is put back even when the assertion throws,
            // or later output would go to this writer.
            Console.SetOut(console);
        }

        Assert.Contains("BattleLogBattleReportTeamBasicStatisticsTeamOne", written.ToString());
        Assert.Same(previous, BattleLog.BattleReport.Result);
        Assert.Equal(4, previous.BattleLogBattleReportUserBasicStatistics!.DestroysCount);
    }

    [Fact]
    public void The_queue_result_lives_on_the_command_object()
    {
        BattleLog.QueueInfo first = BattleLog.QueueInfo.Start();
        BattleLog.QueueInfo second = BattleLog.QueueInfo.Start();

        Assert.True(first.IsDeserialized("{\"QueueLength\":12,\"PositionInQueue\":3,\"TheMatchIsFound\":0}"));
        // Both replies are read before either is checked: with a shared result, the first command
        // would show 1 instead of 0 here.
        Assert.True(second.IsDeserialized("{\"TheMatchIsFound\":1}"));

        Assert.Equal((12, 3, 0), (first.Result!.QueueLength, first.Result.PositionInQueue, first.Result.TheMatchIsFound));
        Assert.Equal(1, second.Result!.TheMatchIsFound);
    }
}
