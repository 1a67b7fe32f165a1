/*
 * Pins down the scalar helpers of MathUtil: wrapping, angles, interpolation, clamping, stepping
 * and damped motion. Most tests compare single results with hand-computed values, with a tolerance
 * where float rounding plays in. The SmoothDamp tests instead simulate many frames, passing the
 * velocity by reference from one call to the next, and check rules that must hold on the way.
 */
using Engine.Numerics;

namespace Engine.Tests.Numerics;

public class MathUtilTests
{
    /// <summary>
    /// Negative input wraps upward: -725 + 3 * 360 = 355.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 2f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(-0.0000001f, 360f, 0f)] // would round to 360 itself
    [InlineData(725f, 360f, 5f)]
    [InlineData(-725f, 360f, 355f)]
    public void Repeat_wraps_into_zero_to_length(float t, float length, float expected)
    {
        float result = MathUtil.Repeat(t, length);

        Assert.Equal(expected, result, 1e-3f);
        Assert.InRange(result, 0f, length);
        // InRange also accepts the upper end, so this line is what excludes length itself.
        Assert.True(result < length);
    }

    /// <summary>
    /// The result lies above -180 and up to 180, so a half turn reads as +180 whether the target is
    /// 180, -180 or 540. From 10 to 350 is 340 forward, or 20 back, hence -20.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 360f, 0f)]
    [InlineData(-720f, 0f, 0f)]
    [InlineData(0f, 181f, -179f)]
    [InlineData(0f, -179f, -179f)]
    public void DeltaAngle_is_the_short_way_round_in_minus_180_to_180(float current, float target, float expected)
    {
        Assert.Equal(expected, MathUtil.DeltaAngle(current, target), 1e-3f);
    }

