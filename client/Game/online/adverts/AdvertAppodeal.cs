using System.Collections;
using Engine;

/// <summary>
/// The provider over the ads SDK. The SDK reports on its own thread and only sets the result and a
/// flag; a routine on the host object hands the result to the caller on the main thread, once per showing.
/// </summary>
public sealed class AdvertAppodeal : AdvertAbstract, IRewardedVideoListener
{
    public const int RewardedVideo = 128;

    private Action<ShowResult>? m_Callback;
    private volatile int m_ShowResult = (int)ShowResult.Failed;
    private volatile bool m_FireCallback;

    /// <summary>The current world's provider.</summary>
    public static AdvertAppodeal Instance => World.Current.GetService(static _ => new AdvertAppodeal());

    public override bool IsSupported => true;

    public override bool IsReady => OnlinePlatform.Ads?.CanShow(RewardedVideo) ?? false;

    public override void Initialize(string SDK_ID, Behaviour Host)
    {
        var sdk = OnlinePlatform.Ads;
        if (sdk is not null)
        {
            sdk.UserId = OnlineIdentity.UserIdText;
            sdk.Initialize(SDK_ID, RewardedVideo);
            sdk.SetRewardedVideoListener(this);
        }
        Host.StartRoutine(DeliverResults());
        mIsInitialized = true;
    }

    /// <summary>
    /// Starts a showing. A showing that cannot start, or a second one asked for while one plays, answers
    /// its own caller with <see cref="ShowResult.Failed"/> at once, so no caller waits for a video that never comes.
    /// </summary>
    public override void Show(ShowOptions showOptions)
    {
        var sdk = OnlinePlatform.Ads;
        if (mIsShowing || sdk is null || !sdk.CanShow(RewardedVideo))
        {
            showOptions.resultCallback?.Invoke(ShowResult.Failed);
            return;
        }
        mIsShowing = true;
        m_Callback = showOptions.resultCallback;
        // Each showing reports its own close; nothing of the previous one may leak into it.
        m_ShowResult = (int)ShowResult.Failed;
        m_FireCallback = false;
        sdk.Show(RewardedVideo);
    }

    public void onRewardedVideoClosed(bool finished)
    {
        m_ShowResult = (int)(finished ? ShowResult.Finished : ShowResult.Failed);
        m_FireCallback = true;
    }

    // The close that follows carries the result; this report alone would deliver a stale one.
    public void onRewardedVideoFinished(double amount, string name)
    {
    }

    public void onRewardedVideoLoaded(bool precache)
    {
    }

    public void onRewardedVideoFailedToLoad()
    {
    }

    public void onRewardedVideoShown()
    {
    }

    public void onRewardedVideoExpired()
    {
    }

    private IEnumerator DeliverResults()
    {
        while (true)
        {
            yield return null;
            if (!m_FireCallback) continue;
            m_FireCallback = false;
            var callback = m_Callback;
            m_Callback = null;
            callback?.Invoke((ShowResult)m_ShowResult);
            mIsShowing = false;
        }
    }
}
