using LocalStack;
using RoomMaster.Hosting;
using Testing;

/// <summary>The room master program as a process of its own, started by the local services; a test kills it outright.</summary>
public sealed class RoomMasterProcess : IRoomMasterLauncher
{
    private ChildProgram? _program;

    public Task<IAsyncDisposable> StartAsync(RoomMasterLaunch launch, CancellationToken cancellation)
    {
        var endpoint = launch.RealtimeEndpoint;
        var program = new ChildProgram("RoomMaster.dll",
            [
                "--backend", launch.BackendUrl, "--realtime", $"{endpoint.Host}:{endpoint.Port}", "--app-version", launch.ApplicationVersions.FirstOrDefault() ?? "",
                "--levels", launch.LevelsBundlePath, "--data", launch.DataFolder, "--master-id", "roommaster-process",
            ],
            new Dictionary<string, string> { [RoomMasterCommandLine.ServiceKeyVariable] = launch.ServiceKey });
        try
        {
            program.AwaitLog("hosting battles of", "the room master to start");
        }
        catch
        {
            program.Dispose();
            throw;
        }
        _program = program;
        return Task.FromResult<IAsyncDisposable>(program);
    }

    /// <summary>SIGKILL in the middle of its battles: no room closed, no report, its realtime connection just gone silent.</summary>
    public void Kill() => _program!.Kill();
}
