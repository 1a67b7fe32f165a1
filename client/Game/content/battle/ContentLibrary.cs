using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Rendering;

/// <summary>
/// The assets and templates authored for one bundle, each under its asset name: a name asked for
/// twice gives the same asset, so parts share their meshes and materials.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Dictionary<string, EngineObject> _assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<(string Name, Func<GameObject[]> Roots)> _scenes = new();

    /// <summary>Assets in the order they were first asked for.</summary>
    public IEnumerable<EngineObject> Assets => _assets.Values;

    public IEnumerable<KeyValuePair<string, GameObject>> Templates => _templates;

    public IReadOnlyList<(string Name, Func<GameObject[]> Roots)> Scenes => _scenes;

    public T Asset<T>(string name, Func<T> make) where T : EngineObject
    {
        if (_assets.TryGetValue(name, out var existing)) return (T)existing;
        if (_templates.ContainsKey(name)) throw new ArgumentException($"'{name}' already names a template.", nameof(name));
        var asset = make();
        asset.Name = name;
        _assets.Add(name, asset);
        return asset;
    }

    public Mesh Mesh(string name, Func<Mesh> make) => Asset(name, make);

    /// <summary>A lit material of one colour.</summary>
    public Material Colour(string name, Color color) => Asset(name, () => Material.Standard(color));

    /// <summary>The template of that name, built once; its root takes the name.</summary>
    public GameObject Template(string name, Func<GameObject> build)
    {
        if (_templates.TryGetValue(name, out var existing)) return existing;
        var template = build();
        Add(name, template);
        return template;
    }

    /// <summary>A template added before.</summary>
    public GameObject Get(string name) => _templates[name];

    /// <summary>Adds a template built elsewhere under one more name (the same tree, written twice).</summary>
    public void Add(string name, GameObject template)
    {
        if (_assets.ContainsKey(name)) throw new ArgumentException($"'{name}' already names an asset.", nameof(name));
        _templates.Add(name, template);
    }

    /// <summary>A map scene: its roots are built live in the current world when the bundle is written.</summary>
    public void Scene(string name, Func<GameObject[]> roots) => _scenes.Add((name, roots));

    /// <summary>Whether the library holds the template under its root's name, so a document may refer to it by that name.</summary>
    public bool HoldsUnderItsName(GameObject template) => _templates.TryGetValue(template.Name, out var held) && ReferenceEquals(held, template);

    /// <summary>A child part drawing a mesh with a material.</summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, Quaternion? rotation = null)
    {
        var part = Child(parent, name, position);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        if (scale is { } s) part.Transform.LocalScale = s;
        if (rotation is { } r) part.Transform.LocalRotation = r;
        return part;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var child = parent.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = position;
        return child;
    }
}
