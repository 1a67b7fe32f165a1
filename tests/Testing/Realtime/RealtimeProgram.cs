using System.Globalization;

namespace Testing.Realtime;

/// <summary>The standalone realtime program (platform/RealtimeServer, in the test's build output) as a process of its own.</summary>
public static class RealtimeProgram
{
    public static ChildProgram Start(string ticketKey, string serviceKey, params string[] args) =>
        new("RealtimeServer.dll", args, new Dictionary<string, string>
        {
            ["REALTIME_TICKET_KEY"] = ticketKey,
            ["REALTIME_SERVICE_KEY"] = serviceKey,
        });

    /// <summary>The port the program says it listens on (a game server's or a master node's).</summary>
    public static int AwaitListeningPort(this ChildProgram program) =>
        int.Parse(program.AwaitLog(@"listening on [\d.]+:(\d+)", "the program to listen").Groups[1].Value, CultureInfo.InvariantCulture);
}
