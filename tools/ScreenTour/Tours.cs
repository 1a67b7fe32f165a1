/*
 * Turns a screen name into queued TourScript steps that lead the online flow to that screen.
 * Program calls Plan once, before the start scene loads; the team screens are tried first, then
 * the cases here, and the remaining names go to AccountTours. The lambdas run later, one step
 * after another, so the lookup helpers search the current world afresh at each call. A route ends
 * with an action that leaves the wanted screen standing for the screenshot.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using LocalStack;

namespace ScreenTour;

/// <summary>The ways to each screen of the online flow.</summary>
internal static class Tours
{
    /// <summary>
    /// A constant so that it can serve as a case label; Program also compares with it to decide
    /// whether to start the local stack.
    /// </summary>
    public const string StartupError = "startup-error";

    /// <summary>
    /// Program accepts only these names, so a new screen needs an entry here or in one of the two
    /// spread lists as well as its steps.
    /// </summary>
    public static readonly string[] Names =
        ["startup", StartupError, "upgrade", "login", "login-hover", "account", "account-long", "banners", "loader", "loader-error", "reauth", "battleloader",
            "settings", "settings-panel", .. SocialTours.Names, .. AccountTours.Names];

    public static void Plan(string screen, TourScript tour, LocalStackHost? local)
    {
        // The stack is null only for the start-up error, which has its own case below.
        if (local is not null && SocialTours.Plan(screen, tour, ToMainMenu, local)) return;
        switch (screen)
        {
            case "startup":
                // The condition is tested each frame until the label reads "5 / 6"; then the
                // loader's object is switched off, so the picture shows that step.
                tour.Then("step 5 of the start-up", () => Startup() is { } s && s.Controller!.BundlesCountLabel!.Text == "5 / 6",
                    () => Startup()!.GameObject.SetActive(false));
                break;
            case StartupError:
                tour.Then("the start-up error", () => Dialog() is not null, () => { });
                break;
            case "upgrade":
                // Set at once, not in a step, so the old version is in place before the start
                // scene loads.
                SystemFacts.ApplicationVersion = "0.0.1";
                tour.Then("the upgrade dialog", () => Dialog() is not null, () => { });
                break;
            case "login":
                tour.Then("the login choice", LoginShown, () => { });
                break;
            case "login-hover":
                tour.Then("the login choice", LoginShown, () => Named<UIButton>("GuestLogIn").SendMessage("OnHover", true));
                break;
            case "account":
                tour.Then("the login choice", LoginShown, () => Login().GooglePlayGamesLoginClick())
                    .Then("the account dialog", () => AccountField() is not null, () => { });
                break;
            case "account-long":
                tour.Then("the login choice", LoginShown, () => Login().VKLoginClick())
                    .Then("the account dialog", () => AccountField() is not null, () =>
                    {
                        // Sets a 55-character value, then inserts one more letter as typing would,
                        // to show how the field treats long text.
                        var field = AccountField()!;
                        field.Value = "a_very_long_account_name_that_goes_on_and_on_1234567890";
                        field.Insert("Ж");
                    });
                break;
            case "banners":
                // Each sign-in ends by loading the login scene again, which is what the next one
                // waits for.
                SignIn(tour, "Google", () => Login().GooglePlayGamesLoginClick(), "gpg_player");
                SignIn(tour, "VK", () => Login().VKLoginClick(), "vk_player");
                SignIn(tour, "Facebook", () => Login().FacebookLoginClick(), "fb_player");
                // The guest is the fourth account after the three above, hence the wait for 4
                // profile buttons.
                tour.Then("the login choice for the guest", LoginShown, () => Login().GuestLoginClick())
                    .Then("the main menu", InMainMenu, () => Scenes.Load(DebugLoader.AuthSceneName))
                    .Then("the banners", () => LoginShown() && World.Current.FindObjectsOfType<ProfileBigButtonController>().Length == 4, () => { });
                break;
            case "loader":
                // Any step index from 1 up will do, as the loader may pass 1 between two checks;
                // switching it off then keeps its screen.
                tour.Then("the login choice", LoginShown, () => Login().GuestLoginClick())
                    .Then("the loader's second step", () => World.Current.FindObjectOfType<SimpleLoader>() is { Manager.StepsEnumerator: >= 1 },
                        () => World.Current.FindObjectOfType<SimpleLoader>()!.GameObject.SetActive(false));
                break;
            case "loader-error":
                ToMainMenu(tour).Then("the backend stopped", () => true, () =>
                {
                    // Blocks until the backend is down, so the loader scene loaded next has no
                    // server to reach and shows its dialog.
                    local!.Backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
                    Scenes.Load(SimpleLoader.SceneName);
                }).Then("the loader error", () => Dialog() is not null, () => { });
                break;
            case "reauth":
                ToMainMenu(tour).Then("the re-login scene", () => true, () => Scenes.Load(GlobalScript.ReAuthSceneName));
                break;
            case "settings":
                // Waits for the panel to be found, then hides it, leaving the control settings in
                // view.
                ToMainMenu(tour).Then("the settings", () => true, () => Scenes.Load(SettingsScene.SceneName))
                    .Then("the control settings", () => GameSettings() is not null, () => GameSettings()!.SetActive(false));
                break;
            case "settings-panel":
                // The button may be inactive, so the search includes those; Single throws unless
                // there is exactly one.
                ToMainMenu(tour).Then("the settings", () => true, () => Scenes.Load(SettingsScene.SceneName))
                    .Then("the game settings", () => GameSettings() is not null, () => World.Current.FindObjectsOfType<ShowSettingsPanelButton>(includeInactive: true).Single().OnClick());
                break;
            case "battleloader":
                ToMainMenu(tour).Then("the battle loader", () => true, () => Scenes.Load(BattleLoaderController.SceneName));
                break;
            default:
                // Reached by the account tabs and the ratings. The stack is not null here, since
                // the only screen without one was handled above.
                AccountTours.Plan(screen, tour, local!);
                break;
        }
    }

    /// <summary>
    /// Its last step does nothing and the script is returned, so callers chain their own steps,
    /// which may start in the same frame.
    /// </summary>
    private static TourScript ToMainMenu(TourScript tour) =>
        tour.Then("the login choice", LoginShown, () => Login().GuestLoginClick()).Then("the main menu", InMainMenu, () => { });

    // One sign-in through the account dialog, to the main menu and back to the login choice.
    private static void SignIn(TourScript tour, string kind, Action click, string account) =>
        tour.Then("the login choice for " + kind, LoginShown, click)
            .Then("the account dialog of " + kind, () => AccountField() is not null, () =>
            {
                // The value must be set before Submit, which sends the account name on.
                var field = AccountField()!;
                field.Value = account;
                field.Submit();
            })
            .Then("the main menu after " + kind, InMainMenu, () => Scenes.Load(DebugLoader.AuthSceneName));

    /// <summary>
    /// Inactive buttons count too, so the panel is found while hidden. Null means the settings
    /// scene is not there yet; more than one button throws.
    /// </summary>
    private static GameObject? GameSettings() =>
        World.Current.FindObjectsOfType<SaveGameSettingsButton>(includeInactive: true).SingleOrDefault()?.GameSettingsPanel;

    private static DebugLoader? Startup() => World.Current.FindObjectOfType<DebugLoader>();

    private static PopUpYesNoController? Dialog() => World.Current.FindObjectOfType<PopUpYesNoController>();

    private static LoginController Login() => World.Current.FindObjectOfType<LoginController>()!;

    /// <summary>
    /// The scene name alone is not enough: the controller must also have finished its
    /// initialization before a login is clicked.
    /// </summary>
    private static bool LoginShown() =>
        Scenes.ActiveSceneName == DebugLoader.AuthSceneName && World.Current.FindObjectOfType<LoginController>() is { m_IsInitialized: true };

    private static bool InMainMenu() => Scenes.ActiveSceneName == Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName;

    private static UIInput? AccountField() => World.Current.FindObjectOfType<UIInput>();

    /// <summary>
    /// Takes the first active component whose object has exactly this name, and throws if there is
    /// none, so call it only once the screen is shown.
    /// </summary>
    private static GameObject Named<T>(string name) where T : Component =>
        World.Current.FindObjectsOfType<T>().First(c => c.GameObject.Name == name).GameObject;
}
