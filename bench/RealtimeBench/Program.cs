using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Realtime.Protocol.Messages;
using Realtime.Security;
using Realtime.Server;
using RealtimeBench;

// Relay benchmark: one server process; N rooms of 10 players and their room master. Each player
// sends a 52-byte unreliable input to its master 15 times a second; each master streams 1 KB to
// its room 15 times a second. Prints the server's CPU, relay latency and bytes per player.
//   dotnet run -c Release --project bench/RealtimeBench -- --rooms 100 --seconds 20
const string Version = "bench";
const int PlayersPerRoom = 10;
const double IntervalMs = 1000.0 / 15;

var options = Options.Parse(args);
if (options.Serve) return Serve(options);

var ticketKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
var serviceKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
var port = FreeUdpPort();
using var server = StartServerProcess(port, ticketKey, serviceKey);
var latencies = new LatencyLog();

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
server.Refresh();
var cpuBefore = server.TotalProcessorTime;
var bytesBefore = PlayerBytes();
var window = Stopwatch.StartNew();
latencies.Take();
latencies.Recording = true;
Thread.Sleep(TimeSpan.FromSeconds(options.Seconds));
latencies.Recording = false;
var seconds = window.Elapsed.TotalSeconds;
server.Refresh();
var cpu = (server.TotalProcessorTime - cpuBefore).TotalSeconds / seconds;
var bytesPerPlayer = (PlayerBytes() - bytesBefore) / seconds / players.Length;
var (input, stream) = latencies.Take();
Volatile.Write(ref running, false);
foreach (var thread in threads) thread.Join();

Console.WriteLine($"Rooms {rooms.Length}, players {players.Length}, window {seconds:0.0} s, client threads {options.Threads}");
Console.WriteLine($"Server CPU: {cpu:0.00} cores");
Console.WriteLine($"Input relay (player -> server -> master): {LatencyLog.Describe(input)}");
Console.WriteLine($"Stream relay (master -> server -> player): {LatencyLog.Describe(stream)}");
Console.WriteLine($"Bytes per player: {bytesPerPlayer / 1024.0:0.0} KiB/s (sent + received, transport payload)");
server.Kill();
return 0;

void Work(BenchRoom[] mine)
{
    var peers = mine.SelectMany(r => r.Players.Prepend(r.Master)).ToArray();
    var start = clock.Elapsed.TotalMilliseconds;
    foreach (var peer in peers) peer.NextSendMs = start + Random.Shared.NextDouble() * IntervalMs;
    var last = start;
    while (Volatile.Read(ref running))
    {
        var now = clock.Elapsed.TotalMilliseconds;
        var elapsed = (float)(now - last);
        last = now;
        foreach (var room in mine) Advance(room);
        var sending = Volatile.Read(ref traffic);
        foreach (var peer in peers)
        {
            peer.Tick(elapsed);
            if (!sending || !peer.InRoom || now < peer.NextSendMs) continue;
            peer.NextSendMs += IntervalMs;
            if (peer.IsMaster) peer.SendStream(Stopwatch.GetTimestamp());
            else peer.SendInput(Stopwatch.GetTimestamp());
        }
        Thread.Yield();
    }
}

void Advance(BenchRoom room)
{
    if (room.Master.Peer is not null && !room.Created)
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
        if (player.Peer is null || room.Joining.Contains(player)) continue;
        room.Joining.Add(player);
        player.Join(room.Name);
    }
}

static int Serve(Options options)
{
    var settings = new RealtimeServerSettings
    {
        BindAddress = "127.0.0.1",
        Port = options.Port,
        TicketKey = Environment.GetEnvironmentVariable("REALTIME_TICKET_KEY") ?? "",
        ServiceKey = Environment.GetEnvironmentVariable("REALTIME_SERVICE_KEY") ?? "",
        AcceptedVersions = [Version],
        MaxPeers = 20_000,
    };
    using var server = new RealtimeServer(settings);
    server.Start();
    Thread.Sleep(Timeout.Infinite);
    return 0;
}

static Process StartServerProcess(int port, string ticketKey, string serviceKey)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Options).Assembly.Location);
    foreach (var arg in new[] { "--serve", "--port", port.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(arg);
    start.Environment["REALTIME_TICKET_KEY"] = ticketKey;
    start.Environment["REALTIME_SERVICE_KEY"] = serviceKey;
    var process = Process.Start(start)!;
    Thread.Sleep(1500);
    return process;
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

internal sealed record Options(int Rooms, int Seconds, int Threads, bool Serve, int Port)
{
    public static Options Parse(string[] args)
    {
        int Int(string name, int fallback)
        {
            var i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
        }
        return new Options(Int("--rooms", 100), Int("--seconds", 20), Int("--threads", 4), args.Contains("--serve"), Int("--port", 0));
    }
}
