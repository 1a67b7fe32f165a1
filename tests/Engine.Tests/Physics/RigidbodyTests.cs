/*
 * Checks how rigid bodies move and collide: landing, stacking, pushing, constraints, force modes,
 * drag and the centre of mass. Floor and Body build the scene, the host advances the simulation,
 * and the tests then read positions and velocities, or the contacts a PhysicsRecorder collected.
 * Moves and forces are requested between steps and take effect when the next step runs. Expected
 * values come from the fixed step of 0.02, and resting heights from shapes that reach 0.5 from
 * their centre.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly HeadlessHost _host = new(Step);

    public void Dispose() => _host.Dispose();

    private static BoxCollider Floor()
    {
        var floor = new GameObject("floor").AddComponent<BoxCollider>();
        floor.Transform.Position = new Vector3(0, -0.5f, 0); // top face at y = 0
        floor.Size = new Vector3(20, 1, 20);
        return floor;
    }

    /// <summary>
    /// The name box gives a box and any other name a sphere. The collider is added before the body,
    /// and both keep their default size and mass, on which the tests' numbers depend.
    /// </summary>
    private static Rigidbody Body(string collider, Vector3 at)
    {
        var obj = new GameObject("body");
        obj.Transform.Position = at;
        if (collider == "box") obj.AddComponent<BoxCollider>();
        else obj.AddComponent<SphereCollider>();
        return obj.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData("sphere", 1)]
    [InlineData("box", 4)] // rests on its four lower corners
    public void A_falling_body_lands_on_a_box_with_one_contact_enter(string collider, int restingPoints)
    {
        var floor = Floor();
        var floorLog = floor.GameObject.AddComponent<PhysicsRecorder>();
        var body = Body(collider, new Vector3(1, 3, 2));
        var bodyLog = body.GameObject.AddComponent<PhysicsRecorder>();

        _host.RunUntil(() => bodyLog.Contacts.Count > 0, 200, "the body to land");
        // The run goes on long after the landing, so a body that kept bouncing or reported its
        // contact again would fail the single-contact check.
        _host.RunFrames(100);

        var landing = Assert.Single(bodyLog.Contacts);
        Assert.Same(floor, landing.Collider);
        Assert.Equal(restingPoints, landing.Points.Count);
        Assert.All(landing.Points, p => Assert.Equal(Vector3.UnitY, p.Normal, new VectorComparer(1e-5f)));
        Assert.All(landing.Points, p => Assert.Equal(0, p.Point.Y, 1));
        // A free fall of 2.5 ends at about 7 units per second, so this shows that the velocity is
        // the one from before the floor stopped the body.
        Assert.True(landing.RelativeVelocity.Y < -5, $"it met the floor falling, at {landing.RelativeVelocity}");
        var felt = Assert.Single(floorLog.Contacts);
        Assert.Same(body.GetComponent<Collider>(), felt.Collider);
        // Each side gets the normal that points towards itself: up for the body, down for the
        // floor.
        Assert.Equal(-Vector3.UnitY, felt.Points[0].Normal, new VectorComparer(1e-5f));

        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
        Assert.Equal(1, body.Transform.Position.X, 4);
        Assert.Equal(2, body.Transform.Position.Z, 4);
        Assert.InRange(body.Velocity.Length(), 0, 0.2f);
    }

    [Fact]
    public void Bodies_stay_on_sloped_ground_and_a_fast_one_does_not_pass_through()
    {
        var ground = new GameObject("ground").AddComponent<HeightFieldCollider>();
        ground.Transform.Position = new Vector3(-10, 0, -10);
        ground.Size = new Vector3(20, 2, 20);
        ground.SetHeights(2, 2, [0, 0, 1, 1]); // rises 2 over 20 along z
        var ball = Body("sphere", new Vector3(0, 4, 0));
        var brick = Body("box", new Vector3(5, 2, 5));
        // At 1.2 units per step the brick covers more than its own height, so checking only where
        // it ends up could miss the ground.
        brick.Velocity = new Vector3(0, -60, 0); // over a unit per step

        _host.RunFrames(100);

        // Without friction both slide downhill, on the surface.
        Assert.True(ball.Transform.Position.Z < -0.5f && brick.Transform.Position.Z < 4.5f);
        var ballHeight = ball.Transform.Position.Y - ground.GetHeight(ball.Transform.Position.X, ball.Transform.Position.Z);
        // The height is measured straight up, not along the surface normal, so the radius is
        // divided by the cosine of the slope, giving 0.5025.
        Assert.Equal(0.5f / MathF.Cos(MathF.Atan(0.1f)), ballHeight, 1);
        var brickHeight = brick.Transform.Position.Y - ground.GetHeight(brick.Transform.Position.X, brick.Transform.Position.Z);
        // The uphill corners are 0.5 further along a slope of 0.1, which lifts the centre to about
        // 0.55 above the ground below it.
        Assert.InRange(brickHeight, 0.5f, 0.6f); // its uphill lower corners on the slope
    }

    [Fact]
    public void A_turned_box_lands_on_its_lowest_corner_and_stacks_hold()
    {
        Floor();
        var tilted = Body("box", new Vector3(-3, 3, 0));
        tilted.Transform.WorldRotation = Rotation.FromEuler(30, 0, 40);
        // Without angular drag, any spin a contact gave the box would still be there at the end.
        tilted.AngularDrag = 0;
        var lower = Body("box", new Vector3(3, 0.5f, 0));
        var upper = Body("box", new Vector3(3.2f, 2, 0));

        _host.RunFrames(150);

        // All eight corners are taken to world space, since which one is lowest depends on the
        // tilt.
        var corners = new[] { -0.5f, 0.5f }.SelectMany(x => new[] { -0.5f, 0.5f }.SelectMany(y => new[] { -0.5f, 0.5f }
            .Select(z => tilted.Transform.TransformPoint(new Vector3(x, y, z))))).ToArray();
        Assert.InRange(corners.Min(c => c.Y), -0.05f, 0.02f);
        Assert.Equal(Vector3.Zero, tilted.AngularVelocity); // contacts turn no body
        Assert.InRange(lower.Transform.Position.Y, 0.45f, 0.52f);
        // The upper box is dropped slightly off centre and must come to rest one box height above
        // the lower one.
        Assert.InRange(upper.Transform.Position.Y, 1.45f, 1.55f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1.5f)] // a heavy body keeps more of its speed
    public void Two_dynamic_bodies_meet_and_move_on_together_with_their_momentum(float moverMass, float expectedSpeed)
    {
        var mover = Body("sphere", new Vector3(-2, 0, 0));
        var resting = Body("sphere", new Vector3(0, 0, 0));
        foreach (var body in new[] { mover, resting }) body.UseGravity = false;
        mover.Mass = moverMass;
        mover.Velocity = new Vector3(2, 0, 0);
        var log = resting.GameObject.AddComponent<PhysicsRecorder>();

        _host.RunFrames(60);

        Assert.Same(mover.GetComponent<Collider>(), Assert.Single(log.Contacts).Collider);
        // The speed is shared as 2 * m / (m + 1) with the resting body's mass of 1, which gives 1
        // for a mass of 1 and 1.5 for 3.
        Assert.Equal(expectedSpeed, mover.Velocity.X, 3);
        Assert.Equal(expectedSpeed, resting.Velocity.X, 3);
        Assert.Equal(2 * moverMass, moverMass * mover.Velocity.X + resting.Velocity.X, 3);
        // The bodies neither bounce apart nor sink in: their centres stay about two radii from
        // each other.
        Assert.InRange(resting.Transform.Position.X - mover.Transform.Position.X, 0.98f, 1.01f);
    }

    [Fact]
    public void Ignored_pairs_pass_through_each_other()
    {
        var floor = Floor();
        var body = Body("sphere", new Vector3(0, 2, 0));
        Physics.IgnoreCollision(body.GetComponent<Collider>()!, floor);

        _host.RunFrames(60);

        // The floor's underside is at y = -1, so at -2 the sphere has passed right through it.
        Assert.True(body.Transform.Position.Y < -2, $"fell to {body.Transform.Position.Y}");
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_and_moves_where_it_is_told()
    {
        var body = Body("sphere", new Vector3(0, 5, 0));
        body.IsKinematic = true;
        body.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);

        _host.RunFrames(20);
        Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position);

        body.MovePosition(new Vector3(3, 4, 5));
        body.MoveRotation(Rotation.AngleAxis(30, Vector3.UnitY));
        // The target is only stored until the step; reading the pose straight after the call still
        // gives the old one.
        Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position);
        _host.Step();
        Assert.Equal(new Vector3(3, 4, 5), body.Transform.Position);
        Assert.Equal(30, body.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_aside()
    {
        Floor();
        var pusher = Body("box", new Vector3(-3, 0.5f, 0));
        pusher.IsKinematic = true;
        var pushed = Body("box", new Vector3(0, 0.5f, 0));

        for (var i = 1; i <= 50; i++)
        {
            // The targets advance by 0.05 per step to -0.5, where the pusher's front face is at x
            // = 0. The pushed box must then be centred near 0.5, touching it.
            pusher.MovePosition(new Vector3(-3 + i * 0.05f, 0.5f, 0));
            _host.Step();
        }

        Assert.Equal(-0.5f, pusher.Transform.Position.X, 4);
        Assert.InRange(pushed.Transform.Position.X, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY, true, false)]
    [InlineData(RigidbodyConstraints.FreezePositionX, false, true)]
    [InlineData(RigidbodyConstraints.FreezePosition, true, true)]
    public void Frozen_axes_do_not_move(RigidbodyConstraints constraints, bool yKept, bool xKept)
    {
        var body = Body("sphere", new Vector3(0, 10, 0));
        body.Constraints = constraints;

        for (var i = 0; i < 10; i++)
        {
            // The push along x is renewed before each step while gravity pulls along y, so both
            // axes would move if they were free.
            body.AddForce(new Vector3(5, 0, 0), ForceMode.Acceleration);
            _host.Step();
        }

        // The comparison works both ways: a frozen axis must keep its exact value, and a free one
        // must have changed.
        Assert.Equal(yKept, body.Transform.Position.Y == 10);
        Assert.Equal(xKept, body.Transform.Position.X == 0);
        Assert.Equal(0, body.Transform.Position.Z);
    }

    [Fact]
    public void Frozen_rotation_takes_no_spin_from_a_torque()
    {
        var free = Body("box", new Vector3(0, 0, 0));
        var fixedY = Body("box", new Vector3(5, 0, 0));
        fixedY.Constraints = RigidbodyConstraints.FreezeRotationY;
        foreach (var body in new[] { free, fixedY })
        {
            body.UseGravity = false;
            body.AddTorque(new Vector3(0, 2, 0), ForceMode.VelocityChange);
        }

        _host.RunFrames(10);

        // The free box shows that the torque does turn a body, so the other one stands still
        // because of its constraint.
        Assert.NotEqual(0, free.Transform.EulerAngles.Y);
        Assert.Equal(Quaternion.Identity, fixedY.Transform.WorldRotation);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2 * Step)] // 4 N on 2 kg for one step
    [InlineData(ForceMode.Acceleration, 4 * Step)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Force_modes_change_the_velocity_as_named(ForceMode mode, float expectedSpeed)
    {
        var body = Body("sphere", Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2;

        body.AddForce(new Vector3(4, 0, 0), mode);
        _host.Step();
        // The second step shows that the force acted only once: with a force that stayed on, the
        // speed would double.
        _host.Step();

        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        // Two full steps at the final speed mean that the first step already moves the body with
        // its new velocity.
        Assert.Equal(expectedSpeed * 2 * Step, body.Transform.Position.X, 5);
    }

    [Fact]
    public void Drag_slows_and_gravity_follows_the_world_setting()
    {
        Assert.Equal(new Vector3(0, -9.81f, 0), Physics.Gravity);
        Physics.Gravity = new Vector3(0, 0, 10);
        var body = Body("sphere", Vector3.Zero);
        body.Drag = 5;

        _host.Step();

        // Gravity is added first and drag then takes its share: 0.2 * (1 - 0.1) = 0.18. In the
        // opposite order a body at rest would reach 0.2.
        Assert.Equal(10 * Step * (1 - 5 * Step), body.Velocity.Z, 5);
    }

    [Fact]
    public void A_force_off_the_centre_of_mass_also_turns_the_body()
    {
        var body = Body("box", Vector3.Zero);
        body.UseGravity = false;
        body.AngularDrag = 0;
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
        // A unit cube of mass 1 has an inertia of (1 + 1) / 12 = 1/6 about each axis.
        Assert.Equal(new Vector3(1 / 6f), body.InertiaTensor, new VectorComparer(1e-6f));

        body.AddForceAtPosition(new Vector3(1, 0, 0), new Vector3(0, 1, 0), ForceMode.Impulse);
        _host.Step();

        Assert.Equal(1, body.Velocity.X, 5);
        Assert.Equal(-6, body.AngularVelocity.Z, 4); // r × F = (0, 0, -1), over the inertia 1/6
        Assert.True(body.Transform.Up.X > 0, "the top turns the way it was pushed");
    }

    [Fact]
    public void The_centre_of_mass_follows_the_colliders_until_set_and_resets()
    {
        var body = Body("box", Vector3.Zero);
        body.GetComponent<BoxCollider>()!.Center = new Vector3(0, 1, 0);
        // The collider was moved after the body was added and no step has run, so the centre must
        // follow the change at once.
        Assert.Equal(new Vector3(0, 1, 0), body.CenterOfMass);

        body.CenterOfMass = new Vector3(0, 2, 0);
        Assert.Equal(new Vector3(0, 2, 0), body.CenterOfMass);
        // The reset drops the value set by hand and returns to the one taken from the collider.
        body.ResetCenterOfMass();
        Assert.Equal(new Vector3(0, 1, 0), body.CenterOfMass);
    }
}
