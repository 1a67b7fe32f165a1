using Engine;

namespace Services.SignIn;

/// <summary>The access token of a Facebook login.</summary>
public sealed record FacebookAccessToken(string TokenString, string UserId, DateTimeOffset ExpirationTime, IReadOnlyList<string> Permissions);

/// <summary>The outcome of a login request.</summary>
public sealed record FacebookLoginResult(bool Cancelled, FacebookAccessToken? AccessToken);

/// <summary>
/// Stand-in for the Facebook SDK's login. <see cref="Init"/> first; after it, an account of an earlier
/// run is logged in already. Every callback runs on the main thread, after the call that asked for it.
/// </summary>
public sealed class FacebookSignIn
{
    public const string ProviderName = "Facebook";

    private readonly StandInAccount _account;

    public FacebookSignIn(SignInSettings settings, ISignInPrompt prompt, string dataFolder, TimeProvider? time = null) =>
        _account = new StandInAccount(ProviderName, settings, prompt, dataFolder, time ?? TimeProvider.System);

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is { } token && token.ExpirationTime > _account.Now;

    public FacebookAccessToken? CurrentAccessToken { get; private set; }

    /// <summary>Whether the app has reported itself activated since start.</summary>
    public bool IsAppActivated { get; private set; }

    public void Init(Action onInitComplete)
    {
        MainThreadMailbox.Of(World.Current).Post(() =>
        {
            if (!IsInitialized && _account.Remembered is { } account) CurrentAccessToken = TokenFor(account, ["public_profile"]);
            IsInitialized = true;
            onInitComplete();
        });
    }

    public void ActivateApp()
    {
        RequireInit();
        IsAppActivated = true;
    }

    /// <summary>Asks the player to log in and grant <paramref name="permissions"/>.</summary>
    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<FacebookLoginResult> callback)
    {
        RequireInit();
        var asked = permissions.ToArray();
        _account.AskPlayer(account =>
        {
            if (account is not null) CurrentAccessToken = TokenFor(account, asked);
            callback(new FacebookLoginResult(account is null, account is null ? null : CurrentAccessToken));
        });
    }

    public void LogOut()
    {
        RequireInit();
        CurrentAccessToken = null;
        _account.Forget();
    }

    private FacebookAccessToken TokenFor(string account, IReadOnlyList<string> permissions)
    {
        var expiry = _account.NewExpiry();
        return new FacebookAccessToken(_account.TokenFor(account, expiry), account, expiry, permissions);
    }

    private void RequireInit()
    {
        if (!IsInitialized) throw new InvalidOperationException("Initialise the Facebook SDK first.");
    }
}
