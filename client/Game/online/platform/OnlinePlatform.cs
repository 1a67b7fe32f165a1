/// <summary>
/// The SDKs the online flow uses, handed over by the composition root before the first scene.
/// Each may be absent (a test); the flow then treats that kind of account or service as unavailable.
/// </summary>
public static class OnlinePlatform
{
    public static IPlayGamesSignIn? PlayGames { get; set; }

    public static IFacebookSignIn? Facebook { get; set; }

    public static IJavaBridge? Java { get; set; }

    public static IRewardedVideoSdk? Ads { get; set; }

    public static IPurchaseService? Store { get; set; }

    public static void SendEvent(string name) => ClientPlatform.Analytics?.LogEvent(name);

    public static void SendEvent(string name, string parameter, string value) => ClientPlatform.Analytics?.LogEvent(name, parameter, value);
}
