using Engine.Assets.Bundles;
using Engine.Platform;
using GameBackend.Hosting;

namespace Veltrona.App;

/// <summary>
/// The game backend on a free loopback port with its data in the user's data folder, and the two
/// asset bundles in its content folder when they are missing.
/// </summary>
public sealed class LocalServices : IAsyncDisposable
{
    public const string FolderName = "local-services";

    private readonly BackendHost _backend;

    private LocalServices(BackendHost backend) => _backend = backend;

    public Uri Address => _backend.Address;

    public BackendSettings Settings => _backend.Settings;

    /// <summary>Starts the backend; port 0 picks a free one.</summary>
    public static async Task<LocalServices> StartAsync(string? dataFolder = null, BackendSettings? settings = null, int port = 0)
    {
        settings ??= new BackendSettings();
        settings.Url = "http://127.0.0.1:" + port;
        settings.DataFolder = dataFolder ?? Path.Combine(DataFolders.Persistent, FolderName);
        Directory.CreateDirectory(settings.DataFolder);
        WriteMissingBundles(Path.Combine(settings.ContentRoot, SystemFacts.ApplicationVersion), settings.Rules);
        return new LocalServices(await BackendHost.StartAsync(settings));
    }

    public ValueTask DisposeAsync() => _backend.DisposeAsync();

    private static void WriteMissingBundles(string folder, GameRules rules)
    {
        Directory.CreateDirectory(folder);
        Write(folder, DebugLoader.LevelsBundleName, rules.LevelsBundle2Version);
        Write(folder, DebugLoader.TanksBundleName, rules.AssetsBundle2Version);
    }

    private static void Write(string folder, string name, int version)
    {
        var path = Path.Combine(folder, DebugLoader.PlatformPrefix + name);
        if (File.Exists(path)) return;
        new BundleWriter(name, version).WriteTo(path);
    }
}
