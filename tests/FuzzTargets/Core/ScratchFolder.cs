namespace FuzzTargets.Core;

/// <summary>A temporary folder for file readers, in memory where the system has one (their writers flush to disk).</summary>
public static class ScratchFolder
{
    public static string Create(string prefix)
    {
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        var path = Path.Combine(root, prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
