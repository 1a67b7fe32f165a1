using System.Numerics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>What a shell met first: nothing, the world, or a unit of either team (a wreck too).</summary>
public readonly record struct ShotHit(ShotHit.Kinds Kind, Vector3 Point, MasterUnit? Unit)
{
    public enum Kinds
    {
        Miss,
        World,
        Enemy,
        Friend,
    }

    public static readonly ShotHit Miss = new(Kinds.Miss, Vector3.Zero, null);
}
