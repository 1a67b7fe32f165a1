/*
 * Holds both ends of a server child: the private Start launches it and the instance members
 * command it from the parent, while RunMaster and Run are the loops inside the child. Start
 * returns only after the child has printed "ready", so a caller holding an instance can use its
 * Port. Later exchanges are lines of text whose words and prefixes must match on both sides, and
 * closing the child's input ends either loop.
 */
using System.Globalization;
using Realtime.Master;
using Realtime.Server;

namespace RealtimeBench;

/// <summary>
/// The server under test in a child process, so its CPU is its own: "reset" clears the relay
/// histogram and the collection counts, "relay" prints both. A game server registers with the
/// master node first; the master node child only answers "ready".
/// </summary>
internal sealed class ServerProcess(ChildProcess child, int port) : IDisposable
{
    private static readonly TimeSpan RegistrationBound = TimeSpan.FromSeconds(30);

    public int Port { get; } = port;

    /// <param name="masterPort">The master node to register with; 0 for a server alone.</param>
    public static ServerProcess Start(int port, string ticketKey, string serviceKey, Options options, int masterPort = 0) =>
        Start(port, ticketKey, serviceKey, options.ServerCpus, ["--serve", "--shards", Text(options.Shards), "--master-port", Text(masterPort)]);

    public static ServerProcess StartMaster(int port, string ticketKey, string serviceKey, Options options) =>
        Start(port, ticketKey, serviceKey, options.ServerCpus, ["--serve-master"]);

    private static ServerProcess Start(int port, string ticketKey, string serviceKey, string? cpus, string[] role)
    {
        var environment = new Dictionary<string, string> { ["REALTIME_TICKET_KEY"] = ticketKey, ["REALTIME_SERVICE_KEY"] = serviceKey };
        var process = ChildProcess.Start(cpus, [.. role, "--port", Text(port)], environment);
        // If the child ends early, for instance because its port cannot be bound, this throws
        // instead of waiting.
        process.ReadUntil("ready");
        return new ServerProcess(process, port);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs in the child: the keys come from the environment variables that Start filled in the
    /// parent, under the same names.
    /// </summary>
    private static RealtimeServerSettings Settings(int port, string version, int shards) => new()
    {
        BindAddress = "127.0.0.1",
        Port = port,
        TicketKey = Environment.GetEnvironmentVariable("REALTIME_TICKET_KEY") ?? "",
        ServiceKey = Environment.GetEnvironmentVariable("REALTIME_SERVICE_KEY") ?? "",
        AcceptedVersions = [version],
        MaxPeers = 20_000,
        TransportShards = shards,
    };

    /// <summary>The master node child's side: runs until standard input closes.</summary>
    public static int RunMaster(int port, string version)
    {
        // The node gets one shard whatever --shards says.
        using var master = new MasterNode(Settings(port, version, 1));
        master.Start();
        Console.WriteLine("ready");
        // Input lines are read and dropped; the loop only waits for the null that marks the closed
        // input.
        while (Console.ReadLine() is not null) { }
        return 0;
    }

    /// <summary>The child's side: serve until standard input closes.</summary>
    public static int Run(int port, string version, int shards, int masterPort)
    {
        var settings = Settings(port, version, shards);
        // Port 0 leaves the server on its own; otherwise it needs both the node to register with
        // and an address to advertise for itself.
        if (masterPort > 0)
        {
            settings.MasterNode = $"127.0.0.1:{masterPort}";
            settings.AdvertisedAddress = "127.0.0.1";
        }
        using var server = new RealtimeServer(settings);
        server.Start();
        var registering = System.Diagnostics.Stopwatch.StartNew();
        // Holding back "ready" until registration is complete means the parent starts no client
        // before every game server is known to the node. A server alone skips the loop, as
        // masterPort is 0; past the bound the exception ends the child and the parent's Start
        // fails.
        while (masterPort > 0 && !server.IsRegisteredWithMasterNode)
        {
            if (registering.Elapsed > RegistrationBound) throw new TimeoutException("The game server did not register with the master node.");
            Thread.Sleep(20);
        }
        Console.WriteLine("ready");
        // Set before the first command, so a "relay" without a "reset" covers the time since
        // "ready".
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
                // The prefix has to match the one RelayTime waits for, and the text after it is
                // printed by Program unchanged.
                Console.WriteLine($"relay: {server.Statistics.RelayTime.Describe()}; garbage collections: {GcFigures.Take() - gcSince}");
            }
        }
        return 0;
    }

    public TimeSpan ProcessorTime() => child.ProcessorTime();

    /// <summary>
    /// Does not wait for an answer; the child handles lines in order, so a later "relay" sees the
    /// reset applied.
    /// </summary>
    public void ResetRelayTime() => child.Tell("reset");

    public string RelayTime()
    {
        child.Tell("relay");
        return child.ReadUntil("relay: ");
    }

    public void Dispose() => child.Dispose();
}
