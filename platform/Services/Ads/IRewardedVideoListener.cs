namespace Services.Ads;

/// <summary>What the ads SDK reports about rewarded videos. Called on the SDK's own thread, never the main thread.</summary>
public interface IRewardedVideoListener
{
    void OnLoaded(bool precache);

    void OnFailedToLoad();

    void OnShown();

    void OnFinished(double amount, string rewardName);

    /// <summary>The video closed; <paramref name="finished"/> when it was watched to the end.</summary>
    void OnClosed(bool finished);

    void OnExpired();
}
