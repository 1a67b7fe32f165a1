using Engine.Diagnostics;
using Services.Ads;
using ClientListener = IRewardedVideoListener;

namespace Veltrona.Composition.Platform;

/// <summary>The client's rewarded-video calls on the desktop's ads stand-in; its listener hears the stand-in's reports on the SDK's thread.</summary>
internal sealed class RewardedVideoAdapter(RewardedAds ads) : IRewardedVideoSdk
{
    private ListenerAdapter? _listener;

    public string UserId
    {
        get => ads.UserId;
        set => ads.UserId = value;
    }

    public void Initialize(string appKey, int adTypes) => ads.Initialize(appKey, adTypes);

    public void SetRewardedVideoListener(ClientListener listener)
    {
        _listener = new ListenerAdapter(listener);
        ads.SetRewardedVideoListener(_listener);
    }

    public bool CanShow(int adType) => ads.CanShow(adType);

    public void Show(int adType)
    {
        if (ads.Show(adType)) return;
        // The caller waits for a close; a video that never started closes unwatched.
        Log.Warning("Ads: no rewarded video can be shown now.");
        _listener?.OnClosed(finished: false);
    }

    private sealed class ListenerAdapter(ClientListener client) : Services.Ads.IRewardedVideoListener
    {
        public void OnLoaded(bool precache) => client.onRewardedVideoLoaded(precache);

        public void OnFailedToLoad() => client.onRewardedVideoFailedToLoad();

        public void OnShown() => client.onRewardedVideoShown();

        public void OnFinished(double amount, string rewardName) => client.onRewardedVideoFinished(amount, rewardName);

        public void OnClosed(bool finished) => client.onRewardedVideoClosed(finished);

        public void OnExpired() => client.onRewardedVideoExpired();
    }
}
