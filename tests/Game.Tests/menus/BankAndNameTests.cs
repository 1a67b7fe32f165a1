/*
 * Runs the bank's sale banner and the player's name change through whole online sessions. Each
 * test starts a run, reaches the main menu as a guest, and opens the bank or the name panel with a
 * helper. Sale tests set the backend's rules before the start; two name tests instead point the
 * post at a small local server, to choose its reply and read what was sent. Waiting is done by
 * stepping frames until a condition holds.
 */
using System.Net;
using Engine;
using Engine.UI;
using VeltronaBackend;

/// <summary>The bank's sale banner and the name change against the real backend.</summary>
[Collection(OnlineRun.Collection)]
public sealed class BankAndNameTests
{
    /// <summary>
    /// Takes days, hours, minutes and seconds, the last three padded to two digits: three seconds
    /// left read "Скидки ещё 0 д. 00:00:03".
    /// </summary>
    private const string Format = "Скидки ещё {0} д. {1:00}:{2:00}:{3:00}";

    [Fact]
    public void The_sale_banner_counts_down_from_its_first_frame_and_reloads_the_player_once_at_the_end()
    {
        using var run = OnlineRun.Start(rules =>
        {
            rules.SaleText = Format;
            // The end is given in whole seconds and time passes while the menu and bank load, so
            // the first count is checked as a range from 1 to 3, not as exactly 3.
            rules.SaleEndsAtUnixSeconds = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3;
        });
        run.ReachMainMenuAsGuest();
        var loads = 0;
        var bank = OpenBank(run);

        run.RunUntil(() => bank.TimeLeft > 0 && bank.SaleTextLabel!.Text.Length > 0, "the banner's first count");
        var first = bank.TimeLeft;
        Assert.InRange(first, 1.0, 3.0);
        Assert.Equal(SaleCountdown.Format(Format, first), bank.SaleTextLabel!.Text);
        Assert.StartsWith("Скидки ещё 0 д. 00:00:0", bank.SaleTextLabel.Text);
        run.Host.Step();
        // One step must take off exactly one frame's time, which shows that the count runs on game
        // frames after the answer.
        Assert.Equal(first - run.Host.FrameDeltaSeconds, bank.TimeLeft, 4);

        // Subscribed only now, so the loader scene's run on the way to the first menu is not
        // counted. The total is checked once the menu is back, when a second reload would have
        // shown.
        World.Current.SceneDirector.SceneLoaded += scene => loads += scene.Name == SimpleLoader.SceneName ? 1 : 0;
        run.RunUntil(() => OnlineRun.ActiveScene == SimpleLoader.SceneName, "the reload at the end of the sale");
        // The label may already be gone with the bank scene, and that counts as empty; a label
        // still present must hold no text.
        Assert.Equal("", World.Current.FindObjectsOfType<UILabel>().FirstOrDefault(l => l.Name == "SaleTextLabel")?.Text ?? "");
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenuNewScene.SceneName, "the main menu");
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Without_a_sale_the_banner_is_emptied_and_nothing_reloads()
    {
        using var run = OnlineRun.Start();
        run.ReachMainMenuAsGuest();
        var bank = OpenBank(run);
        // A marker text, so that the empty string at the end proves the answer cleared the label.
        bank.SaleTextLabel!.Text = "до ответа";

        // Result is static and may hold an earlier answer, so the wait is for a different one and
        // not merely for any.
        var sale = Manetize.GetSaleInfo.Result;
        run.RunUntil(() => Manetize.GetSaleInfo.Result != sale, "the sale's answer");
        run.Host.RunFrames(120);

        Assert.Equal("", bank.SaleTextLabel.Text);
        Assert.Equal(-1, bank.TimeLeft);
        Assert.Equal(MainMenuNewScene.BankSceneName, OnlineRun.ActiveScene);
    }

