using VeltronaBackend.RoomMasters;

namespace RoomMaster.Battles;

/// <summary>
/// The battle's report as the backend books it: the winner and a line for every player with the score the results
/// show. Bots have lines too, so the results show what they did; the backend gives only real players' profiles the gains.
/// </summary>
public static class BattleReport
{
    public const long PointsPerKill = 10;
    public const long PointsPerSupport = 5;
    public const long PointsPerMark = 2;
    public const long PointsPerCapture = 15;

    /// <summary>A player's score: what it did, weighted; dying costs nothing.</summary>
    public static long ScoreOf(PlayerCounts counts) =>
        counts.Score + counts.Kills * PointsPerKill + counts.Damages * PointsPerSupport + counts.Marks * PointsPerMark + counts.Captures * PointsPerCapture;

    public static RoomReport Of(Battle battle) => new()
    {
        RoomID = battle.Record.RoomID,
        MasterID = battle.Record.MasterID,
        WinnerTeam = battle.WinTeam,
        Players = battle.Players.All.Select(p => new RoomReportPlayer
        {
            UserID = p.UserID,
            Kills = p.Counts.Kills,
            Damages = p.Counts.Damages,
            Marks = p.Counts.Marks,
            Captures = p.Counts.Captures,
            Deaths = p.Counts.Deaths,
            Score = ScoreOf(p.Counts),
            Units = p.Counts.Met.Values.ToList(),
        }).ToList(),
    };
}
