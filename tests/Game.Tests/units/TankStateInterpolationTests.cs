/*
 * Checks how a tank is posed from its buffer of streamed states, and two small tank helpers for
 * engine sound and camera swipes. The first class calls static methods on hand-made buffers, so it
 * needs no world or frame loop. The second builds a real unit in a headless battle, feeds it
 * states through bufferState and steps the host, which shows the same rule reaching the
 * transforms. Buffers run newest first: slot 0 holds the latest timestamp.
 */
using System.Numerics;

public sealed class TankStateInterpolationTests
{
    /// <summary>
    /// One x fills the position and the five trailing floats, so a single expected number can check
    /// position, turret angle and accuracy together.
    /// </summary>
    private static UnitAbstract.networkState State(double time, float x) =>
        new(new Vector3(x, 0, 0), Quaternion.Identity, time, x, x, x, x, x);

    // Ten states 0.1 s apart, newest (x = 9) at 10.0 s, oldest (x = 0) at 9.1 s.
    private static UnitAbstract.networkState[] Full(double gap = 0.1)
    {
        var buffer = new UnitAbstract.networkState[UnitAbstract.StateBufferLength];
        for (var i = 0; i < buffer.Length; i++) buffer[i] = State(10.0 - i * gap, 9 - i);
        return buffer;
    }

    /// <summary>
    /// Nine is one short of a full buffer. At 10.2 a full buffer would show time 9.8, which is x =
    /// 7, so getting 9 proves that the delay is not applied yet.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void While_the_buffer_fills_the_tank_sits_on_the_newest_state(int count)
    {
        var buffer = Full();
        Assert.Equal(9f, TankStateInterpolation.Sample(buffer, count, 10.2, visible: true)!.Value.Position.X);
    }

    /// <summary>
    /// The slots hold valid states here, so it is the count of 0 that gives null, not the contents
    /// of the array.
    /// </summary>
    [Fact]
    public void An_empty_buffer_gives_nothing_so_the_creation_pose_stays() =>
        Assert.Null(TankStateInterpolation.Sample(Full(), 0, 10.0, visible: true));

    [Theory]
    // now - 0.4 = 9.65: between x = 5 (9.6 s) and x = 6 (9.7 s), halfway.
    [InlineData(10.05, true, 5.5f)]
    // Exactly on a state: that state.
    [InlineData(10.1, true, 6f)]
    // Newest older than now - 0.4: the newest.
    [InlineData(10.5, true, 9f)]
    // now - 0.4 at or before the oldest: the oldest.
    [InlineData(9.4, true, 0f)]
    [InlineData(9.5, true, 0f)]
    // Unseen: the newest, without a search.
    [InlineData(10.05, false, 9f)]
    public void A_full_buffer_is_shown_four_tenths_behind_the_network_time(double now, bool visible, float expected)
    {
        var shown = TankStateInterpolation.Sample(Full(), UnitAbstract.StateBufferLength, now, visible)!.Value;
        // Compared to three decimals, because times such as 10.0 - 4 * 0.1 are not exact in binary
        // and the blend carries that error.
        Assert.Equal(expected, shown.Position.X, 3);
        Assert.Equal(expected, shown.TurretYRotation, 3);
        Assert.Equal(expected, shown.CurAccur, 3);
    }

    [Fact]
    public void Two_bracketing_states_closer_than_the_minimum_gap_show_the_older()
    {
        var buffer = Full();
        // Slot 5 has x = 4. The shown time falls 2 of the 5 microseconds into the gap, so blending
        // would give 4 + 0.4 * 96 = 42.4 instead of 4.
        buffer[4] = State(buffer[5].Timestamp + 5e-6, 100);
        // now - 0.4 lies between slot 5 (older) and slot 4, 5 microseconds later.
        var shown = TankStateInterpolation.Sample(buffer, buffer.Length, buffer[5].Timestamp + 0.4 + 2e-6, visible: true)!.Value;
        Assert.Equal(buffer[5].Position.X, shown.Position.X);
    }

