using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Services.SignIn;
using VeltronaBackend;

[Collection(OnlineRun.Collection)]
public sealed class ProviderLoginTests
{
    private const string MainMenu = "MainMenuNew";

    [Theory]
    [InlineData(GlobalScript.LoginTypes.GOOGLE_PLAY_GAMES)]
    [InlineData(GlobalScript.LoginTypes.FACEBOOK)]
    public void A_provider_sign_in_whose_token_the_backend_verifies_reaches_the_main_menu(GlobalScript.LoginTypes kind)
    {
        using var run = OnlineRun.OnLocalStack();
        var prompt = new AutomaticSignInPrompt { Account = "tester_1" };
        run.InstallStandIns(prompt);

        Click(run.ReachLoginChoice(), kind);
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenu, "the main menu");

        Assert.Equal(kind, GlobalScript.LoginType);
        Assert.Equal(1, prompt.Asked);
        Assert.Contains(UserProfile.GetUserProfile.Result.UserName, OnlineRun.Texts());
    }

    // Play Games stays signed in; the Facebook login asks its dialog on every click, offering the remembered account.
    [Theory]
    [InlineData(GlobalScript.LoginTypes.GOOGLE_PLAY_GAMES, 1)]
    [InlineData(GlobalScript.LoginTypes.FACEBOOK, 2)]
    public void An_account_signed_in_before_shows_its_profile_on_the_login_choice_and_logs_in_to_the_same_account(GlobalScript.LoginTypes kind, int asked)
    {
        using var run = OnlineRun.OnLocalStack();
        var prompt = new AutomaticSignInPrompt();
        run.InstallStandIns(prompt);
        Click(run.ReachLoginChoice(), kind);
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenu, "the main menu");
        // Both values are kept before the second login, which may overwrite the statics they come
        // from.
        var gamerId = GlobalScript.GamerID;
        var userName = UserProfile.GetUserProfile.Result.UserName!;

        Scenes.Load(DebugLoader.AuthSceneName);
        // The controller is searched for anew at each check, because the scene load brings a new
        // one. Its banner is looked at only once m_IsInitialized is true.
        run.RunUntil(() => World.Current.FindObjectOfType<LoginController>() is { m_IsInitialized: true } login && Banner(login, kind)!.ActiveSelf,
            "the banner of the signed-in account");
        var again = World.Current.FindObjectOfType<LoginController>()!;
        Assert.Contains(userName, OnlineRun.Texts());
        Assert.True(SignOut(again, kind)!.ActiveSelf);

        Click(again, kind);
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenu, "the main menu again");
        Assert.Equal(gamerId, GlobalScript.GamerID);
        // The count covers both logins: 1 means the second click asked nothing, 2 that each click
        // asked once.
        Assert.Equal(asked, prompt.Asked);
    }

    [Theory]
    [InlineData(GlobalScript.LoginTypes.GOOGLE_PLAY_GAMES)]
    [InlineData(GlobalScript.LoginTypes.FACEBOOK)]
    public void A_click_on_a_banners_profile_button_logs_in_with_that_kind_of_account(GlobalScript.LoginTypes kind)
    {
        using var run = OnlineRun.OnLocalStack();
        run.InstallStandIns(new AutomaticSignInPrompt());
        Click(run.ReachLoginChoice(), kind);
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenu, "the main menu");
        var gamerId = GlobalScript.GamerID;
        // The first login left LoginType at this kind. With GUEST in its place, the check at the
        // end proves that the banner's click set it.
        GlobalScript.LoginType = GlobalScript.LoginTypes.GUEST;
        Scenes.Load(DebugLoader.AuthSceneName);
        run.RunUntil(() => World.Current.FindObjectOfType<LoginController>() is { m_IsInitialized: true } login && Banner(login, kind)!.ActiveSelf,
            "the banner of the signed-in account");

        // The click goes to the name inside the banner's button by way of run.Click, while the
        // Click helper calls the login handlers directly.
        var profile = Banner(World.Current.FindObjectOfType<LoginController>()!, kind)!.GetComponentInChildren<ProfileBigButtonController>()!;
        run.Click(profile.UserName!.GameObject);
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenu, "the main menu after the banner's click");

        Assert.Equal(kind, GlobalScript.LoginType);
        Assert.Equal(gamerId, GlobalScript.GamerID);
    }

    [Theory]
    [InlineData(GlobalScript.LoginTypes.GOOGLE_PLAY_GAMES, false)]
    [InlineData(GlobalScript.LoginTypes.FACEBOOK, false)]
    [InlineData(GlobalScript.LoginTypes.GOOGLE_PLAY_GAMES, true)]
    [InlineData(GlobalScript.LoginTypes.FACEBOOK, true)]
    public void A_cancelled_sign_in_or_a_token_the_backend_does_not_trust_leaves_the_player_at_the_login_choice(GlobalScript.LoginTypes kind, bool cancelled)
    {
        using var run = OnlineRun.OnLocalStack();
        var prompt = new AutomaticSignInPrompt { Account = cancelled ? null : "" };
        // A stand-in whose key the backend does not share signs tokens nobody accepts.
        run.InstallStandIns(prompt, s => s.GooglePlayGames.Key = s.Facebook.Key = new string('7', 64));
        var login = run.ReachLoginChoice();
        // Zeroed just before the click, so that an id left in the static by earlier steps cannot
        // decide the check at the end.
        GlobalScript.GamerID = 0;

        Click(login, kind);
        // The click must hide the window at once. Without this check the wait below could end
        // immediately, before the sign-in had failed.
        Assert.False(login.AfterStartWindows!.ActiveSelf);
        run.RunUntil(() => login.AfterStartWindows!.ActiveSelf, "the login choice again");
        // A few more frames give a late scene change or login time to show before the checks.
        run.Host.RunFrames(3);

        Assert.Equal(DebugLoader.AuthSceneName, OnlineRun.ActiveScene);
        Assert.Equal(0, GlobalScript.GamerID);
        Assert.Equal(1, prompt.Asked);
    }

    /// <summary>
    /// A kind other than Google Play Games falls to Facebook, here and in the two lookups below, so
    /// a new kind needs a branch in all three.
    /// </summary>
    private static void Click(LoginController login, GlobalScript.LoginTypes kind)
    {
        if (kind == GlobalScript.LoginTypes.GOOGLE_PLAY_GAMES) login.GooglePlayGamesLoginClick();
        else login.FacebookLoginClick();
    }

    private static GameObject? Banner(LoginController login, GlobalScript.LoginTypes kind) =>
        kind == GlobalScript.LoginTypes.GOOGLE_PLAY_GAMES ? login.GPGABanner : login.FBBanner;

    private static GameObject? SignOut(LoginController login, GlobalScript.LoginTypes kind) =>
        kind == GlobalScript.LoginTypes.GOOGLE_PLAY_GAMES ? login.GPGALogOut : login.FBLogOut;
}
