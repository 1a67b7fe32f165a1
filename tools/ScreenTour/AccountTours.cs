/*
 * Queues the steps that take a guest from the login choice to an account tab or the ratings. Plan
 * only adds steps; TourScript runs them frame by frame, so each lambda sees the world as it is
 * then. Once the main menu is up with a valid user id, Seed fills the store with other players,
 * the menu fields are set, and the target scene loads and reads them.
 */
using Engine;
using GameBackend.Social.Ratings;
using GameBackend.Storage;
using LocalStack;
using VeltronaBackend;

namespace ScreenTour;

/// <summary>The ways to the account scene's tabs and to the ratings, with other players made in the backend's store.</summary>
internal static class AccountTours
{
    public static readonly string[] Names = ["account-profile", "account-chat", "account-friends", "ratings"];

    public static void Plan(string screen, TourScript tour, LocalStackHost local)
    {
        tour.Then("the login choice", LoginShown, () => World.Current.FindObjectOfType<LoginController>()!.GuestLoginClick())
            .Then("the main menu", () => Scenes.ActiveSceneName == MainMenuNewScene.SceneName && UserProfile.GetUserProfile.Result.UserID > 0, () =>
            {
                // Seeding waits for this step because the friendship, messages and rating need the
                // player's own id, which is above 0 only after the login.
                var other = Seed((IGameStore)local.Backend.Services.GetService(typeof(IGameStore))!, UserProfile.GetUserProfile.Result.UserID);
                var global = Singleton<GlobalScript>.Instance!;
                (global.MenuActiveTab, global.MenuParam) = screen switch
                {
                    "account-chat" => (1, (object?)other),
                    "account-friends" => (2, null),
                    _ => (-1, null),
                };
                // Loaded after the menu fields are set, so the new scene finds the tab and, for
                // the chat, the friend's id.
                Scenes.Load(screen == "ratings" ? MainMenuNewScene.RatingsSceneName : MainMenuNewScene.AccountSceneName);
            })
            .Then("the scene's first update", () => World.Current.FindObjectsOfType<PopUpProgressBarController>().Length == 0
                && (World.Current.FindObjectOfType<RatingSceneController>() is { Replies.Shown: > 0 }
                    || World.Current.FindObjectOfType<AccountSceneManager>() is { UpdateDialogCoroutine: not null } or { UpdatePrivateMessagesCoroutine: not null }), () => { });
    }

    // Two other players: one writes to the player and is his friend, the other invites him; all three are rated.
    private static long Seed(IGameStore store, long me)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var friend = Player(store, "Снайпер", now);
        var inviter = Player(store, "[b]Танкист[/b]", now);
        store.CreateFriendInvite(friend, me, now - 600);
        // The link is looked up by the pair of players, so the invite above must already be
        // stored.
        store.AcceptFriendInvite(store.FindFriendLink(me, friend)!.Id);
        store.CreateFriendInvite(inviter, me, now);
        // The three messages are 400, 90 and 5 seconds old, a conversation in time order.
        store.AddPrivateMessage(friend, me, "Привет! Идёшь в бой?", now - 400);
        store.AddPrivateMessage(me, friend, "Да, через минуту", now - 90);
        store.AddPrivateMessage(friend, me, "Жду в [b]лобби[/b]", now - 5);
        var periods = RatingPeriods.At(now);
        store.AddRatingXp(friend, 1_234_567, periods);
        store.AddRatingXp(inviter, 84_210, periods);
        store.AddRatingXp(me, 12_500, periods);
        return friend;
    }

    private static long Player(IGameStore store, string name, long now)
    {
        // A new GUID per call keeps the two seeded accounts' "tour-" strings different.
        var id = store.CreateAccount(new NewAccount("guest", "tour-" + Guid.NewGuid().ToString("N"), now, 0, 0, 0, []));
        store.TrySetUserName(id, name);
        return id;
    }

    private static bool LoginShown() =>
        Scenes.ActiveSceneName == DebugLoader.AuthSceneName && World.Current.FindObjectOfType<LoginController>() is { m_IsInitialized: true };
}
