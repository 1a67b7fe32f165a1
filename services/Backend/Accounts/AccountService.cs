using GameBackend.Hosting;
using GameBackend.Profiles;
using GameBackend.Security;
using GameBackend.Storage;

namespace GameBackend.Accounts;

public enum LoginProvider { Guest, GooglePlayGames, Facebook, Vk }

/// <summary>The account service and the game server's token desk.</summary>
public sealed class AccountService(IGameStore store, GameClock clock, BackendSettings settings, SignedToken sessionTokens, ApiKeys apiKeys, ProviderTokens providers, Progression progression)
{
    private const int MaxFieldLength = 128;

    /// <summary>The gamer id of the guest key, creating the account on the first login; null when refused.</summary>
    public async Task<long?> GuestLoginAsync(string device, string key, string id)
    {
        if (!IsPlainField(device) || !IsPlainField(key) || key != id)
            return null;
        return await LoginAsync("guest", Digests.Sha256Hex(key), device);
    }

    /// <summary>The gamer id of a stand-in provider's account, when its token is genuine and current.</summary>
    public async Task<long?> ProviderLoginAsync(LoginProvider provider, string device, string token)
    {
        if (!IsPlainField(device))
            return null;
        var subject = providers.Verify(provider, token, clock.UnixNow);
        return subject is null ? null : await LoginAsync(provider.ToString(), Digests.Sha256Hex(subject), device);
    }

    /// <summary>The account's profiles, shown only to the device that just logged in with it.</summary>
    public IReadOnlyList<AccountProfile> Profiles(long gamerId, string deviceId)
    {
        if (!HasRecentLogin(gamerId, deviceId) || store.GetProfile(gamerId) is not { } row)
            return [];
        return [new AccountProfile { UserID = row.UserId, UserName = row.UserName, UserRank = progression.LevelOf(row.Xp) }];
    }

    /// <summary>A new session for a gamer id that logged in from this device recently; an empty Key otherwise.</summary>
    public async Task<TokenReply> TokenAsync(string deviceId, long gamerId)
    {
        if (!HasRecentLogin(gamerId, deviceId))
            return new TokenReply();
        var expiresAt = clock.UnixNow + settings.SessionLifetimeSeconds;
        var token = sessionTokens.Issue(gamerId.ToString(System.Globalization.CultureInfo.InvariantCulture), expiresAt);
        var tokenHash = Digests.Sha256Hex(token);
        var sessionId = await store.InTransactionAsync(tx => tx.ReplaceSessions(gamerId, tokenHash, deviceId, expiresAt));
        return new TokenReply { Key = apiKeys.KeyFor(sessionId, 0), Token = token };
    }

    private bool HasRecentLogin(long gamerId, string deviceId) =>
        IsPlainField(deviceId) && store.LastLogin(gamerId, deviceId) is { } at && clock.UnixNow - at <= settings.LoginProofSeconds;

    /// <summary>One unit, so that two first logins with the same key cannot both create the account.</summary>
    private async Task<long?> LoginAsync(string provider, string subject, string device)
    {
        var now = clock.UnixNow;
        return await store.InTransactionAsync(tx =>
        {
            var userId = tx.FindAccount(provider, subject) ?? CreateAccount(tx, provider, subject, now);
            tx.RecordLogin(userId, device, now);
            return userId;
        });
    }

    private long CreateAccount(IGameStore tx, string provider, string subject, long now)
    {
        var rules = settings.Rules;
        return tx.CreateAccount(new NewAccount(provider, subject, now, rules.StartSilverCoins, rules.StartGoldCoins, rules.StartHangarPlaces,
            rules.Units.Select(u => u.ModelID).ToList()));
    }

    private static bool IsPlainField(string value) => value.Length is > 0 and <= MaxFieldLength && !value.Any(char.IsControl);
}

/// <summary>One profile of an account, as the login scene's banner reads it.</summary>
public sealed class AccountProfile
{
    public long UserID { get; init; }
    public string UserName { get; init; } = "";
    public long UserRank { get; init; }
}

/// <summary>The token reply, plain JSON without the envelope.</summary>
public sealed class TokenReply
{
    public string Key { get; init; } = "";
    public string Token { get; init; } = "";
}
