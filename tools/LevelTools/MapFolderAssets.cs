using Engine;
using Engine.Assets.Encodings;
using Engine.Documents;
using Engine.Rendering;

namespace LevelTools;

/// <summary>
/// The assets a map document names, as files of its folder: terrain data "NAME.terrain", templates
/// "NAME.json" (object documents), textures "NAME.png", meshes "NAME.mesh" and materials
/// "NAME.material" (the bundles' encodings). A mesh without its file reads as an empty mesh of that
/// name. Each loads once; names that would leave the folder are refused.
/// </summary>
public sealed class MapFolderAssets(string folder, ComponentTypeRegistry types) : IAssetResolver
{
    public const string TerrainExtension = ".terrain";

    private readonly Dictionary<(string, Type), EngineObject> _loaded = new();
    private readonly HashSet<GameObject> _templates = new(ReferenceEqualityComparer.Instance);

    public string Folder { get; } = Path.GetFullPath(folder);

    public EngineObject? Resolve(string name, Type type)
    {
        if (_loaded.TryGetValue((name, type), out var known)) return known;
        var loaded = Load(name, type);
        if (loaded is not null) _loaded[(name, type)] = loaded;
        return loaded;
    }

    /// <summary>Whether the template is one this folder handed out, so the map document may name it.</summary>
    public bool IsTemplateAsset(GameObject template) => _templates.Contains(template);

    /// <summary>The file an asset of that name and extension lives in.</summary>
    public string PathOf(string name, string extension)
    {
        if (string.IsNullOrWhiteSpace(name) || name != Path.GetFileName(name) || name is "." or ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new InvalidDataException($"The asset name '{name}' is not a plain file name of the map's folder.");
        return Path.Combine(Folder, name + extension);
    }

    private EngineObject? Load(string name, Type type)
    {
        if (type.IsAssignableFrom(typeof(TerrainData)))
            return ReadIfPresent(name, TerrainExtension, bytes => TerrainDataFormat.Read(bytes, this));
        if (type.IsAssignableFrom(typeof(GameObject)))
            return ReadIfPresent(name, ".json", bytes =>
            {
                var template = new DocumentReader(types, this).ReadTemplate(name, System.Text.Encoding.UTF8.GetString(bytes));
                _templates.Add(template);
                return template;
            });
        if (type.IsAssignableFrom(typeof(Texture2D)))
            return ReadIfPresent(name, ".png", bytes => Texture2D.FromImageFile(name, bytes));
        if (type.IsAssignableFrom(typeof(Mesh)))
            return ReadIfPresent(name, ".mesh", bytes => MeshEncoding.Read(name, bytes)) ?? new Mesh(name);
        if (type.IsAssignableFrom(typeof(Material)))
            return ReadIfPresent(name, ".material", bytes => MaterialEncoding.Read(name, bytes, this));
        return null;
    }

    private EngineObject? ReadIfPresent(string name, string extension, Func<byte[], EngineObject> read)
    {
        var path = PathOf(name, extension);
        return File.Exists(path) ? read(File.ReadAllBytes(path)) : null;
    }
}
