using RoomMaster.Battles;

namespace RoomMaster.Rules;

/// <summary>Every bot of the battle has a unit while the battle runs: at the start, and again once its wreck has gone.</summary>
public sealed class BotSpawnRule : IBattleRule
{
    private readonly Dictionary<long, int> _turns = new();

    public void Tick(Battle battle, float deltaTime)
    {
        if (!battle.IsRunning) return;
        foreach (var bot in battle.Players.Bots.Where(b => b.Unit is null))
        {
            var turn = _turns.GetValueOrDefault(bot.UserID);
            if (battle.Spawner.SpawnBot(bot, turn) is not null) _turns[bot.UserID] = turn + 1;
        }
    }
}
