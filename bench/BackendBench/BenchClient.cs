using GameBackend.Hosting;
using System.Collections.Specialized;
using System.Globalization;
using System.Text;
using System.Text.Json;
using VeltronaBackend;

namespace BackendBench;

/// <summary>
/// One logged-in player posting signed commands the way the client library signs them; with several backend instances
/// each post goes to the next one, as behind a round-robin load balancer.
/// </summary>
internal sealed class BenchClient(IReadOnlyList<HttpClient> instances, long gamerId, string token, string key)
{
    private string _key = key;
    private int _turn;

    public long GamerId => gamerId;

    public static async Task<BenchClient> LoginAsync(IReadOnlyList<HttpClient> instances, int index)
    {
        var http = instances[index % instances.Count];
        var device = "bench-device-" + index;
        var guest = Guid.NewGuid().ToString();
        using var login = await http.PostAsync("guestlogin.ashx", Form(("device", device), ("key", guest), ("id", guest)));
        var gamerId = long.Parse(await login.Content.ReadAsStringAsync(), CultureInfo.InvariantCulture);
        using var tokenReply = await http.PostAsync("v1/GetToken.ashx", Form(("DeviceID", device), ("GamerID", gamerId.ToString(CultureInfo.InvariantCulture))));
        using var json = JsonDocument.Parse(await tokenReply.Content.ReadAsStringAsync());
        return new BenchClient(instances, gamerId, json.RootElement.GetProperty("Token").GetString()!, json.RootElement.GetProperty("Key").GetString()!);
    }

    /// <summary>Posts one command and takes the reply's key; false when the reply was not a valid envelope.</summary>
    public async Task<bool> SendAsync(string command, params (string Name, string Value)[] fields)
    {
        var form = new NameValueCollection();
        foreach (var (name, value) in fields)
            form.Add(name, value);
        form["Token"] = token;
        form["Sign"] = MessageEngine.CreateMD5(gamerId.ToString(CultureInfo.InvariantCulture) + token + _key);
        using var content = new StringContent(MessageEngine.ConstructQueryString(form), Encoding.UTF8, "application/x-www-form-urlencoded");
        using var reply = await instances[_turn++ % instances.Count].PostAsync("v1/" + command + ".ashx", content);
        var envelope = JsonSerializer.Deserialize<MessageEngine.SecureResponse>(await reply.Content.ReadAsStringAsync(), WireJson.Options);
        if (!envelope.IsValid)
            return false;
        _key = envelope.Key!;
        return true;
    }

    private static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
}
