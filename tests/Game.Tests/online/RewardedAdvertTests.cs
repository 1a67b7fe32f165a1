using Engine;
using Services.Ads;
using Services.SignIn;
using VeltronaBackend;

[Collection(OnlineRun.Collection)]
public sealed class RewardedAdvertTests
{
    private const byte Credited = 1;
    private const byte NotCredited = 0;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_watched_to_the_end_credits_the_bonus_through_the_ad_callback_and_a_skipped_one_credits_nothing(bool watched)
    {
        using var run = OnlineRun.OnLocalStack();
        var standIns = run.InstallStandIns(new AutomaticSignInPrompt(), s => s.Ads.VideoSeconds = 1f);
        run.ReachMainMenuAsGuest();
        var bonus = run.ReloadProfile().CurrentBonus;
        var ads = InitAds.GetAdsProvider;
        run.RunUntil(() => ads.IsSupported && ads.IsInitialized && ads.IsReady, "a video to offer");
        // Kept so that the callback's thread can be compared: the result must arrive on the thread
        // that runs the test.
        var mainThread = Environment.CurrentManagedThreadId;
        var results = new List<(AdvertAbstract.ShowResult Result, int Thread)>();

        ads.Show(new AdvertAbstract.ShowOptions
        {
            gamerSid = OnlineIdentity.UserIdText,
            resultCallback = r => results.Add((r, Environment.CurrentManagedThreadId)),
        });
        Assert.True(ads.IsShowing);
        Assert.NotNull(World.Current.FindObjectOfType<VideoOverlay>());
        if (!watched) World.Current.FindObjectOfType<VideoOverlay>()!.Skip();
        run.RunUntil(() => results.Count > 0, "the video's result");
        // Extra frames let a repeated callback show up, since the list must hold exactly one
        // entry.
        run.Host.RunFrames(5);

        Assert.Equal([(watched ? AdvertAbstract.ShowResult.Finished : AdvertAbstract.ShowResult.Failed, mainThread)], results);
        Assert.False(ads.IsShowing);
        Assert.True(ads.IsReady);
        // The first reading uses up the credit: a watched video gives 1 and then 0, a skipped one
        // 0 both times.
        Assert.Equal(watched ? Credited : NotCredited, AdStatus(run));
        Assert.Equal(NotCredited, AdStatus(run));
        var after = run.ReloadProfile().CurrentBonus;
        if (watched) Assert.True(after > bonus);
        else Assert.Equal(bonus, after);
    }

    [Fact]
    public void The_provider_initialises_the_ads_sdk_once_and_a_second_show_while_one_plays_fails_at_once()
    {
        using var run = OnlineRun.OnLocalStack();
        run.InstallStandIns(new AutomaticSignInPrompt(), s => s.Ads.VideoSeconds = 1f);
        run.ReachMainMenuAsGuest();
        var ads = InitAds.GetAdsProvider;
        Assert.Same(ads, InitAds.GetAdsProvider);
        run.RunUntil(() => ads.IsReady, "a video to offer");
        var first = new List<AdvertAbstract.ShowResult>();
        var second = new List<AdvertAbstract.ShowResult>();

        // No frame runs between the two calls, so the first video is still playing when the second
        // is asked for.
        ads.Show(new AdvertAbstract.ShowOptions { resultCallback = first.Add });
        ads.Show(new AdvertAbstract.ShowOptions { resultCallback = second.Add });
        Assert.Single(World.Current.FindObjectsOfType<VideoOverlay>());
        run.RunUntil(() => first.Count > 0, "the first video's result");
        run.Host.RunFrames(5);

        Assert.Equal([AdvertAbstract.ShowResult.Finished], first);
        Assert.Equal([AdvertAbstract.ShowResult.Failed], second);
    }

    // The backend tells of a credited video once.
    private static byte AdStatus(OnlineRun run)
    {
        // Result is static, so it is read straight after its own request has been sent.
        run.Send(Manetize.AppodealCheckAdStatus.Start());
        return Manetize.AppodealCheckAdStatus.Result!.StatusCode;
    }
}
