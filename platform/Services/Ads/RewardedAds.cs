using Engine;
using Engine.Diagnostics;

namespace Services.Ads;

/// <summary>
/// Stand-in for the ads SDK, rewarded video only. <see cref="Show"/> plays a "video" overlay for a
/// few seconds that the player may skip. Watched to the end, the SDK reports the reward to the
/// backend's callback first and then tells its listener, from a thread of its own, that the video
/// finished and closed; skipped or torn down, it reports only the close, as not finished.
/// </summary>
public sealed class RewardedAds
{
    /// <summary>The ad type of rewarded video, as the SDK's calls name it.</summary>
    public const int RewardedVideo = 128;

    private static readonly HttpClient SharedHttp = new() { Timeout = TimeSpan.FromSeconds(10) };

    private readonly AdsSettings _settings;
    private readonly RewardCallback _callback;
    private IRewardedVideoListener? _listener;
    private VideoOverlay? _showing;

    public RewardedAds(AdsSettings settings, HttpClient? http = null)
    {
        _settings = settings;
        _callback = new RewardCallback(settings, http ?? SharedHttp);
    }

    /// <summary>The player the rewards go to (the backend's user id in decimal).</summary>
    public string UserId { get; set; } = "";

    public bool IsInitialized { get; private set; }

    public bool IsShowing => _showing is not null;

    /// <summary>The SDK's own thread: listener calls and reward reports run on it one after another, in order.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    public void Initialize(string appKey, int adTypes)
    {
        if (string.IsNullOrEmpty(appKey)) throw new ArgumentException("The ads SDK needs the application key.", nameof(appKey));
        if ((adTypes & RewardedVideo) == 0)
        {
            Log.Warning("Ads: only rewarded video is offered on the desktop; nothing was initialised.");
            return;
        }
        IsInitialized = true;
        Notify(listener => listener.OnLoaded(false));
    }

    public void SetRewardedVideoListener(IRewardedVideoListener? listener)
    {
        _listener = listener;
        if (IsInitialized) Notify(l => l.OnLoaded(false));
    }

    public bool CanShow(int adType) => IsInitialized && adType == RewardedVideo && !IsShowing;

    /// <summary>Starts a video; false when none can be shown now.</summary>
    public bool Show(int adType)
    {
        if (!CanShow(adType)) return false;
        _showing = VideoOverlay.Open(_settings.VideoSeconds, Closed);
        Notify(listener => listener.OnShown());
        return true;
    }

    private void Closed(bool finished)
    {
        _showing = null;
        var userId = UserId;
        var listener = _listener;
        OnSdkThread(async () =>
        {
            if (finished) await _callback.ReportAsync(userId, Guid.NewGuid().ToString("N"));
            if (listener is null) return;
            if (finished) Safely(() => listener.OnFinished(_settings.RewardAmount, _settings.RewardName));
            Safely(() => listener.OnClosed(finished));
        });
    }

    private void Notify(Action<IRewardedVideoListener> call)
    {
        if (_listener is not { } listener) return;
        OnSdkThread(() =>
        {
            Safely(() => call(listener));
            return Task.CompletedTask;
        });
    }

    // Only the main thread queues work, so chaining needs no lock.
    private void OnSdkThread(Func<Task> work) =>
        Pending = Pending.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();

    private static void Safely(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "A rewarded-video listener");
        }
    }
}
