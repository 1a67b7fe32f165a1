using System.Globalization;

/// <summary>The sale banner's text: the backend's format filled with the time left.</summary>
public static class SaleCountdown
{
    /// <summary>
    /// {0} whole days, {1} hours, {2} minutes, {3} seconds, {4} to {7} total days, hours, minutes and
    /// seconds with fraction; null when the format does not fit these values.
    /// </summary>
    public static string? Format(string? format, double secondsLeft)
    {
        if (format is null) return null;
        var left = TimeSpan.FromMilliseconds(Math.Round(secondsLeft * 1000.0));
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format,
                left.Days, left.Hours, left.Minutes, left.Seconds, left.TotalDays, left.TotalHours, left.TotalMinutes, left.TotalSeconds);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
