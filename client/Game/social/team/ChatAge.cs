using System.Globalization;

/// <summary>How long ago a chat line was written: days when over a day, else hours, minutes or seconds.</summary>
public static class ChatAge
{
    public static string Of(long seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        if (span.TotalDays > 1) return Format("{0} дней назад", span.Days);
        if (span.TotalHours > 1) return Format("{0} часов назад", span.Hours);
        if (span.TotalMinutes > 1) return Format("{0} минут назад", span.Minutes);
        return Format("{0} секунд назад", span.Seconds);
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
