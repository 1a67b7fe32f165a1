using System.Globalization;
using GameBackend.Hosting;
using GameBackend.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace GameBackend.Tests.Support;

/// <summary>A backend on 127.0.0.1 with a free port and a temporary data folder, and the client side of a login.</summary>
public sealed class TestBackend : IAsyncDisposable
{
    private readonly string _folder;
    private readonly PostgresTestSchema? _schema;

    private TestBackend(BackendHost host, string folder, ManualClock clock, PostgresTestSchema? schema)
    {
        Host = host;
        _folder = folder;
        _schema = schema;
        Clock = clock;
        Http = new HttpClient { BaseAddress = host.Address, Timeout = TimeSpan.FromSeconds(10) };
    }

    public BackendHost Host { get; }
    public ManualClock Clock { get; }
    public HttpClient Http { get; }
    public BackendSettings Settings => Host.Settings;

    public IGameStore Store => Host.Services.GetRequiredService<IGameStore>();

    /// <summary>The server address the client library posts its commands to.</summary>
    public string ApiBase => Host.Address + "v1/";

    public static Task<TestBackend> StartAsync(Action<BackendSettings>? configure = null) => StartAsync(StoreKind.Sqlite, configure);

    /// <summary>A backend on a store of its own of the given kind (a fresh schema on the test server for PostgreSQL).</summary>
    public static async Task<TestBackend> StartAsync(StoreKind store, Action<BackendSettings>? configure = null)
    {
        if (store == StoreKind.Sqlite)
            return await StartAsync(configure, null, null);
        var schema = new PostgresTestSchema();
        try
        {
            return await StartAsync(configure, schema.ConnectionString, schema);
        }
        catch
        {
            schema.Dispose();
            throw;
        }
    }

    /// <summary>Another backend instance on <paramref name="first"/>'s PostgreSQL database, with the same keys and its own clock.</summary>
    public static Task<TestBackend> StartBesideAsync(TestBackend first, Action<BackendSettings>? configure = null) =>
        StartAsync(configure, first.Settings.PostgresConnectionString, null);

    private static async Task<TestBackend> StartAsync(Action<BackendSettings>? configure, string? postgres, PostgresTestSchema? schema)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gamebackend-tests", Guid.NewGuid().ToString("N"));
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
            },
        };
        settings.PostgresConnectionString = postgres ?? "";
        settings.Matches.BotFillWaitSeconds = 0;
        settings.Matches.MatchMakerIntervalMilliseconds = 10;
        configure?.Invoke(settings);
        var clock = new ManualClock(DateTimeOffset.UtcNow);
        return new TestBackend(await BackendHost.StartAsync(settings, clock), folder, clock, schema);
    }

    public async Task<HttpResponseMessage> PostFormAsync(string path, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
        return await Http.PostAsync(path, content);
    }

    /// <summary>The guest login as the login scene makes it; the gamer id, or null when refused.</summary>
    public async Task<long?> GuestLoginAsync(string device, string key)
    {
        using var reply = await PostFormAsync("guestlogin.ashx", ("device", device), ("key", key), ("id", key));
        return reply.IsSuccessStatusCode ? long.Parse(await reply.Content.ReadAsStringAsync(), CultureInfo.InvariantCulture) : null;
    }

    public async Task<TokenReplyText> GetTokenAsync(string device, long gamerId)
    {
        using var reply = await PostFormAsync("v1/GetToken.ashx", ("DeviceID", device), ("GamerID", gamerId.ToString(CultureInfo.InvariantCulture)));
        reply.EnsureSuccessStatusCode();
        return System.Text.Json.JsonSerializer.Deserialize<TokenReplyText>(await reply.Content.ReadAsStringAsync())!;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Host.DisposeAsync();
        _schema?.Dispose();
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

public sealed record TokenReplyText(string Key, string Token);

/// <summary>A clock the test moves by hand.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;

    public void Set(DateTimeOffset at) => _now = at;
}