    [Fact]
    public void A_format_that_does_not_fit_stops_the_countdown_with_the_previous_text_and_reloads_nothing()
    {
        using var run = OnlineRun.Start(rules =>
        {
            // Index 8 is beyond the values passed in, so formatting throws a FormatException. The
            // marker text must stay, the bank must stay open, and the exception must not reach the
            // log.
            rules.SaleText = "Скидки {8}";
            rules.SaleEndsAtUnixSeconds = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 2;
        });
        run.ReachMainMenuAsGuest();
        var bank = OpenBank(run);
        bank.SaleTextLabel!.Text = "до ответа";

        run.RunUntil(() => bank.TimeLeft > 0, "the sale's answer");
        run.Host.RunFrames(240);

        Assert.Equal("до ответа", bank.SaleTextLabel.Text);
        Assert.Equal(MainMenuNewScene.BankSceneName, OnlineRun.ActiveScene);
        Assert.DoesNotContain(run.LogLines, line => line.Contains("FormatException", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_name_is_posted_with_the_session_proof_and_the_reloaded_profile_holds_it()
    {
        using var run = OnlineRun.Start();
        run.ReachMainMenuAsGuest();
        var (input, send, sender) = OpenNamePanel(run);

        input.Value = "Новичок_7";
        send.SendMessage("OnClick");

        // Both are read before any frame runs, so the click itself must show progress and lock the
        // button; otherwise a quick second click could post twice.
        Assert.True(sender.ProgressPanel!.GameObject.ActiveSelf);
        Assert.False(send.GetComponent<UIButton>()!.IsEnabled);
        run.RunUntil(() => OnlineRun.ActiveScene == SimpleLoader.SceneName, "the reload after the change");
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenuNewScene.SceneName, "the main menu");
        Assert.Equal("Новичок_7", UserProfile.GetUserProfile.Result.UserName);
    }

    [Fact]
    public void A_failed_post_shows_the_connection_error_and_lets_the_player_try_again()
    {
        using var run = OnlineRun.Start();
        run.ReachMainMenuAsGuest();
        // This server answers 500 to the post. The address must be switched before the click that
        // sends the name.
        using var server = new FormServer(response => FormServer.Reply(response, (int)HttpStatusCode.InternalServerError, ""));
        OnlineSettings.NameChangeUrl = server.Address(ChangePlayerNameButton.Path);
        var (input, send, sender) = OpenNamePanel(run);

        input.Value = "Ещё один";
        send.SendMessage("OnClick");
        run.RunUntil(() => sender.StatusPanel!.ActiveSelf, "the error");

        Assert.Equal(Localize.Locales[ChangePlayerNameButton.ConnectionErrorKey], sender.StatusLabel!.Text);
        Assert.False(sender.ProgressPanel!.GameObject.ActiveSelf);
        Assert.True(send.GetComponent<UIButton>()!.IsEnabled);
        var posted = Assert.Single(server.Requests);
        Assert.Contains("NewUserName=" + WebUtility.UrlEncode("Ещё один"), posted.Body);
        Assert.Contains("Token=" + WebUtility.UrlEncode(OnlineIdentity.SessionToken), posted.Body);
        // The device ID is escaped twice, once by EscapeURL and once by the form encoding, so the
        // expected text has to be built in the same two steps.
        Assert.Contains("DeviceID=" + WebUtility.UrlEncode(MessageEngine.EscapeURL(GlobalScript.DeviceID)), posted.Body);
    }

    [Fact]
    public void A_name_the_server_would_refuse_is_not_posted()
    {
        using var run = OnlineRun.Start();
        run.ReachMainMenuAsGuest();
        using var server = new FormServer(response => FormServer.Reply(response, 200, "OK"));
        OnlineSettings.NameChangeUrl = server.Address(ChangePlayerNameButton.Path);
        var (input, send, sender) = OpenNamePanel(run);

        // The square brackets make the name invalid. The refusal has to come from the client: the
        // frames that follow give a post time to arrive, and none may.
        input.Value = "[b]x";
        send.SendMessage("OnClick");
        run.Host.RunFrames(30);

        Assert.Equal(ChangePlayerNameButton.InvalidNameText, sender.StatusLabel!.Text);
        Assert.True(send.GetComponent<UIButton>()!.IsEnabled);
        Assert.Empty(server.Requests);
    }

    private static BankSceneManager OpenBank(OnlineRun run)
    {
        Scenes.Load(MainMenuNewScene.BankSceneName);
        run.RunUntil(() => World.Current.FindObjectOfType<BankSceneManager>() is not null, "the bank");
        return World.Current.FindObjectOfType<BankSceneManager>()!;
    }

    private static (UIInput Input, GameObject Send, ChangePlayerNameButton Sender) OpenNamePanel(OnlineRun run)
    {
        // The menu gets two frames before its name panel is opened, and one more lets the panel
        // come up before it is searched. The sender sits on the send button itself, so its object
        // serves for both the click and the button state.
        run.Host.RunFrames(2);
        World.Current.FindObjectOfType<ChangePlayerNameShow>()!.OnClick();
        run.Host.Step();
        var sender = World.Current.FindObjectOfType<ChangePlayerNameButton>()!;
        return (sender.Input!, sender.GameObject, sender);
    }
}
