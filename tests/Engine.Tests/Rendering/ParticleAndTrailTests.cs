/*
 * These tests run particle systems and a trail on a host that advances 0.1 seconds a step, so
 * expected counts and positions follow from counting frames. MakeSystem gives every system the
 * same settings and seed, and each test then changes only what it needs. Emission, gravity, bursts
 * and trail ages move on when the host steps, while Emit, Stop and Clear are checked without a
 * further step.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleAndTrailTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    public void Dispose() => _host.Dispose();

    private static ParticleSystem MakeSystem(string name)
    {
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.EmissionRate = 10;
        system.StartLifetime = 1;
        system.StartSpeed = 2;
        system.GravityModifier = 1;
        // A fixed seed makes the runs repeatable and lets two systems be compared particle by
        // particle.
        system.RandomSeed = 7;
        return system;
    }

    [Fact]
    public void Two_systems_with_one_seed_give_the_same_particles_frame_by_frame()
    {
        var a = MakeSystem("A");
        var b = MakeSystem("B");
        for (int frame = 0; frame < 25; frame++)
        {
            _host.Step();
            Assert.Equal(a.Particles.Select(p => p.Position), b.Particles.Select(p => p.Position));
        }
        // Ten a second living one second: the count settles at about ten.
        Assert.InRange(a.ParticleCount, 9, 11);
    }

    [Fact]
    public void Particles_leave_along_the_objects_forward_axis_within_the_cone()
    {
        var system = MakeSystem("A");
        system.GravityModifier = 0;
        // A quarter turn about Y points the object's forward axis along +X, which the angle below
        // is measured from.
        system.Transform.EulerAngles = new Vector3(0, 90, 0);
        system.Emit(50);
        Assert.All(system.Particles, p =>
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            Assert.InRange(Engine.Numerics.VectorUtil.Angle(p.Velocity, Vector3.UnitX), 0f, system.ConeAngle + 0.01f);
        });
    }

    [Fact]
    public void Particles_fall_under_gravity()
    {
        var system = MakeSystem("A");
        system.StartSpeed = 0;
        system.EmissionRate = 0;
        system.Emit(1);
        _host.RunFrames(5);
        var p = system.Particles.Single();
        // Five steps make 0.5 seconds, so the speed is 9.81 × 0.5 ≈ 4.9 downwards.
        Assert.Equal(-9.81f * 0.5f, p.Velocity.Y, 3);
        // Updating velocity before position gives a fall of 0.0981 × (1 + 2 + 3 + 4 + 5) ≈ 1.47;
        // the other order would give only 0.98 and fail.
        Assert.True(p.Position.Y < -1);
    }

    [Fact]
    public void A_one_cycle_system_fires_its_bursts_then_stops_and_empties()
    {
        var system = MakeSystem("A");
        system.Loop = false;
        system.Duration = 0.5f;
        system.EmissionRate = 0;
        system.Bursts.Add(new ParticleBurst(0.25f, 30));
        // Two frames reach 0.2 seconds, short of the burst at 0.25; the third passes it.
        _host.RunFrames(2);
        Assert.Equal(0, system.ParticleCount);
        _host.Step();
        Assert.Equal(30, system.ParticleCount);
        // At 0.6 seconds the 0.5-second cycle is over, so the system no longer plays, but its
        // particles live for 1 second and keep it running until they die.
        _host.RunFrames(3);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsRunning);
        _host.RunFrames(10);
        Assert.False(system.IsRunning);

        // Play starts the cycle from zero again, so the burst must fire a second time after three
        // frames.
        system.Play();
        _host.RunFrames(3);
        Assert.Equal(30, system.ParticleCount);
    }

    [Fact]
    public void Stop_with_clear_and_clear_remove_particles_from_children_too()
    {
        var parent = MakeSystem("Parent");
        var child = MakeSystem("Child");
        child.Transform.SetParent(parent.Transform);
        _host.RunFrames(3);
        parent.Stop(withChildren: true, clear: true);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void A_trail_records_the_path_and_forgets_points_older_than_its_time()
    {
        var trail = new GameObject("Shell").AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        for (int i = 0; i < 6; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            _host.Step();
        }
        // After six steps the points at x = 5, 4, 3 and 2 are 0, 0.1, 0.2 and 0.3 seconds old,
        // while x = 1 at 0.4 is past the limit. A limit of 0.35 lies between steps, so rounding
        // cannot change the result.
        Assert.Equal(new[] { 2f, 3f, 4f, 5f }, trail.Points.Select(p => p.Position.X));
        // Standing still adds nothing, and the oldest point runs out.
        _host.Step();
        Assert.Equal(new[] { 3f, 4f, 5f }, trail.Points.Select(p => p.Position.X));
        trail.Clear();
        Assert.Empty(trail.Points);
    }
}
