using System.Numerics;
using Engine.Numerics;

namespace RoomMaster.Combat;

/// <summary>The shell's direction: the muzzle's, turned about its right and then its up axis by up to the spread each way.</summary>
public static class ShotSpread
{
    public static Quaternion Apply(Quaternion muzzle, float spreadDegrees, Random random)
    {
        var pitch = (random.NextSingle() * 2 - 1) * spreadDegrees;
        var yaw = (random.NextSingle() * 2 - 1) * spreadDegrees;
        return muzzle * Rotation.AngleAxis(pitch, VectorUtil.Right) * Rotation.AngleAxis(yaw, VectorUtil.Up);
    }
}
