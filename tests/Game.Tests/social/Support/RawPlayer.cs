/*
 * Signs a guest in over plain HTTP and runs backend commands for him. LoginAsync posts the guest
 * login, then fetches the token and the first key; RunAsync signs each command with the id, the
 * token and the current key, and takes the next key from the reply. Because of that rolling key,
 * the commands of one player must run one after another. Login, Run and Status are the blocking
 * forms for tests that stay on their own thread.
 */
using System.Collections.Specialized;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using VeltronaBackend;

/// <summary>
/// A second guest that talks to the backend straight over HTTP with its own signed session, so the
/// client's one session stays the first player's while both play.
/// </summary>
public sealed class RawPlayer : IDisposable
{
    private readonly HttpClient _http;
    private string _token = "";
    /// <summary>
    /// Replaced after each command, so a signature made with an earlier value is out of step.
    /// </summary>
    private string _key = "";

    private RawPlayer(Uri backend) => _http = new HttpClient { BaseAddress = backend };

    public long Id { get; private set; }

    public static async Task<RawPlayer> LoginAsync(Uri backend)
    {
        var player = new RawPlayer(backend);
        var device = "raw-" + Guid.NewGuid().ToString("N");
        var secret = Guid.NewGuid().ToString();
        using (var login = await player.PostAsync("guestlogin.ashx", ("device", device), ("key", secret), ("id", secret)))
            player.Id = long.Parse(await login.Content.ReadAsStringAsync(), CultureInfo.InvariantCulture);
        // The token request must name the same device as the login and the id that login returned.
        using var token = await player.PostAsync("v1/GetToken.ashx", ("DeviceID", device), ("GamerID", player.Id.ToString(CultureInfo.InvariantCulture)));
        var reply = JsonNode.Parse(await token.Content.ReadAsStringAsync())!;
        (player._token, player._key) = ((string)reply["Token"]!, (string)reply["Key"]!);
        return player;
    }

    /// <summary>Runs a command as this player and answers its result.</summary>
    public async Task<JsonNode?> RunAsync(string command, params (string Name, string Value)[] fields)
    {
        var all = fields.Append(("Token", _token)).Append(("Sign", MessageEngine.CreateMD5(Id.ToString(CultureInfo.InvariantCulture) + _token + _key))).ToArray();
        using var reply = await PostAsync("v1/" + command + ".ashx", all);
        var envelope = JsonSerializer.Deserialize<JsonNode>(await reply.Content.ReadAsStringAsync())!;
        // Taken before the result is looked at, so a command that answers nothing still moves the
        // key on.
        _key = (string)envelope["Key"]!;
        var response = (string?)envelope["Response"];
        return string.IsNullOrEmpty(response) ? null : JsonNode.Parse(response);
    }

    // The test's thread owns the client's world, so the mate's requests wait on it rather than hop threads.

    public static RawPlayer Login(Uri backend) => LoginAsync(backend).GetAwaiter().GetResult();

    public JsonNode? Run(string command, params (string Name, string Value)[] fields) => RunAsync(command, fields).GetAwaiter().GetResult();

    public int Status(string command, params (string Name, string Value)[] fields) => StatusAsync(command, fields).GetAwaiter().GetResult();

    /// <summary>
    /// Only for commands that answer a result; on an empty response RunAsync gives null and this
    /// throws.
    /// </summary>
    public async Task<int> StatusAsync(string command, params (string Name, string Value)[] fields) =>
        (int)(await RunAsync(command, fields))!["StatusCode"]!;

    public void Dispose() => _http.Dispose();

    private async Task<HttpResponseMessage> PostAsync(string path, params (string Name, string Value)[] fields)
    {
        var form = new NameValueCollection();
        foreach (var (name, value) in fields) form.Add(name, value);
        using var content = new StringContent(MessageEngine.ConstructQueryString(form), System.Text.Encoding.UTF8, "application/x-www-form-urlencoded");
        var reply = await _http.PostAsync(path, content);
        // An HTTP error throws here, so callers only ever parse successful replies.
        reply.EnsureSuccessStatusCode();
        return reply;
    }
}
