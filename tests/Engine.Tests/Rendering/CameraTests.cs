/*
 * These tests cover camera projection, frustum tests, render order and the recording of render
 * commands for each frame. The projection tests use a 1280 by 720 screen and cameras from
 * MakeCamera, with expected values worked out by hand. The command tests follow one pattern: step
 * the host to begin a frame, record through the camera or Graphics, then read the frame's list
 * before the next step empties it. Commands recorded inside an AfterRendering scope go to that
 * camera's own list.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CameraTests()
    {
        // The expected pixels and the 16:9 aspect below depend on this size, so it is set before
        // each test.
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both projection sizes are set whatever the mode, so a test only has to choose orthographic
    /// or perspective. The near and far distances keep their defaults, which other tests here rely
    /// on.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 7;
        camera.FieldOfView = 50;
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }

    [Theory]
    [InlineData(false, 3f, -2f, 40f)]
    [InlineData(false, -12f, 8f, 90f)]
    [InlineData(true, 4f, 1f, 30f)]
    public void A_point_sent_to_the_screen_and_back_as_a_ray_is_hit_by_that_ray(bool orthographic, float x, float y, float z)
    {
        // The camera is moved and turned on all three axes, so a swapped axis or a missing
        // rotation cannot cancel out. The point is given in camera space, which makes z its depth.
        var camera = MakeCamera(orthographic, new Vector3(1, 5, -10), new Vector3(15, 20, 5));
        var point = camera.Transform.TransformPoint(new Vector3(x, y, z));

        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Projecting the point onto the ray gives the nearest spot on it, provided the direction
        // has unit length; the distance from there to the point is the miss.
        float along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(along > 0, "the point lies in front of the ray's origin");
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f, $"ray misses the point by {Vector3.Distance(ray.GetPoint(along), point)}");
        // Screen Z carries the depth along the view axis in world units, not a 0 to 1 depth value,
        // and that is what lets ScreenToWorldPoint undo the projection.
        Assert.Equal(z, screen.Z, 3);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, point) < 1e-3f);
    }

    [Fact]
    public void The_view_centre_is_the_viewport_centre_and_up_and_right_are_positive()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        Assert.Equal(new Vector3(0.5f, 0.5f, 10), camera.WorldToViewportPoint(new Vector3(0, 0, 10)));
        var upRight = camera.WorldToViewportPoint(new Vector3(1, 1, 10));
        Assert.True(upRight.X > 0.5f && upRight.Y > 0.5f);
        // The top edge of the view sits at tan(fov / 2) × distance.
        float top = MathF.Tan(25 * MathUtil.Deg2Rad) * 10;
        // The field of view is vertical: half of 50 degrees at distance 10 gives a top edge of
        // about 4.66, which must land on viewport Y = 1.
        Assert.Equal(1f, camera.WorldToViewportPoint(new Vector3(0, top, 10)).Y, 4);
        // A point behind the camera is recognised by its negative Z.
        Assert.True(camera.WorldToViewportPoint(new Vector3(0, 0, -5)).Z < 0);
    }

    [Fact]
    public void Screen_points_follow_the_viewport_rectangle_and_the_target_size()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        camera.Rect = new Rect(0.5f, 0, 0.5f, 1);
        // The rectangle is in fractions of the target: 0.5 × 1280 = 640 for both the left edge and
        // the width.
        Assert.Equal(new Rect(640, 0, 640, 720), camera.PixelRect);
        // The view centre moves to the middle of the rectangle: 640 + 640 / 2 = 960 across and 720
        // / 2 = 360 up.
        Assert.Equal(new Vector3(960, 360, 10), camera.WorldToScreenPoint(new Vector3(0, 0, 10)));
        camera.TargetTexture = new RenderTexture(256, 256);
        camera.Rect = new Rect(0, 0, 1, 1);
        // The aspect now comes from the 256 by 256 texture and no longer from the screen.
        Assert.Equal(1f, camera.Aspect);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(0f, 0f, -20f, false)]
    [InlineData(0f, 0f, 1500f, false)]
    [InlineData(0f, 0f, 0.1f, true)]
    [InlineData(60f, 0f, 20f, false)]
    [InlineData(14f, 0f, 20f, true)]
    public void Boxes_are_tested_against_the_frustum(float x, float y, float z, bool seen)
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // At z = 20 the half height is tan(25°) × 20 ≈ 9.3 and the half width 16/9 of that, about
        // 16.6. A 2-unit box at x = 14 is therefore seen and one at x = 60 is not. The box at z =
        // 0.1 reaches to 1.1, past the near plane at 0.3, so it counts as seen although its centre
        // does not lie in the view.
        Assert.Equal(seen, camera.CanSee(new Bounds(new Vector3(x, y, z), new Vector3(2, 2, 2))));
    }

    [Fact]
    public void Frustum_planes_come_left_right_bottom_top_near_far_with_inward_normals()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var planes = camera.FrustumPlanes;
        Assert.True(planes[0].Normal.X > 0);
        Assert.True(planes[1].Normal.X < 0);
        Assert.True(planes[2].Normal.Y > 0);
        Assert.True(planes[3].Normal.Y < 0);
        // A point is inside when Normal · p + D is not negative. The near normal points along +z,
        // so D is -0.3; the far normal points back along -z, so D is +1000.
        Assert.Equal(0.3f, -planes[4].D, 4);
        Assert.Equal(1000f, planes[5].D, 0);
        foreach (var plane in planes) Assert.Equal(1f, plane.Normal.Length(), 4);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_tagged_one_and_cameras_render_in_depth_order()
    {
        var ui = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        ui.Depth = 5;
        var main = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        main.Tag = Camera.MainCameraTag;
        main.Depth = -1;
        var off = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        off.Enabled = false;

        Assert.Same(main, Camera.Main);
        // The disabled camera is missing, and depth -1 comes before depth 5 although the UI camera
        // was created first.
        Assert.Equal(new[] { main, ui }, Camera.AllCameras);
        main.Enabled = false;
        // The UI camera is still enabled but has no main camera tag, so it must not step in.
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Manual_renders_and_passes_are_recorded_for_the_frame_they_were_asked_in()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var target = RenderTexture.GetTemporary(Screen.Width, Screen.Height, 16);
        camera.TargetTexture = target;
        var replacement = Shader.Find("Depth");
        // This step starts a fresh frame, so the list read below holds only what is recorded after
        // it.
        _host.Step();

        camera.RenderWithShader(replacement, "RenderType");
        Graphics.Blit(target, null, new Material(Shader.Find("Vignette")));
        var commands = Graphics.FrameCommands(_host.World);
        // The list keeps call order, and the commands compare by value, so an equal one can be
        // built here. The camera's target texture fills both target fields.
        Assert.Collection(commands,
            c => Assert.Equal(new CameraRenderCommand(camera, target, target, replacement, "RenderType"), c),
            c => Assert.IsType<BlitCommand>(c));

        _host.Step();
        Assert.Empty(Graphics.FrameCommands(_host.World));
    }

    [Fact]
    public void Passes_recorded_after_a_camera_are_kept_apart_from_the_frames_own_and_scopes_nest()
    {
        var first = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var pass = new Material(Shader.Find("Vignette"));
        _host.Step();

        Graphics.Blit(null, null, pass);
        // Until the scope is disposed, passes go to the first camera's list. Disposing the inner
        // scope must return to the first camera, not to the frame, which is why pass 3 belongs
        // with pass 1.
        using (Graphics.AfterRendering(first))
        {
            Graphics.Blit(null, null, pass, 1);
            using (Graphics.AfterRendering(second)) Graphics.Blit(null, null, pass, 2);
            Graphics.Blit(null, null, pass, 3);
        }
        Graphics.Blit(null, null, pass, 4);

        Assert.Equal([0, 4], Graphics.FrameCommands(_host.World).Cast<BlitCommand>().Select(b => b.Pass));
        Assert.Equal([1, 3], Graphics.CommandsAfter(_host.World, first).Cast<BlitCommand>().Select(b => b.Pass));
        Assert.Equal([2], Graphics.CommandsAfter(_host.World, second).Cast<BlitCommand>().Select(b => b.Pass));

        // A destroyed camera's list must still be readable, and empty, after the next step.
        EngineObject.Destroy(second.GameObject);
        _host.Step();
        Assert.Empty(Graphics.CommandsAfter(_host.World, first));
        Assert.Empty(Graphics.CommandsAfter(_host.World, second));
    }

    [Fact]
    public void A_frame_that_records_what_the_last_one_did_makes_no_garbage_and_a_change_is_a_new_command()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var target = RenderTexture.GetTemporary(Screen.Width, Screen.Height, 16);
        camera.TargetTexture = target;
        var replacement = Shader.Find("Depth");
        var pass = new Material(Shader.Find("Vignette"));
        // Each call records five commands, with the blit last, so only index 4 depends on
        // blitPass.
        void Record(int blitPass)
        {
            camera.RenderWithShader(replacement, "RenderType");
            Graphics.SetRenderTarget(target);
            Graphics.Clear(clearDepth: false, clearColor: true, Color.Black);
            Graphics.SetRenderTarget(null);
            Graphics.Blit(target, null, pass, blitPass);
        }
        // Two recorded frames come before the measured one, so one-time costs such as first-call
        // compilation and growing buffers are not counted.
        _host.Step();
        Record(0);
        _host.Step();
        Record(0);
        // The copy is needed because the next step empties the frame's list.
        var first = Graphics.FrameCommands(_host.World).ToArray();
        _host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Record(0);
        // The counter is read before ToArray, whose own allocation would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var second = Graphics.FrameCommands(_host.World).ToArray();
        _host.Step();
        Record(1);
        var third = Graphics.FrameCommands(_host.World).ToArray();

        Assert.Equal(0, allocated);
        Assert.Equal(first, second);
        // Only the changed blit may differ. The earlier frame's copy still equals the second one,
        // so reusing commands must not alter those already handed out.
        Assert.Equal(first[..4], third[..4]);
        Assert.Equal(new BlitCommand(target, null, pass, 1), third[4]);
    }

    [Fact]
    public void Released_temporary_textures_are_handed_out_again()
    {
        var first = RenderTexture.GetTemporary(64, 32, 16);
        RenderTexture.ReleaseTemporary(first);
        Assert.Same(first, RenderTexture.GetTemporary(64, 32, 16));
        // The one released texture is in use again by now, so the same request must give a
        // different one.
        Assert.NotSame(first, RenderTexture.GetTemporary(64, 32, 16));
        // Only textures that came from GetTemporary may be released this way.
        Assert.Throws<InvalidOperationException>(() => RenderTexture.ReleaseTemporary(new RenderTexture(4, 4)));
    }

    [Fact]
    public void Cameras_render_by_depth_and_cameras_of_equal_depth_in_creation_order()
    {
        var depths = new[] { 1f, -1f, 1f, 0f, 1f, -1f };
        var cameras = depths.Select((depth, i) => new GameObject($"Camera {i}").AddComponent<Camera>()).ToArray();
        for (int i = 0; i < depths.Length; i++) cameras[i].Depth = depths[i];
        cameras[3].Enabled = false;
        // The list starts with a stale entry, so the call must clear it first or Camera 0 would
        // appear twice.
        var ordered = new List<Camera> { cameras[0] };

        Camera.CollectInRenderOrder(_host.World, ordered);

        // Depth -1 gives cameras 1 and 5, and depth 1 gives 0, 2 and 4, each group in creation
        // order. Camera 3, at depth 0, is disabled and left out.
        Assert.Equal(["Camera 1", "Camera 5", "Camera 0", "Camera 2", "Camera 4"], ordered.Select(c => c.GameObject.Name));
        Assert.Equal(Camera.AllCamerasOf(_host.World), ordered);
    }
}
