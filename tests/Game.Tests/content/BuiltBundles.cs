using Engine;
using Engine.Assets.Bundles;
using Engine.Documents;

/// <summary>The two bundles built once for the test run, and a run that has them open.</summary>
public static class BuiltBundles
{
    private static readonly Lazy<string> BuiltFolder = new(() => Build("built"));

    /// <summary>A folder holding both bundles, built once per test run.</summary>
    public static string Folder => BuiltFolder.Value;

    public static string LevelsPath => Path.Combine(Folder, BattleContent.LevelsBundleName);

    public static string ModelsPath => Path.Combine(Folder, BattleContent.ModelsBundleName);

    /// <summary>Builds both bundles into a new folder of the temporary directory.</summary>
    public static string Build(string label)
    {
        var folder = Path.Combine(Path.GetTempPath(), "veltrona-bundles-" + label + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        BundleBuilder.BundleComposer.Write(Path.Combine(folder, BattleContent.LevelsBundleName), BattleContent.Version,
            Path.Combine(folder, BattleContent.ModelsBundleName), BattleContent.Version);
        return folder;
    }
}

/// <summary>The content the tests built once, served by the local services.</summary>
public sealed class BuiltContent : LocalStack.IBundleBuilder
{
    public void Build(LocalStack.BundleTarget target)
    {
        File.Copy(BuiltBundles.LevelsPath, target.LevelsBundlePath, overwrite: true);
        File.Copy(BuiltBundles.ModelsPath, target.ModelsBundlePath, overwrite: true);
    }
}

/// <summary>A client run with the built bundles open: the models bundle is the app-wide one, every map scene is in the catalogue.</summary>
public sealed class ContentRun : IDisposable
{
    private readonly GameRun _run = new();

    public ContentRun()
    {
        BuiltInResources.Register();
        Levels = AssetBundle.LoadFromFile(BuiltBundles.LevelsPath);
        Models = AssetBundle.LoadFromFile(BuiltBundles.ModelsPath);
        Singleton<GlobalScript>.Instance!.TanksBundle2 = Models;
        foreach (var map in MapDefinitions.All)
            BundleDocuments.RegisterScene(Scenes.Catalog, Levels, map.Name, BattleContent.Types);
    }

    public Engine.Hosting.HeadlessHost Host => _run.Host;

    public AssetBundle Levels { get; }

    public AssetBundle Models { get; }

    /// <summary>Loads the map scene and runs its first frame.</summary>
    public void LoadMap(string name)
    {
        Scenes.Load(name);
        Host.Step();
    }

    public void Dispose()
    {
        Levels.Unload(true);
        Models.Unload(true);
        _run.Dispose();
    }
}
