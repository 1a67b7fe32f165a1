using Engine.Assets.Bundles;
using Engine.Platform;
using GameBackend.Hosting;

/// <summary>
/// The game backend alone, for tests that change its content or stop and restart it on the same
/// port with the same keys and data; empty bundles stand in for the content.
/// </summary>
public sealed class TestBackend : IAsyncDisposable
{
    private readonly BackendHost _backend;

    private TestBackend(BackendHost backend) => _backend = backend;

    public Uri Address => _backend.Address;

    public BackendSettings Settings => _backend.Settings;

    /// <summary>Starts the backend; port 0 picks a free one.</summary>
    public static async Task<TestBackend> StartAsync(string dataFolder, BackendSettings settings, int port)
    {
        settings.Url = "http://127.0.0.1:" + port;
        settings.DataFolder = dataFolder;
        Directory.CreateDirectory(settings.DataFolder);
        WriteMissingBundles(Path.Combine(settings.ContentRoot, SystemFacts.ApplicationVersion), settings.Rules);
        return new TestBackend(await BackendHost.StartAsync(settings));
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
