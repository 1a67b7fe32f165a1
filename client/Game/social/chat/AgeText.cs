/// <summary>How long ago a message was written, in the unit its size asks for.</summary>
public static class AgeText
{
    // TimeSpan's own range; a larger age from the backend reads as the largest.
    private static readonly long MaxSeconds = (long)TimeSpan.MaxValue.TotalSeconds;

    public static string Of(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Clamp(seconds, -MaxSeconds, MaxSeconds));
        if (span.TotalDays > 1) return $"{span.Days} дней назад";
        if (span.TotalHours > 1) return $"{span.Hours} часов назад";
        if (span.TotalMinutes > 1) return $"{span.Minutes} минут назад";
        return $"{span.Seconds} секунд назад";
    }
}
