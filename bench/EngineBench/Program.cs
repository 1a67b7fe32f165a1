using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using EngineBench;

// Engine frame-loop benchmark: a headless world with behaviours overriding every frame hook and
// rigid bodies resting on a box floor and a height field inside trigger volumes. After a warm-up
// (the bodies settle), measures per frame the bytes the loop allocates and the step time. The
// pose checksum shows whether a change to the engine changed the simulation; the physics reports
// made while measuring (contact and trigger callbacks) are allocations game code asked for. The
// query run adds a battle's worth of ray casts, sweeps and overlaps each frame to the physics
// scene; its query checksum shows whether their answers changed. The lookup runs find the
// components of a few types and the main camera each frame in a world of many objects, through
// the public finds (which hand out arrays) or only through the engine's own per-frame lookups.
// The battle run puts units on a map of terrain, trees and houses and reports their queries per second.
//   dotnet run -c Release --project bench/EngineBench -- --behaviours 1000 --bodies 200 --frames 2000
var behaviours = Option("--behaviours", 1000);
var bodies = Option("--bodies", 200);
var warmUp = Option("--warm-up", 1800);
var frames = Option("--frames", 2000);
var lookupObjects = Option("--lookup-objects", 2000);
var trees = Option("--trees", 15000);
var units = Option("--units", 20);

Run("hooks only", behaviours, 0);
Run("physics only", 0, bodies);
Run("hooks and physics", behaviours, bodies);
Run("physics, queries", 0, bodies, queries: true);
RunBattle("battle, queries");
RunLookups("lookup world", engineOnly: null);
RunLookups("lookups, finds", engineOnly: false);
RunLookups("lookups, engine", engineOnly: true);
return 0;

void Run(string name, int behaviourCount, int bodyCount, bool queries = false)
{
    using var host = new HeadlessHost();
    BenchScene.AddBehaviours(behaviourCount);
    BenchScene.AddPhysics(bodyCount);
    if (queries) new GameObject("query probe").AddComponent<QueryProbe>();
    host.RunFrames(warmUp);
    EventCounter.Reports = 0;
    QueryProbe.Checksum.Reset();

    var collections = GC.CollectionCount(0);
    var (bytes, mean, p99) = Measure(host);
    collections = GC.CollectionCount(0) - collections;
    var answers = queries ? $", queries {QueryProbe.Checksum.Value:X8}" : "";
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-18} {behaviourCount,5} behaviours {bodyCount,4} bodies: {bytes,10:0.0} B/frame, " +
        $"mean {mean:0.000} ms, p99 {p99:0.000} ms, gen0 {collections}, poses {PoseChecksum(host.World):X8}, physics reports {EventCounter.Reports}{answers}"));
}

void RunBattle(string name)
{
    using var host = new HeadlessHost();
    BattleScene.Add(trees, 250, units);
    // Walking every collider takes about 0.1 s a frame here: a short warm-up keeps a before-and-after run short.
    host.RunFrames(Math.Min(warmUp, 300));
    BattleUnit.Checksum.Reset();
    var (bytes, mean, p99) = Measure(host);
    var queries = units * BattleUnit.QueriesPerUnit + BattleUnit.QueriesOfFirstUnit;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-18} {trees,5} trees {units,4} units: {bytes,10:0.0} B/frame, mean {mean:0.000} ms, p99 {p99:0.000} ms, " +
        $"{queries} queries/frame, {queries / mean * 1000:0} queries/s, queries {BattleUnit.Checksum.Value:X8}"));
}

// Without a probe (engineOnly null) the run shows what the world itself costs per frame.
void RunLookups(string name, bool? engineOnly)
{
    using var host = new HeadlessHost();
    BenchScene.AddLookupWorld(lookupObjects);
    if (engineOnly is { } only) new GameObject("lookup probe").AddComponent<LookupProbe>().EngineOnly = only;
    host.RunFrames(warmUp);
    LookupProbe.Found = 0;
    var (bytes, mean, p99) = Measure(host);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-18} {lookupObjects,5} objects: {bytes,10:0.0} B/frame, mean {mean:0.000} ms, p99 {p99:0.000} ms, found {LookupProbe.Found}"));
}

// Bytes allocated per frame, mean and 99th-percentile step time in milliseconds.
(double Bytes, double Mean, double P99) Measure(HeadlessHost host)
{
    var times = new double[frames];
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < frames; i++)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step();
        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    Array.Sort(times);
    return (allocated / (double)frames, times.Average(), times[Math.Min(frames - 1, (int)(frames * 0.99))]);
}

// FNV-1a over the raw bits, so equal simulations print equal figures across runs.
static uint PoseChecksum(World world)
{
    var hash = 2166136261u;
    void Add(float value) => hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 16777619u;
    foreach (var body in world.FindObjectsOfType<Rigidbody>())
    {
        var (p, r, v) = (body.Transform.Position, body.Transform.WorldRotation, body.Velocity);
        foreach (var value in new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, v.X, v.Y, v.Z }) Add(value);
    }
    return hash;
}

int Option(string flag, int fallback)
{
    var at = Array.IndexOf(args, flag);
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}
