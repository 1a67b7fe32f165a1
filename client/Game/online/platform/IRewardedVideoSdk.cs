/// <summary>The ads SDK's rewarded-video side.</summary>
public interface IRewardedVideoSdk
{
    /// <summary>The player the SDK reports rewards for.</summary>
    string UserId { get; set; }

    void Initialize(string appKey, int adTypes);

    void SetRewardedVideoListener(IRewardedVideoListener listener);

    bool CanShow(int adType);

    void Show(int adType);
}

/// <summary>What the ads SDK reports about rewarded videos, on the SDK's own thread.</summary>
public interface IRewardedVideoListener
{
    void onRewardedVideoLoaded(bool precache);

    void onRewardedVideoFailedToLoad();

    void onRewardedVideoShown();

    void onRewardedVideoFinished(double amount, string name);

    void onRewardedVideoClosed(bool finished);

    void onRewardedVideoExpired();
}
