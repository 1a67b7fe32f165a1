using System.Text.Json;
using LocalStack;
using Realtime.Client;
using Realtime.Server;
using Testing;
using Testing.Realtime;

/// <summary>The realtime program as a process of its own in the local services' place; a test kills it outright.</summary>
public sealed class RealtimeProcess : IRealtimeLauncher
{
    private ChildProgram? _program;

    public Task<StartedRealtime> StartAsync(RealtimeServerSettings settings, CancellationToken cancellation)
    {
        // The keys go by environment; the file holds the rest, and only until the program has read it.
        var file = Path.GetTempFileName();
        ChildProgram? program = null;
        try
        {
            var json = JsonSerializer.SerializeToNode(settings)!.AsObject();
            json.Remove(nameof(RealtimeServerSettings.TicketKey));
            json.Remove(nameof(RealtimeServerSettings.ServiceKey));
            File.WriteAllText(file, json.ToJsonString());
            program = RealtimeProgram.Start(settings.TicketKey, settings.ServiceKey, "--settings", file);
            var endpoint = new ServerAddress(settings.BindAddress, program.AwaitListeningPort());
            _program = program;
            return Task.FromResult(new StartedRealtime(endpoint, program));
        }
        catch
        {
            program?.Dispose();
            throw;
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>SIGKILL mid-battle: its peers hear nothing more.</summary>
    public void Kill() => _program!.Kill();
}
