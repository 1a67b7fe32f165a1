using System.Globalization;
using System.Text;
using GameBackend.Hosting;
using VeltronaBackend;

namespace GameBackend.Tests.Support;

/// <summary>Signed posts past the client library with the key the player's last login brought, moving on with each reply.</summary>
public sealed class ClientSessionKey(TestBackend backend, Player player)
{
    private readonly TokenReplyText _token = player.Token ?? throw new InvalidOperationException("the player has not logged in");
    private string _key = (player.Token ?? throw new InvalidOperationException()).Key;

    /// <summary>Posts as if the reply then got lost: the client library still holds the key this post used.</summary>
    public Task<MessageEngine.SecureResponse> PostAsync(string command, params (string Name, string Value)[] fields) =>
        PostAsync(backend, command, fields);

    /// <summary><see cref="PostAsync(string, (string Name, string Value)[])"/> to <paramref name="to"/>, another instance on the same database.</summary>
    public async Task<MessageEngine.SecureResponse> PostAsync(TestBackend to, string command, params (string Name, string Value)[] fields)
    {
        var form = fields.Select(f => f.Name + "=" + Uri.EscapeDataString(f.Value)).Append("Token=" + Uri.EscapeDataString(_token.Token))
            .Append("Sign=" + MessageEngine.CreateMD5(player.Id.ToString(CultureInfo.InvariantCulture) + _token.Token + _key));
        using var content = new StringContent(string.Join("&", form), Encoding.UTF8, "application/x-www-form-urlencoded");
        using var reply = await to.Http.PostAsync("v1/" + command + ".ashx", content);
        reply.EnsureSuccessStatusCode();
        return System.Text.Json.JsonSerializer.Deserialize<MessageEngine.SecureResponse>(await reply.Content.ReadAsStringAsync(), WireJson.Options);
    }

    /// <summary>Posts and takes the reply's key, as a client whose reply arrived.</summary>
    public Task<MessageEngine.SecureResponse> PostAndKeepAsync(string command, params (string Name, string Value)[] fields) =>
        PostAndKeepAsync(backend, command, fields);

    public async Task<MessageEngine.SecureResponse> PostAndKeepAsync(TestBackend to, string command, params (string Name, string Value)[] fields)
    {
        var reply = await PostAsync(to, command, fields);
        if (reply.IsValid)
            _key = reply.Key!;
        return reply;
    }
}
