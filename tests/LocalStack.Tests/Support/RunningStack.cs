using System.Globalization;
using System.Text.Json;
using LocalStack;

namespace LocalStack.Tests.Support;

/// <summary>A local stack in a temporary data folder, with the account routes as the login scene posts them.</summary>
public sealed class RunningStack : IAsyncDisposable
{
    private readonly bool _ownsFolder;

    private RunningStack(LocalStackHost host, string folder, bool ownsFolder)
    {
        Host = host;
        Folder = folder;
        _ownsFolder = ownsFolder;
        Http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
    }

    public LocalStackHost Host { get; }
    public LocalServices Services => Host.Services;
    public string Folder { get; }
    public HttpClient Http { get; }

    /// <summary>The game server's address with the API version, as the client library gets it.</summary>
    public string ApiBase => Services.ServerUrl + "/v1/";

    /// <summary>Starts in <paramref name="folder"/>, which the caller keeps, or in a temporary folder removed on dispose.</summary>
    public static async Task<RunningStack> StartAsync(Action<LocalStackSettings>? configure = null, string? folder = null)
    {
        var owned = folder is null;
        folder ??= TempFolder.Make();
        var settings = new LocalStackSettings { DataFolder = folder };
        configure?.Invoke(settings);
        return new RunningStack(await LocalStackHost.StartAsync(settings), folder, owned);
    }

    public async Task<HttpResponseMessage> PostAsync(string url, params (string Name, string Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
        return await Http.PostAsync(url, form);
    }

    /// <summary>The gamer id of an account-service login, or null when it was refused.</summary>
    public async Task<long?> LoginAsync(string path, params (string Name, string Value)[] fields)
    {
        using var reply = await PostAsync(Services.AccountServiceUrl + path, fields);
        return reply.IsSuccessStatusCode ? long.Parse(await reply.Content.ReadAsStringAsync(), CultureInfo.InvariantCulture) : null;
    }

    public async Task<(long GamerId, string Key, string Token)> GuestSessionAsync(string device)
    {
        var key = Guid.NewGuid().ToString();
        var gamerId = await LoginAsync("guestlogin.ashx", ("device", device), ("key", key), ("id", key)) ?? throw new InvalidOperationException("guest login refused");
        using var reply = await PostAsync(ApiBase + "GetToken.ashx", ("DeviceID", device), ("GamerID", gamerId.ToString(CultureInfo.InvariantCulture)));
        using var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        return (gamerId, json.RootElement.GetProperty("Key").GetString()!, json.RootElement.GetProperty("Token").GetString()!);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Host.DisposeAsync();
        if (_ownsFolder) TempFolder.Remove(Folder);
    }
}

public static class TempFolder
{
    public static string Make() => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "localstack-tests", Guid.NewGuid().ToString("N"))).FullName;

    public static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // a file still closing is left for the temp folder's own clean-up
        }
    }
}
