using System.Text.Json;
using Services.Analytics;
using Services.Tests.Support;

namespace Services.Tests.Analytics;

public sealed class AnalyticsLogTests
{
    [Fact]
    public void Each_event_is_one_json_line_and_parameter_values_keep_their_kind()
    {
        using var folder = new TempFolder();
        var time = new FixedTime(new DateTimeOffset(2024, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var log = new AnalyticsLog(Path.Combine(folder.Path, "nested"), time);

        log.LogEvent("GuestLoginClick");
        log.LogEvent("OnAuthenticated", "OnAuthenticated", "True");
        log.LogEvent("CurrentPing", "PING", 42L);
        log.LogEvent("CurrentFPS", "FPS", 59.5);
        log.LogEvent("Battle result", "Win", "line\nbreak \"quoted\"");
        log.SetCurrentScreen("MainMenuNew", "MainMenuNew");

        var lines = File.ReadAllLines(log.FilePath);
        Assert.Equal(6, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.All(events, e => Assert.Equal("2024-05-01T12:00:00.0000000Z", e.GetProperty("time").GetString()));
        Assert.Equal(["GuestLoginClick", "OnAuthenticated", "CurrentPing", "CurrentFPS", "Battle result", "screen_view"], events.Select(e => e.GetProperty("event").GetString()));
        Assert.False(events[0].TryGetProperty("parameter", out _));
        Assert.Equal(("OnAuthenticated", "True"), (events[1].GetProperty("parameter").GetString(), events[1].GetProperty("value").GetString()));
        Assert.Equal(42, events[2].GetProperty("value").GetInt64());
        Assert.Equal(59.5, events[3].GetProperty("value").GetDouble());
        Assert.Equal("line\nbreak \"quoted\"", events[4].GetProperty("value").GetString());
        Assert.Equal(("MainMenuNew", "MainMenuNew"), (events[5].GetProperty("screen_name").GetString(), events[5].GetProperty("screen_class").GetString()));

        new AnalyticsLog(Path.Combine(folder.Path, "nested"), time).LogEvent("XP", "XP", 120L);
        Assert.Equal(7, File.ReadAllLines(log.FilePath).Length);
    }
}

internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
