using Engine;
using Services;
using Services.Ads;
using Services.Analytics;
using Services.Android;
using Services.Push;
using Services.SignIn;
using Services.Store;
using Services.Vk;

namespace Veltrona.Composition.Platform;

/// <summary>
/// The desktop stand-ins of the SDKs, made from their settings and handed to the client through its
/// platform interfaces. A sign-in provider without its key is left out, so the login scene treats that
/// kind of account as unavailable instead of offering tokens nobody accepts.
/// </summary>
public sealed class StandIns
{
    private StandIns(StandInSettings settings, string dataFolder, ISignInPrompt prompt)
    {
        if (settings.GooglePlayGames.Key.Length > 0) PlayGames = new PlayGamesSignIn(settings.GooglePlayGames, prompt, dataFolder);
        if (settings.Facebook.Key.Length > 0) Facebook = new FacebookSignIn(settings.Facebook, prompt, dataFolder);
        if (settings.Vk.SignIn.Key.Length > 0)
        {
            Vk = new VkPlugin(settings.Vk, prompt, dataFolder);
            Vk.RegisterWith(Bridge);
        }
        Ads = new RewardedAds(settings.Ads);
        Store = new PlayStore(settings.Store);
        Analytics = new AnalyticsLog(dataFolder);
        Push = new PushMessaging(dataFolder);
    }

    public PlayGamesSignIn? PlayGames { get; }

    public FacebookSignIn? Facebook { get; }

    public VkPlugin? Vk { get; }

    public AndroidBridge Bridge { get; } = new();

    public RewardedAds Ads { get; }

    public PlayStore Store { get; }

    public AnalyticsLog Analytics { get; }

    public PushMessaging Push { get; }

    /// <summary>Makes the stand-ins and hands them to the client; call it on <paramref name="world"/>'s thread before the first scene.</summary>
    public static StandIns Install(StandInSettings settings, string dataFolder, ISignInPrompt prompt, World world)
    {
        var standIns = new StandIns(settings, dataFolder, prompt);
        var analytics = new AnalyticsAdapter(standIns.Analytics);
        OnlinePlatform.PlayGames = standIns.PlayGames is { } playGames ? new PlayGamesAdapter(playGames) : null;
        OnlinePlatform.Facebook = standIns.Facebook is { } facebook ? new FacebookAdapter(facebook) : null;
        OnlinePlatform.Java = new JavaBridgeAdapter(standIns.Bridge);
        OnlinePlatform.Ads = new RewardedVideoAdapter(standIns.Ads);
        OnlinePlatform.Store = new PurchaseServiceAdapter(standIns.Store);
        ClientPlatform.Analytics = analytics;
        ClientPlatform.Push = new PushAdapter(standIns.Push);
        ClientPlatform.Toasts = new ToastAdapter(standIns.Bridge, MainThreadMailbox.Of(world));
        return standIns;
    }
}
