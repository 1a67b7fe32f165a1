using System.Numerics;
using RoomMaster.Battles;
using RoomMaster.Units;

namespace RoomMaster.Rules;

/// <summary>
/// The key points of a capture map: each point's strengths are the live units of each team inside its radius, and
/// the client's own capture rule moves it; a capture or a loss is told to every client, and a capture is credited
/// to the capturers on the point.
/// </summary>
public sealed class CaptureRule : IBattleRule
{
    private Battle? _subscribed;

    public void Tick(Battle battle, float deltaTime)
    {
        if (battle.Map.Capture is not { } mode || !battle.IsRunning) return;
        if (_subscribed != battle) Subscribe(battle, mode);
        foreach (var point in mode.KeyPoints.OfType<KeyPointController>())
        {
            point.RedTeamCaptureAmmount = UnitsOn(battle, point, Teams.Red).Count();
            point.BlueTeamCaptureAmmount = UnitsOn(battle, point, Teams.Blue).Count();
            point.UpdateKeyPointController(mode);
        }
    }

    /// <summary>Live units of a team inside the point's circle (measured flat, whatever the height).</summary>
    public static IEnumerable<MasterUnit> UnitsOn(Battle battle, KeyPointController point, byte team)
    {
        var centre = new Vector2(point.Transform.Position.X, point.Transform.Position.Z);
        return battle.Units.Where(u => u && u.IsLive && u.Team == team
                                       && Vector2.Distance(new Vector2(u.Position.X, u.Position.Z), centre) <= point.Radius);
    }

    private void Subscribe(Battle battle, BaseCaptureLevelHelper mode)
    {
        _subscribed = battle;
        mode.OnBaseCaptured += point =>
        {
            var team = point.CurrentKPState == KeyPointControllerAbstract.KPStates.RedCapturedKP ? Teams.Red : Teams.Blue;
            if (point is KeyPointController controller)
                foreach (var capturer in UnitsOn(battle, controller, team))
                    if (battle.Players.ByUser(capturer.OwnerUserID) is { } player) player.Counts.Captures++;
            battle.Net.CallMode("BaseCaptured", (int)team);
        };
        mode.OnBaseLost += point =>
        {
            // A lost point now turns toward the other team.
            var lostTeam = point.CurrentKPState == KeyPointControllerAbstract.KPStates.NeutralToBlue ? Teams.Red : Teams.Blue;
            battle.Net.CallMode("BaseLost", (int)lostTeam);
        };
    }
}
