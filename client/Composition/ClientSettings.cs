using System.Text.Json;
using Services;

namespace Veltrona.Composition;

/// <summary>
/// The game's own settings, read from "client-settings.json" in the data folder when it is there.
/// Against remote services (--server) the stand-ins' keys and the realtime server come from here;
/// the local services hand out their own.
/// </summary>
public sealed class ClientSettings
{
    public const string FileName = "client-settings.json";

    private static readonly JsonSerializerOptions Json = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The ads network's application key of this build (48 lower-case hexadecimal digits).</summary>
    public string AdsApplicationKey { get; set; } = "4f1c2d6a9b3e8f70a5d4c3b2e1f0a9b8c7d6e5f4a3b2c1d0";

    /// <summary>The remote realtime server's host; empty means the host of the --server address.</summary>
    public string RealtimeHost { get; set; } = "";

    public int RealtimePort { get; set; } = 5055;

    /// <summary>The stand-ins' settings and the keys the remote services trust them with; none leaves the sign-in stand-ins out.</summary>
    public StandInSettings? StandIns { get; set; }

    /// <summary>The settings of the file in <paramref name="dataFolder"/>, or the defaults when there is none.</summary>
    public static ClientSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return new ClientSettings();
        try
        {
            return JsonSerializer.Deserialize<ClientSettings>(File.ReadAllText(path), Json) ?? new ClientSettings();
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path} cannot be read: {exception.Message}", exception);
        }
    }
}
