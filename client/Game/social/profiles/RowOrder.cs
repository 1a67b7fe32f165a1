using Engine;

/// <summary>Rows are named by their sort key, so a grid orders them by comparing names as text.</summary>
public static class RowOrder
{
    public static int SortByNameASC(Transform a, Transform b) => string.Compare(a.GameObject.Name, b.GameObject.Name, StringComparison.CurrentCulture);

    public static int SortByNameDESC(Transform a, Transform b) => -SortByNameASC(a, b);
}
