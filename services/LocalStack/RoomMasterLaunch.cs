using Realtime.Client;

namespace LocalStack;

/// <summary>Starts the room master against the running backend and realtime server; disposing it stops it.</summary>
public interface IRoomMasterLauncher
{
    Task<IAsyncDisposable> StartAsync(RoomMasterLaunch launch, CancellationToken cancellation);
}

/// <summary>
/// What the room master needs: the backend's base address, the service key both services accept, the realtime
/// endpoint and its accepted application versions, the levels bundle the clients download, and a folder of its own.
/// </summary>
public sealed record RoomMasterLaunch(string BackendUrl, string ServiceKey, ServerAddress RealtimeEndpoint, IReadOnlyList<string> ApplicationVersions,
    string DataFolder, string LevelsBundlePath);
