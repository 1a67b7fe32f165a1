/// <summary>Named analytics events with at most one parameter.</summary>
public interface IEventAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, string parameter, string value);
}
