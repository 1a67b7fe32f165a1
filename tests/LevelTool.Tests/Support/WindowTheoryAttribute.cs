namespace LevelTool.Tests.Support;

/// <summary>A theory that needs a window: skipped where no virtual X server can be started.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public static readonly string? XvfbRun =
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(dir => Path.Combine(dir, "xvfb-run")).FirstOrDefault(File.Exists);

    public WindowTheoryAttribute()
    {
        if (XvfbRun is null) Skip = "xvfb-run is not installed (apt-get install xvfb xauth libgl1-mesa-dri): no window test.";
    }
}
