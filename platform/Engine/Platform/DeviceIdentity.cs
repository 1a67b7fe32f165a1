using System.Text;
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Platform;

/// <summary>A random device id made once and kept in a file of the data folder, so it stays the same across runs.</summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    public static string LoadOrCreate(string filePath)
    {
        if (File.Exists(filePath))
        {
            var stored = File.ReadAllText(filePath).Trim();
            if (IsWellFormed(stored)) return stored;
            Log.Warning($"The device id in {filePath} is malformed; a new one is made.");
        }
        var fresh = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.Write(filePath, Encoding.ASCII.GetBytes(fresh), ownerOnly: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device id could not be stored in {filePath} ({exception.Message}); it holds for this run only.");
        }
        return fresh;
    }

    private static bool IsWellFormed(string id) => id.Length == 32 && id.All(char.IsAsciiHexDigitLower);
}
