using RoomMaster.Combat;

namespace RoomMaster.Bots;

/// <summary>The room's bot brains; each tick every bot's unit gets its brain's control record as its input.</summary>
public sealed class RoomBots(BotMap map, CombatRoster roster, Random random)
{
    private readonly Dictionary<int, BotBrain> _brains = new();
    private readonly LineOfSight _sight = new();

    public BotBrain Add(CombatUnit unit, IReadOnlyList<BotLogicEntry> flow)
    {
        var brain = new BotBrain(unit, flow, map, roster, _sight, random);
        _brains[unit.ViewId] = brain;
        return brain;
    }

    public void Remove(int viewId) => _brains.Remove(viewId);

    public void Think(float deltaTime)
    {
        foreach (var (viewId, brain) in _brains)
            if (roster.Find(viewId) is { } unit) unit.Input = brain.Think(deltaTime);
    }
}
