// Frame times at 1280x720 under a virtual X server with software GL, in Release:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/DesktopBench
// measures a battle on a capture map, with the full effects and with the quality switch's cheap
// path side by side; with "-- --demo" the demo scaled up: 200 meshes, a 257x257 terrain, 500 live
// particles and at least 200 widgets. "-- --shots DIR" keeps each battle path's last frame there.
using System.Globalization;
using DesktopBench;
using DesktopDemo;
using Engine;
using Engine.Desktop;
using Engine.Rendering;
using Engine.UI;

string? Option(string name) => Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
if (Option("--battle-path") is { } path)
    return BattleRun.Measure(int.Parse(path, CultureInfo.InvariantCulture), Option("--bundles")!, Option("--shot"));
if (!args.Contains("--demo")) return BattleRun.Compare(Option("--shots"));

const int Frames = 900, WarmUp = 120, Meshes = 200, Terrain = 257, Particles = 500, Widgets = 200;
FrameTimer? timer = null;
ParticleSystem? smoke = null;
int widgets = 0;
var screenshot = Path.Combine(Path.GetTempPath(), $"desktop-bench-{Guid.NewGuid():N}.png");

// A screenshot run steps a fixed frame time and leaves the frame rate uncapped.
var exit = DesktopHost.Run(["--screenshot", screenshot, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--size", "1280x720"], world =>
{
    // Particles live three seconds: this rate keeps the wanted number alive.
    DemoScene.Build(world, Meshes, Terrain, particleRate: Particles / 3f);
    smoke = world.FindObjectsOfType<ParticleSystem>().Single();
    var ui = DemoInterface.Build(world);
    widgets = ExtraWidgets.Fill(ui.Root, Widgets);
    timer = new GameObject("Frame timer").AddComponent<FrameTimer>();
});
File.Delete(screenshot);
if (exit != 0 || timer is null) return exit == 0 ? 1 : exit;

var times = timer.FrameTimes(WarmUp).Order().ToArray();
double Percentile(double p) => times[Math.Min(times.Length - 1, (int)Math.Ceiling(p * times.Length) - 1)];
Console.WriteLine($"{Meshes} meshes, {Terrain}x{Terrain} terrain, {smoke!.ParticleCount} particles, {widgets} widgets at 1280x720; {times.Length} frames after {WarmUp} warm-up frames");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"frame time ms: median {Percentile(0.5):0.00}  p90 {Percentile(0.9):0.00}  p99 {Percentile(0.99):0.00}  max {times[^1]:0.00}  mean {times.Average():0.00}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"allocated per frame: {timer.BytesPerFrame(WarmUp):0} bytes; gen0 collections: {timer.Gen0Collections(WarmUp)}"));
Console.WriteLine(Percentile(0.99) < 16.7 ? "p99 is under 16.7 ms" : "p99 is over 16.7 ms");
return 0;
