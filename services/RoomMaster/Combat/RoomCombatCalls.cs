using RoomMaster.Battles;
using RoomMaster.Net;

namespace RoomMaster.Combat;

/// <summary>The fight's calls on the battle's unit views: to all players (the master runs no client targets), or to one by its actor.</summary>
public sealed class RoomCombatCalls(Battle battle) : ICombatCalls
{
    public void ToAll(int viewId, string method, params object[] args)
    {
        if (Unit(viewId) is { } unit) BattleNet.CallUnit(unit, method, args);
    }

    public void ToPlayer(long userId, int viewId, string method, params object[] args)
    {
        if (battle.Players.ByUser(userId) is { IsBot: false, Actor: > 0 } player && Unit(viewId) is { } unit)
            BattleNet.CallUnitFor(unit, player.Actor, method, args);
    }

    private Units.MasterUnit? Unit(int viewId) => battle.Units.FirstOrDefault(u => u && u.ViewId == viewId);
}
