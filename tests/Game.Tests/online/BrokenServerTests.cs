/*
 * Puts a BreakingProxy between the client and its backend, spoils one exchange per theory row, and
 * checks how the client reports it. The row's text selects a case in the test's switch, which
 * either answers in the backend's place (Answer) or edits the real reply (Rewrite). The three
 * theories cover start-up, the loader after login, and the guest login itself. In each switch the
 * last row is handled by the default branch, so a new row needs a case of its own or it runs as
 * that last break.
 */
using System.Net;
using System.Text;
using Engine;
using Engine.Assets.Bundles;
using Veltrona.Composition;

/// <summary>
/// The client against a backend that breaks one reply per run (a proxy on loopback in front of
/// the real one): every broken reply ends in its step's dialog or brings the login choice back,
/// with the cause in the log.
/// </summary>
[Collection(OnlineRun.Collection)]
public sealed class BrokenServerTests
{
    private const string Versions = "/bootstrap/GetSupportedVersions.ashx";
    private const string BundleVersions = "/v1/Bootstrap/GetBundlesVersion.ashx";
    /// <summary>
    /// The path contains the app version and must match what the client requests, or the proxy's
    /// rule is never used.
    /// </summary>
    private const string LevelsBundle = "/qorn/assets/" + OnlineRun.AppVersion + "/android_levelsbundle2";
    private const string Profile = "/v1/UserProfileSystem/GetUserProfile.ashx";
    private const string Hangar = "/v1/UserProfileSystem/GetUserHangar.ashx";
    private const string GuestLogin = "/guestlogin.ashx";
    private const string Token = "/v1/GetToken.ashx";

    /// <summary>
    /// The columns are the break, the dialog's title and a fragment of the log line that has to
    /// name the cause.
    /// </summary>
    public static TheoryData<string, string, string> StartUpBreaks() => new()
    {
        { "the version reply drips", "Ошибка BS00", "within 1 s" },
        { "the version reply is 2 MB", "Ошибка BS00", "more than a reply may" },
        { "the version reply redirects", "Ошибка BS00", "HTTP 307" },
        { "a bundle version is negative", "Ошибка BL00", "negative bundle version" },
        { "the levels bundle drips", "Ошибка BL01", "too slow" },
        { "the levels bundle redirects to another origin", "Ошибка BL01", "another origin" },
    };

    [Theory]
    [MemberData(nameof(StartUpBreaks))]
    public void A_broken_start_up_reply_ends_in_its_steps_dialog_with_the_cause_logged(string what, string title, string cause)
    {
        using var run = OnlineRun.Start();
        using var proxy = Before(run);
        // A working server that a redirect points to. It answers 200, so a client that followed
        // the redirect would leave a request here.
        using var elsewhere = new FormServer(response => FormServer.Reply(response, 200, "elsewhere"));
        // The deadline is static, so it is saved here and put back in the finally block, also when
        // the wait fails. One second keeps the dripping row short.
        var deadline = WebRequest.Deadline;
        WebRequest.Deadline = TimeSpan.FromSeconds(1);
        try
        {
            switch (what)
            {
                case "the version reply drips":
                    // 1000 bytes at one per 100 ms need about 100 seconds. Bytes keep arriving
                    // throughout, so only a limit on the whole request can end it at 1 second.
                    proxy.Answer("GET", Versions, r => Drip(r, 1000, TimeSpan.FromMilliseconds(100)));
                    break;
                case "the version reply is 2 MB":
                    // The body is a valid empty JSON array padded with 2,097,152 spaces, so the
                    // size and not the syntax has to be the logged cause.
                    proxy.Answer("GET", Versions, r => FormServer.Reply(r, 200, "[" + new string(' ', 2 * 1024 * 1024) + "]"));
                    break;
                case "the version reply redirects":
                    proxy.Answer("GET", Versions, r => FormServer.Reply(r, 307, "", ("Location", elsewhere.Address(Versions))));
                    break;
                case "a bundle version is negative":
                    proxy.Answer("GET", BundleVersions, r => FormServer.Reply(r, 200, "{\"AssetsBundle2Version\":1,\"LevelsBundle2Version\":-3}"));
                    break;
                case "the levels bundle drips":
                    // The shared cache is replaced before the game starts, with a folder of its
                    // own and a tight pace rule: 1 MB per second after half a second's grace. The
                    // drip below delivers about 20 bytes per second, so the pace check ends the
                    // download long before its 100,000 bytes are through.
                    BundleCache.Shared = new BundleCache(Path.Combine(run.ClientFolder, "paced-bundles"),
                        limits: new BundleLimits { PaceGrace = TimeSpan.FromMilliseconds(500), MinBytesPerSecond = 1024 * 1024 });
                    proxy.Answer("GET", LevelsBundle, r => Drip(r, 100_000, TimeSpan.FromMilliseconds(50)));
                    break;
                default:
                    proxy.Answer("GET", LevelsBundle, r => FormServer.Reply(r, 307, "", ("Location", elsewhere.Address(LevelsBundle))));
                    break;
            }

            run.StartGame();
            run.RunUntil(() => OnlineRun.Dialog(title) is not null, "the dialog " + title);
        }
        finally
        {
            WebRequest.Deadline = deadline;
        }

        // Title and cause must be in the same log line; finding them in two separate lines would
        // not pass.
        Assert.Contains(run.LogLines, l => l.Contains(title) && l.Contains(cause));
        // Holds for each row, but carries weight for the two redirects: the client must refuse to
        // follow them.
        Assert.Empty(elsewhere.Requests);
        Assert.NotEqual(DebugLoader.AuthSceneName, OnlineRun.ActiveScene);
    }

