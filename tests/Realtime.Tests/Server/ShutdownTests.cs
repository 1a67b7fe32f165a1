using System.Diagnostics;
using System.Text;
using Realtime.Tests.Support;

namespace Realtime.Tests.Server;

public class ShutdownTests
{
    // As the host's service manager stops it.
    private static void Terminate(Process process)
    {
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    [Fact]
    public void The_standalone_server_runs_its_shutdown_to_the_end_on_sigterm()
    {
        var folder = Directory.CreateTempSubdirectory("realtime-shutdown-");
        try
        {
            var settings = Path.Combine(folder.FullName, "settings.json");
            File.WriteAllText(settings, $$"""{ "BindAddress": "127.0.0.1", "AcceptedVersions": ["{{LoopbackServer.Version}}"] }""");
            var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "RealtimeServer.dll"), "--settings", settings, "--port", "0"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            start.Environment["REALTIME_TICKET_KEY"] = LoopbackServer.TicketKey;
            start.Environment["REALTIME_SERVICE_KEY"] = LoopbackServer.ServiceKey;
            using var server = Process.Start(start)!;
            var errors = new StringBuilder();
            using var listening = new ManualResetEventSlim();
            server.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (errors) errors.AppendLine(e.Data);
                if (e.Data.Contains("listening")) listening.Set();
            };
            server.BeginErrorReadLine();
            try
            {
                Assert.True(listening.Wait(TimeSpan.FromSeconds(30)), "the server to start listening");

                Terminate(server);
                Assert.True(server.WaitForExit(TimeSpan.FromSeconds(30)), "the server to exit");
                server.WaitForExit();
            }
            finally
            {
                if (!server.HasExited) server.Kill();
            }

            Assert.Equal(0, server.ExitCode);
            lock (errors) Assert.Contains("Realtime server stopped; relayed 0;", errors.ToString());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
