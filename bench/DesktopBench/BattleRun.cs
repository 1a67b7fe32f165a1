using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;
using Engine.UI;

namespace DesktopBench;

/// <summary>
/// The battle view's frame times at 1280x720 on one graphics path, in a window of its own process
/// (each path gets a fresh window and world); the parent prints both paths side by side.
/// </summary>
public static class BattleRun
{
    // The warm-up covers the longest pooled lifetime (shells, 4 s), so the pool has grown to its steady size.
    public const int Frames = 1200, WarmUp = 300, Units = 20;

    /// <summary>The full effects, and the quality switch's cheap path.</summary>
    public static readonly (string Name, int ShaderLevel)[] Paths = [("full effects", 30), ("--shader-level 29", 29)];

    /// <summary>Measures one path in this process; one line of figures on standard output. The last frame goes to shot when given.</summary>
    public static int Measure(int shaderLevel, string bundles, string? shot)
    {
        FrameTimer? timer = null;
        int widgets = 0, units = 0;
        var screenshot = shot ?? Path.Combine(Path.GetTempPath(), $"desktop-bench-{Guid.NewGuid():N}.png");
        string[] args = ["--screenshot", screenshot, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--size", "1280x720", "--shader-level", shaderLevel.ToString(CultureInfo.InvariantCulture)];
        var exit = DesktopHost.Run(args, world =>
        {
            units = BattleView.Build(bundles, Units).Count;
            widgets = world.FindObjectsOfType<UIWidget>().Length;
            timer = new GameObject("Frame timer").AddComponent<FrameTimer>();
        });
        if (shot is null) File.Delete(screenshot);
        if (exit != 0 || timer is null) return exit == 0 ? 1 : exit;
        var times = timer.FrameTimes(WarmUp).Order().ToArray();
        double Percentile(double p) => times[Math.Min(times.Length - 1, (int)Math.Ceiling(p * times.Length) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Percentile(0.5):0.00} {Percentile(0.99):0.00} {times[^1]:0.00} {timer.BytesPerFrame(WarmUp):0} {timer.Gen0Collections(WarmUp)} {units} {widgets}"));
        return 0;
    }

    /// <summary>Runs each path in a child process and prints the figures side by side; each path's last frame goes into shots when given.</summary>
    public static int Compare(string? shots)
    {
        var bundles = BattleView.BuildBundles();
        try
        {
            var figures = new List<string[]>();
            foreach (var (name, level) in Paths)
            {
                var run = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
                foreach (var arg in (string[])[typeof(BattleRun).Assembly.Location, "--battle-path", level.ToString(CultureInfo.InvariantCulture), "--bundles", bundles])
                    run.ArgumentList.Add(arg);
                if (shots is not null)
                {
                    run.ArgumentList.Add("--shot");
                    run.ArgumentList.Add(Path.Combine(Path.GetFullPath(shots), $"battle-shader-level-{level}.png"));
                }
                using var child = Process.Start(run)!;
                var output = child.StandardOutput.ReadToEnd();
                child.WaitForExit();
                var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()?.Split(' ');
                if (child.ExitCode != 0 || last is not { Length: 7 })
                {
                    Console.Error.WriteLine($"The {name} run failed ({child.ExitCode}).");
                    return 1;
                }
                figures.Add(last);
            }
            Console.WriteLine($"Battle on {BattleView.MapName}: {figures[0][5]} units, shells and effects from the battle pool, the map's HUD widgets ({figures[0][6]}), unit shadow and post effects, 1280x720; {Frames - WarmUp} frames after {WarmUp} warm-up frames");
            Console.WriteLine($"{"",-26}{Paths[0].Name,18}{Paths[1].Name,20}");
            string[] rows = ["frame time p50 (ms)", "frame time p99 (ms)", "frame time max (ms)", "allocated per frame (B)", "gen0 collections"];
            for (int i = 0; i < rows.Length; i++) Console.WriteLine($"{rows[i],-26}{figures[0][i],18}{figures[1][i],20}");
            foreach (var (path, f) in Paths.Zip(figures))
                Console.WriteLine($"{path.Name}: p99 {(double.Parse(f[1], CultureInfo.InvariantCulture) <= 16.7 ? "at or under" : "over")} 16.7 ms");
            return 0;
        }
        finally
        {
            Directory.Delete(bundles, recursive: true);
        }
    }
}
