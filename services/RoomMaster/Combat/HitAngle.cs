using System.Numerics;
using Engine.Numerics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// Where a hit came from for the hit player's direction indicator: the yaw in degrees from where the
/// player looks (the camera of its last record, else the hull) to the shooter, positive to the right,
/// in (-180, 180]; 0 is straight ahead.
/// </summary>
public static class HitAngle
{
    public static float Of(MasterUnit victim, Vector3 shooterPosition)
    {
        var toShooter = shooterPosition - victim.Position;
        if (toShooter.X == 0 && toShooter.Z == 0) return 0;
        var view = victim.Control is { } control ? control.CameraEuler.Y : Rotation.ToEuler(victim.Rotation).Y;
        // Yaw 0 looks along +z; a positive yaw turns +z toward +x.
        var shooterYaw = MathF.Atan2(toShooter.X, toShooter.Z) * (180f / MathF.PI);
        var angle = (shooterYaw - view) % 360f;
        if (angle > 180f) angle -= 360f;
        else if (angle <= -180f) angle += 360f;
        return angle;
    }
}
