using Engine;

namespace Services.SignIn;

/// <summary>
/// Stand-in for the Google Play Games sign-in SDK. <see cref="Activate"/> once at start; a silent
/// sign-in succeeds with the account of an earlier run, an interactive one asks the player. Every
/// callback runs on the main thread, after the call that asked for it.
/// </summary>
public sealed class PlayGamesSignIn
{
    public const string ProviderName = "Google Play Games";

    private readonly StandInAccount _account;
    private bool _requestIdToken;
    private string? _signedIn;

    public PlayGamesSignIn(SignInSettings settings, ISignInPrompt prompt, string dataFolder, TimeProvider? time = null) =>
        _account = new StandInAccount(ProviderName, settings, prompt, dataFolder, time ?? TimeProvider.System);

    public bool IsActivated { get; private set; }

    /// <summary>Whether a sign-in succeeded in this run and has not been signed out.</summary>
    public bool IsAuthenticated => _signedIn is not null;

    /// <summary>The signed-in player's account name, or empty.</summary>
    public string UserName => _signedIn ?? "";

    /// <summary>Sets the SDK up; without <paramref name="requestIdToken"/> no ID token is handed out.</summary>
    public void Activate(bool requestIdToken)
    {
        _requestIdToken = requestIdToken;
        IsActivated = true;
    }

    /// <summary>Signs in; <paramref name="silent"/> never shows anything and fails when no account is remembered.</summary>
    public void Authenticate(bool silent, Action<bool> callback)
    {
        if (!IsActivated) throw new InvalidOperationException("Activate the sign-in SDK before signing in.");
        if (silent)
        {
            var remembered = _account.Remembered;
            if (remembered is not null) _signedIn = remembered;
            MainThreadMailbox.Of(World.Current).Post(() => callback(remembered is not null));
            return;
        }
        _account.AskPlayer(account =>
        {
            if (account is not null) _signedIn = account;
            callback(account is not null);
        });
    }

    /// <summary>A fresh ID token of the signed-in account; empty when signed out or when no token was requested.</summary>
    public string GetIdToken() =>
        _signedIn is { } account && _requestIdToken ? _account.TokenFor(account, _account.NewExpiry()) : "";

    public void SignOut()
    {
        _signedIn = null;
        _account.Forget();
    }
}
