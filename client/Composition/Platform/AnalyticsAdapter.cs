using Services.Analytics;

namespace Veltrona.Composition.Platform;

/// <summary>The client's events and screens, appended to the stand-in analytics log.</summary>
internal sealed class AnalyticsAdapter(AnalyticsLog log) : IAnalytics
{
    public void LogEvent(string name) => log.LogEvent(name);

    public void LogEvent(string name, string parameter, string value) => log.LogEvent(name, parameter, value);

    public void SetCurrentScreen(string screenName, string screenClass) => log.SetCurrentScreen(screenName, screenClass);
}
