using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Hosting;
using LocalStack.Tests.Support;
using Services.Ads;
using Services.SignIn;
using Services.Store;
using Services.Tests.Support;
using Services.Vk;
using VeltronaBackend;

namespace LocalStack.Tests;

/// <summary>
/// The stand-ins against the running services. Synchronous on purpose: each test steps an engine
/// world that belongs to its thread, so it must not resume elsewhere after an await.
/// </summary>
public sealed class StandInTests : IDisposable
{
    private readonly RunningStack _stack = Run(RunningStack.StartAsync());
    private readonly HeadlessHost _host = new(frameDeltaSeconds: 0.1f);

    /// <summary>
    /// xUnit makes a new instance for each test, so this ends one test's world and stack. The world
    /// goes first, while the services it talks to are still up; the stack then deletes its
    /// temporary folder.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _stack.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Fact]
    public void A_store_receipt_is_accepted_by_the_backend_and_its_replay_credits_once()
    {
        var session = GuestSession();
        var store = new PlayStore(_stack.Services.StandIns.Store);
        var listener = new StoreRecorder();
        var catalogue = new ProductCatalogue();
        foreach (var id in new[] { "1hvip", "1vip", "3vip", "7vip", "30vip", "90vip" })
            catalogue.Add(id, ProductType.Consumable, new Dictionary<string, string> { ["GooglePlay"] = id });
        store.Initialize(listener, catalogue);
        _host.Step();
        // Controller stays null until OnInitialized is called, which the step above makes
        // possible.
        Assert.Equal(6, listener.Controller!.Products.Count);

        listener.Controller.InitiatePurchase("7vip", session.User);
        // StoreRecorder answers Pending, so the purchase stays open until ConfirmPendingPurchase,
        // as in a game that waits for its backend first.
        _host.Step();
        var product = Assert.Single(listener.Purchases);
        // The game posts the "json" of the receipt's Google payload.
        using var receipt = JsonDocument.Parse(product.Receipt!);
        // The receipt is JSON nested in strings: Payload is text that must be parsed again, and
        // its "json" member is text too, which is posted exactly as it stands.
        using var payload = JsonDocument.Parse(receipt.RootElement.GetProperty("Payload").GetString()!);
        var posted = payload.RootElement.GetProperty("json").GetString()!;

        // Both posts must succeed, so the status can't show a double credit. The premium time
        // does: one credit of 7 days gives at most 604800 seconds, two would give about 1209600
        // and fall outside the range below.
        for (var i = 0; i < 2; i++)
        {
            using var reply = Run(_stack.PostAsync(_stack.ApiBase + "GooglePlayStore.ashx", ("Receipt", posted), ("UserID", session.User)));
            Assert.True(reply.IsSuccessStatusCode, "receipt post " + i);
        }
        listener.Controller.ConfirmPendingPurchase(product);
        Assert.Empty(store.PendingPurchases);

        var profile = Profile(session);
        Assert.Equal(1, profile.Premium);
        // The time left is counted down from the purchase, so a second may have passed.
        Assert.InRange(profile.PremiumTime, 7 * 86400 - 60, 7 * 86400);
    }

