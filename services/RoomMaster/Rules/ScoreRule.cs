using RoomMaster.Battles;

namespace RoomMaster.Rules;

/// <summary>On a capture map each team's score falls while the other team holds key points.</summary>
public sealed class ScoreRule : IBattleRule
{
    public void Tick(Battle battle, float deltaTime)
    {
        if (battle.Map.Capture is not { } mode || !battle.IsRunning) return;
        var redHeld = mode.KeyPoints.Count(p => p.CurrentKPState == KeyPointControllerAbstract.KPStates.RedCapturedKP);
        var blueHeld = mode.KeyPoints.Count(p => p.CurrentKPState == KeyPointControllerAbstract.KPStates.BlueCapturedKP);
        var rate = battle.Settings.ScoreLossPerHeldPointPerSecond * deltaTime;
        if (blueHeld > 0) battle.LoseScore(Teams.Red, blueHeld * rate);
        if (redHeld > 0) battle.LoseScore(Teams.Blue, redHeld * rate);
    }
}