    public static TheoryData<string, string> LoaderBreaks() => new()
    {
        { "the profile reply is {}", "Ошибка S01" },
        { "a hangar unit's kind is outside its enumeration", "Ошибка S02" },
        { "a hangar unit's state is outside its enumeration", "Ошибка S02" },
        { "a hangar price is negative", "Ошибка S02" },
    };

    [Theory]
    [MemberData(nameof(LoaderBreaks))]
    public void A_broken_or_out_of_range_loader_reply_shows_the_steps_error_instead_of_the_re_login_or_the_menu(string what, string title)
    {
        using var run = OnlineRun.Start();
        using var proxy = Before(run);
        switch (what)
        {
            case "the profile reply is {}":
                // A successful status with well-formed but empty JSON, so neither the transport
                // nor the parser reports a failure and the missing content has to be noticed.
                proxy.Answer("POST", Profile, r => FormServer.Reply(r, 200, "{}"));
                break;
            case "a hangar unit's kind is outside its enumeration":
                proxy.Rewrite(Hangar, reply => ChangeEveryUnit(reply, "UnitType", 7));
                break;
            case "a hangar unit's state is outside its enumeration":
                proxy.Rewrite(Hangar, reply => ChangeEveryUnit(reply, "State", 5));
                break;
            default:
                proxy.Rewrite(Hangar, reply => ChangeEveryUnit(reply, "PriceInSilver", -1000));
                break;
        }

        run.ReachLoginChoice().GuestLoginClick();
        // The wait also ends on the wrong outcomes, the re-login and the menu. A regression then
        // fails at the asserts below, which show what happened, instead of running into the time
        // limit.
        run.RunUntil(() => OnlineRun.Dialog(title) is not null || OnlineRun.ActiveScene is GlobalScript.ReAuthSceneName or "MainMenuNew",
            "the step's dialog, the re-login or the menu");

        Assert.NotNull(OnlineRun.Dialog(title));
        Assert.Equal(SimpleLoader.SceneName, OnlineRun.ActiveScene);
    }

    public static TheoryData<string, string> LoginBreaks() => new()
    {
        { "the account service redirects to another origin", "got no gamer id" },
        { "the account service fails", "got no gamer id" },
        { "the account service drips", "Timeout of 5 seconds" },
        { "the account service refuses the account", "refused the account" },
        { "the token reply has no key", "gave no session token" },
        { "the token reply is not JSON", "gave no session token" },
        { "the server address is plain http off this machine", "must use https" },
    };

