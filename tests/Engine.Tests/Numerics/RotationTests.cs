/*
 * Fixes the conventions of the Rotation helpers: which way each Euler angle turns, in what order
 * they combine, and how look, from-to and interpolated rotations behave. Results are mostly judged
 * by where they send a vector or by the angle between two rotations, since different quaternions
 * or Euler triples can describe the same rotation. The two assert helpers carry those comparisons,
 * and ToleranceComparer serves the few tests that compare Euler triples as vectors.
 */
using System.Numerics;
using Engine.Numerics;

namespace Engine.Tests.Numerics;

public class RotationTests
{
    private const float DirectionTolerance = 1e-5f;

    private static void AssertSameDirection(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < DirectionTolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Measures the angle between the two instead of comparing components, because q and -q are the
    /// same rotation.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        float angle = Rotation.Angle(expected, actual);
        Assert.True(angle < toleranceDegrees, $"rotations differ by {angle}°");
    }

    /// <summary>
    /// Each row holds yaw, pitch and roll, then the vector to turn and the expected direction.
    /// FromEuler takes pitch first, so the order changes in the call below.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)] // yaw turns +z toward +x
    [InlineData(-90f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f)] // and back
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)] // positive pitch looks down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)] // positive roll turns +x toward +y
    public void Euler_angles_turn_the_axes_the_documented_way(float yaw, float pitch, float roll,
        float vx, float vy, float vz, float ex, float ey, float ez)
    {
        Quaternion q = Rotation.FromEuler(pitch, yaw, roll);

        AssertSameDirection(new Vector3(ex, ey, ez), Rotation.Rotate(q, new Vector3(vx, vy, vz)));
    }

    [Fact]
    public void Roll_applies_first_then_pitch_then_yaw()
    {
        var euler = new Vector3(30f, 50f, 70f);
        Quaternion combined = Rotation.FromEuler(euler);
        Vector3 v = new(0.3f, -0.5f, 0.8f);

        // The innermost call runs first: roll about forward, then pitch about right, then yaw
        // about up, each about a fixed axis.
        Vector3 stepwise = Rotation.Rotate(Rotation.AngleAxis(euler.Y, VectorUtil.Up),
            Rotation.Rotate(Rotation.AngleAxis(euler.X, VectorUtil.Right),
                Rotation.Rotate(Rotation.AngleAxis(euler.Z, VectorUtil.Forward), v)));

        AssertSameDirection(stepwise, Rotation.Rotate(combined, v));
    }

    /// <summary>
    /// Only the rotation has to survive, not the three numbers. Pitch 120 alone, for example,
    /// equals (60, 180, 180), and at the pole (90, 40, 25) equals (90, 15, 0). The rows close to 90
    /// probe the change between the normal and the pole case.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 200f, -10f)]
    [InlineData(359f, 359f, 359f)]
    [InlineData(89.9f, 40f, 25f)]
    [InlineData(89.999f, 40f, 25f)]
    [InlineData(90f, 40f, 25f)]
    [InlineData(-90f, 40f, 25f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(270f, 123f, 0f)]
    [InlineData(-89.99f, 300f, 170f)]
    [InlineData(120f, 0f, 0f)]
    [InlineData(0f, 180f, 180f)]
    public void ToEuler_reads_back_a_rotation_that_FromEuler_reproduces(float pitch, float yaw, float roll)
    {
        Quaternion q = Rotation.FromEuler(pitch, yaw, roll);

        Vector3 euler = Rotation.ToEuler(q);

        Assert.All(new[] { euler.X, euler.Y, euler.Z }, angle => Assert.InRange(angle, 0f, 359.99999f));
        AssertSameRotation(q, Rotation.FromEuler(euler));
    }

    /// <summary>
    /// These pitches lie within a quarter turn of level (330 is -30), where each rotation has a
    /// single triple, so the angles themselves can be compared.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(330f, 200f, 5f)]
    [InlineData(0f, 90f, 0f)]
    public void ToEuler_gives_the_same_angles_back_away_from_the_poles(float pitch, float yaw, float roll)
    {
        Vector3 euler = Rotation.ToEuler(Rotation.FromEuler(pitch, yaw, roll));

        Assert.Equal(pitch, euler.X, 0.01f);
        Assert.Equal(yaw, euler.Y, 0.01f);
        Assert.Equal(roll, euler.Z, 0.01f);
    }

    /// <summary>
    /// Looking straight up or down, yaw and roll turn about the same vertical line and cannot be
    /// told apart, so the whole turn is reported as yaw. Pitch -90 comes back as 270 because angles
    /// are given from 0 upward.
    /// </summary>
    [Fact]
    public void ToEuler_at_the_poles_reports_exactly_90_or_270_pitch_and_no_roll()
    {
        Vector3 down = Rotation.ToEuler(Rotation.FromEuler(90f, 30f, 0f));
        Vector3 up = Rotation.ToEuler(Rotation.FromEuler(-90f, 30f, 0f));

        Assert.Equal(new Vector3(90f, 30f, 0f), down, new ToleranceComparer(0.01f));
        Assert.Equal(new Vector3(270f, 30f, 0f), up, new ToleranceComparer(0.01f));
    }

    [Fact]
    public void LookRotation_points_forward_and_keeps_up_upright()
    {
        Vector3 forward = Vector3.Normalize(new Vector3(1f, 0.5f, -2f));

        Quaternion q = Rotation.LookRotation(forward);

        AssertSameDirection(forward, Rotation.Rotate(q, VectorUtil.Forward));
        Vector3 up = Rotation.Rotate(q, VectorUtil.Up);
        Assert.True(up.Y > 0f);
        // Up leans with the slope of forward but stays at a right angle to it.
        Assert.Equal(0f, Vector3.Dot(up, forward), 1e-5f);
        Assert.Equal(0f, Rotation.Rotate(q, VectorUtil.Right).Y, 1e-5f); // no roll
    }

    [Fact]
    public void LookRotation_with_a_custom_up_puts_up_in_the_plane_of_forward_and_up()
    {
        // Right is already perpendicular to forward, so it can be met exactly as the up direction.
        Quaternion q = Rotation.LookRotation(VectorUtil.Forward, VectorUtil.Right);

        AssertSameDirection(VectorUtil.Forward, Rotation.Rotate(q, VectorUtil.Forward));
        AssertSameDirection(VectorUtil.Right, Rotation.Rotate(q, VectorUtil.Up));
    }

    [Fact]
    public void LookRotation_handles_zero_and_vertical_forward()
    {
        // A zero vector has no direction, and the answer is no rotation rather than an error or
        // NaN.
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));

        // Forward is parallel to the default up here, which leaves the roll undetermined; the
        // checks below therefore look at forward alone. The length of 3 in the next call shows
        // that input need not be normalized.
        Quaternion straightUp = Rotation.LookRotation(VectorUtil.Up);
        Quaternion straightDown = Rotation.LookRotation(new Vector3(0f, -3f, 0f));

        AssertSameDirection(VectorUtil.Up, Rotation.Rotate(straightUp, VectorUtil.Forward));
        AssertSameDirection(VectorUtil.Down, Rotation.Rotate(straightDown, VectorUtil.Forward));
    }

    /// <summary>
    /// For opposite vectors any perpendicular axis would do, so a fallback has to be picked, and
    /// one row lies along that axis to make sure it still works. Lengths may differ, as in the last
    /// row.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)] // opposite
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)] // opposite along the fallback axis
    [InlineData(1f, 2f, 3f, -2f, 0.5f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 5f, 0f)] // same direction
    public void FromToRotation_carries_from_onto_to(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);

        // The input is normalized because a rotation keeps length, while the expected side is a
        // unit vector.
        Vector3 turned = Rotation.Rotate(Rotation.FromToRotation(from, to), Vector3.Normalize(from));

        AssertSameDirection(Vector3.Normalize(to), turned);
    }

    [Fact]
    public void Angle_between_rotations_ignores_the_quaternion_sign()
    {
        Quaternion a = Rotation.FromEuler(0f, 10f, 0f);
        Quaternion b = Rotation.FromEuler(0f, 55f, 0f);

        Assert.Equal(45f, Rotation.Angle(a, b), 0.001f);
        // Negating every component gives the same rotation, so the angle must stay at 55 - 10 =
        // 45.
        Assert.Equal(45f, Rotation.Angle(a, Quaternion.Negate(b)), 0.001f);
        Assert.Equal(0f, Rotation.Angle(a, a), 0.001f);
    }

    [Fact]
    public void Slerp_clamps_and_SlerpUnclamped_extrapolates()
    {
        Quaternion a = Quaternion.Identity;
        Quaternion b = Rotation.FromEuler(0f, 90f, 0f);

        AssertSameRotation(Rotation.FromEuler(0f, 45f, 0f), Rotation.Slerp(a, b, 0.5f));
        // A factor of 2 is cut to 1 and lands on b, while the unclamped 1.5 below continues to 1.5
        // * 90 = 135 degrees.
        AssertSameRotation(b, Rotation.Slerp(a, b, 2f));
        AssertSameRotation(Rotation.FromEuler(0f, 135f, 0f), Rotation.SlerpUnclamped(a, b, 1.5f));
    }

    [Fact]
    public void RotateTowards_steps_by_at_most_the_limit_and_stops_at_the_target()
    {
        Quaternion from = Quaternion.Identity;
        Quaternion to = Rotation.FromEuler(0f, 100f, 0f);

        Quaternion step = Rotation.RotateTowards(from, to, 30f);

        Assert.Equal(30f, Rotation.Angle(from, step), 0.01f);
        // 70 degrees remain and 500 are allowed, so the target is returned exactly, which is why
        // this compares without a tolerance.
        Assert.Equal(to, Rotation.RotateTowards(step, to, 500f));
    }

    [Fact]
    public void Inverse_undoes_a_rotation()
    {
        Quaternion q = Rotation.FromEuler(20f, -70f, 33f);
        var v = new Vector3(1f, 2f, 3f);

        Vector3 back = Rotation.Rotate(Rotation.Inverse(q), Rotation.Rotate(q, v));

        // Looser than DirectionTolerance, since the vector is about 3.7 long and has been rotated
        // twice.
        Assert.True(Vector3.Distance(v, back) < 1e-4f);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors that count as equal may differ slightly, so a constant is a hash that keeps
        /// equal items on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
