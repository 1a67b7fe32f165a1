/*
 * Tests the camera that follows a unit, with smoothing off and the obstacle ray on. The
 * constructor sets a unit at the origin with a look-at point above it and a camera 20 away, and
 * steps one frame. The tests then call UpdateCamera by hand and read the camera's position and d,
 * its current distance from the look-at point.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

public sealed class FollowCameraTests : IDisposable
{
    private readonly GameRun _run = new();
    private readonly HeliMoothCamera _camera;
    private readonly StaticUnit _unit;

    public FollowCameraTests()
    {
        _unit = new GameObject("Unit").AddComponent<StaticUnit>();
        _unit.TargetPoint = new GameObject("TargetPoint");
        // The local pose is kept, so the look-at point rides 2 above the unit.
        _unit.TargetPoint.Transform.SetParent(_unit.Transform, keepWorldPose: false);
        _unit.TargetPoint.Transform.LocalPosition = new Vector3(0, 2, 0);
        _camera = new GameObject("Main Camera").AddComponent<HeliMoothCamera>();
        _camera.Target = _unit.Transform;
        _camera.Unit = _unit;
        _camera.EnabledSmooth = false;
        _camera.RayCast = true;
        _camera.AngleX = 0;
        _camera.Distance = 20;
        _run.Host.Step();
    }

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(0.8f, 0.5f)]
    [InlineData(5f, 3.9f)]
    public void A_blocked_view_in_the_fixed_mode_pulls_the_camera_in_front_of_the_obstacle(float obstacleDistance, float cameraDistance)
    {
        var centre = _unit.TargetPoint!.Transform.Position;
        // The camera looks along +z, so the obstacle's near face stands that far behind the look-at point.
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        wall.Size = Vector3.One;
        // The extra 0.5 is half the cube's depth: for a distance of 5 the centre stands at z =
        // -5.5 and the near face at z = -5.
        wall.Transform.Position = centre - new Vector3(0, 0, obstacleDistance + 0.5f);

        _camera.UpdateCamera();

        Assert.Equal(cameraDistance, Vector3.Distance(_camera.Transform.Position, centre), 3);
        Assert.Equal(cameraDistance, _camera.d, 3);
    }

    [Fact]
    public void An_unblocked_view_in_the_fixed_mode_eases_back_out_toward_the_distance()
    {
        // Starts from the value a blocked view leaves behind, with no wall in the way now.
        _camera.d = 3.9f;
        var distances = new List<float>();
        for (var i = 0; i < 6 * 60; i++)
        {
            _run.Host.Step();
            _camera.UpdateCamera();
            distances.Add(_camera.d);
        }

        // Compares neighbouring samples, so the distance may pause but not shrink.
        Assert.True(distances.Zip(distances.Skip(1)).All(p => p.Second >= p.First));
        // A jump straight to 20 would fail here, since the first step has to stay below 5.
        Assert.InRange(distances[0], 3.9f, 5f);
        Assert.InRange(distances[^1], 19f, 20f);
    }

    [Fact]
    public void The_first_step_after_the_unit_is_cleared_only_finds_the_unit_again()
    {
        // With a target but no unit, one call is spent on finding the unit and writing a log line;
        // the camera first moves on the call after it.
        _camera.Unit = null;
        var before = _camera.Transform.Position;

        _camera.UpdateCamera();

        Assert.Same(_unit, _camera.Unit);
        Assert.Equal(before, _camera.Transform.Position);
        Assert.Contains("GetUnit", _run.LogLines.Last());

        _camera.UpdateCamera();
        Assert.NotEqual(before, _camera.Transform.Position);
    }

    [Fact]
    public void Without_a_target_the_step_does_nothing()
    {
        _camera.Target = null;
        // The unit is cleared too, so that its staying null shows no search was made. The position
        // is still the one the camera was created with.
        _camera.Unit = null;

        _camera.UpdateCamera();

        Assert.Null(_camera.Unit);
        Assert.Equal(Vector3.Zero, _camera.Transform.Position);
    }
}
