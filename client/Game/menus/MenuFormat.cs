using System.Globalization;
using Engine.Numerics;

/// <summary>The numbers and texts the menus write from the profile.</summary>
public static class MenuFormat
{
    public const string NoBattlesText = "Вы не участвовали в боях";
    public const string InBattleText = "Идет бой";
    public const string InQueueText = "В очереди";
    public const string WinText = "Победа";
    public const string DefeatText = "Поражение";

    /// <summary>Decimal digits with a leading "-" when negative, without grouping.</summary>
    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"-" without battles, else the whole per cent of wins followed by "%".</summary>
    public static string WinsPercents(long battles, long wins) =>
        battles <= 0 ? "-" : Number((long)((double)wins / battles * 100.0)) + "%";

    /// <summary>Where the experience stands between the level's start and the next level's, 0 to 1; 0 when both are equal.</summary>
    public static float LevelProgress(long xps, long fromXps, long toXps)
    {
        float from = fromXps, to = toXps, value = xps;
        return from == to ? 0f : Math.Clamp((value - from) / (to - from), 0f, 1f);
    }

    /// <summary>The age of the last battle in whole days, else whole hours, else whole minutes.</summary>
    public static string LastBattleAge(long seconds)
    {
        var age = TimeSpan.FromSeconds(seconds);
        if (age.Days >= 1) return string.Format(CultureInfo.InvariantCulture, "Бой окончен {0} дней назад", age.Days);
        if (age.Hours >= 1) return string.Format(CultureInfo.InvariantCulture, "Бой окончен {0} часов назад", age.Hours);
        return string.Format(CultureInfo.InvariantCulture, "Бой окончен {0} минут назад", age.Minutes);
    }

    /// <summary>"Победа" for a won last battle (state 2), else "Поражение".</summary>
    public static string LastBattleResult(byte lastBattleState) => lastBattleState == 2 ? WinText : DefeatText;

    /// <summary>The text that a battle or queue state writes in place of the last battle; none for the other states.</summary>
    public static string? BusyText(byte currentBattleState) => currentBattleState switch
    {
        1 => InBattleText,
        2 => InQueueText,
        _ => null,
    };

    /// <summary>The league colour, six hex digits without "#"; white when they are no colour.</summary>
    public static Color HtmlColor(string? hexDigits) =>
        hexDigits is { Length: 6 } && hexDigits.All(Uri.IsHexDigit) ? QuillmoorStudio.Utilitys.Colors.HexToColor(hexDigits) : Color.White;
}
