/*
 * Takes a guest through start-up, login, the loader and the main menu against a backend, and
 * checks where the path turns off when the server is down, a reply is unreadable, the build is
 * outdated or the session is refused. The tests act by clicking dialogs and loading scenes, and
 * advance the game with RunUntil, Host.Step or RunFrames before reading the result. Results are
 * read from the active scene, dialogs, visible texts and static state such as GlobalScript and
 * UserProfile. Tests that aim at the loader first log in normally and only then spoil the backend
 * or the session.
 */
using System.Collections.Specialized;
using Engine;
using Engine.Platform;
using GameBackend.Hosting;
using Realtime.Views;
using VeltronaBackend;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which the static game state used here
/// depends on.
/// </summary>
[Collection(OnlineRun.Collection)]
public sealed class OnlineFlowTests
{
    private const string MainMenu = "MainMenuNew";

    [Fact]
    public void A_guest_goes_from_start_up_through_the_loader_to_the_main_menu_with_the_profile_loaded()
    {
        using var run = OnlineRun.Start();
        var profileUpdates = 0;
        // Subscribed before the login, so an update raised at any point on the way to the menu is
        // counted. The test expects exactly one.
        GlobalScript.OnProfileUpdated += CountUpdate;
        try
        {
            var login = run.ReachLoginChoice();
            // Both bundles have to be loaded by the time the login choice is shown.
            Assert.True(Singleton<GlobalScript>.Instance!.TanksBundle2 is not null && Singleton<GlobalScript>.Instance!.LevelBundle2 is not null);
            Assert.Equal(OnlineSettings.MasterServer + "/v1/", GlobalScript.CurrentServerAddress);

            login.GuestLoginClick();
            run.RunUntil(() => OnlineRun.ActiveScene == SimpleLoader.SceneName, "the loader scene");
            // The profile step can finish between two checks, and its window would then never be
            // seen. Accepting the main menu as well keeps the wait from hanging in that case.
            run.RunUntil(() => OnlineRun.Texts().Contains("Загрузка прогресса игрока") || OnlineRun.ActiveScene == MainMenu, "the profile step's window");
            run.RunUntil(() => OnlineRun.ActiveScene == MainMenu, "the main menu");
            // One more frame after the scene becomes active, before its texts and coin counters
            // are read.
            run.Host.Step();
        }
        finally
        {
            GlobalScript.OnProfileUpdated -= CountUpdate;
        }

        var profile = UserProfile.GetUserProfile.Result;
        Assert.NotEqual(0, profile.UserID);
        Assert.False(string.IsNullOrEmpty(profile.UserName));
        Assert.Equal(GlobalScript.LoginTypes.GUEST, GlobalScript.LoginType);
        Assert.True(GlobalScript.GamerID > 0);
        Assert.NotNull(UserProfile.GetUserHangar.Result);
        Assert.Equal(1, profileUpdates);
        Assert.Contains(profile.UserName, OnlineRun.Texts());
        var bar = World.Current.FindObjectOfType<TopContainerController>()!;
        Assert.Equal(($"{profile.SilverCoins}", $"{profile.GoldCoins}"), (bar.SilverCoins!.Text, bar.GoldCoins!.Text));

        var client = NetworkSession.Of(run.Host.World).Client;
        Assert.Equal(profile.UserName, client.NickName);
        Assert.Equal(profile.UserID.ToString(), client.UserId);
        // The fallback 0 cannot hide a missing property, because the user id was shown above to be
        // non-zero.
        Assert.Equal((int)profile.UserID, client.LocalPlayer.GetProperty("ID", 0));
        // Outside a battle the player's team is 255. The fallback is a different value, 0, so an
        // unset property fails here.
        Assert.Equal((byte)255, client.LocalPlayer.GetProperty("Team", (byte)0));
        Assert.Equal(OnlineIdentity.SessionToken, client.Authentication!.Credential);

        void CountUpdate() => profileUpdates++;
    }

    [Fact]
    public void The_local_services_the_game_starts_take_a_guest_to_the_main_menu()
    {
        // Uses the local stack in place of OnlineRun.Start, to show that those services alone are
        // enough for the same login.
        using var run = OnlineRun.OnLocalStack();

        run.ReachMainMenuAsGuest();

        Assert.Contains(UserProfile.GetUserProfile.Result.UserName, OnlineRun.Texts());
    }

