using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using GameBackend.Hosting;

namespace FuzzTargets.Backend;

/// <summary>A real backend on 127.0.0.1 with a temporary data folder, a store key pair, and one guest signed in.</summary>
public sealed class FuzzBackend : IDisposable
{
    private readonly string _folder;

    private FuzzBackend(BackendHost host, string folder, RSA storeKey, string device, long gamerId, string token, string key)
    {
        Host = host;
        _folder = folder;
        StoreKey = storeKey;
        Device = device;
        GamerId = gamerId;
        Token = token;
        Key = key;
        Http = new HttpClient { BaseAddress = host.Address, Timeout = TimeSpan.FromSeconds(20) };
    }

    public BackendHost Host { get; }
    public HttpClient Http { get; }
    public RSA StoreKey { get; }
    public string Device { get; }
    public long GamerId { get; }
    public string Token { get; }
    public string Key { get; }

    public static FuzzBackend Start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fuzz-backend-" + Guid.NewGuid().ToString("N"));
        var storeKey = RSA.Create(2048);
        var settings = new BackendSettings
        {
            Url = "http://127.0.0.1:0",
            DataFolder = folder,
            Secrets = new SecretSettings
            {
                RealtimeTicketKey = "ticket-key",
                ApiKeySecret = "api-secret",
                ServiceKey = "service-key",
                GooglePlayGamesKey = "gpg-key",
                FacebookKey = "fb-key",
                VkKey = "vk-key",
                AdCallbackKey = "ad-key",
                StorePublicKeyPem = storeKey.ExportSubjectPublicKeyInfoPem(),
            },
        };
        var host = BackendHost.StartAsync(settings).GetAwaiter().GetResult();
        using var http = new HttpClient { BaseAddress = host.Address, Timeout = TimeSpan.FromSeconds(20) };
        var device = "fuzz-device";
        var login = Post(http, "guestlogin.ashx", ("device", device), ("key", "fuzz-key"), ("id", "fuzz-key"));
        var gamerId = long.Parse(login, CultureInfo.InvariantCulture);
        using var token = JsonDocument.Parse(Post(http, "v1/GetToken.ashx", ("DeviceID", device), ("GamerID", login)));
        return new FuzzBackend(host, folder, storeKey, device, gamerId, token.RootElement.GetProperty("Token").GetString()!, token.RootElement.GetProperty("Key").GetString()!);
    }

    private static string Post(HttpClient http, string path, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
        using var reply = http.PostAsync(path, content).GetAwaiter().GetResult();
        reply.EnsureSuccessStatusCode();
        return reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Http.Dispose();
        Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        StoreKey.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // a file still closing is left for the temp folder's own clean-up
        }
    }
}
