using Engine;
using Engine.Assets;
using Engine.Diagnostics;

/// <summary>
/// The battle's template lookup for networked creation: the controller's template cache first
/// (the four tanks), then the built-in resources, then the models bundle, each by name regardless
/// of letter case. The realtime service gets a detached copy, so the creation data are in place
/// before the copy's creation hooks run.
/// </summary>
public sealed class FakePrefabPool
{
    public const string TankFolder = "assets/tanksresources/tanksprefabs/";

    /// <summary>The tank templates entered at creation, by the network names' lower-case keys.</summary>
    public static readonly string[] TankKeys = ["chieftainmk3_v2_prefab", "m60a1_v2-prefab2", "merkava_mk4_prefab", "t-72-prefab"];

    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyDictionary<string, GameObject> Templates => _templates;

    /// <summary>Enters the four tank templates of the models bundle in the cache.</summary>
    public void CacheTankTemplates()
    {
        var models = ModelsBundle;
        if (models is null) return;
        foreach (var key in TankKeys)
        {
            if (models?.LoadAsset<GameObject>(TankFolder + key + ".prefab") is { } template) _templates[key] = template;
            else Log.Error($"The models bundle has no tank template {key}.");
        }
    }

    /// <summary>The template of a name, or none.</summary>
    public GameObject? Find(string name) =>
        _templates.GetValueOrDefault(name)
        ?? Resources.Load<GameObject>(name)
        ?? ModelsBundle?.LoadAsset<GameObject>(name);

    // Found, never made: a map being authored has no app-wide object, and must not get one.
    private static Engine.Assets.Bundles.AssetBundle? ModelsBundle => World.Current.FindObjectOfType<GlobalScript>()?.TanksBundle2;

    /// <summary>A detached copy of the named template for the realtime service, or none.</summary>
    public GameObject? Instantiate(string name)
    {
        if (Find(name) is not { } template) return null;
        var copy = Engine.Templates.InstantiateDetached(template);
        copy.Name = template.Name;
        return copy;
    }

    /// <summary>Destroys the object (nothing is pooled).</summary>
    public void Destroy(GameObject target) => EngineObject.Destroy(target);
}
