/*
 * Picks a role from the arguments: the same executable serves as master node, game server or load
 * generator, and without a role switch it is the parent that starts the others and prints the
 * result. The parent brings up the servers before the clients, waits until all players have
 * joined, lets the traffic run for three seconds and then measures one window between counter
 * readings. Children are told to reset at its start and asked for their figures at its end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Realtime.Server;
using RealtimeBench;

// Relay benchmark: the server runs in a process of its own (optionally pinned with --server-cpus,
// e.g. "0-3"); --client-processes processes with --threads polling threads between them simulate
// N rooms of 10 players and their room master. Each player sends a 52-byte unreliable input to
// its master 15 times a second; each master streams 1 KB to its room 15 times a second. Prints
// the server's CPU, its own relay time, the end-to-end latency, the bytes per player and what the
// load generator itself cost. With --game-servers N (2 or more) a master node runs too, each room
// is opened on game server r mod N and its players connect to the master node, which sends them on;
// each game server's figures are printed.
//   taskset -c 4-14 dotnet bench/RealtimeBench/bin/Release/net10.0/RealtimeBench.dll --rooms 400 --seconds 15 --threads 8 --client-processes 4 --server-cpus 0-3
var options = Options.Parse(args);
// The checks run in order, so --serve-master wins over --serve, and that over --clients.
if (options.ServeMaster) return ServerProcess.RunMaster(options.Port, LoadGroup.Version);
if (options.Serve) return ServerProcess.Run(options.Port, LoadGroup.Version, options.Shards, options.MasterPort);
if (options.Clients) return ClientProcess.Run(options.Port, options.RoomPorts, options.FirstRoom, options.Rooms, options.Threads);

// Servers and load generators get the same pair of keys, because the clients create the tickets
// and the servers are configured with the key for them.
var ticketKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
var serviceKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
var behindMaster = options.GameServers > 1;
// StartMaster returns only once the node is ready, which the game servers need in order to
// register. Being a using variable, it is disposed after the finally block below, so it outlives
// clients and servers.
using var master = behindMaster ? ServerProcess.StartMaster(FreeUdpPort(), ticketKey, serviceKey, options) : null;
// ToList starts each server exactly once; a lazy query would start new processes every time it was
// enumerated.
var servers = Enumerable.Range(0, Math.Max(1, options.GameServers))
    .Select(_ => ServerProcess.Start(FreeUdpPort(), ticketKey, serviceKey, options, master?.Port ?? 0)).ToList();
// Players enter through the master node if there is one, while room masters connect to the game
// servers directly.
var playerPort = master?.Port ?? servers[0].Port;
var roomPorts = servers.Select(s => s.Port).ToArray();

// No more processes than rooms, so none is left without a room unless there are no rooms at all.
var processes = Math.Clamp(options.ClientProcesses, 1, Math.Max(1, options.Rooms));
var clients = new List<ClientProcess>();
var setup = Stopwatch.StartNew();
for (var k = 0; k < processes; k++)
{
    // Consecutive bounds leave no gap or overlap when the division is uneven: 10 rooms over 4
    // processes start at 0, 2, 5 and 7 and have 2, 3, 2 and 3 rooms.
    var first = options.Rooms * k / processes;
    var rooms = options.Rooms * (k + 1) / processes - first;
    // Each process needs at least one thread, so the total can exceed --threads: 2 threads over 4
    // processes become 4.
    var threads = Math.Max(1, options.Threads * (k + 1) / processes - options.Threads * k / processes);
    clients.Add(ClientProcess.Start(playerPort, roomPorts, ticketKey, serviceKey, first, rooms, threads));
}
try
{
    // The processes join in parallel, so waiting for them in turn takes only as long as the
    // slowest.
    foreach (var client in clients) client.WaitJoined();
    Console.WriteLine($"{options.Rooms} rooms, {options.Rooms * 10} players joined in {setup.Elapsed.TotalSeconds:0.0} s{(behindMaster ? " through the master node" : "")}.");
    foreach (var client in clients) client.StartTraffic();
    Thread.Sleep(3000);

    var serverCpuBefore = servers.Select(s => s.ProcessorTime()).ToArray();
    var masterCpuBefore = master?.ProcessorTime() ?? TimeSpan.Zero;
    // Both kinds of reset only write a line and do not wait, so each child's window starts when it
    // reads that line.
    foreach (var server in servers) server.ResetRelayTime();
    foreach (var client in clients) client.Reset();
    var window = Stopwatch.StartNew();
    Thread.Sleep(TimeSpan.FromSeconds(options.Seconds));
    // Processor time is read straight after the sleep, before the children are asked to prepare
    // their figures, which keeps that work out of it.
    var serverCpu = servers.Select((s, i) => (s.ProcessorTime() - serverCpuBefore[i]).TotalSeconds).ToArray();
    var masterCpu = ((master?.ProcessorTime() ?? TimeSpan.Zero) - masterCpuBefore).TotalSeconds;
    var relays = servers.Select(s => s.RelayTime()).ToArray();
    // ToArray matters here: each enumeration of the query would send another "report" command.
    var reports = clients.Select(c => c.Report()).ToArray();
    var seconds = window.Elapsed.TotalSeconds;

    var input = Merge(reports.Select(r => r.Input));
    var stream = Merge(reports.Select(r => r.Stream));
    var sweeps = Merge(reports.Select(r => r.Sweeps));
    // The default value is all zeros, so it is a neutral start for the sum.
    var generatorGc = reports.Aggregate(default(GcFigures), (sum, r) => sum + r.Gc);
    var players = reports.Sum(r => r.Players);
    Console.WriteLine($"Rooms {options.Rooms}, players {players}, window {seconds:0.0} s, game servers {servers.Count}, server shards {options.Shards}, cpus {options.ServerCpus ?? "any"}");
    for (var i = 0; i < servers.Count; i++)
    {
        // Must use the same modulo as LoadGroup.Start, or the printed room counts would not match
        // where the rooms were opened.
        var hosted = Enumerable.Range(0, options.Rooms).Count(r => r % servers.Count == i);
        Console.WriteLine($"Server {i + 1} ({hosted} rooms) CPU: {serverCpu[i] / seconds:0.00} cores");
        Console.WriteLine($"Server {i + 1} relay (receive to send hand-off): {relays[i]}");
    }
    if (master is not null) Console.WriteLine($"Master node CPU: {masterCpu / seconds:0.00} cores (nothing passes it once players are in)");
    Console.WriteLine($"Load generator: {processes} processes, {reports.Sum(r => r.Threads)} threads, {reports.Sum(r => r.ProcessorSeconds) / seconds:0.00} cores; garbage collections: {generatorGc}");
    Console.WriteLine($"Load generator sweep over its managers (a receive waits at most one): {sweeps.Describe()}");
    Console.WriteLine($"Input end to end (player -> server -> master): {input.Describe()}");
    Console.WriteLine($"Stream end to end (master -> server -> player): {stream.Describe()}");
    Console.WriteLine($"Bytes per player: {reports.Sum(r => r.PlayerBytes) / seconds / players / 1024.0:0.0} KiB/s (sent + received, transport payload)");
}
finally
{
    // Clients go first, so the load ends before the servers close; this also runs when a join or
    // report fails.
    foreach (var client in clients) client.Dispose();
    foreach (var server in servers) server.Dispose();
}
return 0;

// Percentiles of separate processes cannot be combined into an overall one, so the snapshots are
// added into one histogram and described afterwards.
static LatencyHistogram Merge(IEnumerable<long[]> parts)
{
    var merged = new LatencyHistogram();
    foreach (var part in parts) merged.Add(part);
    return merged;
}

static int FreeUdpPort()
{
    using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    // Port 0 makes the system pick an unused port; the socket closes on return, so the child can
    // bind that number.
    socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    return ((IPEndPoint)socket.LocalEndPoint!).Port;
}

internal sealed record Options(
    int Rooms, int Seconds, int Threads, int ClientProcesses, bool Serve, bool ServeMaster, bool Clients, int FirstRoom, int Port, int Shards, string? ServerCpus,
    int GameServers, int MasterPort, int[] RoomPorts)
{
    public static Options Parse(string[] args)
    {
        // Returns the argument after the first occurrence of the name, or null when the name is
        // absent or comes last. Int then uses its fallback only for null; text that is not a
        // number throws.
        string? Text(string name)
        {
            var i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
        }
        int Int(string name, int fallback) => Text(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
        var port = Int("--port", 0);
        // "7001,7002" gives two ports; without the option the list holds just --port.
        var roomPorts = Text("--room-ports") is { } ports ? ports.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray() : [port];
        return new Options(Int("--rooms", 100), Int("--seconds", 20), Int("--threads", 8), Int("--client-processes", 4), args.Contains("--serve"), args.Contains("--serve-master"),
            args.Contains("--clients"), Int("--first-room", 0), port, Int("--shards", new RealtimeServerSettings().TransportShards), Text("--server-cpus"),
            Int("--game-servers", 1), Int("--master-port", 0), roomPorts);
    }
}
