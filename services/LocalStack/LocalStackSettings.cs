using Engine.Platform;

namespace LocalStack;

public sealed class LocalStackSettings
{
    /// <summary>Holds the backend's database and the served bundles; by default a folder in the user's data folder.</summary>
    public string DataFolder { get; set; } = Path.Combine(DataFolders.Persistent, "local-services");

    /// <summary>Writes the real bundles; without it, empty bundles stand in so that the start-up's download works.</summary>
    public IBundleBuilder? BundleBuilder { get; set; }

    /// <summary>Starts the realtime server; without it the embedded one runs in this process.</summary>
    public IRealtimeLauncher? Realtime { get; set; }

    /// <summary>Starts the room master once backend and realtime server run; without it no battle room opens.</summary>
    public IRoomMasterLauncher? RoomMaster { get; set; }

    /// <summary>Changes the backend's settings before it starts (tests shorten the match's waits and the battles).</summary>
    public Action<GameBackend.Hosting.BackendSettings>? ConfigureBackend { get; set; }
}
