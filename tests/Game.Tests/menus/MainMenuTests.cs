/*
 * Drives the main menu against a real backend: its first state for a new player, the Escape key,
 * the way back from the bank, the battle button's bonus offer and the reward after a video.
 * InMainMenu gives each test a fresh guest in the menu, and the tests then step frames until the
 * expected scene or state appears. The reward tests call OnReward directly and use
 * CountStatusReplies to see how often the backend answered; CreditVideo acts as the ad network
 * between two checks.
 */
using System.Net.Http;
using Engine;
using Engine.Input;
using Engine.Hosting;
using Engine.Storage;
using VeltronaBackend;

/// <summary>The main menu, its top bar and its bonus video against the real backend.</summary>
[Collection(OnlineRun.Collection)]
public sealed class MainMenuTests
{
    private const string MainMenu = "MainMenuNew";

    [Fact]
    public void A_new_player_sees_the_free_grids_the_start_button_an_exit_bar_and_no_last_battle()
    {
        using var run = InMainMenu();
        // The account line is filled only after the profile has arrived, so waiting for its text
        // also makes the profile below ready to compare.
        run.RunUntil(() => World.Current.FindObjectOfType<TopContainerController>()?.PremiumInfo?.Text.Length > 0, "the account line");
        var manager = World.Current.FindObjectOfType<MainSceneManager>()!;
        var buttons = World.Current.FindObjectOfType<StartNewBattleOrBackToBattle>()!;
        var bar = World.Current.FindObjectOfType<TopContainerController>()!;
        var profile = UserProfile.GetUserProfile.Result;

        // Only the main, info and swipe grids may show; those for a battle, the queue and
        // headquarters stay hidden.
        Assert.Equal((true, true, true, false, false, false), (manager.MainGrid!.ActiveSelf, manager.InfoGrid!.ActiveSelf, manager.SwipeGrid!.ActiveSelf,
            manager.ToBattleGrid!.ActiveSelf, manager.ToQueueGrid!.ActiveSelf, manager.ToHQGrid!.ActiveSelf));
        Assert.Equal((true, false), (buttons.StartGameButton!.ActiveSelf, buttons.ResumeGameButton!.ActiveSelf));
        Assert.Equal(TopContainerController.BackButttonModes.Exit, bar.BackButttonMode);
        Assert.Equal((profile.UserName, $"{profile.XPsRate}", Localize.Locales["Basic account"]), (bar.PlayerName!.Text, bar.Rate!.Text, bar.PremiumInfo!.Text));
        // With no battle played, the profile's values give way to fixed texts and the result plate
        // is switched off.
        Assert.Equal((MenuFormat.NoBattlesText, "-", false), (manager.LastBattleDateTime!.Text, manager.LastBattleXP!.Text, manager.LastResultPlate!.IsEnabled));
        var panel = World.Current.FindObjectOfType<MiddleMainMenuPanelController>()!;
        Assert.Equal(("0", "-", MenuFormat.NoBattlesText), (panel.TotalBattles!.Text, panel.WinsPercents!.Text, panel.LastBattleDateTime!.Text));
        Assert.Equal("Получить\nVIP", manager.BuyOrExtendVIPText!.Text);
        // The bar's background spans the screen's width and keeps its own height under the top edge.
        Assert.Equal(80f, bar.Background!.Height, 1);
    }

    [Fact]
    public void Escape_in_the_main_menu_asks_before_quitting_and_again_or_over_another_window_reloads_the_menu()
    {
        using var run = InMainMenu();
        run.Host.RunFrames(2);

        PressEscape(run);
        Assert.NotNull(OnlineRun.Dialog(TopContainerController.ExitTitle));
        Assert.Equal(TopContainerController.ExitText, OnlineRun.Dialog(TopContainerController.ExitTitle)!.PopUpText!.Text);
        Assert.Empty(World.Current.FindObjectsOfType<PopUpProgressBarController>());

        // The exit dialog is still open, so this press does not ask again but opens a progress
        // window and reloads the menu.
        PressEscape(run);
        Assert.Single(World.Current.FindObjectsOfType<PopUpProgressBarController>());
        var first = World.Current.FindObjectOfType<MainSceneManager>();
        // The old manager stays findable until the scene changes, so the wait is for a different
        // one and not just for any manager.
        run.RunUntil(() => World.Current.FindObjectOfType<MainSceneManager>() is { } next && next != first, "the menu loaded anew");
        Assert.Null(OnlineRun.Dialog(TopContainerController.ExitTitle));

        run.Host.RunFrames(2);
        ProgressWindow.Open("другое окно");
        PressEscape(run);
        Assert.Null(OnlineRun.Dialog(TopContainerController.ExitTitle));
        // One window is the test's own and the other was opened by Escape for the reload; the exit
        // question must not appear over another window.
        Assert.Equal(2, World.Current.FindObjectsOfType<PopUpProgressBarController>().Length);
    }

