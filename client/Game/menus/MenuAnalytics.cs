/// <summary>The analytics service's standard event and parameter names that the menus log.</summary>
public static class MenuAnalytics
{
    public const string EarnVirtualCurrency = "earn_virtual_currency";
    public const string Score = "score";

    public static void Log(string name, string parameter, string value) => ClientPlatform.Analytics?.LogEvent(name, parameter, value);
}
