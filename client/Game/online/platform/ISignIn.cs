/// <summary>The Google Play Games sign-in SDK as the login scene uses it.</summary>
public interface IPlayGamesSignIn
{
    bool IsAuthenticated { get; }

    /// <summary>Configures and initialises the SDK; with <paramref name="requestIdToken"/> it hands out ID tokens.</summary>
    void Activate(bool requestIdToken);

    /// <summary>Signs in, quietly or with the player's help; the callback says whether it worked.</summary>
    void Authenticate(bool silent, Action<bool> callback);

    string GetIdToken();

    void SignOut();
}

/// <summary>The Facebook SDK as the login scene uses it.</summary>
public interface IFacebookSignIn
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The text of the current access token; none when signed out.</summary>
    string? CurrentAccessToken { get; }

    void Init(Action onInitComplete);

    void ActivateApp();

    /// <summary>Asks for a login with these read permissions; the callback runs when it is answered.</summary>
    void LogInWithReadPermissions(IEnumerable<string> permissions, Action callback);

    void LogOut();
}
