using System.Text.Json;
using Engine;
using Services.Android;
using Services.SignIn;

[Collection(OnlineRun.Collection)]
public sealed class PlatformStandInTests
{
    [Fact]
    public void A_pushed_notification_shows_as_a_toast_at_the_top_and_the_flow_is_logged_to_the_analytics_file()
    {
        using var run = OnlineRun.OnLocalStack();
        var standIns = run.InstallStandIns(new AutomaticSignInPrompt());
        run.ReachMainMenuAsGuest();
        Assert.True(GlobalScript.PushRegInit);
        Assert.Equal(standIns.Push.Token, GlobalScript.PushRegID);

        standIns.Push.Inject(new Services.Push.PushMessage(new Dictionary<string, string>(), new Services.Push.PushNotification("Новости", "Двойной опыт")));
        run.RunUntil(() => ToastOverlay.Current is not null, "the toast");
        // Title and body come out as one text, joined by a space.
        Assert.Equal("Новости Двойной опыт", ToastOverlay.Current!.Text);
        Assert.True(ToastOverlay.Current.Transform.Find("Strip")!.LocalPosition.Y > 0);

        // Each line is parsed as a JSON document of its own, so one malformed line fails the test.
        var events = File.ReadAllLines(standIns.Analytics.FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Contains(events, e => e.GetProperty("event").GetString() == "GuestLoginClick");
        Assert.Contains(events, e => e.GetProperty("event").GetString() == "screen_view" && e.GetProperty("screen_name").GetString() == "MainMenuNew");
    }
}
