using Engine;
using Engine.Assets;
using Engine.Assets.Bundles;
using Engine.Assets.Encodings;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Documents;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace BundleBuilder;

/// <summary>
/// Runs the content authoring in a world of its own and writes the levels and models bundles:
/// every asset by its kind, every template and map scene as a document. The same content gives
/// the same bytes.
/// </summary>
public static class BundleComposer
{
    public const string SceneKind = "scene";

    public static void Write(string levelsPath, int levelsVersion, string modelsPath, int modelsVersion)
    {
        // A thread of its own: the authoring world must not become the caller's current world.
        // The authoring tools log every object they make (a line per tree collider); only that thread's warnings are kept.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            Log.ThreadMinimumLevel = LogLevel.Warning;
            try
            {
                using var host = new HeadlessHost();
                BuiltInResources.Register();
                var models = BattleContent.Models();
                var levels = BattleContent.Levels(models);
                Compose(levels, Path.GetFileName(levelsPath), levelsVersion).WriteTo(levelsPath);
                Compose(models, Path.GetFileName(modelsPath), modelsVersion).WriteTo(modelsPath);
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        }, maxStackSize: 16 * 1024 * 1024);
        thread.Name = "Bundle builder";
        thread.Start();
        thread.Join();
        if (failure is not null) throw new InvalidOperationException("The bundles could not be built: " + failure.Message, failure);
    }

    /// <summary>The bundle of one library; its scenes are built (and taken down again) here.</summary>
    public static BundleWriter Compose(ContentLibrary library, string name, int version)
    {
        var documents = new DocumentWriter(BattleContent.Types, library.HoldsUnderItsName);
        var scenes = new List<(string Name, string Json)>();
        foreach (var (sceneName, build) in library.Scenes)
        {
            var roots = build();
            scenes.Add((sceneName, documents.Write(name + "/" + sceneName, roots)));
            foreach (var root in roots) EngineObject.DestroyImmediate(root);
        }
        var templates = library.Templates.Select(t => (t.Key, Json: documents.Write(name + "/" + t.Key, t.Value))).ToList();

        var writer = new BundleWriter(name, version);
        foreach (var asset in library.Assets)
        {
            var (kind, bytes) = Encode(asset);
            writer.AddBytes(asset.Name, kind, bytes);
        }
        foreach (var (templateName, json) in templates) writer.AddText(templateName, BundleEntryKinds.Document, json);
        foreach (var (sceneName, json) in scenes) writer.AddText(sceneName, SceneKind, json);
        return writer;
    }

    private static (string Kind, byte[] Bytes) Encode(EngineObject asset) => asset switch
    {
        Mesh mesh => (AssetEncodings.Mesh, MeshEncoding.Write(mesh)),
        Texture2D texture => (AssetEncodings.Texture, TextureEncoding.Write(texture)),
        Material material => (AssetEncodings.Material, MaterialEncoding.Write(material)),
        AudioClip clip => (AssetEncodings.Sound, SoundEncoding.Write(clip)),
        TerrainData terrain => (AssetEncodings.Terrain, TerrainDataFormat.Write(terrain)),
        UIAtlas atlas => (AssetEncodings.Atlas, AtlasEncoding.Write(atlas)),
        _ => throw new InvalidOperationException($"No bundle kind for the {asset.GetType().Name} '{asset.Name}'."),
    };
}
