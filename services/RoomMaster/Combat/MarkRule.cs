using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>The enemy a player's camera marks counts as marked by that player, once per enemy unit's life.</summary>
public sealed class MarkRule(UnitLookup units, CombatCounts counts)
{
    private readonly HashSet<(long Marker, int EnemyView)> _marked = new();

    public void Step(MasterUnit unit)
    {
        if (!unit.IsLive || unit.IsBot || unit.Control is not { } input) return;
        if (units.LiveEnemy(input.CameraSignedViewID, unit.Team) is not { } enemy) return;
        if (_marked.Add((unit.OwnerUserID, enemy.ViewId))) counts.Marked(unit, enemy);
    }
}