    [Fact]
    public void A_later_guest_login_posts_the_same_stored_account_and_keeps_the_gamer_id()
    {
        using var run = OnlineRun.Start();
        run.ReachMainMenuAsGuest();
        var first = GlobalScript.GamerID;
        var account = Engine.Storage.KeyValueStore.GetString(LoginController.LocalAccountKey);

        // The second login happens within the same run, so it finds the account that the first one
        // stored. A newly made account would show as a different GamerID.
        run.ReachMainMenuAsGuest();

        Assert.Equal(first, GlobalScript.GamerID);
        Assert.Equal(account, Engine.Storage.KeyValueStore.GetString(LoginController.LocalAccountID));
        // The D format is 32 hexadecimal digits in five groups joined by hyphens. An empty or
        // missing account fails the parse as well.
        Assert.True(Guid.TryParseExact(account, "D", out _));
    }

    [Fact]
    public void Start_up_shows_BS00_while_the_server_is_down_and_goes_on_once_it_is_back()
    {
        using var run = OnlineRun.Start();
        // Remembered because the backend has to come back at the same address; otherwise the retry
        // would reach nothing.
        var address = OnlineSettings.MasterServer;
        run.StopBackend();

        run.StartGame();
        run.RunUntil(() => OnlineRun.Dialog("Ошибка BS00") is not null, "the version check's error dialog");
        var dialog = OnlineRun.Dialog("Ошибка BS00")!;
        Assert.Equal("Повторить", dialog.YesButtonLabel!.Text);
        // Retrying is the only choice offered while the version is unknown.
        Assert.False(dialog.NoButton!.ActiveSelf);
        Assert.StartsWith("Не удается загрузить версию сервера.", dialog.PopUpText!.Text);

        run.StartBackend();
        Assert.Equal(address, OnlineSettings.MasterServer);
        // The click comes after the restart, since a retry against a stopped backend would only
        // bring the error again.
        OnlineRun.Click(dialog);
        run.RunUntil(() => OnlineRun.ActiveScene == DebugLoader.AuthSceneName, "the login scene after the retry");
        Assert.Equal(address + "/v1/", GlobalScript.CurrentServerAddress);
    }

