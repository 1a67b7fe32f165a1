using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs a program with a window under a virtual X server (xvfb-run), as the screenshot tests do.</summary>
internal static class VirtualDisplay
{
    public static readonly string? XvfbRun =
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(dir => Path.Combine(dir, "xvfb-run")).FirstOrDefault(File.Exists);

    public const string Missing = "xvfb-run is not installed (apt-get install xvfb xauth libgl1-mesa-dri fonts-dejavu-core): no window test.";

    /// <summary>Runs the command on a screen of that size; its exit code and what it wrote to standard error.</summary>
    public static async Task<(int ExitCode, string Errors)> RunAsync(int width, int height, string? workingDirectory, params string[] command)
    {
        var start = new ProcessStartInfo(XvfbRun ?? throw new InvalidOperationException(Missing))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = workingDirectory ?? "",
        };
        foreach (var arg in (string[])["-a", "-s", $"-screen 0 {width}x{height}x24", .. command]) start.ArgumentList.Add(arg);
        using var run = Process.Start(start)!;
        var errors = run.StandardError.ReadToEndAsync();
        await run.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await run.WaitForExitAsync(timeout.Token);
        return (run.ExitCode, await errors);
    }
}