    /// <summary>
    /// The pattern repeats every 2 * length: with length 3, the value 4 is 1 past the turn and
    /// gives 2, and 6 is back at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(2f, 3f, 2f)]
    [InlineData(4f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(-1f, 3f, 1f)]
    public void PingPong_bounces_between_zero_and_length(float t, float length, float expected)
    {
        Assert.Equal(expected, MathUtil.PingPong(t, length), 1e-4f);
    }

    [Fact]
    public void Interpolation_clamps_where_it_says()
    {
        Assert.Equal(10f, MathUtil.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, MathUtil.LerpUnclamped(0f, 10f, 2f));
        // Equal ends leave no span to divide by, and the agreed answer is 0.
        Assert.Equal(0f, MathUtil.InverseLerp(5f, 5f, 7f));
        Assert.Equal(0.25f, MathUtil.InverseLerp(0f, 8f, 2f));
        Assert.Equal(1f, MathUtil.InverseLerp(0f, 8f, 20f));
        // The short way from 10 to 340 is -30, and half of it gives 10 - 15 = -5; the result is
        // not wrapped to 355.
        Assert.Equal(-5f, MathUtil.LerpAngle(10f, 340f, 0.5f), 1e-3f); // through 0, not through 180
        Assert.Equal(5f, MathUtil.SmoothStep(0f, 10f, 0.5f), 1e-4f);
        Assert.Equal(10f, MathUtil.SmoothStep(0f, 10f, 3f));
    }

    [Fact]
    public void Clamp_accepts_values_at_and_beyond_the_limits()
    {
        Assert.Equal(3, MathUtil.Clamp(7, 1, 3));
        Assert.Equal(1, MathUtil.Clamp(-7, 1, 3));
        Assert.Equal(0.5f, MathUtil.Clamp(0.5f, 0f, 1f));
        Assert.Equal(0f, MathUtil.Clamp01(-2f));
    }

    [Fact]
    public void MoveTowards_never_passes_the_target()
    {
        Assert.Equal(3f, MathUtil.MoveTowards(0f, 10f, 3f));
        Assert.Equal(10f, MathUtil.MoveTowards(9f, 10f, 3f));
        Assert.Equal(-3f, MathUtil.MoveTowards(0f, -10f, 3f));
        Assert.Equal(-5f, MathUtil.MoveTowardsAngle(5f, 350f, 10f), 1e-4f); // across 0, not the long way
        // Only 5 degrees remain of the 10 allowed, so the target itself is returned, unwrapped and
        // exact.
        Assert.Equal(350f, MathUtil.MoveTowardsAngle(355f, 350f, 10f));
    }

    [Fact]
    public void Sign_of_zero_is_one_and_Approximately_scales_with_size()
    {
        Assert.Equal(1f, MathUtil.Sign(0f));
        Assert.Equal(-1f, MathUtil.Sign(-0.001f));
        Assert.True(MathUtil.Approximately(1f, 1f + 1e-7f));
        // A gap of 0.5 passes at a million, while 0.001 fails at 1: the tolerance grows with the
        // values.
        Assert.True(MathUtil.Approximately(1e6f, 1e6f + 0.5f));
        Assert.False(MathUtil.Approximately(1f, 1.001f));
    }

    [Theory]
    [InlineData(0f, 10f, 0.3f, float.PositiveInfinity)]
    [InlineData(10f, -4f, 1f, float.PositiveInfinity)]
    [InlineData(0f, 100f, 0.5f, 20f)]
    public void SmoothDamp_converges_over_stepped_frames_without_passing_the_target(float start, float target,
        float smoothTime, float maxSpeed)
    {
        const float frame = 1f / 60f;
        float current = start, velocity = 0f;
        // The sign lets one set of checks serve both rising and falling motion.
        float direction = MathF.Sign(target - start);

        // 1200 frames are 20 seconds; the capped case needs at least 5 of them to cover 100 units
        // at 20 per second.
        for (int i = 0; i < 60 * 20; i++)
        {
            float previous = current;
            current = MathUtil.SmoothDamp(current, target, ref velocity, smoothTime, frame, maxSpeed);

            Assert.True((target - current) * direction >= 0f, $"passed the target at frame {i}: {current}");
            Assert.True((current - previous) * direction >= 0f, $"moved away at frame {i}");
            // The small factor allows for rounding, and with an infinite maxSpeed the check holds
            // for any finite step.
            Assert.True(MathF.Abs(current - previous) <= maxSpeed * frame * 1.0001f, $"too fast at frame {i}");
        }
        Assert.Equal(target, current, 1e-3f);
    }

    [Fact]
    public void SmoothDamp_does_not_fly_past_a_target_it_reaches_with_speed()
    {
        // At this speed a 0.1 second frame would travel far beyond 1, so the result must be held
        // at the target and the leftover speed dropped.
        float velocity = 500f;

        float result = MathUtil.SmoothDamp(0f, 1f, ref velocity, 0.1f, 0.1f);

        Assert.Equal(1f, result);
        Assert.Equal(0f, velocity);
    }

    /// <summary>
    /// With a frame time of 0, position and velocity must stay as they were, both at the target and
    /// away from it.
    /// </summary>
    [Fact]
    public void SmoothDamp_with_no_time_passing_changes_nothing()
    {
        float velocity = 0f;

        Assert.Equal(5f, MathUtil.SmoothDamp(5f, 5f, ref velocity, 0.3f, 0f));
        Assert.Equal(2f, MathUtil.SmoothDamp(2f, 5f, ref velocity, 0.3f, 0f));
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void SmoothDampAngle_takes_the_short_way_round()
    {
        float current = 350f, velocity = 0f;

        for (int i = 0; i < 600; i++)
            current = MathUtil.SmoothDampAngle(current, 10f, ref velocity, 0.2f, 1f / 60f);

        // Compared as an angle because current may end near 370 instead of 10. Non-negative
        // velocity confirms the motion went up through 360.
        Assert.Equal(0f, MathUtil.DeltaAngle(current, 10f), 1e-2f);
        Assert.True(velocity >= 0f);
    }
}
