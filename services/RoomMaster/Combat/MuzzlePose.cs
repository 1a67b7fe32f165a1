using System.Numerics;
using Engine.Numerics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// Where a unit's gun is: the tower turns about a pivot above the unit's origin (where the motion
/// aims it from), by the tower angle on the hull and the gun's angle below it.
/// </summary>
public static class MuzzlePose
{
    public const float PivotHeight = 1.2f;

    /// <summary>How far ahead of the pivot the shells leave, about a barrel's length.</summary>
    public const float BarrelLength = 4f;

    public static Vector3 Pivot(MasterUnit unit) => unit.Position + Vector3.UnitY * PivotHeight;

    public static Quaternion Gun(MasterUnit unit) => unit.Rotation * Rotation.FromEuler(unit.TurretZRotation, unit.TurretYRotation, 0);

    public static Vector3 Muzzle(MasterUnit unit) => Pivot(unit) + Rotation.Rotate(Gun(unit), VectorUtil.Forward) * BarrelLength;

    /// <summary>Whether the gun points within <paramref name="toleranceDegrees"/> of the point.</summary>
    public static bool Bears(MasterUnit unit, Vector3 point, float toleranceDegrees) =>
        VectorUtil.Angle(Rotation.Rotate(Gun(unit), VectorUtil.Forward), point - Pivot(unit)) <= toleranceDegrees;
}
