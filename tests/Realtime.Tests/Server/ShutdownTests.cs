/*
 * Starts the standalone server as a process of its own, asks it to terminate and checks that it
 * exits with code 0 after writing its closing log line, the last sign of a complete shutdown.
 */
using Testing.Realtime;

namespace Realtime.Tests.Server;

public class ShutdownTests
{
    [Fact]
    public void The_standalone_server_runs_its_shutdown_to_the_end_on_sigterm()
    {
        var folder = Directory.CreateTempSubdirectory("realtime-shutdown-");
        try
        {
            var settings = Path.Combine(folder.FullName, "settings.json");
            File.WriteAllText(settings, $$"""{ "BindAddress": "127.0.0.1", "AcceptedVersions": ["{{LoopbackServer.Version}}"] }""");
            // Port 0 lets the system pick a free port, so parallel runs do not collide; waiting
            // for that port makes sure the server is up before it is told to stop.
            using var server = RealtimeProgram.Start(LoopbackServer.TicketKey, LoopbackServer.ServiceKey, "--settings", settings, "--port", "0");
            server.AwaitListeningPort();

            Assert.True(server.Terminate(), "the server to exit");

            Assert.Equal(0, server.ExitCode);
            Assert.Contains("Realtime server stopped; relayed 0;", server.Log);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
