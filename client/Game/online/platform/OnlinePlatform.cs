/// <summary>
/// The SDKs the online flow uses, handed over by the composition root before the first scene.
/// Each may be absent (a test); the flow then treats that kind of account or service as unavailable.
/// Each world has its own (<see cref="OnlinePlatformServices"/>).
/// </summary>
public static class OnlinePlatform
{
    public static IPlayGamesSignIn? PlayGames
    {
        get => OnlinePlatformServices.Current.PlayGames;
        set => OnlinePlatformServices.Current.PlayGames = value;
    }

    public static IFacebookSignIn? Facebook
    {
        get => OnlinePlatformServices.Current.Facebook;
        set => OnlinePlatformServices.Current.Facebook = value;
    }

    public static IJavaBridge? Java
    {
        get => OnlinePlatformServices.Current.Java;
        set => OnlinePlatformServices.Current.Java = value;
    }

    public static IRewardedVideoSdk? Ads
    {
        get => OnlinePlatformServices.Current.Ads;
        set => OnlinePlatformServices.Current.Ads = value;
    }

    public static IPurchaseService? Store
    {
        get => OnlinePlatformServices.Current.Store;
        set => OnlinePlatformServices.Current.Store = value;
    }

    public static void SendEvent(string name) => ClientPlatform.Analytics?.LogEvent(name);

    public static void SendEvent(string name, string parameter, string value) => ClientPlatform.Analytics?.LogEvent(name, parameter, value);
}
