using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using UnitsBench;

// Client frame cost of a battle's units: twenty units (tanks and helicopters, half of them another
// actor's) on a map with the HUD, headless. The room master's part is played here: tank states and
// remote helicopter poses arrive ten times a second, the tanks' main guns fire every few seconds and
// the machine guns fire all the time. The same scene without units is measured first, so the units'
// own share shows as the difference. Figures only, no verdict.
// --fire 0 keeps the machine guns quiet, which leaves out the pooled shells and their effects.
//   dotnet run -c Release --project bench/UnitsBench -- --units 20 --warm-up 600 --frames 3000 [--fire 0]
var unitCount = Option("--units", 20);
var fire = Option("--fire", 1) != 0;
var warmUp = Option("--warm-up", 600);
var frames = Option("--frames", 3000);
var bundles = Path.Combine(Path.GetTempPath(), "veltrona-unitsbench-" + Environment.ProcessId);
Directory.CreateDirectory(bundles);
BundleBuilder.BundleComposer.Write(Path.Combine(bundles, BattleContent.LevelsBundleName), BattleContent.Version,
    Path.Combine(bundles, BattleContent.ModelsBundleName), BattleContent.Version);
Engine.Diagnostics.Log.SetConsoleOutput(false);

var empty = Run(0);
var full = Run(unitCount);
Print("map and HUD only", empty);
Print($"{unitCount} units", full);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"units' own share: p50 {full.P50 - empty.P50:0.000} ms, p99 {full.P99 - empty.P99:0.000} ms, {full.Bytes - empty.Bytes:0.0} B/frame"));
Directory.Delete(bundles, recursive: true);
return 0;

Figures Run(int count)
{
    using var battle = new BenchBattle(bundles);
    var tanks = new List<UnitAbstract>();
    var helicopters = new List<rotorcontrolscript>();
    for (var i = 0; i < count; i++)
    {
        var remote = i % 2 == 1;
        var owner = i == 0 ? 0 : 1000 + i; // unit 0 is the player's
        var at = new Vector3(150 + i % 5 * 40, 0, 150 + i / 5 * 40);
        at.Y = (Terrain.Active?.SampleHeight(at) ?? 0) + (i % 4 >= 2 ? 30 : 1);
        var unit = i % 4 >= 2
            ? battle.Create(HelicopterModels.Mi17, i, owner, remote, at)
            : battle.Create("T-72-prefab", i, owner, remote, at);
        foreach (var weapon in unit.UnitWeapons) weapon._CurAmmoInClip = 1000;
        if (unit is rotorcontrolscript heli) helicopters.Add(heli);
        else tanks.Add(unit);
    }
    var started = battle.Session.Client.NetworkTime;
    void Master(int frame)
    {
        var now = battle.Session.Client.NetworkTime;
        if (frame % 6 != 0) return;
        for (var i = 0; i < tanks.Count; i++)
        {
            var angle = (float)(now - started) * 0.2f + i;
            var position = new Vector3(250 + MathF.Cos(angle) * (60 + i * 5), tanks[i].Transform.Position.Y, 250 + MathF.Sin(angle) * (60 + i * 5));
            tanks[i].bufferState(new UnitAbstract.networkState(position, Quaternion.CreateFromYawPitchRoll(-angle, 0, 0), now, angle * 57.3f, 5, 4, 10, 3));
            if (frame % 240 == i * 12 % 240) tanks[i].OnFire(0, tanks[i].ViewID, position + Vector3.UnitY * 2, Quaternion.Identity, (float)now);
        }
        foreach (var heli in helicopters)
        {
            if (heli.View!.IsMine) continue;
            var p = heli.Transform.Position + new Vector3(0.5f, 0, 0.5f);
            heli.bufferState(new rotorcontrolscript.networkState(p, Quaternion.Identity, now));
        }
    }
    foreach (var unit in tanks.Concat(helicopters))
        if (unit.UnitWeapons.Length > 1 && fire) unit.OnFastFire(true, unit is rotorcontrolscript ? 0 : 1);

    for (var frame = 0; frame < warmUp; frame++)
    {
        Master(frame);
        battle.Host.Step();
    }
    var times = new double[frames];
    long bytes = 0;
    var collections = GC.CollectionCount(0);
    for (var frame = 0; frame < frames; frame++)
    {
        Master(warmUp + frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.GetTimestamp();
        battle.Host.Step();
        times[frame] = Stopwatch.GetElapsedTime(clock).TotalMilliseconds;
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
    Array.Sort(times);
    return new Figures(times[frames / 2], times[(int)(frames * 0.99)], (double)bytes / frames, GC.CollectionCount(0) - collections);
}

void Print(string name, Figures f) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{name,-18}: p50 {f.P50:0.000} ms, p99 {f.P99:0.000} ms, {f.Bytes,10:0.0} B/frame, gen0 {f.Gen0}"));

int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}

internal readonly record struct Figures(double P50, double P99, double Bytes, int Gen0);
