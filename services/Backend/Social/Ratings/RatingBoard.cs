using GameBackend.Storage;

namespace GameBackend.Social.Ratings;

/// <summary>Places in the ratings; a player without experience in the period stands after every rated player.</summary>
public static class RatingBoard
{
    public static long Position(IGameStore store, RatingPeriod period, long userId) =>
        store.RatingXp(period, userId) is { } xp ? store.RatingPosition(period, xp, userId) : store.RatedPlayers(period) + 1;

    /// <summary>The place in this month's rating, which the team lists show.</summary>
    public static long MonthlyPosition(IGameStore store, long userId, long now) => Position(store, RatingPeriods.Of(RatingKind.Month, now), userId);
}
