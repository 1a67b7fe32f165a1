/*
 * Tests the pose history that smooths a remote helicopter, and two numeric helpers of its control
 * script. Add keeps poses newest first in a fixed array and advances a count passed by reference;
 * Sample reads both and answers with a mode and a position. The test framework builds a new
 * instance per case, so each case starts with an empty buffer.
 */
using System.Numerics;

public sealed class HeliPoseBufferTests
{
    private readonly rotorcontrolscript.networkState[] _buffer = new rotorcontrolscript.networkState[HeliPoseBuffer.Length];
    private int _count;

    /// <summary>
    /// The x coordinate serves as a tag that tells which poses survived.
    /// </summary>
    private bool Add(double time, float x) => HeliPoseBuffer.Add(_buffer, ref _count, new(new Vector3(x, 0, 0), Quaternion.Identity, time));

    /// <summary>
    /// The rejected poses carry 99, which must not show up. Times 1 to 5 make five accepted poses
    /// for four slots, so the one from time 1 falls out and the count stays at 4.
    /// </summary>
    [Fact]
    public void Equal_or_older_poses_are_dropped_and_a_fifth_pushes_out_the_oldest()
    {
        Assert.True(Add(1.0, 1));
        Assert.False(Add(1.0, 99));
        Assert.False(Add(0.5, 99));
        for (var i = 2; i <= 5; i++) Assert.True(Add(i, i));

        Assert.Equal(4, _count);
        Assert.Equal([5f, 4f, 3f, 2f], _buffer.Select(s => s.Position.X));
    }

    /// <summary>
    /// With poses at 9.9 (x = 1) and 10.0 (x = 2), the view lags by their gap of 0.1. At 10.05 it
    /// shows time 9.95, hence x = 1.5. In the Hold and DeadReckoning cases the position comes back
    /// with x = 0, so a caller must look at the mode first.
    /// </summary>
    [Theory]
    // One pose: sits on it.
    [InlineData(1, 50.0, true, HeliPoseBuffer.Mode.Pose, 1f)]
    // Two poses 0.1 s apart: halfway 0.05 s after the newest, dead reckoning from 0.1 s after.
    [InlineData(2, 10.05, true, HeliPoseBuffer.Mode.Interpolated, 1.5f)]
    [InlineData(2, 10.1, true, HeliPoseBuffer.Mode.DeadReckoning, 0f)]
    // Dead, or 2000 s past the newest: left as it is.
    [InlineData(2, 10.1, false, HeliPoseBuffer.Mode.Hold, 0f)]
    [InlineData(2, 2010.0, true, HeliPoseBuffer.Mode.Hold, 0f)]
    [InlineData(0, 10.0, true, HeliPoseBuffer.Mode.Hold, 0f)]
    public void A_remote_helicopter_is_shown_one_interval_behind_then_dead_reckoned(int poses, double now, bool alive, HeliPoseBuffer.Mode mode, float x)
    {
        if (poses >= 1) Add(poses == 1 ? 10.0 : 9.9, 1);
        if (poses >= 2) Add(10.0, 2);

        Assert.Equal(mode, HeliPoseBuffer.Sample(_buffer, _count, now, alive, out var position, out _));
        Assert.Equal(x, position.X, 4);
    }

    /// <summary>
    /// The gap is 0.00005 s. Such a pair still counts as interpolated, but the blend stays at the
    /// older pose rather than dividing by a tiny interval.
    /// </summary>
    [Fact]
    public void Two_poses_closer_than_the_minimum_gap_show_the_older()
    {
        Add(10.0, 1);
        Add(10.00005, 2);
        Assert.Equal(HeliPoseBuffer.Mode.Interpolated, HeliPoseBuffer.Sample(_buffer, _count, 10.00009, true, out var position, out _));
        Assert.Equal(1f, position.X);
    }

    /// <summary>
    /// The neutral lever is 0.5, and the two sides are not symmetric: a quarter below gives -15,
    /// while a half above gives 6.
    /// </summary>
    [Theory]
    [InlineData(0.25f, -15f)]
    [InlineData(1f, 6f)]
    [InlineData(0.5f, 0f)]
    public void The_lever_gives_the_climb_rate(float lever, float speed) =>
        Assert.Equal(speed, rotorcontrolscript.VerticalSpeedOf(lever, 12f), 4);

    /// <summary>
    /// 190 folds to 190 - 360 = -170, and 730 to 10. The upper bound 180 is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(180f, 180f)]
    [InlineData(720f + 10f, 10f)]
    public void Angles_fold_into_minus_180_to_180(float angle, float folded) =>
        Assert.Equal(folded, rotorcontrolscript.Roteate_0_360_to_180_180(angle), 3);
}
