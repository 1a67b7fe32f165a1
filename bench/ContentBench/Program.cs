using System.Diagnostics;
using Engine;
using Engine.Assets.Bundles;
using Engine.Documents;
using Engine.Hosting;
using Engine.Physics;

// Battle content figures: the time to build both bundles (after one warm-up build), each bundle's
// size, the time from a map document to a running headless scene (bundle opened, scene loaded,
// first frame stepped; best of several), and the colliders of each map.
//   dotnet run -c Release --project bench/ContentBench -- --builds 3 --loads 5
Engine.Diagnostics.Log.SetConsoleOutput(false);
var builds = Option("--builds", 3);
var loads = Option("--loads", 5);
var folder = Path.Combine(Path.GetTempPath(), "veltrona-content-bench-" + Environment.ProcessId);
Directory.CreateDirectory(folder);
var levelsPath = Path.Combine(folder, BattleContent.LevelsBundleName);
var modelsPath = Path.Combine(folder, BattleContent.ModelsBundleName);
try
{
    BundleBuilder.BundleComposer.Write(levelsPath, 1, modelsPath, 1);
    var buildTimes = new List<double>();
    for (var i = 0; i < builds; i++)
    {
        var watch = Stopwatch.StartNew();
        BundleBuilder.BundleComposer.Write(levelsPath, 1, modelsPath, 1);
        buildTimes.Add(watch.Elapsed.TotalMilliseconds);
    }
    Console.WriteLine($"bundle build: best {buildTimes.Min():F0} ms, mean {buildTimes.Average():F0} ms over {builds} builds");
    Console.WriteLine($"levels bundle: {new FileInfo(levelsPath).Length / 1024.0:F0} KiB; models bundle: {new FileInfo(modelsPath).Length / 1024.0:F0} KiB");

    // One world for every load (the app-wide singleton lives once per run), as the client has it.
    using var host = new HeadlessHost();
    BuiltInResources.Register();
    var open = Stopwatch.StartNew();
    var levels = AssetBundle.LoadFromFile(levelsPath);
    Singleton<GlobalScript>.Instance!.TanksBundle2 = AssetBundle.LoadFromFile(modelsPath);
    Console.WriteLine($"opening both bundles: {open.Elapsed.TotalMilliseconds:F1} ms");
    foreach (var map in MapDefinitions.All) BundleDocuments.RegisterScene(Scenes.Catalog, levels, map.Name, BattleContent.Types);
    foreach (var map in MapDefinitions.All)
    {
        var times = new List<double>();
        for (var i = 0; i < loads; i++)
        {
            var watch = Stopwatch.StartNew();
            Scenes.Load(map.Name);
            host.Step();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        var colliders = host.World.FindObjectsOfType<Collider>().Length;
        Console.WriteLine($"{map.Name}: document to running scene first {times[0]:F1} ms, best {times.Min():F1} ms of {loads}; {colliders} colliders");
    }
}
finally
{
    Directory.Delete(folder, recursive: true);
}

int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var value) ? value : fallback;
}
