using Realtime.Client;
using Realtime.Server;

namespace LocalStack;

/// <summary>
/// Starts the realtime server the local services use in place of the embedded one (a test runs the program as a
/// process of its own); it gets the settings, keys included, that the embedded one would run with.
/// </summary>
public interface IRealtimeLauncher
{
    Task<StartedRealtime> StartAsync(RealtimeServerSettings settings, CancellationToken cancellation);
}

/// <summary>Where the started realtime server takes its peers; disposing stops it.</summary>
public sealed record StartedRealtime(ServerAddress Endpoint, IAsyncDisposable Server);
