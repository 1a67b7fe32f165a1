using System.Globalization;
using VeltronaBackend;

namespace GameBackend.Tests.Support;

/// <summary>
/// A guest player. The client library has one session per process, so <see cref="UseAsync"/> logs this player in again
/// whenever another one used the library last.
/// </summary>
public sealed class Player
{
    private static Player? current;
    private readonly string _key;

    private Player(TestBackend backend, string device, string key, long id)
    {
        Backend = backend;
        Device = device;
        _key = key;
        Id = id;
    }

    public TestBackend Backend { get; }
    public string Device { get; }
    public long Id { get; }

    public static async Task<Player> CreateAsync(TestBackend backend, bool vip = false, string? name = null)
    {
        var device = "device-" + Guid.NewGuid().ToString("N");
        var key = Guid.NewGuid().ToString();
        var id = await backend.GuestLoginAsync(device, key) ?? throw new InvalidOperationException("guest login refused");
        var player = new Player(backend, device, key, id);
        if (vip)
            backend.Store.ExtendPremium(id, 30 * 86400, backend.Clock.GetUtcNow().ToUnixTimeSeconds());
        if (name is not null && !backend.Store.TrySetUserName(id, name))
            throw new InvalidOperationException("name taken: " + name);
        return player;
    }

    /// <summary>Makes the client library sign its commands as this player.</summary>
    public async Task UseAsync(bool again = false)
    {
        if (current == this && !again)
            return;
        await Backend.GuestLoginAsync(Device, _key);
        var token = await Backend.GetTokenAsync(Device, Id);
        MessageEngine.InitMessageEngine(Backend.ApiBase, token.Token, token.Key, Id.ToString(CultureInfo.InvariantCulture), Device, false);
        current = this;
        Token = token;
    }

    public TokenReplyText? Token { get; private set; }

    /// <summary>Runs a command as this player through the client library.</summary>
    public async Task<T> RunAsync<T>(T task) where T : BackendTask<T>, new()
    {
        await UseAsync();
        return await ClientSession.RunAsync(task);
    }

    /// <summary>Runs an action as this player and answers its status code.</summary>
    public async Task<byte> StatusAsync<T>(T task) where T : StatusTask<T>, new()
    {
        await RunAsync(task);
        return StatusTask<T>.Result!.StatusCode;
    }
}
