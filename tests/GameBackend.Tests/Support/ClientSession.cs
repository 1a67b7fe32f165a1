using GameBackend.Hosting;
using System.Collections.Specialized;
using System.Globalization;
using VeltronaBackend;
using Testing;

namespace GameBackend.Tests.Support;

/// <summary>A guest logged in through the account service, with the client library's transport started on its token.</summary>
public sealed class ClientSession
{
    private ClientSession(TestBackend backend, string device, long gamerId, TokenReplyText token)
    {
        Backend = backend;
        Device = device;
        GamerId = gamerId;
        Token = token;
    }

    public TestBackend Backend { get; }
    public string Device { get; }
    public long GamerId { get; }
    public TokenReplyText Token { get; }

    public static async Task<ClientSession> LoginAsync(TestBackend backend, string? device = null)
    {
        device ??= "device-" + Guid.NewGuid().ToString("N");
        var key = Guid.NewGuid().ToString();
        var gamerId = await backend.GuestLoginAsync(device, key) ?? throw new InvalidOperationException("guest login refused");
        var token = await backend.GetTokenAsync(device, gamerId);
        MessageEngine.InitMessageEngine(backend.ApiBase, token.Token, token.Key, gamerId.ToString(CultureInfo.InvariantCulture), device, false);
        return new ClientSession(backend, device, gamerId, token);
    }

    /// <summary>Sends the command through the client library and waits, bounded, until it is done.</summary>
    public static async Task<T> RunAsync<T>(T task) where T : BackendTask<T>, new()
    {
        task.Do();
        await BoundedWait.UntilAsync(() => task.IsDone, "command " + task.Command + " done");
        return task;
    }

    /// <summary>Posts a signed command past the client library, as a request whose reply then gets lost.</summary>
    public async Task<MessageEngine.SecureResponse> PostSignedAsync(string command, string key, params (string Name, string Value)[] fields)
    {
        var form = new NameValueCollection();
        foreach (var (name, value) in fields)
            form.Add(name, value);
        form["Token"] = Token.Token;
        form["Sign"] = MessageEngine.CreateMD5(GamerId.ToString(CultureInfo.InvariantCulture) + Token.Token + key);
        using var content = new StringContent(MessageEngine.ConstructQueryString(form), System.Text.Encoding.UTF8, "application/x-www-form-urlencoded");
        using var reply = await Backend.Http.PostAsync("v1/" + command + ".ashx", content);
        reply.EnsureSuccessStatusCode();
        return System.Text.Json.JsonSerializer.Deserialize<MessageEngine.SecureResponse>(await reply.Content.ReadAsStringAsync(), WireJson.Options);
    }
}
