using System.Reflection;
using Engine;
using Engine.Documents;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// What the two downloaded bundles hold, authored here: the models bundle (units, effects, sounds,
/// sprites, flags, crosshairs, the dialogs) and the levels bundle (the map scenes).
/// </summary>
public static class BattleContent
{
    /// <summary>Raise it with every change of the content: a new version makes clients download the bundles again.</summary>
    public const int Version = 6;

    public const string LevelsBundleName = "android_levelsbundle2";
    public const string ModelsBundleName = "android_tanksbundle2";

    private static readonly Lazy<ComponentTypeRegistry> TypeRegistry = new(NewTypeRegistry);

    /// <summary>Every component type the documents of the bundles may name, by class name.</summary>
    public static ComponentTypeRegistry Types => TypeRegistry.Value;

    /// <summary>The models bundle's content, built in the current world.</summary>
    public static ContentLibrary Models()
    {
        var library = new ContentLibrary();
        var shared = new BattleTemplates(library);
        TankModels.AddTo(library, shared);
        HelicopterModels.AddTo(library, shared);
        FixedUnitModel.AddTo(library, shared);
        var dialogAtlas = GameAtlas.Instance;
        library.Asset(GameAtlasTextureName, () => (Texture2D)dialogAtlas.Image!);
        library.Asset(dialogAtlas.Name, () => dialogAtlas);
        foreach (var (name, build) in ModelsBundleTemplates.All) library.Template(name, build);
        return library;
    }

    /// <summary>The levels bundle's content; its maps place marker units from the models content.</summary>
    public static ContentLibrary Levels(ContentLibrary models)
    {
        var library = new ContentLibrary();
        MapScenes.AddTo(library, models);
        return library;
    }

    private const string GameAtlasTextureName = "GameAtlasTexture";

    /// <summary>A new registry of every component of the engine, the realtime glue and the game, each under its class name.</summary>
    public static ComponentTypeRegistry NewTypeRegistry()
    {
        var registry = new ComponentTypeRegistry();
        Assembly[] assemblies = [typeof(Component).Assembly, typeof(Realtime.Views.NetworkView).Assembly, typeof(BattleContent).Assembly];
        foreach (var type in assemblies.SelectMany(a => a.GetExportedTypes())
                     .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition && t != typeof(Transform)))
            registry.Register(type);
        return registry;
    }
}
