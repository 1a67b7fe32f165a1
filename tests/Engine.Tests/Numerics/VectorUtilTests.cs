/*
 * Checks the vector helpers for angles, clamping, projection and smoothing, mainly at the inputs
 * where plain formulas go wrong: zero vectors, tiny angles, normals that are not unit length and
 * steps longer than the way left. Angles are in degrees. The tests are independent of each other,
 * and only the smoothing test carries state, a velocity, from one call to the next.
 */
using System.Numerics;
using Engine.Numerics;

namespace Engine.Tests.Numerics;

public class VectorUtilTests
{
    /// <summary>
    /// The last row turns from 45 degrees to -45 with vectors of length 1.41, so length must not
    /// affect the angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)] // +z to +x turns about +y positively, like yaw
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 1f, -1f, 0f, 1f, -90f)]
    public void SignedAngle_about_up_has_the_sign_of_the_turn(float fx, float fy, float fz, float tx, float ty, float tz,
        float expected)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);

        float angle = VectorUtil.SignedAngle(from, to, VectorUtil.Up);

        Assert.Equal(expected, angle, 1e-3f);
        // Turning by the returned angle must carry one direction onto the other, which ties the
        // sign here to the one AngleAxis uses.
        Vector3 turned = Rotation.Rotate(Rotation.AngleAxis(angle, VectorUtil.Up), Vector3.Normalize(from));
        Assert.True(Vector3.Distance(Vector3.Normalize(to), turned) < 1e-5f);
    }

    [Fact]
    public void Angle_is_unsigned_precise_when_small_and_zero_for_zero_vectors()
    {
        Assert.Equal(180f, VectorUtil.Angle(VectorUtil.Left, VectorUtil.Right), 1e-4f);
        // The cosine of 0.001 degrees rounds to 1 in a float, so an arccosine of the dot product
        // would give 0 and fail this tolerance.
        Assert.Equal(0.001f, VectorUtil.Angle(VectorUtil.Forward,
            Rotation.Rotate(Rotation.AngleAxis(0.001f, VectorUtil.Up), VectorUtil.Forward)), 1e-4f);
        Assert.Equal(0f, VectorUtil.Angle(Vector3.Zero, VectorUtil.Up));
        Assert.Equal(45f, VectorUtil.Angle(new Vector2(1f, 0f), new Vector2(2f, -2f)), 1e-4f);
        Assert.Equal(0f, VectorUtil.Angle(Vector2.Zero, Vector2.One));
    }

    [Fact]
    public void ClampMagnitude_shortens_only_longer_vectors()
    {
        Assert.Equal(new Vector3(0f, 3f, 0f), VectorUtil.ClampMagnitude(new Vector3(0f, 10f, 0f), 3f));
        Assert.Equal(new Vector3(1f, 1f, 0f), VectorUtil.ClampMagnitude(new Vector3(1f, 1f, 0f), 3f));
        Assert.Equal(1f, VectorUtil.ClampMagnitude(new Vector2(3f, 4f), 1f).Length(), 1e-6f);
        // A vector already within the limit must come back unchanged to the bit, hence no
        // tolerance.
        Assert.Equal(new Vector2(0.3f, 0.4f), VectorUtil.ClampMagnitude(new Vector2(0.3f, 0.4f), 1f));
    }

    [Fact]
    public void Projections_split_a_vector_along_and_across_a_normal()
    {
        var v = new Vector3(3f, 4f, 5f);
        // A length of 2 shows that projection divides by the squared length: 8 / 4 times (0, 2, 0)
        // gives (0, 4, 0).
        var normal = new Vector3(0f, 2f, 0f);

        Assert.Equal(new Vector3(0f, 4f, 0f), VectorUtil.Project(v, normal));
        Assert.Equal(new Vector3(3f, 0f, 5f), VectorUtil.ProjectOnPlane(v, normal));
        Assert.Equal(Vector3.Zero, VectorUtil.Project(v, Vector3.Zero));
    }

    [Fact]
    public void MoveTowards_and_Lerp_stop_at_the_target()
    {
        Assert.Equal(new Vector3(0f, 0f, 2f), VectorUtil.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 5f), 2f));
        // Only 1 unit is left for a step of 2, so the result is the target itself.
        Assert.Equal(new Vector3(0f, 0f, 5f), VectorUtil.MoveTowards(new Vector3(0f, 0f, 4f), new Vector3(0f, 0f, 5f), 2f));
        Assert.Equal(VectorUtil.Up, VectorUtil.Lerp(Vector3.Zero, VectorUtil.Up, 7f));
    }

    [Fact]
    public void NormalizedOrZero_does_not_make_NaN_of_zero()
    {
        Assert.Equal(Vector3.Zero, VectorUtil.NormalizedOrZero(Vector3.Zero));
        Assert.Equal(VectorUtil.Down, VectorUtil.NormalizedOrZero(new Vector3(0f, -0.01f, 0f)));
    }

    [Fact]
    public void SmoothDamp_reaches_the_target_without_passing_it()
    {
        var target = new Vector3(10f, -2f, 4f);
        Vector3 current = Vector3.Zero, velocity = Vector3.Zero;
        Vector3 approach = target - current;

        // 600 frames of 1/60 second make 10 seconds, forty times the smoothing time of 0.25.
        for (int i = 0; i < 600; i++)
        {
            Vector3 previous = current;
            current = VectorUtil.SmoothDamp(current, target, ref velocity, 0.25f, 1f / 60f, maxSpeed: 30f);

            // The dot product turns negative once the point crosses the plane through the target,
            // square to the first approach.
            Assert.True(Vector3.Dot(target - current, approach) >= 0f, $"passed the target at frame {i}");
            // At 30 units a second one frame may cover 0.5; the small factor allows for rounding.
            Assert.True(Vector3.Distance(previous, current) <= 30f / 60f * 1.0001f, $"too fast at frame {i}");
        }
        Assert.True(Vector3.Distance(target, current) < 1e-3f);
    }
}
