/// <summary>The analytics service as the client uses it.</summary>
public interface IAnalytics
{
    /// <summary>Reports the screen the player is on.</summary>
    void SetCurrentScreen(string screenName, string screenClass);
}
