using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Engine.Assets.Bundles;
using Engine.Diagnostics;
using Realtime.Client;
using Realtime.Server;
using RoomMaster.Hosting;
using RoomMaster.Maps;
using RoomMasterBench;

// Room master benchmark: --rooms N rooms of 20 units (10 players from the load generator, 10 bots) on a capture map,
// the real realtime server on loopback, the rooms stepped at 30 frames a second on one thread with the batch at 10 Hz.
// Prints the room step's p50/p99, the cores the rooms use and so rooms per core, memory per room, and the bytes each
// player receives per second.
//   dotnet bench/RoomMasterBench/bin/Release/net10.0/RoomMasterBench.dll --rooms 20 --seconds 20
var rooms = Option("--rooms", 20);
var seconds = Option("--seconds", 20);
const int WarmupSeconds = 5;
const string Version = "bench";
Log.MinimumLevel = LogLevel.Warning;

var folder = Directory.CreateTempSubdirectory("roommaster-bench-").FullName;
var levelsPath = Path.Combine(folder, BattleContent.LevelsBundleName);
BundleBuilder.BundleComposer.Write(levelsPath, BattleContent.Version, Path.Combine(folder, BattleContent.ModelsBundleName), BattleContent.Version);

var ticketKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
var serviceKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
using var server = new RealtimeServer(new RealtimeServerSettings
{
    BindAddress = "127.0.0.1",
    Port = 0,
    TicketKey = ticketKey,
    ServiceKey = serviceKey,
    AcceptedVersions = [Version],
    MaxPeers = rooms * 12 + 10,
});
var address = new ServerAddress("127.0.0.1", server.Start());
var settings = new RoomMasterSettings { ServiceKey = serviceKey, RealtimeHost = address.Host, RealtimePort = address.Port, ApplicationVersion = Version, TickRate = 30 };

using var stop = new CancellationTokenSource();
var steps = new List<double>();
var measuring = false;
double stepSeconds = 0;
long memoryBefore = 0, memoryAfter = 0;
var ready = 0;
var master = new Thread(() =>
{
    memoryBefore = GC.GetTotalMemory(forceFullCollection: true);
    var maps = new MapLibrary(AssetBundle.LoadFromFile(levelsPath));
    var hosted = Enumerable.Range(0, rooms).Select(r => new BattleRoom(BenchBattles.Battle(r), settings, maps, new AcceptingBackend(), stop.Token)).ToList();
    var frame = TimeSpan.FromSeconds(1.0 / settings.TickRate);
    var clock = Stopwatch.StartNew();
    var next = TimeSpan.Zero;
    while (!stop.IsCancellationRequested)
    {
        foreach (var room in hosted)
        {
            var started = Stopwatch.GetTimestamp();
            room.Step();
            var took = Stopwatch.GetElapsedTime(started).TotalSeconds;
            if (!measuring) continue;
            steps.Add(took * 1000);
            stepSeconds += took;
        }
        ready = hosted.Count(r => r.Battle.IsRunning);
        if (measuring && memoryAfter == 0) memoryAfter = GC.GetTotalMemory(forceFullCollection: false);
        next += frame;
        var wait = next - clock.Elapsed;
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        else next = clock.Elapsed;
    }
    foreach (var room in hosted) room.Dispose();
}, 16 * 1024 * 1024)
{ Name = "Room master" };
master.Start();

using var load = new LoadGenerator(address, Version, ticketKey, rooms);
load.Start();
var wall = Stopwatch.StartNew();
void PumpFor(double duration)
{
    var end = wall.Elapsed.TotalSeconds + duration;
    while (wall.Elapsed.TotalSeconds < end)
    {
        load.Pump(wall.Elapsed.TotalSeconds);
        Thread.Sleep(2);
    }
}

PumpFor(WarmupSeconds);
while (load.Joined < load.Count && wall.Elapsed.TotalSeconds < 60) PumpFor(0.5);
PumpFor(WarmupSeconds);
var bytesBefore = load.BytesReceived;
measuring = true;
var measured = Stopwatch.StartNew();
PumpFor(seconds);
measuring = false;
var elapsed = measured.Elapsed.TotalSeconds;
var bytes = load.BytesReceived - bytesBefore;
await stop.CancelAsync();
master.Join();

steps.Sort();
double Percentile(double p) => steps.Count == 0 ? 0 : steps[(int)Math.Min(steps.Count - 1, Math.Round(p * (steps.Count - 1)))];
var cores = stepSeconds / elapsed;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rooms {rooms} ({ready} running), players {load.Joined}/{load.Count}, {seconds} s measured"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"room step p50 {Percentile(0.5):0.000} ms, p99 {Percentile(0.99):0.000} ms, max {Percentile(1):0.000} ms ({steps.Count} steps)"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cores used by the rooms {cores:0.000}, rooms per core {(cores > 0 ? rooms / cores : 0):0}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory per room {(memoryAfter - memoryBefore) / (double)rooms / 1024 / 1024:0.00} MB (managed heap)"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes per player per second {bytes / elapsed / Math.Max(1, load.Joined):0}"));
Directory.Delete(folder, recursive: true);
return 0;

int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