    /// <summary>
    /// The expected pair is (move, idle). Speed -0.5 shows that reversing counts as driving. In the
    /// last row the speed of 0.05 is below the 0.09 that counts as standing in the first, so the
    /// turn decides.
    /// </summary>
    [Theory]
    [InlineData(0.09f, 0.09f, 0f, 0.3f)]
    [InlineData(-0.5f, 0f, 0.7f, 0.05f)]
    [InlineData(0.05f, -0.2f, 1f, 0.1f)]
    public void Engine_sound_targets_follow_the_speed_then_the_turning(float speed, float turn, float move, float idle) =>
        Assert.Equal((move, idle), Tolkatel4.EngineSoundTargets(speed, turn));

    [Theory]
    // 30 a second: no boost.
    [InlineData(0.5f, 0.496f)]
    // Exactly 50 a second: no boost.
    [InlineData(50f / 60, 0.5f - 50f / 60 * 0.008f)]
    // Above 50 a second the boost adds at least the sensitivity's half once more.
    [InlineData(1f, 0.488f)]
    // A long swipe stops at the limit.
    [InlineData(-100f, 0.5f)]
    public void A_swipe_turns_the_pitch_within_half_a_radian(float dy, float expected)
    {
        var camera = new HeliMoothCamera { AngleX = 0.5f };
        // Swipe speed is dy over the frame time, so dy = 1 is 60 a second. Without the boost the
        // pitch would be 0.5 - 0.008 = 0.492; the extra half makes it 0.5 - 0.012 = 0.488.
        TankCameraTouch.Turn(camera, new Vector2(0, dy), -0.008f, 1f / 60);
        Assert.Equal(expected, camera.AngleX, 4);
    }
}

public sealed class TankFrameTests : IDisposable
{
    private readonly UnitsBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void A_tank_keeps_its_creation_pose_then_sits_on_its_newest_state_and_turns_its_tower_to_the_streamed_world_yaw()
    {
        var tank = _battle.Unit<Tolkatel4>(540, 0, 77, at: new Vector3(5, 0, 5));
        var tower = new Engine.GameObject("Tower").Transform;
        tower.SetParent(tank.Transform);
        var cradle = new Engine.GameObject("TurretBase").Transform;
        cradle.SetParent(tower);
        // The unit is made without a model, so the tower and the cradle under it are assigned by
        // hand before the first frame.
        tank.TankTurretPhysics.Tower = tower;
        tank.TankTurretPhysics.TurretBase = cradle;

        _battle.Host.Step();
        Assert.Equal(new Vector3(5, 0, 5), tank.Transform.Position);

        var hull = Engine.Numerics.Rotation.FromEuler(0, 30, 0);
        // Two states leave the buffer far from full, so the tank takes the second one unblended.
        tank.bufferState(new UnitAbstract.networkState(new Vector3(1, 2, 3), hull, 1.0, 90, -4, 2, 0, 1.5f));
        tank.bufferState(new UnitAbstract.networkState(new Vector3(4, 5, 6), hull, 2.0, 100, -6, 3, 0, 2.5f));
        _battle.Host.Step();

        Assert.Equal(new Vector3(4, 5, 6), tank.Transform.Position);
        Assert.Equal((3f, 2.5f), (tank.TankBodyPhysics.CurrentSpeed, tank.CurrentCannonAccurcy));
        // The streamed yaw of 100 is in world space and the hull is turned by 30, so the tower's
        // local yaw is 100 - 30 = 70.
        Assert.Equal(70f, tower.LocalEulerAngles.Y, 2);
        // Euler angles are read back from 0 to 360, so a pitch of -6 appears as 354.
        Assert.Equal(360f - 6f, cradle.LocalEulerAngles.X, 2);
    }
}
