using Engine.Physics;

namespace RoomMaster.Combat;

/// <summary>The room's units by view id and by collider, so a shell's hit finds its unit.</summary>
public sealed class CombatRoster
{
    private readonly Dictionary<int, CombatUnit> _byView = new();
    private readonly Dictionary<Collider, CombatUnit> _byCollider = new();

    public IReadOnlyCollection<CombatUnit> Units => _byView.Values;

    public void Add(CombatUnit unit)
    {
        _byView.Add(unit.ViewId, unit);
        foreach (var collider in unit.Colliders) _byCollider[collider] = unit;
    }

    public void Remove(int viewId)
    {
        if (!_byView.Remove(viewId, out var unit)) return;
        foreach (var collider in unit.Colliders) _byCollider.Remove(collider);
    }

    public CombatUnit? Find(int viewId) => _byView.GetValueOrDefault(viewId);

    public CombatUnit? UnitOf(Collider collider) => _byCollider.GetValueOrDefault(collider);

    /// <summary>The unit of that view when it is alive and not of <paramref name="team"/>.</summary>
    public CombatUnit? LiveEnemy(int viewId, byte team) => Find(viewId) is { IsLive: true } unit && unit.Team != team ? unit : null;
}
