/*
 * Runs whole battles on simulated time and checks when they end, who wins and what the single
 * report says. A capture battle goes from Running to RoundEnded and, after a pause, to Over with
 * its report, while a battle of players only goes straight to Over. Scores fall through held
 * points or deaths, and an abandoned room is reported too. RunSeconds moves everything, so its
 * durations are chosen to land just before or after a deadline.
 */
using System.Numerics;
using RoomMaster.Battles;
using RoomMaster.Tests.Support;

namespace RoomMaster.Tests.Rules;

public sealed class BattleEndTests
{
    /// <summary>
    /// A loss of 10 a second empties a score within seconds, and the 2 s pause is short enough to
    /// run through.
    /// </summary>
    private static readonly BattleSettings FastScores = new() { ScoreLossPerHeldPointPerSecond = 10, RoundFinalizePauseSeconds = 2 };

    [Fact]
    public void A_team_whose_score_runs_out_loses_then_the_battle_is_reported_once()
    {
        using var test = TestBattle.Capture(settings: FastScores, users: [TestBattle.Player(1, 0), TestBattle.Player(2, 1)]);
        test.Join(1);
        test.Join(2);
        test.Fight(1)!.Position = TestBattle.KeyPointAt;
        test.Fight(2);

        // One unit needs about 33.3 s to capture the point, so 34 s leaves under a second of loss:
        // the score has begun to fall but is not used up.
        test.RunSeconds(34);
        Assert.Equal(BattlePhase.Running, test.Battle.Phase);
        Assert.True(test.Battle.Scores[1] < 120);

        // Below 120 points, 12 s at 10 a second are sure to reach zero.
        test.RunSeconds(12);
        Assert.Equal(BattlePhase.RoundEnded, test.Battle.Phase);
        Assert.Equal(0, test.Battle.WinTeam);
        // The winner is settled, but the report waits for the pause to pass.
        Assert.Empty(test.Reports);

        test.RunSeconds(3);
        // By now the 2 s pause is over. Ending the battle again for the other team must neither
        // change the winner nor add a report.
        test.Battle.EndRound(1);
        test.Battle.Finish(1);
        test.RunSeconds(3);
        var report = Assert.Single(test.Reports);
        Assert.Equal(0, report.WinnerTeam);
        var capturer = report.Players!.Single(p => p.UserID == 1);
        Assert.Equal((1L, BattleReport.PointsPerCapture), (capturer.Captures, capturer.Score));
        Assert.Equal(BattlePhase.Over, test.Battle.Phase);
    }

    public static TheoryData<string, int, int, int> TimeUp => new()
    {
        { "equal scores", 0, 0, Teams.NoWinner },
        { "red lost more units", 3, 1, Teams.Blue },
        { "blue lost more units", 0, 2, Teams.Red },
    };

    [Theory]
    [MemberData(nameof(TimeUp))]
    public void At_the_time_limit_the_team_ahead_wins(string _, int redDeaths, int blueDeaths, int winner)
    {
        using var test = TestBattle.Capture(timeLimitSeconds: 5, users: [TestBattle.Player(1, 0), TestBattle.Player(2, 1)]);
        test.Join(1);
        test.Join(2);
        Die(test, 1, redDeaths);
        Die(test, 2, blueDeaths);

        // 11 s covers the 5 s limit and the pause that follows the end of the round.
        test.RunSeconds(11);

        Assert.Equal(winner, Assert.Single(test.Reports).WinnerTeam);
        Assert.Equal(redDeaths, test.Reports[0].Players!.Single(p => p.UserID == 1).Deaths);
    }

    [Fact]
    public void A_players_only_battle_is_reported_at_its_time_limit_without_a_round_end()
    {
        using var test = TestBattle.PlayersOnly(3, TestBattle.Player(1, 0), TestBattle.Player(2, 1));
        test.Join(1);
        test.Join(2);
        test.Battle.Kill(test.Fight(2)!, test.Fight(1), UnitAbstract.DestroyBy.Killed);

        // The limit is 3 s: nothing may be reported at 2.9 s, and the report must be there at 3.1
        // s, with no pause between.
        test.RunSeconds(2.9f);
        Assert.Empty(test.Reports);
        test.RunSeconds(0.2f);

        var report = Assert.Single(test.Reports);
        Assert.Equal(Teams.Red, report.WinnerTeam);
        Assert.Equal(1, report.Players!.Single(p => p.UserID == 1).Kills);
        Assert.Equal(BattlePhase.Over, test.Battle.Phase);
    }

    [Fact]
    public void A_room_that_its_players_have_left_is_reported()
    {
        using var test = TestBattle.Capture(settings: new BattleSettings { EmptyRoomSeconds = 5 }, users: [TestBattle.Player(1, 0)]);
        var actor = test.Join(1);
        // Six seconds exceed the 5 s allowance, yet a room with a player in it is not empty. Only
        // the six seconds after ActorLeft count.
        test.RunSeconds(6);
        Assert.Empty(test.Reports);

        test.Battle.ActorLeft(actor);
        test.RunSeconds(6);

        Assert.Single(test.Reports);
    }

    [Fact]
    public void Bots_have_report_lines_like_players()
    {
        using var test = TestBattle.PlayersOnly(1, TestBattle.Player(1, 0), TestBattle.Bot(-1, 1));
        test.Join(1);

        test.RunSeconds(2);

        // The bot has never joined, but its line is there, sorted first by its negative id.
        Assert.Equal([-1L, 1L], Assert.Single(test.Reports).Players!.Select(p => p.UserID).Order());
    }

    // Each death costs its team a point of score; the unit is killed, its wreck left to wait.
    private static void Die(TestBattle test, long userId, int times)
    {
        for (var i = 0; i < times; i++)
        {
            // Takes the unit the player has, or asks for a new one. The wreck is removed at once
            // because a player cannot fight again while it remains.
            var unit = test.Battle.Players.ByUser(userId)!.Unit ?? test.Fight(userId)!;
            unit.Position = new Vector3(10 * i, 0, 10);
            test.Battle.Kill(unit, null, UnitAbstract.DestroyBy.SelfDestroyed);
            test.Battle.RemoveWreck(unit);
        }
    }
}