    [Theory]
    [MemberData(nameof(LoginBreaks))]
    public void A_failed_guest_login_brings_the_choice_back_with_the_cause_logged(string what, string cause)
    {
        using var run = OnlineRun.Start();
        using var proxy = Before(run);
        // Answers with a number as an account service would, so a followed redirect could pass for
        // a successful login.
        using var elsewhere = new FormServer(response => FormServer.Reply(response, 200, "12345"));
        // The login choice is reached before anything is broken. This order matters for the plain
        // http row, since start-up sets CurrentServerAddress and would overwrite an earlier
        // change.
        var login = run.ReachLoginChoice();
        switch (what)
        {
            case "the account service redirects to another origin":
                proxy.Answer("POST", GuestLogin, r => FormServer.Reply(r, 307, "", ("Location", elsewhere.Address(GuestLogin))));
                break;
            case "the account service drips":
                // The whole body would take about 100 seconds, far past the 5 seconds named in the
                // expected log line.
                proxy.Answer("POST", GuestLogin, r => Drip(r, 1000, TimeSpan.FromMilliseconds(100)));
                break;
            case "the account service fails":
                proxy.Answer("POST", GuestLogin, r => FormServer.Reply(r, 500, ""));
                break;
            case "the account service refuses the account":
                // The request succeeds, but an id of 0 stands for no account: a logged-in guest
                // has a GamerID above zero.
                proxy.Answer("POST", GuestLogin, r => FormServer.Reply(r, 200, "0"));
                break;
            case "the token reply has no key":
                // The key is empty while the token carries a marker text. The login must fail for
                // want of a key, and the marker must not reach the log.
                proxy.Answer("POST", Token, r => FormServer.Reply(r, 200, "{\"Key\":\"\",\"Token\":\"do-not-log-me\"}"));
                break;
            case "the token reply is not JSON":
                proxy.Answer("POST", Token, r => FormServer.Reply(r, 200, "<html>do-not-log-me</html>"));
                break;
            default:
                GlobalScript.CurrentServerAddress = "http://192.0.2.10/v1/";
                break;
        }

        login.GuestLoginClick();
        // A scene change also ends the wait, so a login that wrongly goes through is caught by the
        // asserts at once.
        run.RunUntil(() => login.AfterStartWindows!.ActiveSelf || OnlineRun.ActiveScene != DebugLoader.AuthSceneName, "the login choice again");

        Assert.True(login.AfterStartWindows!.ActiveSelf);
        Assert.Equal(DebugLoader.AuthSceneName, OnlineRun.ActiveScene);
        Assert.Contains(run.LogLines, l => l.Contains(cause));
        // The two token rows send this marker, once in a JSON field and once in an unreadable
        // body. Logging the raw reply to explain the failure would break the check.
        Assert.DoesNotContain(run.LogLines, l => l.Contains("do-not-log-me"));
        Assert.Empty(elsewhere.Requests);
    }

    private static BreakingProxy Before(OnlineRun run)
    {
        // Call this before the game starts, so that start-up already goes through the proxy. The
        // caller disposes the proxy.
        var proxy = new BreakingProxy(run.Services!.Address);
        ServiceAddresses.UseServer(proxy.Address, new ClientSettings());
        return proxy;
    }

    // Announces the whole length, then sends a byte at a time; stops once the client has gone.
    private static async Task Drip(HttpListenerResponse response, int length, TimeSpan every)
    {
        response.StatusCode = 200;
        // With the full length declared, the client keeps waiting for the rest after each byte
        // instead of taking the body as complete.
        response.ContentLength64 = length;
        try
        {
            for (var i = 0; i < length; i++)
            {
                await response.OutputStream.WriteAsync(Encoding.ASCII.GetBytes(" "));
                // Without the flush the single bytes could gather in a buffer and arrive together,
                // and the reply would no longer be slow in the intended way.
                await response.OutputStream.FlushAsync();
                await Task.Delay(every);
            }
            response.Close();
        }
        catch (Exception failure) when (failure is HttpListenerException or IOException or ObjectDisposedException)
        {
        }
    }

    private static string ChangeEveryUnit(string envelope, string field, int value) => BreakingProxy.ChangeResult(envelope, hangar =>
    {
        // The hangar is a JSON object whose values are the units. Only the units are changed, not
        // the object being enumerated, so the loop stays valid. A hangar without units would leave
        // the reply as it was.
        foreach (var (_, unit) in hangar.AsObject()) unit![field] = value;
    });
}
