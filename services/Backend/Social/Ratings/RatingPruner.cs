using GameBackend.Hosting;
using GameBackend.Storage;

namespace GameBackend.Social.Ratings;

/// <summary>
/// Drops the ratings of periods that ended before the previous one of their kind. Every period starts at a UTC midnight,
/// so one delete per day boundary suffices; another instance on the same database deleting the same periods changes nothing.
/// </summary>
public sealed class RatingPruner(IGameStore store, GameClock clock)
{
    private long _prunedOnDay = long.MinValue;

    /// <summary>Prunes once after start and once per new day; other passes cost a clock read.</summary>
    public void RunOnce()
    {
        var now = clock.UnixNow;
        var day = RatingPeriods.Of(RatingKind.Day, now).Start;
        if (day == _prunedOnDay)
            return;
        store.DeleteRatingsBefore(RatingPeriods.At(now).Select(RatingPeriods.Previous).ToList());
        _prunedOnDay = day;
    }
}
