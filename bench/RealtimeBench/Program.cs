using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Realtime.Protocol.Messages;
using Realtime.Security;
using Realtime.Server;
using RealtimeBench;

// Relay benchmark: the server runs in a process of its own (optionally pinned with --server-cpus,
// e.g. "0-3"); this process simulates N rooms of 10 players and their room master. Each player
// sends a 52-byte unreliable input to its master 15 times a second; each master streams 1 KB to
// its room 15 times a second. Prints the server's CPU, its own relay time, the end-to-end latency
// and the bytes per player.
//   taskset -c 4-14 dotnet run -c Release --project bench/RealtimeBench -- --rooms 400 --seconds 15 --server-cpus 0-3
const string Version = "bench";
const int PlayersPerRoom = 10;
const double IntervalMs = 1000.0 / 15;

var options = Options.Parse(args);
if (options.Serve) return ServerProcess.Run(options.Port, Version, options.Shards);

var ticketKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
var serviceKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
var port = FreeUdpPort();
using var server = ServerProcess.Start(port, ticketKey, serviceKey, options);
var latencies = new Latencies();

var rooms = Enumerable.Range(0, options.Rooms).Select(r => new BenchRoom($"room-{r}", new BenchPeer(true, latencies),
    Enumerable.Range(0, PlayersPerRoom).Select(_ => new BenchPeer(false, latencies)).ToArray())).ToArray();
var userIds = new Dictionary<BenchPeer, string>();
var nextUser = 1;
foreach (var room in rooms)
{
    room.Master.Connect(port, Version, AuthKind.RoomMaster, "room-master", serviceKey);
    foreach (var player in room.Players)
    {
        var id = (nextUser++).ToString(CultureInfo.InvariantCulture);
        userIds[player] = id;
        player.Connect(port, Version, AuthKind.Player, id, SessionTicket.Create(id, DateTimeOffset.UtcNow.AddHours(1), ticketKey));
    }
}

var traffic = false;
var running = true;
var clock = Stopwatch.StartNew();
var threads = Enumerable.Range(0, options.Threads).Select(t => new Thread(() => Work(rooms.Where((_, i) => i % options.Threads == t).ToArray())) { IsBackground = true }).ToArray();
foreach (var thread in threads) thread.Start();

var setupBound = Stopwatch.StartNew();
while (!rooms.All(r => r.Master.InRoom && r.Players.All(p => p.InRoom)))
{
    if (setupBound.Elapsed > TimeSpan.FromSeconds(120)) throw new TimeoutException($"Only {rooms.Sum(r => r.Players.Count(p => p.InRoom))} players joined.");
    Thread.Sleep(100);
}
Console.WriteLine($"{rooms.Length} rooms, {rooms.Length * PlayersPerRoom} players joined in {setupBound.Elapsed.TotalSeconds:0.0} s.");
Volatile.Write(ref traffic, true);
Thread.Sleep(3000);

var players = rooms.SelectMany(r => r.Players).ToArray();
long PlayerBytes() => players.Sum(p => p.Manager.Statistics.BytesSent + p.Manager.Statistics.BytesReceived);
var self = Process.GetCurrentProcess();
var serverCpuBefore = server.ProcessorTime();
var selfCpuBefore = self.TotalProcessorTime;
var bytesBefore = PlayerBytes();
var gcBefore = GcFigures.Take();
var window = Stopwatch.StartNew();
latencies.Reset();
server.ResetRelayTime();
Thread.Sleep(TimeSpan.FromSeconds(options.Seconds));
var relay = server.RelayTime();
var gc = GcFigures.Take() - gcBefore;
var input = latencies.Input.Describe();
var stream = latencies.Stream.Describe();
var seconds = window.Elapsed.TotalSeconds;
var serverCpu = (server.ProcessorTime() - serverCpuBefore).TotalSeconds / seconds;
self.Refresh();
var selfCpu = (self.TotalProcessorTime - selfCpuBefore).TotalSeconds / seconds;
var bytesPerPlayer = (PlayerBytes() - bytesBefore) / seconds / players.Length;
Volatile.Write(ref running, false);
foreach (var thread in threads) thread.Join();

Console.WriteLine($"Rooms {rooms.Length}, players {players.Length}, window {seconds:0.0} s, server shards {options.Shards}, cpus {options.ServerCpus ?? "any"}");
Console.WriteLine($"Server CPU: {serverCpu:0.00} cores (load generator: {selfCpu:0.00} cores, {self.Threads.Count} threads)");
Console.WriteLine($"Server relay (receive to send hand-off): {relay}");
Console.WriteLine($"Load generator garbage collections: {gc}");
Console.WriteLine($"Input end to end (player -> server -> master): {input}");
Console.WriteLine($"Stream end to end (master -> server -> player): {stream}");
Console.WriteLine($"Bytes per player: {bytesPerPlayer / 1024.0:0.0} KiB/s (sent + received, transport payload)");
foreach (var peer in rooms.SelectMany(r => r.Players.Prepend(r.Master))) peer.Stop();
return 0;

void Work(BenchRoom[] mine)
{
    var peers = mine.SelectMany(r => r.Players.Prepend(r.Master)).ToArray();
    var start = clock.Elapsed.TotalMilliseconds;
    foreach (var peer in peers) peer.NextSendMs = start + Random.Shared.NextDouble() * IntervalMs;
    while (Volatile.Read(ref running))
    {
        foreach (var room in mine) Advance(room);
        var now = clock.Elapsed.TotalMilliseconds;
        if (Volatile.Read(ref traffic))
        {
            foreach (var peer in peers)
            {
                if (!peer.InRoom || now < peer.NextSendMs) continue;
                peer.NextSendMs += IntervalMs;
                if (peer.IsMaster) peer.SendStream();
                else peer.SendInput();
            }
        }
        // Sends are stamped when they leave, so this pacing shifts send times but adds no latency.
        Thread.Sleep(1);
    }
}

void Advance(BenchRoom room)
{
    if (room.Master.IsConnected && !room.Created)
    {
        room.Created = true;
        room.Master.CreateRoom(room.Name, room.Players.Select(p => userIds[p]).ToArray());
    }
    if (room.Master.RoomCreated && !room.MasterJoined)
    {
        room.MasterJoined = true;
        room.Master.Join(room.Name);
    }
    if (!room.Master.InRoom) return;
    foreach (var player in room.Players)
    {
        if (!player.IsConnected || room.Joining.Contains(player)) continue;
        room.Joining.Add(player);
        player.Join(room.Name);
    }
}

static int FreeUdpPort()
{
    using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    return ((IPEndPoint)socket.LocalEndPoint!).Port;
}

internal sealed record BenchRoom(string Name, BenchPeer Master, BenchPeer[] Players)
{
    public bool Created { get; set; }
    public bool MasterJoined { get; set; }
    public HashSet<BenchPeer> Joining { get; } = [];
}

internal sealed record Options(int Rooms, int Seconds, int Threads, bool Serve, int Port, int Shards, string? ServerCpus)
{
    public static Options Parse(string[] args)
    {
        string? Text(string name)
        {
            var i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
        }
        int Int(string name, int fallback) => Text(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
        return new Options(Int("--rooms", 100), Int("--seconds", 20), Int("--threads", 4), args.Contains("--serve"), Int("--port", 0),
            Int("--shards", new RealtimeServerSettings().TransportShards), Text("--server-cpus"));
    }
}
