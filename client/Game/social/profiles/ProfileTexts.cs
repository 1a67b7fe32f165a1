using System.Globalization;

/// <summary>The texts of a player info panel: VIP state and the 30-day rates.</summary>
public static class ProfileTexts
{
    public const string BasicStatus = "Базовый";
    public const string VipStatus = "VIP";
    public const string Unlimited = "бессрочный";
    public const string NoTeam = "нет команды";

    public static string VipStatusText(long premiumTime) => premiumTime > 0 ? VipStatus : BasicStatus;

    public static string VipButtonText(long premiumTime) => (premiumTime > 0 ? "Продлить" : "Получить") + Environment.NewLine + "VIP";

    /// <summary>What is left of the VIP time: days and hours, else hours and minutes, else minutes.</summary>
    public static string VipValidity(long premiumTime)
    {
        if (premiumTime <= 0) return Unlimited;
        var span = TimeSpan.FromSeconds(premiumTime);
        if ((int)span.TotalDays >= 1) return Plain("{0} дней {1} часов", (int)span.TotalDays, span.Hours);
        if ((int)span.TotalHours >= 1) return Plain("{0} часов {1} минут", (int)span.TotalHours, span.Minutes);
        return Plain("{0} минут", (int)span.TotalMinutes);
    }

    public static string WinsRate(long wins, long battles) =>
        battles <= 0 ? "0%" : ((long)(wins / (double)battles * 100.0)).ToString(CultureInfo.InvariantCulture) + "%";

    public static string KillRate(long kills, long deaths) =>
        deaths > 0 ? TwoDecimals(kills / (double)deaths) : deaths == 0 && kills > 0 ? TwoDecimals(kills) : "0.00";

    public static string TwoDecimals(double value) => value.ToString("N2", CultureInfo.InvariantCulture);

    /// <summary>The fraction of the way from one bound to the other, 0 when they are equal.</summary>
    public static float XpFraction(long xps, long from, long to) =>
        from == to ? 0f : Math.Clamp((xps - from) / (float)(to - from), 0f, 1f);

    private static string Plain(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
