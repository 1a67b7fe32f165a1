using System.Numerics;
using Engine;
using Engine.Assets.Bundles;
using Engine.Documents;
using Engine.Numerics;
using Engine.Rendering;

namespace ContentViewer;

/// <summary>The views: a map's scene seen from high above its centre or from a tank's place with the touch controls, and a unit model on a plain ground.</summary>
public static class ViewerScenes
{
    public static string BuildBundles()
    {
        var folder = Path.Combine(Path.GetTempPath(), "veltrona-viewer-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        BundleBuilder.BundleComposer.Write(Path.Combine(folder, BattleContent.LevelsBundleName), BattleContent.Version,
            Path.Combine(folder, BattleContent.ModelsBundleName), BattleContent.Version);
        return folder;
    }

    /// <summary>The map's scene; the models bundle it loaded comes back.</summary>
    public static AssetBundle Map(string folder, string name)
    {
        BuiltInResources.Register();
        var models = AssetBundle.LoadFromFile(Path.Combine(folder, BattleContent.ModelsBundleName));
        // As after the start-up download: the battle's pool and modes fetch their templates from it.
        Singleton<GlobalScript>.Instance!.TanksBundle2 = models;
        var levels = AssetBundle.LoadFromFile(Path.Combine(folder, BattleContent.LevelsBundleName));
        var json = System.Text.Encoding.UTF8.GetString(levels.ReadBytes(name) ?? throw new ArgumentException($"No map {name}."));
        var reader = new DocumentReader(BattleContent.Types, new BundleResolver(levels));
        // Adopted as a scene load does, so references between the roots hold.
        foreach (var root in reader.ReadRoots(name, json)) World.Current.Adopt(root);
        var camera = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        camera.Transform.Position = new Vector3(MapTerrain.Side / 2, 470, MapTerrain.Side * 0.3f);
        camera.Transform.LookAt(new Vector3(MapTerrain.Side / 2, 0, MapTerrain.Side * 0.5f));
        camera.FieldOfView = 62;
        camera.FarClipPlane = 1500;
        RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.5f);
        return models;
    }

    /// <summary>The map seen from behind a tank at the red base, with the unit's touch controls and the stick shown as in a battle.</summary>
    public static void Battle(string folder, string name)
    {
        Map(folder, name);
        var map = MapDefinitions.All.Single(m => m.Name == name);
        var models = AssetBundle.LoadFromFile(Path.Combine(folder, BattleContent.ModelsBundleName));
        var template = models.LoadAsset<GameObject>(TankModels.TemplateFolder + "t-72-prefab.prefab")!;
        // Someone else's tank: the player's own would take the camera over.
        template.GetComponent<UnitAbstract>()!.OwnerUserID = -1;
        var tank = Templates.Instantiate(template);
        var (x, z) = (MapTerrain.RedBase.X, MapTerrain.RedBase.Y + 30);
        tank.Transform.Position = new Vector3(x, MapTerrain.HeightAt(map, x, z), z);
        var camera = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        camera.Transform.Position = tank.Transform.Position + new Vector3(0, 7, -14);
        camera.Transform.LookAt(tank.Transform.Position + new Vector3(0, 2, 20));
        camera.FieldOfView = 60;
        new GameObject("Touch controls shown").AddComponent<ShownTouchControls>();
    }

    public static void Unit(string folder, string name)
    {
        BuiltInResources.Register();
        var models = AssetBundle.LoadFromFile(Path.Combine(folder, BattleContent.ModelsBundleName));
        // As after the start-up download: the battle's pool and modes fetch their templates from it.
        Singleton<GlobalScript>.Instance!.TanksBundle2 = models;
        var template = models.LoadAsset<GameObject>(name) ?? throw new ArgumentException($"No unit template {name}.");
        var unit = Templates.Instantiate(template);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(80, 80);
        ground.AddComponent<MeshRenderer>().SharedMaterial = Material.Standard(new Color(0.42f, 0.5f, 0.33f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(45, -35, 0);
        RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.5f);
        var size = unit.GetComponentsInChildren<Renderer>().Select(r => r.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var reach = MathF.Max(size.Size.X, size.Size.Z) * 0.7f + 2;
        camera.Transform.Position = size.Center + new Vector3(reach * 0.9f, reach * 0.55f, reach * 0.9f);
        camera.Transform.LookAt(size.Center);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.62f, 0.74f, 0.88f);
    }

    // The battle's state machine shows the controls only once the player's unit lives; here they stay shown.
    private sealed class ShownTouchControls : Behaviour
    {
        protected override void OnLateFrame()
        {
            if (World.Current.FindObjectOfType<UIController>(includeInactive: true) is not { } ui) return;
            ui.UnitInterface?.SetActive(true);
            ui.LeftScreenJoystick?.SetActive(true);
        }
    }

    private sealed class BundleResolver(AssetBundle bundle) : IAssetResolver
    {
        public EngineObject? Resolve(string name, Type type) => bundle.LoadAsset(name, type);
    }
}
