using RoomMaster.Battles;

namespace RoomMaster.Rules;

/// <summary>
/// The battle's end by score or time: on a capture map a team at 0 loses at once, and at the time limit the team
/// ahead wins (equal scores: nobody); a players-only map ends at its time limit, won by the team with more kills.
/// </summary>
public sealed class TimeLimitRule : IBattleRule
{
    public void Tick(Battle battle, float deltaTime)
    {
        if (!battle.IsRunning) return;
        var timeUp = battle.Elapsed >= battle.TimeLimitSeconds;
        if (battle.Map.Capture is null)
        {
            if (timeUp) battle.Finish(battle.LeaderByKills());
            return;
        }
        if (battle.Scores[Teams.Red] <= 0 || battle.Scores[Teams.Blue] <= 0 || timeUp) battle.EndRound(battle.Leader());
    }
}
