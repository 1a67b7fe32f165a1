namespace Services.Ads;

public sealed class AdsSettings
{
    /// <summary>The backend's reward callback ("…/ads/reward.ashx"); empty means no reward is reported.</summary>
    public string RewardCallbackUrl { get; set; } = "";

    /// <summary>Signs the reward callback; shared with the backend, no built-in value.</summary>
    public string CallbackKey { get; set; } = "";

    /// <summary>How long the stand-in video plays.</summary>
    public float VideoSeconds { get; set; } = 5f;

    public double RewardAmount { get; set; } = 1;

    public string RewardName { get; set; } = "bonus";
}