    [Fact]
    public void A_loader_step_shows_its_error_while_the_backend_is_down_and_its_retry_runs_the_loader_again()
    {
        using var run = OnlineRun.Start();
        run.ReachMainMenuAsGuest();
        // The backend stops only after a complete login, so the failure belongs to the loader's
        // profile step and not to start-up.
        run.StopBackend();

        Scenes.Load(SimpleLoader.SceneName);
        run.RunUntil(() => OnlineRun.Dialog("Ошибка S01") is not null, "the profile step's error dialog");
        var dialog = OnlineRun.Dialog("Ошибка S01")!;
        Assert.Equal(Hollowmere.SimpleLoader.BackendStep<UserProfile.GetUserProfile>.ErrorText, dialog.PopUpText!.Text);
        // One frame lets the step's progress window disappear before the check that none is left
        // behind the dialog.
        run.Host.Step();
        Assert.Empty(Engine.World.Current.FindObjectsOfType<PopUpProgressBarController>());

        run.StartBackend();
        OnlineRun.Click(dialog);
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenu, "the main menu after the retry");
    }

    [Fact]
    public void An_unreadable_reply_of_a_loader_step_shows_its_error_dialog()
    {
        using var run = OnlineRun.Start();
        run.ReachMainMenuAsGuest();
        // The outer envelope is valid JSON and marked valid, and only the inner Response text
        // cannot be parsed. The step must turn that failure into its dialog too.
        using var server = new FormServer(response => FormServer.Reply(response, 200, "{\"Key\":\"k\",\"Response\":\"not json\",\"IsValid\":true}"));
        // Redirects the messages to the form server once the login is done, so the loader's own
        // requests are the ones to get the unreadable reply.
        MessageEngine.InitMessageEngine(server.Address("/v1/"), "token", "key", GlobalScript.GamerID.ToString(), GlobalScript.DeviceID, false);

        Scenes.Load(SimpleLoader.SceneName);

        run.RunUntil(() => OnlineRun.Dialog("Ошибка S01") is not null, "the profile step's error dialog");
    }

    [Fact]
    public void A_build_that_must_upgrade_stops_at_the_upgrade_dialog_whose_button_opens_the_upgrade_page_and_quits()
    {
        const string upgradePage = "https://store.veltrona.invalid/upgrade";
        // The single row matches this build's version and demands the upgrade, so the page to open
        // comes from the row's UpgradePath.
        using var run = OnlineRun.Start(rules => rules.SupportedVersions =
        [
            new VersionRow { VersionPhoton = "1.0", VersionAPI = "1", BundleVersion = OnlineRun.AppVersion, MustUpgrade = true, UpgradePath = upgradePage },
        ]);
        var quit = false;
        void OnQuit() => quit = true;
        SystemFacts.QuitRequested += OnQuit;
        try
        {
            run.StartGame();
            run.RunUntil(() => OnlineRun.Dialog("Внимание") is not null, "the upgrade dialog");
            var dialog = OnlineRun.Dialog("Внимание")!;
            Assert.Equal("Требуется провести обновление игры. Для обновления игры нажмите кнопку 'Обновить'.", dialog.PopUpText!.Text);
            Assert.Equal("Обновить", dialog.YesButtonLabel!.Text);

            OnlineRun.Click(dialog);
            // Thirty frames leave room for both effects of the click. Comparing the whole list of
            // opened addresses also catches a page opened twice.
            run.Host.RunFrames(30);
        }
        finally
        {
            SystemFacts.QuitRequested -= OnQuit;
        }

        Assert.True(quit);
        Assert.Equal([new Uri(upgradePage)], run.Opened.Addresses);
        Assert.NotEqual(DebugLoader.AuthSceneName, OnlineRun.ActiveScene);
    }

    [Fact]
    public void A_build_missing_from_the_version_list_must_upgrade_from_its_store_page()
    {
        // The list has no row for this build and its one row gives no UpgradePath, so the page has
        // to be derived from the application id.
        using var run = OnlineRun.Start(rules => rules.SupportedVersions =
        [
            new VersionRow { VersionPhoton = "1.0", VersionAPI = "1", BundleVersion = "0.9.0" },
        ]);

        run.StartGame();
        run.RunUntil(() => OnlineRun.Dialog("Внимание") is not null, "the upgrade dialog");
        OnlineRun.Click(OnlineRun.Dialog("Внимание")!);
        run.Host.Step();

        // The stored path and the opened address use different prefixes with the same application
        // id: the store link is turned into a web page address when it is opened.
        Assert.Equal(ExternalLinks.StoreLinkPrefix + SystemFacts.ApplicationId, GlobalScript.CurrentUpgradePath);
        Assert.Equal([new Uri(ExternalLinks.StorePagePrefix + SystemFacts.ApplicationId)], run.Opened.Addresses);
    }

    [Fact]
    public void A_session_the_backend_refuses_leads_to_the_re_login_scene_whose_button_opens_the_login()
    {
        using var run = OnlineRun.Start();
        run.ReachMainMenuAsGuest();
        // Only the token and key are replaced, while the server address, gamer id and device id
        // stay real. The refusal is therefore about the session, not about an unreachable server.
        MessageEngine.InitMessageEngine(GlobalScript.CurrentServerAddress, "not-a-session", "not-a-key", GlobalScript.GamerID.ToString(), GlobalScript.DeviceID, false);

        Scenes.Load(SimpleLoader.SceneName);
        run.RunUntil(() => OnlineRun.ActiveScene == GlobalScript.ReAuthSceneName, "the re-login scene");
        // A refused session must not be shown as a failed step, whose retry would send the same
        // credentials again.
        Assert.Null(OnlineRun.Dialog("Ошибка S01"));

        // The handler is found by its name as a string, so renaming OnClick would break this
        // without a compile error.
        Engine.World.Current.FindObjectOfType<ReAuthButton>()!.GameObject.SendMessage("OnClick");
        run.Host.Step();
        Assert.Equal(DebugLoader.AuthSceneName, OnlineRun.ActiveScene);
    }
}
