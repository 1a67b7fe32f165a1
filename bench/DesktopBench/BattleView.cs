using System.Numerics;
using Engine;
using Engine.Assets.Bundles;
using Engine.Documents;
using Engine.Numerics;
using Engine.Rendering;

namespace DesktopBench;

/// <summary>
/// A battle on the "Valley" capture map from the built bundles: the map's own scene (terrain, water,
/// buildings, key points, minimap), units from the models bundle in a field before the camera, the
/// battle camera's shadow and post effect, and traffic of shells and effects from the battle pool.
/// </summary>
public static class BattleView
{
    public const string MapName = "Valley";

    /// <summary>The layer of the units' heat sources, which only the heat camera draws.</summary>
    public const int HeatLayer = 9;

    public static readonly string[] UnitTemplates =
    [
        .. TankModels.All.Select(t => TankModels.TemplateFolder + t.Key + ".prefab"),
        HelicopterModels.Mi17,
        HelicopterModels.UH1V,
    ];

    public static string BuildBundles()
    {
        var folder = Path.Combine(Path.GetTempPath(), "veltrona-desktop-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        BundleBuilder.BundleComposer.Write(Path.Combine(folder, BattleContent.LevelsBundleName), BattleContent.Version,
            Path.Combine(folder, BattleContent.ModelsBundleName), BattleContent.Version);
        return folder;
    }

    /// <summary>The scene with that many units; the units, the first being the one the shadow follows.</summary>
    public static IReadOnlyList<GameObject> Build(string bundles, int units)
    {
        BuiltInResources.Register();
        var models = AssetBundle.LoadFromFile(Path.Combine(bundles, BattleContent.ModelsBundleName));
        Singleton<GlobalScript>.Instance!.TanksBundle2 = models;
        var levels = AssetBundle.LoadFromFile(Path.Combine(bundles, BattleContent.LevelsBundleName));
        var json = System.Text.Encoding.UTF8.GetString(levels.ReadBytes(MapName) ?? throw new InvalidOperationException($"No map {MapName}."));
        var reader = new DocumentReader(BattleContent.Types, new BundleResolver(levels));
        // Adopted, not copied root by root: a copy would leave references between roots (the controller's minimap in the HUD) on the template.
        foreach (var root in reader.ReadRoots(MapName, json)) World.Current.Adopt(root);

        var terrain = Engine.Rendering.Terrain.Active ?? throw new InvalidOperationException($"{MapName} has no terrain.");
        var camera = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        // The view stays put: the follow camera has no unit of its own to follow here.
        camera.GetComponent<HeliMoothCamera>()!.Enabled = false;
        var look = new Vector3(250, 0, 150);
        look.Y = terrain.SampleHeight(look);
        camera.Transform.Position = look + new Vector3(0, 14, -45);
        camera.Transform.LookAt(look + new Vector3(0, 2, 0));
        // Without a unit of its own the battle controller holds the camera at the team's waiting pose: that pose is the bench's view.
        var controller = World.Current.FindObjectOfType<StartScript>()!;
        foreach (var wait in new[] { controller.TeamOneStartCameraPosition!, controller.TeamTwoStartCameraPosition! })
            wait.SetPositionAndRotation(camera.Transform.Position, camera.Transform.WorldRotation);
        camera.CullingMask = LayerMask.Everything.Without(HeatLayer);

        var placed = new List<GameObject>();
        for (int i = 0; i < units; i++)
        {
            var template = models.LoadAsset<GameObject>(UnitTemplates[i % UnitTemplates.Length])!;
            var at = look + new Vector3(-28 + i % 5 * 14, 0, -22 + i / 5 * 16);
            at.Y = terrain.SampleHeight(at) + (template.Name.StartsWith("Helicopter", StringComparison.Ordinal) ? 12 : 0);
            var unit = Templates.Instantiate(template, at, Rotation.FromEuler(0, 180 + i * 17, 0));
            HeatSource(unit);
            placed.Add(unit);
        }
        PostEffect(camera, placed[0]);
        new GameObject("Battle traffic").AddComponent<BattleTraffic>().Units = placed;
        return placed;
    }

    /// <summary>Hot air over the unit's engine deck.</summary>
    private static void HeatSource(GameObject unit)
    {
        var heat = new GameObject("Engine heat") { Layer = HeatLayer };
        heat.Transform.SetParent(unit.Transform, keepWorldPose: false);
        heat.Transform.LocalPosition = new Vector3(0, 2.5f, -2.5f);
        heat.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(new Vector3(2, 2, 1.5f));
        heat.AddComponent<MeshRenderer>().SharedMaterial = Material.Standard(Color.White);
    }

    private static void PostEffect(Camera camera, GameObject shadowed)
    {
        camera.GameObject.SetActive(false);
        var effects = camera.GameObject.AddComponent<SmartShadowController>();
        effects.m_VignetteMaterial = new Material(Shader.Find("PrismEffects"));
        effects.HeatMask = LayerMask.Of(HeatLayer);
        camera.GameObject.SetActive(true);

        var shadows = new GameObject("Unit shadows");
        var shadowCamera = new GameObject("Shadow camera");
        shadowCamera.AddComponent<Camera>().CullingMask = LayerMask.Everything.Without(HeatLayer);
        shadowCamera.Transform.SetParent(shadows.Transform);
        shadows.AddComponent<UnitSmartShadows>().target = shadowed;
    }

    private sealed class BundleResolver(AssetBundle bundle) : IAssetResolver
    {
        public EngineObject? Resolve(string name, Type type) => bundle.LoadAsset(name, type);
    }
}
