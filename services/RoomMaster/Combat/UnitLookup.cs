using Engine.Physics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>The room's units (alive and wrecks) as the fight finds them: by view id and by the collider a shell met.</summary>
public sealed class UnitLookup(Func<IReadOnlyList<MasterUnit>> units)
{
    public IEnumerable<MasterUnit> All => units().Where(u => u);

    public MasterUnit? Find(int viewId) => viewId < 0 ? null : All.FirstOrDefault(u => u.ViewId == viewId);

    /// <summary>The unit of that view when it is alive and not of <paramref name="team"/>.</summary>
    public MasterUnit? LiveEnemy(int viewId, byte team) => Find(viewId) is { IsLive: true } unit && unit.Team != team ? unit : null;

    public static MasterUnit? Of(Collider collider) => collider.GetComponentInParent<MasterUnit>();
}