    [Fact]
    public void The_bank_bar_goes_back_to_the_main_menu()
    {
        using var run = InMainMenu();
        Scenes.Load(MainMenuNewScene.BankSceneName);
        run.Host.RunFrames(2);
        var bar = World.Current.FindObjectOfType<TopContainerController>()!;
        // The same bar works in Back mode here, so Escape leaves for the main menu without the
        // exit question.
        Assert.Equal(TopContainerController.BackButttonModes.Back, bar.BackButttonMode);

        PressEscape(run);
        Assert.Null(OnlineRun.Dialog(TopContainerController.ExitTitle));
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenu, "the main menu");
    }

    [Fact]
    public void The_start_battle_button_offers_the_maximum_bonus_first_until_it_is_declined_for_good()
    {
        using var run = InMainMenu();
        // An empty scene takes the queue's name, so reaching it shows the menu's choice without
        // queuing for a battle.
        Scenes.Catalog.Register(MainSceneManager.QueueSceneName, _ => new GameObject("Queue stand-in"));
        run.Host.RunFrames(2);
        var manager = World.Current.FindObjectOfType<MainSceneManager>()!;

        manager.StartBattleClick();
        var dialog = World.Current.FindObjectOfType<PopUpMaximumBonusController>()!;
        Assert.Equal(0.56f, dialog.Transform.LocalScale.X, 3);
        // The video button must agree with the provider's readiness, whichever way that is, so the
        // test does not depend on a video being available.
        Assert.Equal(BonusArea.IsReady(manager.AdsProvider), dialog.VideoButton!.GameObject.ActiveSelf);
        Assert.NotEqual(MainSceneManager.QueueSceneName, OnlineRun.ActiveScene);

        // Storing 1 under this key is the lasting refusal. The same click that opened the dialog
        // before now leads straight to the queue.
        KeyValueStore.SetInt(PopUpMaximumBonusController.DontShowKey, 1);
        manager.StartBattleClick();
        run.RunUntil(() => OnlineRun.ActiveScene == MainSceneManager.QueueSceneName, "the queue");
    }

    [Fact]
    public void An_unconfirmed_reward_is_asked_for_five_times_then_the_profile_reloads()
    {
        using var run = InMainMenu();
        run.Host.RunFrames(2);
        // Counting must start before OnReward, because the result present at this moment is taken
        // as old and left out.
        var replies = CountStatusReplies(run);

        World.Current.FindObjectOfType<MainSceneManager>()!.OnReward(AdvertAbstract.ShowResult.Finished);
        Assert.Contains(MainSceneManager.CheckingRewardText, OnlineRun.Texts());
        run.RunUntil(() => OnlineRun.ActiveScene == SimpleLoader.SceneName, "the profile reload");

        // No video was credited, so each check comes back unconfirmed; the fifth answer ends the
        // asking, and the profile reloads anyway.
        Assert.Equal(5, replies.Count);
    }

    [Fact]
    public void A_reward_confirmed_on_the_second_check_reloads_at_once()
    {
        using var run = InMainMenu();
        run.Host.RunFrames(2);
        var replies = CountStatusReplies(run);

        World.Current.FindObjectOfType<MainSceneManager>()!.OnReward(AdvertAbstract.ShowResult.Finished);
        run.RunUntil(() => replies.Count == 1, "the first check");
        // Credited only after the first reply, so that reply is unconfirmed and the second
        // confirms. Two replies in all show that a confirmation ends the checks early.
        CreditVideo(run);
        run.RunUntil(() => OnlineRun.ActiveScene == SimpleLoader.SceneName, "the profile reload");

        Assert.Equal(2, replies.Count);
        Assert.Equal(1, Manetize.AppodealCheckAdStatus.Result!.StatusCode);
    }

    [Theory]
    [InlineData(AdvertAbstract.ShowResult.Failed)]
    [InlineData(AdvertAbstract.ShowResult.Skipped)]
    public void A_showing_that_did_not_finish_reloads_the_profile_without_a_check(AdvertAbstract.ShowResult result)
    {
        using var run = InMainMenu();
        run.Host.RunFrames(2);
        var replies = CountStatusReplies(run);

        World.Current.FindObjectOfType<MainSceneManager>()!.OnReward(result);

        // Read without stepping a frame: the reload message appears straight from the call, and no
        // status request may follow.
        Assert.Contains(MainSceneManager.ReloadingProfileText, OnlineRun.Texts());
        run.RunUntil(() => OnlineRun.ActiveScene == SimpleLoader.SceneName, "the profile reload");
        Assert.Empty(replies);
    }

    [Fact]
    public void A_showing_that_cannot_start_answers_failed_at_once_and_the_video_button_does_nothing_without_a_video()
    {
        using var run = InMainMenu();
        run.Host.RunFrames(2);
        var manager = World.Current.FindObjectOfType<MainSceneManager>()!;
        var results = new List<AdvertAbstract.ShowResult>();

        // No video is loaded, so the callback must get exactly one Failed. The click on the bonus
        // button after it must open no progress window.
        manager.AdsProvider!.Show(new AdvertAbstract.ShowOptions { resultCallback = results.Add });
        manager.OnClick(manager.BonusButton!.GameObject);
        run.Host.RunFrames(2);

        Assert.Equal([AdvertAbstract.ShowResult.Failed], results);
        Assert.False(BonusArea.IsReady(manager.AdsProvider));
        Assert.Equal((true, false), (manager.NoVideoText!.ActiveSelf, manager.BonusButton.Enabled));
        Assert.True(manager.BonusGrid!.ActiveSelf);
        Assert.Empty(World.Current.FindObjectsOfType<PopUpProgressBarController>());
    }

    private static OnlineRun InMainMenu()
    {
        // The caller owns the returned run and has to dispose it, which the tests do with a using
        // declaration.
        var run = OnlineRun.Start();
        run.ReachMainMenuAsGuest();
        return run;
    }

    private static void PressEscape(OnlineRun run)
    {
        // Press and release take a step each, so the key is up again at the end and the next call
        // counts as a new press.
        run.Host.StepWithInput(input => input.KeyDown(KeyCode.Escape));
        run.Host.StepWithInput(input => input.KeyUp(KeyCode.Escape));
    }

    // Each reply replaces the command's result record, so the distinct records seen frame by frame count the replies.
    private static List<StatusTask<Manetize.AppodealCheckAdStatus>.Status> CountStatusReplies(OnlineRun run)
    {
        var seen = new List<StatusTask<Manetize.AppodealCheckAdStatus>.Status>();
        // A result left by an earlier command is remembered so that it is not counted as a reply.
        var before = Manetize.AppodealCheckAdStatus.Result;
        // The list is returned empty and fills as frames pass, so callers can wait on its count. A
        // reply seen in several frames is added once.
        run.Host.BeforeFrame += () =>
        {
            if (Manetize.AppodealCheckAdStatus.Result is { } reply && reply != before && !seen.Contains(reply)) seen.Add(reply);
        };
        return seen;
    }

    // What the ad network's server callback does for a watched video.
    private static void CreditVideo(OnlineRun run)
    {
        var user = OnlineIdentity.UserIdText;
        var transaction = Guid.NewGuid().ToString("N");
        // The signature covers the user and the transaction joined by a dot, under the backend's
        // own callback key, and must match the two fields sent below. A new transaction ID makes
        // each call a separate reward.
        var sign = Tokens.SignedText.Sign(run.BackendSettings.Secrets.AdCallbackKey, user + "." + transaction);
        using var http = new HttpClient();
        // Blocks until the backend has answered, so the credit is in place before the next frame
        // runs. A refused callback throws here instead of appearing later as an extra check.
        using var reply = http.PostAsync(run.Services!.Address + "ads/reward.ashx", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["UserID"] = user,
            ["TransactionID"] = transaction,
            ["Sign"] = sign,
        })).GetAwaiter().GetResult();
        reply.EnsureSuccessStatusCode();
    }
}
