/*
 * Checks the test tank's turret stepping, driving and delayed shot. The turret step is a static
 * calculation, while the other tests build a tank in the headless world of _run and advance it by
 * a counted number of frames.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

public sealed class TestTankTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// For target 170 and current -170 the plain difference is +340, but the short way is 20
    /// degrees down through the seam, so the step gives -171.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, -1f)]
    [InlineData(-170f, 170f, 1f)]
    [InlineData(30f, 10f, 1f)]
    [InlineData(10f, 30f, -1f)]
    [InlineData(10f, 10f, 0f)]
    public void The_turret_steps_toward_its_target_the_short_way_across_the_seam(float target, float current, float direction) =>
        Assert.Equal(rotorcontrolscript.Roteate_0_360_to_180_180(current) + direction, TankController.TurretStep(target, current, 1f), 3);

    [Theory]
    [InlineData(0.3f, 1f, 50f, false)]
    [InlineData(0.31f, 0f, 0f, true)]
    public void Move_drives_forward_and_turns_only_beyond_the_dead_zone(float x, float y, float speed, bool turns)
    {
        var tank = new GameObject("TestTank");
        var body = tank.AddComponent<Rigidbody>();
        var controller = tank.AddComponent<TankController>();
        _run.Host.Step();

        // The asserts follow without another frame, so Move itself must set the velocity and the
        // rotation.
        controller.Move(x, y);

        Assert.Equal(speed, body.Velocity.Z, 3);
        Assert.Equal(turns, tank.Transform.EulerAngles.Y > 0);
    }

    [Fact]
    public void Two_shot_requests_within_the_delay_give_one_shot_once_it_has_passed()
    {
        var shellTemplate = GameObject.CreateTemplate("TestShell");
        shellTemplate.AddComponent<Shell>();
        var tank = new GameObject("TestTank").AddComponent<TankController>();
        tank.shellPrefab = shellTemplate;
        tank.gun = tank.Transform;

        tank.Shoot();
        _run.Host.RunFrames(5);
        // The second request comes at frame 5. No shell exists at frame 25 and one at frame 35; a
        // second delayed shot would have shown up by frame 55.
        tank.Shoot();
        _run.Host.RunFrames(20);
        Assert.Empty(_run.Host.World.FindObjectsOfType<Shell>());
        _run.Host.RunFrames(10);
        Assert.Single(_run.Host.World.FindObjectsOfType<Shell>());
        _run.Host.RunFrames(20);
        Assert.Single(_run.Host.World.FindObjectsOfType<Shell>());
    }
}
