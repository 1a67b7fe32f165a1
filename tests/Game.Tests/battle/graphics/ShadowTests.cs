/*
 * Checks the shadow camera, the shadow map, the composed frame and the blob projector by reading
 * the camera settings, shader globals and render commands they produce. Battle() builds the scene,
 * publishes it through StartScript.Instance and takes one step; a test then sets a target or a
 * value, steps again and inspects Commands() or Shader.Globals. Screen size, shader level and the
 * controller instance are static, so they must be set before the step that reads them. Tests that
 * look at the composition alone leave the unit shadows out.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Platform;
using Engine.Rendering;

namespace Game.Tests.Battle.Graphics;

/// <summary>The unit shadow and the composed frame, on a headless world.</summary>
[Collection(BattleControllerCollection.Name)]
public sealed class ShadowTests : IDisposable
{
    private readonly GameRun _run = new();

    /// <summary>
    /// The size is set before any scene exists; the composed-frame test expects its screen texture
    /// to have these same 640 by 360 pixels.
    /// </summary>
    public ShadowTests()
    {
        Screen.Width = 640;
        Screen.Height = 360;
    }

    public void Dispose()
    {
        StartScript.Instance = null;
        _run.Dispose();
    }

    [Fact]
    public void The_bias_matrix_maps_clip_space_onto_texture_space()
    {
        var bias = SmartShadowController.BiasMatrix();

        // Each axis goes from -1..1 to 0..1 as value * 0.5 + 0.5, so 0 becomes 0.5 and 0.5 becomes
        // 0.75. The vector stands on the left of the matrix, and w stays 1.
        Assert.Equal(new Vector4(0, 0, 0, 1), Vector4.Transform(new Vector4(-1, -1, -1, 1), bias));
        Assert.Equal(new Vector4(1, 1, 1, 1), Vector4.Transform(new Vector4(1, 1, 1, 1), bias));
        Assert.Equal(new Vector4(0.5f, 0.75f, 0.5f, 1), Vector4.Transform(new Vector4(0, 0.5f, 0, 1), bias));
    }

    [Fact]
    public void The_shadow_camera_stands_against_the_light_and_looks_at_the_unit()
    {
        var scene = Battle();
        scene.Light.Transform.LookAt(new Vector3(1, -2, 1));
        var unit = Unit(new Vector3(10, 0, 5));
        scene.Shadows.target = unit;
        _run.Host.Step();

        scene.Shadows.UpdateMe();

        var camera = scene.Shadows.Camera!;
        // The camera stands 5 units back from the unit along the light's direction. For a light at
        // the origin, (1, -2, 1) normalises to about (0.41, -0.82, 0.41), which puts the camera
        // near (7.96, 4.08, 2.96).
        var expected = new Vector3(10, 0, 5) - scene.Light.Transform.Forward * 5;
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 1e-4f, $"at {camera.Transform.Position}");
        Assert.True(Vector3.Distance(scene.Light.Transform.Forward, camera.Transform.Forward) < 1e-4f);
        // The camera is expected to be disabled, since its renders are issued as explicit commands
        // when the map needs refreshing. The far plane of 12 is also what "_farplaneScale" is
        // derived from, and the aspect of 1 suits the square 256 by 256 target.
        Assert.Equal((true, 2f, 12f, 1f, 100f, false), (camera.Orthographic, camera.OrthographicSize, camera.FarClipPlane, camera.Aspect, camera.Depth, camera.Enabled));
        Assert.Equal((CameraClearFlags.SolidColor, Color.White), (camera.ClearFlags, camera.BackgroundColor));
    }

    /// <summary>
    /// Distance is measured from the position of the last render, starting at the origin, and must
    /// exceed 1. In the second case 1.0001 renders; the move to x = 1 is exactly 1 away and is
    /// skipped without becoming the new reference, so x = 1.5 is 1.5 away and renders. In the
    /// third, 5.5 is only 0.5 from the render at 5.
    /// </summary>
    public static TheoryData<Vector3[], bool[]> MoveCases => new()
    {
        // where the unit stands frame by frame, and whether the shadow map is rendered that frame
        { [new(0, 0, 1), new(0, 0, 1.0001f)], [false, true] },
        { [new(0, 0, 1.0001f), new(1, 0, 1.0001f), new(1.5f, 0, 1.0001f)], [true, false, true] },
        { [new(5, 0, 0), new(5, 0, 0), new(5.5f, 0, 0)], [true, false, false] },
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void The_shadow_map_is_rendered_again_only_after_a_move_of_more_than_one(Vector3[] positions, bool[] rendered)
    {
        var scene = Battle();
        // Starting at the origin keeps the warm-up step below from rendering the map, so the first
        // listed position is measured from the origin.
        var unit = Unit(Vector3.Zero);
        scene.Shadows.target = unit;
        _run.Host.Step();

        for (int i = 0; i < positions.Length; i++)
        {
            unit.Transform.Position = positions[i];
            _run.Host.Step();

            // The frame also holds the screen and heat camera renders, so only those of the shadow
            // camera are counted.
            var shadowRenders = Commands().OfType<CameraRenderCommand>().Where(c => c.Camera == scene.Shadows.Camera).ToArray();
            Assert.Equal(rendered[i] ? 1 : 0, shadowRenders.Length);
            if (rendered[i])
                Assert.Equal((scene.Controller.SmartShadowRenderTarget, (Shader?)scene.Controller.ReplacementShader, "RenderType"), (shadowRenders[0].Color, shadowRenders[0].Replacement, shadowRenders[0].ReplacementTag));
        }
    }

    [Fact]
    public void The_shadow_values_are_published_for_the_shadow_camera_while_the_unit_lives()
    {
        var scene = Battle();
        var unit = Unit(new Vector3(3, 0, 3));
        scene.Shadows.target = unit;
        _run.Host.RunFrames(2);
        var camera = scene.Shadows.Camera!;

        var globals = Shader.Globals;
        // Vectors are multiplied from the left, so the product reads in order of use: world to
        // view, view to clip, clip to texture. Another order would give a different matrix.
        Assert.Equal(camera.WorldToCameraMatrix * camera.ProjectionMatrix * SmartShadowController.BiasMatrix(), globals.GetMatrix("_depthVPBias"));
        Assert.Equal(camera.WorldToCameraMatrix, globals.GetMatrix("_depthV"));
        Assert.Equal(1f / 12, globals.GetFloat("_farplaneScale"));
        Assert.Same(scene.Controller.SmartShadowRenderTarget, globals.GetTexture("_ShadowTex"));
        Assert.Equal((256, 256, 16), (scene.Controller.SmartShadowRenderTarget!.Width, scene.Controller.SmartShadowRenderTarget.Height, scene.Controller.SmartShadowRenderTarget.DepthBits));

        var published = globals.GetMatrix("_depthV");
        EngineObject.Destroy(unit);
        _run.Host.Step();
        // The known matrix is written back after the unit is gone and the light is then turned.
        // Were the shadow still publishing, the next step would replace it with a matrix for the
        // new light direction, so an unchanged value shows that publishing stopped.
        Shader.SetGlobalMatrix("_depthV", published);
        scene.Light.Transform.Rotate(new Vector3(0, 30, 0));
        _run.Host.Step();
        Assert.Equal(published, globals.GetMatrix("_depthV"));
    }

    [Fact]
    public void Each_frame_is_composed_from_the_screen_and_heat_cameras_in_one_pass()
    {
        // Without unit shadows no shadow map render can come first, so the fixed command positions
        // below hold.
        var scene = Battle(withShadows: false);
        _run.Host.Step();

        var commands = Commands();
        var screen = scene.Controller.mScreenCameraComponent!;
        var heat = scene.Controller.m_HeatCamera!;
        var screenRender = Assert.IsType<CameraRenderCommand>(commands[0]);
        Assert.Same(screen, screenRender.Camera);
        Assert.Equal((640, 360, 16), (screenRender.Color!.Width, screenRender.Color.Height, screenRender.Color.DepthBits));
        var clear = Assert.IsType<ClearCommand>(commands[2]);
        // Only colour is cleared, to the value that means no distortion. The heat pass takes the
        // screen texture as its depth target, so its depth has to survive from the screen render.
        Assert.Equal((false, true, SmartShadowController.NoDistortion), (clear.Depth, clear.Color, clear.Value));
        var heatRender = Assert.IsType<CameraRenderCommand>(commands[3]);
        Assert.Equal((heat, clear.Target, screenRender.Color, "RenderType"), (heatRender.Camera, heatRender.Color, heatRender.Depth, heatRender.ReplacementTag));
        Assert.Equal(SmartShadowController.HeatShaderName, heatRender.Replacement!.Name);
        var compose = Assert.IsType<BlitCommand>(commands[^1]);
        Assert.Equal((scene.Controller.m_VignetteMaterial, (RenderTexture?)null, (RenderTexture?)null), (compose.Material, compose.Source, compose.Destination));
        // The final blit has no source of its own; it reads the results of both earlier renders
        // through the material, and identity shows that these are the very targets just drawn.
        Assert.Same(screenRender.Color, compose.Material.GetTexture("_ScreenTex"));
        Assert.Same(heatRender.Color, compose.Material.GetTexture("_HeatTex"));
        Assert.Equal(0.1f, compose.Material.GetFloat("_Strength"));
        // Focal values are published as a fraction of the far plane of 1000: 50 becomes 0.05 and
        // 10 becomes 0.01.
        Assert.Equal(50f / 1000, Shader.Globals.GetFloat("_focalRange"));
        Assert.Equal(10f / 1000, Shader.Globals.GetFloat("_focalDistance"));
        // The battle camera is left with nothing to draw or clear, because the screen camera
        // renders the scene in its place.
        Assert.Equal((LayerMask.Nothing, CameraClearFlags.Nothing), (scene.Main.CullingMask, scene.Main.ClearFlags));
        Assert.Equal(new LayerMask(1 << 9), heat.CullingMask);
    }

    /// <summary>
    /// A negative focal distance must pass through with its sign, -50 / 1000 = -0.05, rather than
    /// being clamped to zero.
    /// </summary>
    [Fact]
    public void A_hit_focus_value_is_published_over_the_far_plane()
    {
        var scene = Battle(withShadows: false);
        scene.Controller.focalDistance = -50;
        scene.Controller.vignetteColor = new Color(1, 0, 0, 1);

        _run.Host.Step();

        Assert.Equal(-50f / 1000, Shader.Globals.GetFloat("_focalDistance"));
        Assert.Equal(new Color(1, 0, 0, 1), Shader.Globals.GetColor("_VignetteColor"));
    }

    [Fact]
    public void Disabling_the_controller_removes_its_cameras_and_gives_the_battle_camera_back()
    {
        var scene = Battle(withShadows: false);
        scene.Controller.Enabled = false;
        _run.Host.Step();
        var first = (scene.Main.CullingMask, scene.Main.ClearFlags);
        // Changed while the controller is off, so the next enable has to save these new settings.
        // A controller that saved them only once would restore Everything and Skybox at the end
        // and fail.
        scene.Main.CullingMask = new LayerMask(0b1011);
        scene.Main.ClearFlags = CameraClearFlags.SolidColor;
        scene.Controller.Enabled = true;
        _run.Host.Step();
        var whileEnabled = (scene.Main.CullingMask, scene.Main.ClearFlags);
        scene.Controller.Enabled = false;
        _run.Host.Step();

        Assert.Equal((LayerMask.Everything, CameraClearFlags.Skybox), first);
        Assert.Equal((LayerMask.Nothing, CameraClearFlags.Nothing), whileEnabled);
        Assert.Equal((new LayerMask(0b1011), CameraClearFlags.SolidColor), (scene.Main.CullingMask, scene.Main.ClearFlags));
        // The "or" belongs to the name pattern, so the check for destroyed objects covers both
        // camera names.
        Assert.DoesNotContain(_run.Host.World.AllObjects, o => !o.IsDestroyed && o.Name is "ScreenCamera" or "HeatDistortion_Camera");
    }

    [Fact]
    public void Below_the_full_shader_level_the_battle_camera_draws_itself_under_a_laid_over_vignette()
    {
        // Set before Battle(), whose step already runs the controller; one below the limit is the
        // highest level that still takes the cheap path.
        SystemFacts.GraphicsShaderLevel = SmartShadowController.FullEffectsShaderLevel - 1;
        var scene = Battle();
        scene.Shadows.target = Unit(new Vector3(5, 0, 5));
        scene.Controller.vignetteColor = new Color(1, 0, 0, 1);

        _run.Host.RunFrames(2);

        Assert.True(scene.Controller.IsCheap);
        Assert.Empty(Commands());
        Assert.Equal((LayerMask.Everything, CameraClearFlags.Skybox), (scene.Main.CullingMask, scene.Main.ClearFlags));
        Assert.DoesNotContain(_run.Host.World.AllObjects, o => o.Name is "ScreenCamera" or "HeatDistortion_Camera");
        var vignette = Assert.Single(scene.Main.ImageEffects);
        Assert.Equal(SmartShadowController.CheapVignetteShaderName, vignette.Material.Shader.Name);
        Assert.Equal((new Color(1, 0, 0, 1), 1f), (Shader.Globals.GetColor("_VignetteColor"), Shader.Globals.GetFloat("_VignetteIntensity")));
        // The unit stands about 7.07 from the origin, far enough to trigger a shadow render at the
        // full level, so a position still at zero shows that none took place.
        Assert.Equal(Vector3.Zero, scene.Controller.LastShadowposition);

        scene.Controller.Enabled = false;
        // No step lies in between: disabling has to take the image effect off the camera at once.
        Assert.Empty(scene.Main.ImageEffects);
    }

    [Fact]
    public void A_zero_size_screen_composes_nothing()
    {
        // Replaces the size from the constructor before the scene is built, so that no frame ever
        // sees a usable screen.
        Screen.Width = 0;
        Screen.Height = 0;
        Battle(withShadows: false);

        _run.Host.RunFrames(2);

        Assert.Empty(Commands());
    }

    [Fact]
    public void The_projector_aims_along_the_light_at_the_offset_point_with_a_fixed_angle_to_the_parent()
    {
        var scene = Battle(withShadows: false);
        scene.Light.Transform.LookAt(new Vector3(0, -1, 1));
        var parent = new GameObject("Tank");
        parent.Transform.EulerAngles = new Vector3(0, 30, 0);
        var blob = new GameObject("Blob");
        blob.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var projectorObject = new GameObject("Projector");
        projectorObject.AddComponent<Projector>();
        projectorObject.Transform.SetParent(blob.Transform, keepWorldPose: false);
        var positioner = blob.AddComponent<ProjectorPositioner>();
        // The offset is one unit along the blob's own forward, so the aimed point turns with the
        // parent's 30 degrees.
        positioner.Offset = new Vector3(0, 0, 1);

        _run.Host.Step();

        var at = blob.Transform.Position + blob.Transform.Forward;
        var child = projectorObject.Transform;
        // The projector stands 10 units back along the light. The direction (0, -1, 1) normalises
        // to about (0, -0.71, 0.71), which lifts it roughly 7.07 above the aimed point.
        Assert.True(Vector3.Distance(at - scene.Light.Transform.Forward * 10, child.Position) < 1e-3f, $"at {child.Position}");
        Assert.Equal(1.45f, projectorObject.GetComponent<Projector>()!.OrthographicSize);
        // The parent's turn of 30 about Y must show up as the projector's roll about Z. The angle
        // is normalised first because the same rotation can be read back as -330.
        Assert.Equal(30f, NormalisedDegrees(child.EulerAngles.Z), 2);
    }

    /// <summary>
    /// The C# remainder keeps the sign of its left side, so 360 is added before a second remainder:
    /// -330 becomes 30, and 390 becomes 30 too.
    /// </summary>
    private static float NormalisedDegrees(float degrees) => ((degrees % 360) + 360) % 360;

    private IReadOnlyList<RenderCommand> Commands() => Engine.Rendering.Graphics.FrameCommands(_run.Host.World);

    /// <summary>
    /// Shadows is null when the scene was built with withShadows set to false, so those tests must
    /// not touch it.
    /// </summary>
    private sealed record Scene(Camera Main, SmartShadowController Controller, UnitSmartShadows Shadows, Light Light);

    private Scene Battle(bool withShadows = true)
    {
        var battle = new GameObject("Battle");
        battle.SetActive(false);
        var controller = battle.AddComponent<StartScript>();
        var cameraObject = new GameObject("Main Camera");
        // The camera object stays inactive until the controller has its heat mask and vignette
        // material, so that it is not enabled with half of its settings.
        cameraObject.SetActive(false);
        var main = cameraObject.AddComponent<Camera>();
        controller.MainCamera = main;
        controller.DirectionLight = new GameObject("Sun").AddComponent<Light>();
        controller.DirectionLight.Transform.LookAt(new Vector3(0, -1, 0.2f));
        var effects = main.GameObject.AddComponent<SmartShadowController>();
        effects.HeatMask = new LayerMask(1 << 9);
        effects.m_VignetteMaterial = new Material(Shader.Find("PrismEffects"));
        cameraObject.SetActive(true);
        UnitSmartShadows shadows = null!;
        if (withShadows)
        {
            var owner = new GameObject("Shadows");
            var camera = new GameObject("ShadowCamera");
            camera.AddComponent<Camera>();
            // The camera is parented before UnitSmartShadows is added, so it is already in place
            // when that component starts.
            camera.Transform.SetParent(owner.Transform);
            shadows = owner.AddComponent<UnitSmartShadows>();
        }
        // The instance must be set before the step, in which the components run their first frame
        // against this battle.
        StartScript.Instance = controller;
        _run.Host.Step();
        return new Scene(main, effects, shadows, controller.DirectionLight);
    }

    private static GameObject Unit(Vector3 position)
    {
        var unit = new GameObject("Tank");
        unit.Transform.Position = position;
        return unit;
    }
}
