using System.Globalization;
using Engine;

/// <summary>
/// A list row is named by its sort key, the number as 20 digits, so that the grid's text order is the
/// number order; renaming a row is what asks its grid to lay out again.
/// </summary>
public static class SortKeys
{
    public static readonly NumberFormatInfo Grouped = new() { NumberGroupSeparator = " ", NumberDecimalDigits = 0 };

    public static string Key(long value) => value.ToString("D20", CultureInfo.InvariantCulture);

    /// <summary>True when the row got a new name.</summary>
    public static bool Rename(GameObject row, long key)
    {
        var name = Key(key);
        if (row.Name == name) return false;
        row.Name = name;
        return true;
    }

    /// <summary>Object names compared as text, ascending.</summary>
    public static int ByName(Transform a, Transform b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name);
}
