using Engine;
using Engine.Diagnostics;
using Services.Ads;
using Services.Tests.Support;
using Testing;

namespace Services.Tests.Ads;

public sealed class RewardedAdsTests : IDisposable
{
    private readonly HeadlessUI _scene = new();
    private readonly RewardedAds _ads = new(new AdsSettings { VideoSeconds = 1f });
    private readonly AdRecorder _listener = new();

    public RewardedAdsTests()
    {
        Log.SetConsoleOutput(false);
        _ads.SetRewardedVideoListener(_listener);
        _ads.Initialize(new string('0', 48), RewardedAds.RewardedVideo);
    }

    public void Dispose()
    {
        _scene.Dispose();
        Log.SetConsoleOutput(true);
    }

    private string[] SettledReports()
    {
        _ads.Pending.WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        return _listener.Reports;
    }

    [Fact]
    public void One_video_at_a_time_and_a_video_torn_down_by_a_scene_change_reports_an_unfinished_close()
    {
        Assert.False(_ads.CanShow(3));
        Assert.True(_ads.Show(RewardedAds.RewardedVideo));
        Assert.False(_ads.Show(RewardedAds.RewardedVideo));
        _scene.Frame();
        Assert.Single(_scene.Host.World.FindObjectsOfType<VideoOverlay>());

        EngineObject.DestroyImmediate(_scene.Host.World.FindObjectOfType<VideoOverlay>()!.GameObject);
        Assert.False(_ads.IsShowing);
        Assert.Equal(["loaded", "shown", "closed:False"], SettledReports());
        Assert.True(_ads.CanShow(RewardedAds.RewardedVideo));
    }

    [Fact]
    public void The_skip_button_closes_early_and_a_video_played_out_finishes_even_without_a_reward_callback()
    {
        _ads.Show(RewardedAds.RewardedVideo);
        _scene.Frame();
        Assert.Equal(0.9f, _scene.Host.World.FindObjectOfType<VideoOverlay>()!.SecondsLeft, 3);
        _scene.Click(new System.Numerics.Vector2(0, -90));
        Assert.False(_ads.IsShowing);
        Assert.Equal("closed:False", SettledReports()[^1]);

        _ads.Show(RewardedAds.RewardedVideo);
        _scene.Host.RunUntil(() => !_ads.IsShowing, 15, "the video to play out");
        Assert.Equal(["finished", "closed:True"], SettledReports()[^2..]);
    }
}
