/// <summary>What the main menu's bonus area shows.</summary>
public enum BonusAreaState
{
    /// <summary>The bonus is at its maximum, or the player is VIP: the maximum text.</summary>
    MaxBonus,
    /// <summary>A video can be shown: the watch-video button.</summary>
    Video,
    /// <summary>No video can be shown now: the no-video text.</summary>
    NoVideo,
}

public static class BonusArea
{
    public const long MaximumBonus = 5;

    public static BonusAreaState StateOf(long currentBonus, int premium, bool advertReady) =>
        currentBonus >= MaximumBonus || premium == 1 ? BonusAreaState.MaxBonus
        : advertReady ? BonusAreaState.Video
        : BonusAreaState.NoVideo;

    /// <summary>True when the start-battle button goes straight to the queue; false when it offers the maximum-bonus dialog first.</summary>
    public static bool StartsAtOnce(long currentBonus, bool dontShowStored, int dontShowValue) =>
        currentBonus == MaximumBonus || (dontShowStored && dontShowValue == 1);

    /// <summary>An advert is ready when its provider is supported, initialised and ready.</summary>
    public static bool IsReady(AdvertAbstract? provider) => provider is { IsSupported: true, IsInitialized: true, IsReady: true };
}
