/*
 * Builds a small battle scene from code, in one of several variants that each show one graphics
 * effect. Parse takes the variant out of the command line and leaves the other arguments for the
 * host; Build then creates light, camera, tank, shadows and houses, and adds what the chosen
 * variant needs. Objects are wired through component fields, so the camera must exist before the
 * houses and the tank before its shadows. The result is published through StartScript.Instance
 * once the controller has its light and camera.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Rendering;

namespace BattleGraphicsDemo;

/// <summary>
/// Shadow is the default and adds nothing to the common scene; the other values change the camera,
/// its effects or the objects in Build. Parse matches these names without regard to case.
/// </summary>
public enum View
{
    Shadow,
    Hit,
    UnderWater,
    Vignette,
    Heat,
}

/// <summary>
/// A battle view built in code: flat ground, batched houses, a tank with its shadow from the light's
/// depth map, the battle camera composing the frame through the post-effect pass.
/// </summary>
public static class BattleView
{
    public static readonly Vector3 TankPosition = new(0, 0, 0);
    public static readonly Color Ground = new(0.75f, 0.72f, 0.6f);
    public const float WaterLevel = 3f;

    /// <summary>The layer of distortion sources: only the heat camera draws it.</summary>
    public const int HeatLayer = 8;

    /// <summary>Where the heat source stands: half of it behind the second house, seen from the battle camera.</summary>
    public static readonly Vector3 HeatSourcePosition = new(-2f, 2.5f, 19f);

    /// <summary>The stand-alone vignette's colour in its view, unlike anything else in the picture.</summary>
    public static readonly Color VignetteColor = new(0.05f, 0.1f, 0.45f);

    /// <summary>
    /// The last --view wins, and an unknown name makes Enum.Parse throw. For example, "--view hit
    /// --fast" gives Hit and leaves only "--fast" in hostArgs.
    /// </summary>
    public static View Parse(string[] args, out string[] hostArgs)
    {
        var view = View.Shadow;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // The ++i consumes the value along with the flag. A --view with nothing after it fails
            // the length test and goes to the host like any other argument.
            if (args[i] == "--view" && i + 1 < args.Length) view = Enum.Parse<View>(args[++i], ignoreCase: true);
            else rest.Add(args[i]);
        }
        hostArgs = rest.ToArray();
        return view;
    }

    public static void Build(World world, View view)
    {
        var battle = new GameObject("Battle");
        // The object is not activated again in this method; its StartScript serves here as the
        // holder of the light and the main camera.
        battle.SetActive(false);
        var controller = battle.AddComponent<StartScript>();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 130, 0);
        controller.DirectionLight = sun;
        RenderSettings.AmbientLight = new Color(0.45f, 0.45f, 0.5f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Kept inactive until the camera and its effects have their materials, masks and colours,
        // so nothing that runs on activation finds them unset.
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<Camera>();
        // The under-water view starts at height 1.5, below WaterLevel at 3; the others look down
        // from height 5.
        camera.Transform.Position = view == View.UnderWater ? new Vector3(0, 1.5f, -9) : new Vector3(0, 5, -8);
        camera.Transform.LookAt(TankPosition + new Vector3(0, 0.5f, 3));
        camera.FarClipPlane = 300;
        // The heat box must not show up as a solid object, so this camera skips its layer; the
        // shadow camera below skips it too, which keeps the box from casting a shadow.
        camera.CullingMask = LayerMask.Everything.Without(HeatLayer);
        controller.MainCamera = camera;
        var effects = cameraObject.AddComponent<SmartShadowController>();
        effects.m_VignetteMaterial = new Material(Shader.Find("PrismEffects"));
        effects.HeatMask = LayerMask.Of(HeatLayer);
        if (view == View.Hit) effects.vignetteColor = new Color(1, 0, 0, 1);
        // Done before the camera object is activated, so the extra vignette component is complete
        // by then as well.
        if (view == View.Vignette) StandAloneVignette(cameraObject, effects);
        cameraObject.SetActive(true);

        Part("Ground", MeshFactory.Plane(200, 200), Ground, new Vector3(0, 0, 50));
        var tank = Tank();

        var shadows = new GameObject("Unit shadows");
        var shadowCamera = new GameObject("Shadow camera");
        shadowCamera.AddComponent<Camera>().CullingMask = LayerMask.Everything.Without(HeatLayer);
        shadowCamera.Transform.SetParent(shadows.Transform);
        var owner = shadows.AddComponent<UnitSmartShadows>();
        owner.target = tank;
        owner.ShadowAreaDiameter = 4;

        Houses(camera);
        if (view == View.UnderWater) Water(camera);
        if (view == View.Heat) HeatSource();
        StartScript.Instance = controller;
    }

    /// <summary>The battle camera's own vignette after the composed frame, in place of the composing pass's.</summary>
    private static void StandAloneVignette(GameObject cameraObject, SmartShadowController effects)
    {
        // Zero strength silences the composing pass's vignette, leaving the one added below as the
        // only tint at the edges.
        effects.vignetteStrength = 0;
        var vignette = cameraObject.AddComponent<MySimpleVignette>();
        vignette.CopyRenderTextureWithFlipMaterial = new Material(Shader.Find("CopyWithFlip"));
        vignette.DownSampleMaterial = new Material(Shader.Find("DownSample"));
        vignette.m_VignetteMaterial = new Material(Shader.Find("SimpleVignette"));
        vignette.vignetteColor = VignetteColor;
    }

    /// <summary>A column of hot air that only the heat camera sees; the house in front of it must hide its lower half.</summary>
    private static void HeatSource()
    {
        // The box is 5 high and centred at 2.5, so it reaches from the ground to 5 and rises above
        // the 3 high house in front of it.
        var heat = Part("Heat source", MeshFactory.Box(new Vector3(3, 5, 1)), Color.White, HeatSourcePosition);
        heat.Layer = HeatLayer;
    }

    /// <summary>
    /// Part positions are local to the tank. The hull spans heights 0.2 to 1.0 and the turret 1.0
    /// to 1.6, so the turret rests on the hull; the gun starts at z 0.5, just inside the turret
    /// front at 0.6. Moving the tank afterwards carries the parts along.
    /// </summary>
    private static GameObject Tank()
    {
        var tank = new GameObject("Tank");
        tank.Transform.Position = TankPosition + new Vector3(0, 0, 0.001f);
        var olive = new Color(0.3f, 0.38f, 0.2f);
        Part("Hull", MeshFactory.Box(new Vector3(2.2f, 0.8f, 3.4f)), olive, new Vector3(0, 0.6f, 0), tank.Transform);
        Part("Turret", MeshFactory.Box(new Vector3(1.4f, 0.6f, 1.6f)), olive, new Vector3(0, 1.3f, -0.2f), tank.Transform);
        Part("Gun", MeshFactory.Box(new Vector3(0.2f, 0.2f, 2.2f)), olive, new Vector3(0, 1.3f, 1.6f), tank.Transform);
        // Its shadow is only rendered once it stands more than 1 from the origin, as in a battle.
        tank.Transform.Position = TankPosition + new Vector3(1.5f, 0, 0);
        return tank;
    }

    /// <summary>Houses in one batch, each with a near and a far detail level.</summary>
    private static void Houses(Camera camera)
    {
        var batch = new GameObject("Houses batch");
        batch.AddComponent<MeshFilter>();
        batch.AddComponent<MeshRenderer>();
        // The same number as UnitQueueID in BatchedPart; keep the two equal.
        batch.AddComponent<BatchingController>().ControllerQueueID = 1;
        var groups = new List<BatcherLODGroup>();
        for (int i = 0; i < 6; i++)
        {
            // Two staggered rows: x grows by 5 from -12 to 13, and z alternates between 14 and 20.
            // House 2 lands at x -2, z 14, in front of HeatSourcePosition. Height 1.5 is half the
            // box, so each house stands on the ground.
            var at = new Vector3(-12 + i * 5, 1.5f, 14 + (i % 2) * 6);
            var near = BatchedPart($"House {i}", MeshFactory.Box(new Vector3(3, 3, 3)), new Color(0.7f, 0.3f, 0.25f), at);
            // Same mesh size, colour and place as the near level, so a change of level does not
            // alter the picture.
            var far = BatchedPart($"House {i} far", MeshFactory.Box(new Vector3(3, 3, 3)), new Color(0.7f, 0.3f, 0.25f), at);
            var groupObject = new GameObject($"House {i} levels");
            // Inactive until Units is filled, so the group is activated with both levels in place.
            groupObject.SetActive(false);
            var group = groupObject.AddComponent<BatcherLODGroup>();
            // The two ranges meet at 0.05, which leaves no screen size without a level.
            group.Units = [new() { MinScreenSize = 0.05f, MaxScreenSize = float.MaxValue, Unit = near }, new() { MinScreenSize = 0, MaxScreenSize = 0.05f, Unit = far }];
            groupObject.SetActive(true);
            groups.Add(group);
        }
        var manager = new GameObject("Batching").AddComponent<SmartBatchingManager>();
        manager.SceneCameras = [new SmartBatchingManager.CamerasAndFrustrums { Camera = camera }];
        // Called last, when the controller, the units and the level groups exist to be found.
        manager.FindBatchingControllers();
    }

    private static void Water(Camera camera)
    {
        var plane = Part("Water", MeshFactory.Plane(200, 200), new Color(0.2f, 0.4f, 0.6f), new Vector3(0, WaterLevel, 50));
        // Fog is switched on only for this view. The under-water range of 0 to 25 closes in near
        // the camera, while the range above water ends at 300, the camera's far clip plane.
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        var water = new GameObject("Under water").AddComponent<UnderWaterController>();
        water.WaterPlane = plane;
        water.WaterPlanePositionStart = new Vector3(0, WaterLevel, 0);
        water.WaterPlanePositionAbove = new Vector3(0, WaterLevel, 50);
        // Seen from below, the surface is turned over to face the camera.
        water.WaterPlanePositionUnder = new Vector3(0, WaterLevel + 0.01f, 50);
        (water.UnderWaterFogColor, water.UnderWaterFogStart, water.UnderWaterFogEnd) = (new Color(0.1f, 0.35f, 0.45f), 0f, 25f);
        (water.AboveWaterFogColor, water.AboveWaterFogStart, water.AboveWaterFogEnd) = (new Color(0.6f, 0.7f, 0.8f), 60f, 300f);
    }

    private static BatchingUnit BatchedPart(string name, Mesh mesh, Color colour, Vector3 position)
    {
        var part = Part(name, mesh, colour, position);
        part.AddComponent<BatchingUnit>().UnitQueueID = 1;
        return part.GetComponent<BatchingUnit>()!;
    }

    /// <summary>
    /// The parent is set before the position, so the position counts from the parent; without a
    /// parent it is the world position.
    /// </summary>
    private static GameObject Part(string name, Mesh mesh, Color colour, Vector3 position, Transform? parent = null)
    {
        var part = new GameObject(name);
        if (parent is not null) part.Transform.SetParent(parent, keepWorldPose: false);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = Material.Standard(colour);
        return part;
    }
}
