using Engine;

/// <summary>One world's SDKs of the online flow; none until the composition root (or a test) hands them over.</summary>
public sealed class OnlinePlatformServices : WorldState<OnlinePlatformServices>
{
    public IPlayGamesSignIn? PlayGames { get; set; }

    public IFacebookSignIn? Facebook { get; set; }

    public IJavaBridge? Java { get; set; }

    public IRewardedVideoSdk? Ads { get; set; }

    public IPurchaseService? Store { get; set; }
}
