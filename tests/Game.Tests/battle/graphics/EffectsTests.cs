/*
 * Runs the under-water switch and the vignette inside a headless GameRun and checks what they
 * leave behind: fog settings, transforms and recorded blit commands. A test builds its scene with
 * Water() or Vignette(), steps the host so that the components run, and then reads the results.
 * Screen, RenderSettings and StartScript.Instance are static state, so sizes and colours are set
 * before the scene is stepped and Dispose clears the instance. AfterCamera() fetches the commands
 * attached to the vignette's own camera, which is where its blits must land.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Rendering;

namespace Game.Tests.Battle.Graphics;

/// <summary>The stand-alone vignette and the under-water switch, on a headless world.</summary>
[Collection(BattleControllerCollection.Name)]
public sealed class EffectsTests : IDisposable
{
    private static readonly Color AboveFog = new(0.7f, 0.8f, 0.9f);
    private static readonly Color UnderFog = new(0, 0.2f, 0.3f);
    private static readonly Color SceneFog = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// The three plane positions differ from one another, as the three fog colours do, so the final
    /// value alone tells whether the switch last went above, last went under, or never ran.
    /// </summary>
    private static readonly Vector3 PlaneAbove = new(0, 10, 0);
    private static readonly Vector3 PlaneUnder = new(0, 10.5f, 0);
    private static readonly Vector3 PlaneStart = new(1, 2, 3);

    private readonly GameRun _run = new();

    public void Dispose()
    {
        StartScript.Instance = null;
        _run.Dispose();
    }

    /// <summary>
    /// In the third case 12 is above, 9 crosses to under, 9.5 stays under and 10.01 comes back
    /// above. The first case pins the boundary: a camera at exactly 10 counts as under. In the
    /// fourth, 0 lies below the level but still expects above, because an unplaced camera is
    /// skipped.
    /// </summary>
    public static TheoryData<float[], bool[]> WaterCases => new()
    {
        // camera heights frame by frame (level 10), and whether the scene is under-water after each
        { [10f], [true] },
        { [12f, 11f], [false, false] },
        { [12f, 9f, 9.5f, 10.01f], [false, true, true, false] },
        { [0f, 5f], [false, true] },
    };

    [Theory]
    [MemberData(nameof(WaterCases))]
    public void The_fog_and_the_plane_switch_only_when_the_camera_crosses_the_water_level(float[] heights, bool[] under)
    {
        var (water, camera, plane) = Water();
        for (int i = 0; i < heights.Length; i++)
        {
            // a height of 0 puts the camera at the origin, which is not yet placed
            camera.Position = heights[i] == 0 ? Vector3.Zero : new Vector3(4, heights[i], -2);
            _run.Host.Step();

            Assert.Equal(!under[i], water.IsAbove);
        }
        // The scene starts as above, so a camera that never dips leaves every setting untouched:
        // heights 12 and 11 expect SceneFog, PlaneStart and 300. Above-water values are expected
        // only after a return, as in the third case, which ends with AboveFog, PlaneAbove and 40.
        bool everUnder = under.Contains(true);
        Assert.Equal(under[^1] ? UnderFog : everUnder ? AboveFog : SceneFog, RenderSettings.FogColor);
        Assert.Equal(under[^1] ? PlaneUnder : everUnder ? PlaneAbove : PlaneStart, plane.Position);
        // Water() sets the scene's fog colour but not its end distance, so 300 is the value in
        // force before the switch first writes one.
        Assert.Equal(under[^1] ? 1f : everUnder ? 40f : 300f, RenderSettings.FogEndDistance);
    }

    /// <summary>
    /// No StartScript.Instance is set here, so there is no MainCamera to follow: the camera
    /// transform stays null and the state stays above, even over two frames.
    /// </summary>
    [Fact]
    public void Without_a_battle_camera_the_water_switch_does_nothing()
    {
        var water = new GameObject("Water").AddComponent<UnderWaterController>();
        water.WaterPlanePositionStart = new Vector3(0, 10, 0);

        _run.Host.RunFrames(2);

        Assert.True(water.IsAbove);
        Assert.Null(water.CameraTransform);
    }

    /// <summary>
    /// Each side is divided by four and truncated on its own: 1283 / 4 = 320.75 gives 320, 723 / 4
    /// = 180.75 gives 180, and 7 by 4 still yields a usable 1 by 1.
    /// </summary>
    public static TheoryData<int, int, int, int> QuarterCases => new()
    {
        { 1280, 720, 320, 180 },
        { 1283, 723, 320, 180 },
        { 7, 4, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(QuarterCases))]
    public void The_vignette_draws_from_a_full_and_a_truncated_quarter_size_copy_after_its_camera(int width, int height, int lowWidth, int lowHeight)
    {
        Screen.Width = width;
        Screen.Height = height;
        var vignette = Vignette();

        _run.Host.Step();

        // Nothing runs before the cameras: the camera would draw over the vignette.
        Assert.Empty(Engine.Rendering.Graphics.FrameCommands(_run.Host.World));
        var blits = AfterCamera(vignette).OfType<BlitCommand>().ToArray();
        Assert.Equal(3, blits.Length);
        Assert.Same(vignette.CopyRenderTextureWithFlipMaterial, blits[0].Material);
        Assert.Equal((width, height), (blits[0].Destination!.Width, blits[0].Destination!.Height));
        Assert.Same(vignette.DownSampleMaterial, blits[1].Material);
        Assert.Equal((lowWidth, lowHeight), (blits[1].Destination!.Width, blits[1].Destination!.Height));
        // The last blit names no source because its inputs arrive as material textures, checked
        // below.
        Assert.Equal((vignette.m_VignetteMaterial, (RenderTexture?)null, (RenderTexture?)null, 0), (blits[2].Material, blits[2].Source, blits[2].Destination, blits[2].Pass));
        Assert.All(blits.Take(2), b => Assert.Null(b.Source));
        var material = vignette.m_VignetteMaterial!;
        // Compared by identity, so swapped inputs fail: at 1280 by 720, "tex" must be the 1280 by
        // 720 target of the first blit and "texLow" the 320 by 180 target of the second.
        Assert.Same(blits[1].Destination, material.GetTexture("texLow"));
        Assert.Same(blits[0].Destination, material.GetTexture("tex"));
        Assert.Equal(
            (0.8f, 0.3f, 1f, new Color(0, 0, 0, 1)),
            (material.GetFloat("_VignetteStart"), material.GetFloat("_VignetteEnd"), material.GetFloat("_VignetteIntensity"), material.GetColor("_VignetteColor")));
    }

    [Fact]
    public void The_vignettes_temporaries_go_back_to_the_pool_each_frame()
    {
        Screen.Width = 640;
        Screen.Height = 360;
        var vignette = Vignette();

        _run.Host.Step();
        var first = AfterCamera(vignette).OfType<BlitCommand>().Select(b => b.Destination).ToArray();
        _run.Host.Step();
        var second = AfterCamera(vignette).OfType<BlitCommand>().Select(b => b.Destination).ToArray();

        // Matching destinations in both frames show that the pool handed the same textures out
        // again. If the first frame kept its temporaries, the second would have to receive others.
        Assert.Equal(first, second);
    }

    /// <summary>
    /// One side that truncates to zero is enough to skip the effect: 3 / 4 gives a width of 0
    /// although the height of 720 is fine.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 720)]
    [InlineData(1280, 0)]
    public void A_screen_without_a_quarter_size_draws_no_vignette(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        var vignette = Vignette();

        _run.Host.Step();

        Assert.Empty(AfterCamera(vignette));
        Assert.Empty(Engine.Rendering.Graphics.FrameCommands(_run.Host.World));
    }

    private IReadOnlyList<RenderCommand> AfterCamera(MySimpleVignette vignette) =>
        Engine.Rendering.Graphics.CommandsAfter(_run.Host.World, vignette.GetComponent<Camera>()!);

    /// <summary>
    /// The vignette sits on the same object as its camera, because AfterCamera() finds the camera
    /// with GetComponent on the vignette.
    /// </summary>
    private static MySimpleVignette Vignette()
    {
        var obj = new GameObject("Main Camera");
        obj.AddComponent<Camera>();
        var vignette = obj.AddComponent<MySimpleVignette>();
        vignette.CopyRenderTextureWithFlipMaterial = new Material(Shader.Find("CopyWithFlip"));
        vignette.DownSampleMaterial = new Material(Shader.Find("DownSample"));
        vignette.m_VignetteMaterial = new Material(Shader.Find("SimpleVignette"));
        return vignette;
    }

    private (UnderWaterController Water, Transform Camera, Transform Plane) Water()
    {
        RenderSettings.FogColor = SceneFog;
        var battle = new GameObject("Battle");
        // Deactivated before StartScript is added, so the controller only serves to hold
        // MainCamera and does not run as a whole battle.
        battle.SetActive(false);
        var controller = battle.AddComponent<StartScript>();
        controller.MainCamera = new GameObject("Main Camera").AddComponent<Camera>();
        var plane = new GameObject("Water plane");
        plane.Transform.Position = PlaneStart;
        var water = new GameObject("Water").AddComponent<UnderWaterController>();
        water.WaterPlane = plane;
        // The component is given a start height of 10 while the plane object stands at PlaneStart,
        // so a plane that was never moved can be told from one that was moved above.
        water.WaterPlanePositionStart = new Vector3(0, 10, 0);
        water.WaterPlanePositionAbove = PlaneAbove;
        water.WaterPlanePositionUnder = PlaneUnder;
        (water.AboveWaterFogColor, water.AboveWaterFogStart, water.AboveWaterFogEnd) = (AboveFog, 20f, 40f);
        (water.UnderWaterFogColor, water.UnderWaterFogStart, water.UnderWaterFogEnd) = (UnderFog, 0f, 1f);
        StartScript.Instance = controller;
        // This first step runs with the camera still at the origin, which counts as not placed, so
        // no switch happens before the test sets its first height.
        _run.Host.Step();
        return (water, controller.MainCamera.Transform, plane.Transform);
    }
}
