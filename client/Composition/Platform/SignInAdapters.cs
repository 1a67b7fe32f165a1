using Services.SignIn;

namespace Veltrona.Composition.Platform;

/// <summary>The Google Play Games sign-in as the login scene sees it, over the desktop stand-in.</summary>
internal sealed class PlayGamesAdapter(PlayGamesSignIn sdk) : IPlayGamesSignIn
{
    public bool IsAuthenticated => sdk.IsAuthenticated;

    public void Activate(bool requestIdToken) => sdk.Activate(requestIdToken);

    public void Authenticate(bool silent, Action<bool> callback) => sdk.Authenticate(silent, callback);

    public string GetIdToken() => sdk.GetIdToken();

    public void SignOut() => sdk.SignOut();
}

/// <summary>The Facebook login as the login scene sees it, over the desktop stand-in.</summary>
internal sealed class FacebookAdapter(FacebookSignIn sdk) : IFacebookSignIn
{
    public bool IsInitialized => sdk.IsInitialized;

    public bool IsLoggedIn => sdk.IsLoggedIn;

    public string? CurrentAccessToken => sdk.IsLoggedIn ? sdk.CurrentAccessToken?.TokenString : null;

    public void Init(Action onInitComplete) => sdk.Init(onInitComplete);

    public void ActivateApp() => sdk.ActivateApp();

    // The login scene reads the outcome from IsLoggedIn and CurrentAccessToken.
    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action callback) => sdk.LogInWithReadPermissions(permissions, _ => callback());

    public void LogOut() => sdk.LogOut();
}
