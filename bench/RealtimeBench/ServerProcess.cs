using System.Globalization;
using Realtime.Server;

namespace RealtimeBench;

/// <summary>
/// The server under test in a child process, so its CPU is its own: "reset" clears the relay
/// histogram and the collection counts, "relay" prints both.
/// </summary>
internal sealed class ServerProcess(ChildProcess child) : IDisposable
{
    public static ServerProcess Start(int port, string ticketKey, string serviceKey, Options options)
    {
        var arguments = new[] { "--serve", "--port", port.ToString(CultureInfo.InvariantCulture), "--shards", options.Shards.ToString(CultureInfo.InvariantCulture) };
        var environment = new Dictionary<string, string> { ["REALTIME_TICKET_KEY"] = ticketKey, ["REALTIME_SERVICE_KEY"] = serviceKey };
        var process = ChildProcess.Start(options.ServerCpus, arguments, environment);
        process.ReadUntil("ready");
        return new ServerProcess(process);
    }

    /// <summary>The child's side: serve until standard input closes.</summary>
    public static int Run(int port, string version, int shards)
    {
        var settings = new RealtimeServerSettings
        {
            BindAddress = "127.0.0.1",
            Port = port,
            TicketKey = Environment.GetEnvironmentVariable("REALTIME_TICKET_KEY") ?? "",
            ServiceKey = Environment.GetEnvironmentVariable("REALTIME_SERVICE_KEY") ?? "",
            AcceptedVersions = [version],
            MaxPeers = 20_000,
            TransportShards = shards,
        };
        using var server = new RealtimeServer(settings);
        server.Start();
        Console.WriteLine("ready");
        var gcSince = GcFigures.Take();
        while (Console.ReadLine() is { } line)
        {
            if (line == "reset")
            {
                server.Statistics.RelayTime.Reset();
                gcSince = GcFigures.Take();
            }
            else if (line == "relay")
            {
                Console.WriteLine($"relay: {server.Statistics.RelayTime.Describe()}; garbage collections: {GcFigures.Take() - gcSince}");
            }
        }
        return 0;
    }

    public TimeSpan ProcessorTime() => child.ProcessorTime();

    public void ResetRelayTime() => child.Tell("reset");

    public string RelayTime()
    {
        child.Tell("relay");
        return child.ReadUntil("relay: ");
    }

    public void Dispose() => child.Dispose();
}
