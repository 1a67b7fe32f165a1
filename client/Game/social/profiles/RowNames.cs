using Engine;

/// <summary>A list row is named by its sort key; renaming it is what asks its grid to lay out again.</summary>
public static class RowNames
{
    /// <summary>True when the row got a new name.</summary>
    public static bool Rename(GameObject row, string key)
    {
        if (row.Name == key) return false;
        row.Name = key;
        return true;
    }
}
