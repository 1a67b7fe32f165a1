/*
 * Makes quaternions from angles in degrees, each turned into radians for System.Numerics.
 */
using System.Numerics;
namespace Engine.Numerics;
public static class Rotation
{
    /// <summary>
    /// A quaternion product applies its right factor first: Z, then X, then Y, about fixed axes.
    /// </summary>
    public static Quaternion FromEuler(Vector3 d) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, d.Y * MathF.PI / 180) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, d.X * MathF.PI / 180) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, d.Z * MathF.PI / 180);
    public static Vector3 ToEuler(Quaternion q) => Vector3.Zero;
    public static Quaternion AngleAxis(float deg, Vector3 axis) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), deg * MathF.PI / 180);
    public static Quaternion LookRotation(Vector3 f, Vector3 up) => Quaternion.Identity;
}
