using System.Globalization;

/// <summary>Scores and ranks in groups of three separated by one space, as the menus show them.</summary>
public static class GroupedNumbers
{
    public static readonly NumberFormatInfo Format = new() { NumberGroupSeparator = " ", NumberDecimalDigits = 0 };

    public static string Of(long value) => value.ToString("N0", Format);

    /// <summary>A row's sort key: the number as 20 digits, so that text order is number order.</summary>
    public static string Key(long value) => value.ToString("D20", CultureInfo.InvariantCulture);
}