    [Fact]
    public void A_watched_video_raises_the_bonus_through_the_ad_callback_and_a_skipped_one_does_not()
    {
        var session = GuestSession();
        var settings = _stack.Services.StandIns.Ads;
        settings.VideoSeconds = 0.5f;
        var ads = new RewardedAds(settings) { UserId = session.User };
        var listener = new AdRecorder();
        ads.SetRewardedVideoListener(listener);
        ads.Initialize(new string('a', 48), RewardedAds.RewardedVideo);

        Assert.True(ads.Show(RewardedAds.RewardedVideo));
        Assert.False(ads.CanShow(RewardedAds.RewardedVideo));
        _host.RunUntil(() => !ads.IsShowing, 20, "the video to end");
        // The end of the video is not the end of the work: Pending covers the ad callback, and
        // both the reports and the bonus are read only after it completes.
        Run(ads.Pending.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(["loaded", "shown", "finished", "closed:True"], listener.Reports);
        Assert.False(listener.AnyOnMainThread);
        Assert.Equal(1, Profile(session).CurrentBonus);

        Assert.True(ads.Show(RewardedAds.RewardedVideo));
        // The overlay can be looked up only once the world has stepped after Show.
        _host.Step();
        _host.World.FindObjectOfType<VideoOverlay>()!.Skip();
        Run(ads.Pending.WaitAsync(TimeSpan.FromSeconds(10)));
        // Reports still holds the first showing's entries, so only the last one is checked. The
        // bonus stays at the 1 earned before.
        Assert.Equal("closed:False", listener.Reports[^1]);
        Assert.Equal(1, Profile(session).CurrentBonus);
    }

    [Fact]
    public void Sign_in_stand_in_tokens_are_accepted_by_their_own_login_route_only()
    {
        var standIns = _stack.Services.StandIns;
        var prompt = new AutomaticSignInPrompt { Account = "alice" };
        var folder = Path.Combine(_stack.Folder, "client");

        var playGames = new PlayGamesSignIn(standIns.GooglePlayGames, prompt, folder);
        playGames.Activate(requestIdToken: true);
        // Nullable, so that a callback that never ran fails the assertion just as a refusal does.
        bool? signedIn = null;
        playGames.Authenticate(silent: false, ok => signedIn = ok);
        _host.Step();
        Assert.True(signedIn);
        var playGamesToken = playGames.GetIdToken();

        var facebook = new FacebookSignIn(standIns.Facebook, prompt, folder);
        facebook.Init(() => { });
        _host.Step();
        FacebookLoginResult? login = null;
        facebook.LogInWithReadPermissions(["public_profile", "user_friends"], r => login = r);
        _host.Step();
        var facebookToken = login!.AccessToken!.TokenString;

        // The plug-in answers by sending a message to an object of this name, so the object must
        // exist before Login.
        var receiver = new GameObject(standIns.Vk.ReceiverObjectName).AddComponent<MessageRecorder>();
        var vk = new VkPlugin(standIns.Vk, prompt, folder);
        vk.Login(null);
        _host.RunUntil(() => receiver.Got.Count > 0, 5, "the VK sign-in answer");
        Assert.Equal(["OnAuthResult"], receiver.Got);
        var vkToken = vk.GetToken();

        var routes = new[] { ("gpgtokenlogin.ashx", "GToken", playGamesToken), ("qornfblogin.ashx", "code", facebookToken), ("qornandroidvklogin.ashx", "code", vkToken) };
        var ids = new List<long>();
        foreach (var (path, field, token) in routes)
        {
            var id = Run(_stack.LoginAsync(path, ("state", "device-1"), (field, token)));
            Assert.True(id > 0, path);
            // The same token logs in a second time and must find the same account instead of
            // making another.
            Assert.Equal(id, Run(_stack.LoginAsync(path, ("state", "device-1"), (field, token))));
            ids.Add(id!.Value);
        }
        Assert.Equal(3, ids.Distinct().Count());
        // LoginAsync gives null for an unsuccessful status, so these two lines prove that a token
        // from one provider is refused on another's route.
        Assert.Null(Run(_stack.LoginAsync("qornfblogin.ashx", ("state", "device-1"), ("code", playGamesToken))));
        Assert.Null(Run(_stack.LoginAsync("gpgtokenlogin.ashx", ("state", "device-1"), ("GToken", vkToken))));
    }

    /// <summary>
    /// The random device name gives every call a guest of its own, so premium time and bonuses
    /// start without traces of other sessions.
    /// </summary>
    private (long GamerId, string User) GuestSession()
    {
        var device = "device-" + Guid.NewGuid().ToString("N");
        var (gamerId, key, token) = Run(_stack.GuestSessionAsync(device));
        var user = gamerId.ToString(CultureInfo.InvariantCulture);
        MessageEngine.InitMessageEngine(_stack.ApiBase, token, key, user, device, false);
        return (gamerId, user);
    }

    /// <summary>
    /// The command leaves its reply in a static Result, so the gamer id is compared to make sure
    /// that the data belongs to this session.
    /// </summary>
    private UserProfile.UserProfileData Profile((long GamerId, string User) session)
    {
        var command = UserProfile.GetUserProfile.Start();
        command.Do();
        // The reply reaches the world's thread through its mailbox, so the world steps while waiting.
        _host.RunUntilOutside(() => command.IsDone, TimeSpan.FromSeconds(10), "the profile command");
        Assert.Equal(session.GamerId, UserProfile.GetUserProfile.Result.UserID);
        return UserProfile.GetUserProfile.Result;
    }

    /// <summary>
    /// GetResult rethrows the task's own exception, where Wait or Result would wrap it in an
    /// AggregateException.
    /// </summary>
    private static T Run<T>(Task<T> task) => task.GetAwaiter().GetResult();

    private static void Run(Task task) => task.GetAwaiter().GetResult();
}
