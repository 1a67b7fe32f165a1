/*
 * Starts a room master for the local services. StartAsync turns the launch description into
 * RoomMasterSettings, lets the optional configure callback adjust them, and returns the started
 * service for the caller to dispose.
 */
using LocalStack;
using RoomMaster.Hosting;

namespace Veltrona.Composition;

/// <summary>The local services' room master: the real one, in this process, on its own thread.</summary>
public sealed class LocalRoomMaster(Action<RoomMasterSettings>? configure = null) : IRoomMasterLauncher
{
    public async Task<IAsyncDisposable> StartAsync(RoomMasterLaunch launch, CancellationToken cancellation)
    {
        var settings = new RoomMasterSettings
        {
            BackendUrl = launch.BackendUrl,
            ServiceKey = launch.ServiceKey,
            RealtimeHost = launch.RealtimeEndpoint.Host,
            RealtimePort = launch.RealtimeEndpoint.Port,
            ApplicationVersion = launch.ApplicationVersions.FirstOrDefault() ?? "",
            LevelsBundle = launch.LevelsBundlePath,
            DataFolder = launch.DataFolder,
            MasterID = "local-roommaster",
        };
        // Runs after the launch values are filled in and before the start, so the callback can
        // override them; if it throws, no service is started.
        configure?.Invoke(settings);
        return await RoomMasterService.StartAsync(settings, cancellation);
    }
}
