/// <summary>The analytics service as the client uses it: named events with at most one parameter, and screens.</summary>
public interface IAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, string parameter, string value);

    /// <summary>Reports the screen the player is on.</summary>
    void SetCurrentScreen(string screenName, string screenClass);
}
