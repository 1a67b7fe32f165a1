using RoomMaster.Battles;
using RoomMaster.Combat;
using RoomMaster.Rules;
using RoomMaster.Units;

namespace RoomMaster.Bots;

/// <summary>
/// Gives the battle's bots their behaviour list and a brain per bot unit; each tick, before the motion,
/// every live bot unit takes its brain's control record as a player's unit takes its player's.
/// </summary>
public sealed class BattleBots : IBattleRule
{
    private readonly Dictionary<MasterUnit, BotBrain> _brains = new();
    private readonly UnitLookup _units;
    private readonly BotMap _map;
    private readonly Random _random;

    private BattleBots(Battle battle, Random random)
    {
        _units = new UnitLookup(() => battle.Units);
        _map = BotMap.Of(battle.Map.Mode);
        _random = random;
        var flow = BotLogicList.Write(BotLogicList.Standard);
        battle.BotBehaviour = _ => flow;
        battle.UnitCreated += unit =>
        {
            if (unit.IsBot) _brains[unit] = new BotBrain(unit, BotLogicList.Standard, _map, _units, _random);
        };
        var motion = battle.Rules.FindIndex(r => r is TankMotion);
        battle.Rules.Insert(Math.Max(motion, 0), this);
    }

    /// <summary>Drives the battle's bots from now on.</summary>
    public static BattleBots Join(Battle battle, Random random) => new(battle, random);

    public void Tick(Battle battle, float deltaTime)
    {
        foreach (var unit in _brains.Keys.Where(u => !u).ToArray()) _brains.Remove(unit);
        if (!battle.IsRunning) return;
        foreach (var (unit, brain) in _brains)
            if (unit.IsLive) unit.Control = brain.Think(deltaTime);
    }
}
