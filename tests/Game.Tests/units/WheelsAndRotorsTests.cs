/*
 * Checks parts that units animate frame by frame: a tank wheel that follows the ground and a
 * helicopter's two rotors. The wheel tests share a scene with a camera, a hull whose visibility
 * decides whether the wheel updates, and a mount that casts two rays down. The rotor test hangs
 * blades and a tail from a mast under the helicopter, then compares rotations before and after a
 * crash.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Rendering;

public sealed class WheelsAndRotorsTests : IDisposable
{
    private readonly UnitsBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    // A tank hull in front of the battle camera, with one wheel mount 5 units up.
    private WheelController Wheel(bool hullSeen)
    {
        var camera = new GameObject("MainCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 5, -20);
        _battle.Controller.MainCamera = camera;
        var tank = _battle.Unit<Tolkatel4>(520, 0, 77);
        var hull = new GameObject("Hull");
        hull.Transform.SetParent(tank.Transform);
        hull.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One);
        tank.LOD0Hull = hull.AddComponent<MeshRenderer>();
        // The camera stands at z -20 and sees a hull at the origin, so z -100 puts the hull behind
        // it.
        if (!hullSeen) hull.Transform.Position = new Vector3(0, 0, -100);
        var mount = new GameObject("Mount");
        mount.Transform.Position = new Vector3(0, 5, 0);
        var wheel = mount.AddComponent<WheelController>();
        wheel.Unit = tank;
        wheel.WheelMesh = new GameObject("Mesh").Transform;
        wheel.WheelBone = new GameObject("Bone").Transform;
        return wheel;
    }

    [Theory]
    // Both rays miss: the full ray length less the offset, 0.35 + 0.38 below.
    [InlineData(0, 5 - 0.73f)]
    // One ray hits 0.1 below, the other misses: the larger distance wins.
    [InlineData(1, 5 - 0.73f)]
    // Both hit 0.1 below.
    [InlineData(2, 5 - 0.48f)]
    public void A_wheel_drops_by_the_longer_of_its_two_rays(int raysOnGround, float meshY)
    {
        var wheel = Wheel(hullSeen: true);
        // The wall is 0.2 high around y 4.8, so its top is at 4.9, 0.1 below the mount. Adding
        // 0.38 gives the 0.48 drop, or y 4.52. Each wall is 0.05 wide, narrow enough to lie under
        // one ray and miss the other.
        if (raysOnGround >= 1) UnitsBattle.Wall(UnitTags.World, new Vector3(0.07f, 4.8f, 0), new Vector3(0.05f, 0.2f, 1));
        if (raysOnGround >= 2) UnitsBattle.Wall(UnitTags.World, new Vector3(-0.1f, 4.8f, 0), new Vector3(0.05f, 0.2f, 1));

        _battle.Host.Step();

        Assert.Equal(meshY, wheel.WheelMesh!.Position.Y, 3);
        Assert.Equal(meshY, wheel.WheelBone!.Position.Y, 3);
        Assert.False(wheel.IsGrounded);
    }

    [Fact]
    public void A_wheel_stays_while_the_hull_is_unseen()
    {
        var wheel = Wheel(hullSeen: false);
        _battle.Host.Step();
        // The mesh was created at the origin, so zero means that the step did not place it at all.
        Assert.Equal(Vector3.Zero, wheel.WheelMesh!.Position);
    }

    [Fact]
    public void The_main_rotor_turns_about_its_axis_only_and_both_rotors_stop_after_a_crash()
    {
        var heli = _battle.Unit<rotorcontrolscript>(530, 0, 77);
        var mast = new GameObject("Mast");
        mast.Transform.SetParent(heli.Transform);
        var blades = new GameObject("Blades");
        blades.Transform.SetParent(mast.Transform);
        blades.Transform.LocalRotation = Rotation.FromEuler(10, 0, 20);
        var spin = blades.AddComponent<SpinRotor>();
        spin.PlayerScript = heli;
        spin.RotorAxe = SpinRotor.Axe.y;
        var tail = new GameObject("Tail");
        tail.Transform.SetParent(mast.Transform);
        tail.AddComponent<RearRotorSpin>();

        _battle.Host.Step();
        var e = blades.Transform.LocalEulerAngles;
        // The starting tilt of 10 and 20 degrees must be gone after one step. The remainder folds
        // an angle reported as 360 back to 0.
        Assert.Equal((0f, 0f), (MathF.Round(e.X, 3) % 360, MathF.Round(e.Z, 3) % 360));
        // One frame of 1/60 s at 650 degrees a second is about 10.83 degrees.
        Assert.Equal(650f / 60, e.Y, 2);
        Assert.NotEqual(Quaternion.Identity, tail.Transform.LocalRotation);

        heli.CrushAction();
        var (bladeTurn, tailTurn) = (blades.Transform.LocalRotation, tail.Transform.LocalRotation);
        _battle.Host.RunFrames(3);
        Assert.Equal((bladeTurn, tailTurn), (blades.Transform.LocalRotation, tail.Transform.LocalRotation));
    }
}
