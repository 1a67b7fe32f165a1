using GameBackend.Storage;

namespace GameBackend.Social.Ratings;

/// <summary>The current day, week (from Monday) and month, each starting at UTC midnight.</summary>
public static class RatingPeriods
{
    public static IReadOnlyList<RatingPeriod> At(long unixNow)
    {
        var day = DateTimeOffset.FromUnixTimeSeconds(unixNow).UtcDateTime.Date;
        var week = day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
        var month = new DateTime(day.Year, day.Month, 1, 0, 0, 0, DateTimeKind.Utc);
        return [new(RatingKind.Day, Unix(day)), new(RatingKind.Week, Unix(week)), new(RatingKind.Month, Unix(month))];
    }

    public static RatingPeriod Of(RatingKind kind, long unixNow) => At(unixNow)[(int)kind];

    /// <summary>The period of the same kind that ended when this one started.</summary>
    public static RatingPeriod Previous(RatingPeriod period) => Of(period.Kind, period.Start - 1);

    private static long Unix(DateTime utc) => new DateTimeOffset(utc, TimeSpan.Zero).ToUnixTimeSeconds();
}
