using VeltronaBackend.RoomMasters;

namespace RoomMaster.Battles;

/// <summary>The battle's report as the backend books it: the winner and a line for every real player.</summary>
public static class BattleReport
{
    public static RoomReport Of(Battle battle) => new()
    {
        RoomID = battle.Record.RoomID,
        MasterID = battle.Record.MasterID,
        WinnerTeam = battle.WinTeam,
        Players = battle.Players.Humans.Select(p => new RoomReportPlayer
        {
            UserID = p.UserID,
            Kills = p.Counts.Kills,
            Damages = p.Counts.Damages,
            Marks = p.Counts.Marks,
            Captures = p.Counts.Captures,
            Deaths = p.Counts.Deaths,
            Score = p.Counts.Score,
            Units = p.Counts.Met.Values.ToList(),
        }).ToList(),
    };
}
