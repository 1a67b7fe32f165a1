using System.Numerics;

namespace Engine.Numerics;

/// <summary>
/// Rotations as quaternions, under the engine's one set of conventions:
/// coordinates are left-handed, x right, y up, z forward. Euler angles are in degrees: pitch about x,
/// yaw about y, roll about z, applied roll first, then pitch, then yaw (q = yaw * pitch * roll, ZXY order).
/// A positive yaw turns +z toward +x, a positive pitch turns +z toward -y (nose down) and a positive
/// roll turns +x toward +y. <see cref="Vector3.Transform(Vector3, Quaternion)"/> rotates a vector by
/// the standard formula, which under these conventions does exactly that.
/// </summary>
public static class Rotation
{
    // Below this cosine of the pitch the yaw and roll axes coincide (the gimbal-lock poles).
    private const double PoleCosine = 1e-6;

    /// <summary>The rotation for Euler angles in degrees: x pitch, y yaw, z roll.</summary>
    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The rotation for Euler angles in degrees: roll about z, then pitch about x, then yaw about y.</summary>
    public static Quaternion FromEuler(float pitchX, float yawY, float rollZ) =>
        AngleAxis(yawY, Vector3.UnitY) * AngleAxis(pitchX, Vector3.UnitX) * AngleAxis(rollZ, Vector3.UnitZ);

    /// <summary>
    /// Euler angles in degrees (x pitch, y yaw, z roll), each in [0, 360), such that
    /// <see cref="FromEuler(Vector3)"/> gives the same rotation back. At the poles (pitch ±90°) yaw and
    /// roll turn about the same axis; the whole turn is then read as yaw and roll is 0.
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        Quaternion q = Quaternion.Normalize(rotation);
        double x = q.X, y = q.Y, z = q.Z, w = q.W;

        // Entries of the rotation matrix R (R * v rotates v); with R = Ry * Rx * Rz:
        // r12 = -sin(pitch), r02 = sin(yaw)cos(pitch), r22 = cos(yaw)cos(pitch).
        double r02 = 2 * (x * z + w * y);
        double r12 = 2 * (y * z - w * x);
        double r22 = 1 - 2 * (x * x + y * y);

        double cosPitch = Math.Sqrt(r02 * r02 + r22 * r22);
        double pitch = Math.Atan2(-r12, cosPitch);
        double yaw;
        if (cosPitch > PoleCosine)
        {
            yaw = Math.Atan2(r02, r22);
        }
        else
        {
            // At pitch +90° row 0 of R is (cos(yaw - roll), sin(yaw - roll), 0); at -90° it is
            // (cos(yaw + roll), -sin(yaw + roll), 0). Reading it with roll 0 gives the whole turn as yaw.
            double r00 = 1 - 2 * (y * y + z * z);
            double r01 = 2 * (x * y - w * z);
            pitch = r12 < 0 ? Math.PI / 2 : -Math.PI / 2;
            yaw = r12 < 0 ? Math.Atan2(r01, r00) : Math.Atan2(-r01, r00);
        }

        // Roll is whatever turn about z is left once yaw and pitch are undone. Taking it from the
        // remainder rather than from R keeps the round trip exact near the poles, where yaw and roll
        // read from R separately each carry the rounding of a nearly vanishing cos(pitch).
        Quaternion yawPitch = AngleAxis((float)(yaw * (180 / Math.PI)), Vector3.UnitY)
            * AngleAxis((float)(pitch * (180 / Math.PI)), Vector3.UnitX);
        Quaternion rest = Quaternion.Conjugate(yawPitch) * q;
        double roll = 2 * Math.Atan2(rest.Z, rest.W);

        return new Vector3(WrapDegrees(pitch), WrapDegrees(yaw), WrapDegrees(roll));
    }

    /// <summary>A turn of degrees about axis; positive turns follow <see cref="Rotation"/>'s conventions.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 unitAxis = VectorUtil.NormalizedOrZero(axis);
        return unitAxis == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(unitAxis, degrees * MathUtil.Deg2Rad);
    }

    /// <summary>
    /// The rotation that turns +z onto forward and +y as near to up as possible. A zero forward gives
    /// identity; a forward parallel to up gives the shortest turn from +z onto forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = VectorUtil.NormalizedOrZero(forward);
        if (f == Vector3.Zero) return Quaternion.Identity;

        Vector3 r = VectorUtil.NormalizedOrZero(Vector3.Cross(up, f));
        if (r == Vector3.Zero) return FromToRotation(VectorUtil.Forward, f);
        Vector3 u = Vector3.Cross(f, r);

        // Matrix4x4 is row-vector: its rows are where the basis vectors go.
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary><see cref="LookRotation(Vector3, Vector3)"/> with +y as up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, VectorUtil.Up);

    /// <summary>The angle in degrees (0..180) of the turn that takes a to b.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        Quaternion delta = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        float vectorPart = new Vector3(delta.X, delta.Y, delta.Z).Length();
        return 2f * MathF.Atan2(vectorPart, MathF.Abs(delta.W)) * MathUtil.Rad2Deg;
    }

    /// <summary>Spherical interpolation the short way from a to b; t is clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, MathUtil.Clamp01(t));

    /// <summary>Spherical interpolation the short way from a to b; t outside 0..1 extrapolates.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(Quaternion.Normalize(a), Quaternion.Normalize(b), t));

    /// <summary>Turns from toward to by at most maxDegrees, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        return angle <= maxDegrees || angle == 0f ? to : SlerpUnclamped(from, to, maxDegrees / angle);
    }

    /// <summary>The shortest turn that carries direction from onto direction to; identity for zero vectors.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = VectorUtil.NormalizedOrZero(from);
        Vector3 b = VectorUtil.NormalizedOrZero(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;

        float dot = Vector3.Dot(a, b);
        if (dot < -1f + MathUtil.Epsilon)
        {
            // Opposite directions: any axis at right angles to a will do.
            Vector3 axis = Vector3.Cross(VectorUtil.Right, a);
            if (axis.LengthSquared() < MathUtil.Epsilon) axis = Vector3.Cross(VectorUtil.Up, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        Vector3 cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    public static Quaternion Inverse(Quaternion rotation) => Quaternion.Inverse(rotation);

    /// <summary>The vector turned by the rotation.</summary>
    public static Vector3 Rotate(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    private static float WrapDegrees(double radians) => MathUtil.Repeat((float)(radians * (180 / Math.PI)), 360f);
}
