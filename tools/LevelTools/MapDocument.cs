using Engine;
using Engine.Documents;
using Engine.Rendering;

namespace LevelTools;

/// <summary>
/// A map scene made live in the current world, as the editor holds an open scene: level-tool
/// commands work on its objects and terrain data, then it is written back as a document.
/// </summary>
public sealed class MapDocument
{
    private readonly Func<GameObject, bool>? _isTemplateAsset;
    private readonly IAssetResolver? _assets;

    private MapDocument(string name, World world, ComponentTypeRegistry types, IAssetResolver? assets, Func<GameObject, bool>? isTemplateAsset)
    {
        Name = name;
        World = world;
        Types = types;
        _assets = assets;
        _isTemplateAsset = isTemplateAsset;
    }

    public ComponentTypeRegistry Types { get; }

    /// <summary>The document's name, used in error messages and as the scene's name.</summary>
    public string Name { get; }

    public World World { get; }

    /// <summary>
    /// Makes detached roots (authored in code or read from a document) live in the current world.
    /// Creation and enable hooks run, start hooks do not: no frame is stepped.
    /// </summary>
    /// <param name="isTemplateAsset">Which templates outside the map are assets its document may name.</param>
    /// <param name="assets">Finds the assets the map names when it is read again (a screenshot opens it in a window's world).</param>
    public static MapDocument Open(string name, IEnumerable<GameObject> detachedRoots, ComponentTypeRegistry types,
        IAssetResolver? assets = null, Func<GameObject, bool>? isTemplateAsset = null)
    {
        ArgumentNullException.ThrowIfNull(types);
        var world = World.Current;
        foreach (var root in detachedRoots) world.Adopt(root);
        return new MapDocument(name, world, types, assets, isTemplateAsset);
    }

    /// <summary>Reads a scene document and opens it; assets it names come from the resolver.</summary>
    public static MapDocument Read(string name, string json, ComponentTypeRegistry types, IAssetResolver? assets = null, Func<GameObject, bool>? isTemplateAsset = null) =>
        Open(name, new DocumentReader(types, assets).ReadRoots(name, json), types, assets, isTemplateAsset);

    /// <summary>The scene's root objects now, in scene order (tools may have added some).</summary>
    public IReadOnlyList<GameObject> Roots => World.SceneDirector.ActiveScene.RootObjects.Where(EngineObject.IsAlive).ToArray();

    /// <summary>Every live component of that type in the map, inactive ones too, in the engine's order.</summary>
    public T[] FindAll<T>() where T : class => World.FindObjectsOfType<T>(includeInactive: true);

    /// <summary>The terrain data the map's terrains use, each once.</summary>
    public IReadOnlyList<TerrainData> TerrainData =>
        FindAll<Terrain>().Select(t => t.Data).OfType<TerrainData>().Where(d => !d.IsDestroyed).Distinct().ToArray();

    public string WriteScene() => new DocumentWriter(Types, _isTemplateAsset).Write(Name, Roots);

    /// <summary>The map as it stands now, as detached roots: its document read back, sharing its terrain data and templates.</summary>
    public IReadOnlyList<GameObject> ReadCopy() =>
        new DocumentReader(Types, new CurrentAssets(TerrainData, _assets)).ReadRoots(Name, WriteScene());

    /// <summary>Terrain data by their names now (a rename may have changed one), then the map's own assets.</summary>
    private sealed class CurrentAssets(IReadOnlyList<TerrainData> terrains, IAssetResolver? assets) : IAssetResolver
    {
        public EngineObject? Resolve(string name, Type type) =>
            terrains.FirstOrDefault(t => type.IsInstanceOfType(t) && t.Name == name) ?? assets?.Resolve(name, type);
    }
}
