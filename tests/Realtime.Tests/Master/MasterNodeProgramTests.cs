/*
 * Runs a master node and two game servers as separate programs and follows them through their
 * logs, from registration to a clean exit.
 */
using Testing.Realtime;

namespace Realtime.Tests.Master;

public class MasterNodeProgramTests
{
    [Fact]
    public void The_program_runs_a_master_node_and_game_servers_that_register_with_it()
    {
        var folder = Directory.CreateTempSubdirectory("realtime-master-");
        try
        {
            var settings = Path.Combine(folder.FullName, "settings.json");
            // Both kinds of server read this one file; the command line tells them apart.
            File.WriteAllText(settings, $$"""{ "BindAddress": "127.0.0.1", "AcceptedVersions": ["{{LoopbackServer.Version}}"] }""");
            using var master = RealtimeProgram.Start(LoopbackServer.TicketKey, LoopbackServer.ServiceKey, "--settings", settings, "--master-node", "--port", "0");
            // Port 0 lets the system choose, so the real port must be known before the game
            // servers can be told where to register.
            var masterPort = master.AwaitListeningPort();
            using var first = RealtimeProgram.Start(LoopbackServer.TicketKey, LoopbackServer.ServiceKey, "--settings", settings, "--port", "0", "--register-with", $"127.0.0.1:{masterPort}", "--advertise", "127.0.0.1");
            using var second = RealtimeProgram.Start(LoopbackServer.TicketKey, LoopbackServer.ServiceKey, "--settings", settings, "--port", "0", "--register-with", $"127.0.0.1:{masterPort}", "--advertise", "127.0.0.1");
            var ports = new[] { first, second }.Select(g => g.AwaitListeningPort()).ToArray();

            foreach (var port in ports)
                master.AwaitLog($@"game server 127\.0\.0\.1:{port} registered", $"the game server on port {port} to register");
            Assert.True(second.Terminate(), "the second game server to exit");
            // The second server must be seen as dropped before the master stops, because the
            // master's last log line counts the servers it still has.
            master.AwaitLog($@"game server 127\.0\.0\.1:{ports[1]} dropped", "the stopped game server to be dropped");

            // The master stops before the first game server, which is why its closing line reports
            // one.
            Assert.True(master.Terminate(), "the master node to exit");
            Assert.True(first.Terminate(), "the first game server to exit");
            Assert.Equal([0, 0, 0], new[] { master.ExitCode, first.ExitCode, second.ExitCode });
            Assert.Contains("Realtime master node stopped; 1 game server(s)", master.Log);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
