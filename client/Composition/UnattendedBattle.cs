using System.Numerics;
using Engine;
using Engine.Diagnostics;
using VeltronaBackend;

namespace Veltrona.Composition;

/// <summary>
/// For unattended runs (--battle): from the main menu into the queue (or back to a running battle) once the menu has
/// settled, then in the battle asks for a unit of the own side whenever the player has none, drives in slow curves
/// and fires now and then.
/// </summary>
public sealed class UnattendedBattle : Behaviour
{
    private const float FightRetrySeconds = 3f;
    private const float FirePeriodSeconds = 4f;
    private const float FireHoldSeconds = 0.5f;

    private const float MenuSettleSeconds = 1f;
    private const float MenuRetrySeconds = 5f;

    private float _nextFightRequest;
    private float _nextMenuClick = -1;

    public static void Install() => new GameObject("Unattended battle").AddComponent<UnattendedBattle>().GameObject.KeepAcrossLoads();

    protected override void OnFrame()
    {
        var world = GameObject.World!;
        if (world.FindObjectOfType<StartNewBattleOrBackToBattle>() is { } start)
        {
            InMenu(start);
            return;
        }
        _nextMenuClick = -1;
        // The controller of a battle already left is gone, though its instance field may still name it.
        if (StartScript.Instance is not { LevelHelper: { ClientRoundEnded: false } } battle || !battle) return;
        if (!battle.LocalPlayerUnitAbstract)
        {
            GlobalScript.LeftCircle = Vector2.Zero;
            GlobalScript.FireButtonPressed = false;
            AskForUnit(battle);
            return;
        }
        var time = Clock.Time;
        GlobalScript.LeftCircle = new Vector2(0.6f * MathF.Sin(time * 0.4f), 1f);
        GlobalScript.FireButtonPressed = time % FirePeriodSeconds < FireHoldSeconds;
    }

    // A battle still running from before is resumed instead of a new one started; a click the menu missed is made again.
    private void InMenu(StartNewBattleOrBackToBattle start)
    {
        if (_nextMenuClick < 0) _nextMenuClick = Clock.Time + MenuSettleSeconds;
        if (Clock.Time < _nextMenuClick) return;
        _nextMenuClick = Clock.Time + MenuRetrySeconds;
        if (start.ResumeGameButton is { ActiveSelf: true }) start.ResumeGameOnClick();
        else start.StartGameOnClick();
    }

    private void AskForUnit(StartScript battle)
    {
        if (Clock.Time < _nextFightRequest || UserProfile.GetUserHangar.Result is not { Count: > 0 } hangar) return;
        _nextFightRequest = Clock.Time + FightRetrySeconds;
        var ownTeam = BattleLog.CurrentSessionState.Result.Team;
        var tanks = hangar.Values.Where(m => m.UnitType == UserProfile.GetUserHangar.HangarUnitType.Tank).ToList();
        if ((tanks.FirstOrDefault(m => m.Team == ownTeam) ?? tanks.FirstOrDefault()) is not { } model) return;
        Log.Info($"Unattended battle: asking for a {model.ModelName}.");
        battle.FightButtonClick(model.ModelID);
    }
}
