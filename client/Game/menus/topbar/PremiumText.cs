/*
 * Turns a number of premium seconds into the account caption that the top bar writes on its label.
 */
using System.Globalization;

/// <summary>The top bar's account line: basic, or premium with the time left.</summary>
public static class PremiumText
{
    public static string Of(long premiumSeconds)
    {
        if (premiumSeconds <= 0) return Localize.Locales["Basic account"];
        var left = TimeSpan.FromSeconds(premiumSeconds);
        // Whole units only: 5400 seconds reads 01:30, and 90000 seconds, which is 25 hours, reads
        // as 1 day.
        var expiry = left.Days < 1
            ? string.Format(CultureInfo.InvariantCulture, "истекает через {0}:{1}", left.Hours.ToString("00", CultureInfo.InvariantCulture), left.Minutes.ToString("00", CultureInfo.InvariantCulture))
            : string.Format(CultureInfo.InvariantCulture, "истекает через {0} дней", left.Days);
        return Localize.Locales["Premium Account"] + " " + expiry;
    }
}
