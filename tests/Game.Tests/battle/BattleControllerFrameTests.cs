/*
 * Checks the per-frame work of the battle controller on the camera, the cursor and the damage
 * ring. The callback given to the fixture wires a camera, two waiting poses and the ring while the
 * holder is still inactive, so they are in place when it is switched on and the first frame runs.
 * The tests then change some state, step the host and read the outcome.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using VeltronaBackend;

public sealed class BattleControllerFrameTests : IDisposable
{
    private readonly BattleControllerFixture _battle = new(controller =>
    {
        controller.MainCamera = new GameObject("Main Camera").AddComponent<Camera>();
        controller.MainCameraScript = controller.MainCamera.GameObject.AddComponent<HeliMoothCamera>();
        controller.TeamOneStartCameraPosition = new GameObject("RedWait").Transform;
        controller.TeamOneStartCameraPosition.Position = new Vector3(1, 2, 3);
        controller.TeamTwoStartCameraPosition = new GameObject("BlueWait").Transform;
        controller.TeamTwoStartCameraPosition.Position = new Vector3(7, 8, 9);
        controller.DamageIndicatorItemContainer = new GameObject("Ring");
    });

    public void Dispose()
    {
        // The lock is static and the first test ends with it on, so it would carry over into later
        // tests.
        Screen.CursorLocked = false;
        _battle.Dispose();
    }

    [Theory]
    [InlineData(0, 1, 2, 3)]
    [InlineData(1, 7, 8, 9)]
    public void Without_a_unit_the_camera_waits_at_the_teams_pose_and_the_cursor_is_free(byte team, float x, float y, float z)
    {
        BattleLog.CurrentSessionState.Result.Team = team;
        // Locked beforehand, so that the unlocked cursor below must come from the frame itself.
        Screen.CursorLocked = true;
        _battle.Host.Step();

        Assert.Equal(new Vector3(x, y, z), _battle.Controller.MainCamera!.Transform.Position);
        Assert.False(Screen.CursorLocked);

        _battle.CreateLocalUnit();
        _battle.Host.Step();
        Assert.True(Screen.CursorLocked);
    }

    [Fact]
    public void The_damage_ring_follows_the_camera_heading_and_a_hits_focus_eases_back()
    {
        _battle.Controller.MainCameraScript!.AngleY = MathF.PI / 2;
        _battle.Controller.CurrentFocus = -50;
        _battle.Host.Step();

        // The ring turns against the heading: π/2 is 90 degrees, and 360 - 90 gives 270.
        Assert.Equal(270f, _battle.Controller.DamageIndicatorItemContainer!.Transform.LocalEulerAngles.Z, 2);
        Assert.InRange(_battle.Controller.CurrentFocus, -50f, -45f);
        _battle.Host.RunFrames(1200);
        // The upper bound of 0 also rules out easing past the rest value.
        Assert.InRange(_battle.Controller.CurrentFocus, -1f, 0f);
    }
}
