using System.Globalization;
using System.Text.Json;

namespace RoomMaster.Hosting;

/// <summary>
/// The program's settings: a JSON file of <see cref="RoomMasterSettings"/> (--settings FILE), then the options
/// --backend URL, --realtime HOST:PORT, --app-version V, --levels FILE|URL, --master-id ID, --data DIR. The service
/// key comes from the file or the environment (ROOMMASTER_SERVICE_KEY), never from the command line, where any
/// user of the machine could read it.
/// </summary>
public static class RoomMasterCommandLine
{
    public const string ServiceKeyVariable = "ROOMMASTER_SERVICE_KEY";

    public const string Usage = "RoomMaster [--settings FILE] [--backend URL] [--realtime HOST:PORT] [--app-version V] [--levels FILE|URL] [--master-id ID] [--data DIR]; the service key in the file or in " + ServiceKeyVariable;

    public static RoomMasterSettings Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var settings = new RoomMasterSettings();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            var value = i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} wants a value. Usage: {Usage}");
            switch (name)
            {
                case "--settings":
                    settings = JsonSerializer.Deserialize<RoomMasterSettings>(File.ReadAllText(value), new JsonSerializerOptions(JsonSerializerDefaults.Web)) ?? settings;
                    break;
                case "--backend": settings.BackendUrl = value; break;
                case "--realtime": (settings.RealtimeHost, settings.RealtimePort) = Endpoint(value); break;
                case "--app-version": settings.ApplicationVersion = value; break;
                case "--levels": settings.LevelsBundle = value; break;
                case "--master-id": settings.MasterID = value; break;
                case "--data": settings.DataFolder = value; break;
                default: throw new ArgumentException($"Unknown option {name}. Usage: {Usage}");
            }
        }
        if (environment(ServiceKeyVariable) is { Length: > 0 } key) settings.ServiceKey = key;
        if (settings.BackendUrl.Length == 0 || settings.ServiceKey.Length == 0 || settings.RealtimePort == 0 || settings.LevelsBundle.Length == 0)
            throw new ArgumentException($"The backend, the service key, the realtime endpoint and the levels bundle are needed. Usage: {Usage}");
        return settings;
    }

    private static (string Host, int Port) Endpoint(string value)
    {
        var colon = value.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(value[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535)
            throw new ArgumentException($"--realtime wants HOST:PORT, not '{value}'.");
        return (value[..colon], port);
    }
}
