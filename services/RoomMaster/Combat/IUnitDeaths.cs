using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>The battle's one place where a unit dies (life, counts, scores, the wreck's timer); the fight asks it.</summary>
public interface IUnitDeaths
{
    void Kill(MasterUnit unit, MasterUnit? killer, UnitAbstract.DestroyBy destroyBy);
}
