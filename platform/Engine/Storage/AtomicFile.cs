namespace Engine.Storage;

/// <summary>
/// Replaces files so that a reader sees the old content or the new one, never a half-written
/// file: the content goes to a temporary file in the same folder, is flushed to disk, then
/// renamed over the target.
/// </summary>
public static class AtomicFile
{
    private const string TempMarker = ".tmp-";

    /// <summary>A fresh temporary path beside <paramref name="path"/> (same folder, so the rename stays atomic).</summary>
    public static string TempPathFor(string path) => path + TempMarker + Guid.NewGuid().ToString("N");

    /// <summary>Writes the whole content; <paramref name="beforeReplace"/> runs between flush and rename.</summary>
    public static void Write(string path, byte[] content, bool ownerOnly, Action? beforeReplace = null) =>
        Write(path, ownerOnly, stream => stream.Write(content), beforeReplace);

    /// <summary>Lets <paramref name="write"/> fill the new content, then replaces the file with it.</summary>
    public static void Write(string path, bool ownerOnly, Action<Stream> write, Action? beforeReplace = null)
    {
        EnsureFolderOf(path);
        var temp = TempPathFor(path);
        try
        {
            using (var stream = CreateNew(temp, ownerOnly))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>A new file for writing; owner-only files get mode 0600 from the start on Unix.</summary>
    public static FileStream CreateNew(string path, bool ownerOnly)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    /// <summary>Deletes temporary files that a write interrupted before its rename left behind.</summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + TempMarker + "*")) TryDelete(leftover);
    }

    /// <summary>Deletes every temporary file under <paramref name="folder"/> and its sub-folders; for a folder whose writes are all this process's own.</summary>
    public static void RemoveLeftoversUnder(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var leftover in Directory.EnumerateFiles(folder, "*" + TempMarker + "*", SearchOption.AllDirectories)) TryDelete(leftover);
    }

    /// <summary>Makes the folder that will hold <paramref name="filePath"/>.</summary>
    public static void EnsureFolderOf(string filePath) => CreatePrivateFolder(Path.GetDirectoryName(Path.GetFullPath(filePath))!);

    /// <summary>Makes a folder (and its parents) that only the owner can enter on Unix.</summary>
    public static void CreatePrivateFolder(string folder)
    {
        if (Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
