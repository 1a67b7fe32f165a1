namespace Engine.UI;

public enum UISorting
{
    None,

    /// <summary>By object name, ordinal.</summary>
    Alphabetic,

    /// <summary>By x, then y.</summary>
    Horizontal,

    /// <summary>By y from the top, then x.</summary>
    Vertical,

    /// <summary>By the container's own comparison.</summary>
    Custom,
}

internal static class UIChildren
{
    /// <summary>The children a grid or table arranges, in their sorted order.</summary>
    public static List<Transform> Arranged(Transform parent, bool hideInactive, UISorting sorting, Comparison<Transform>? custom)
    {
        var list = parent.Children.Where(c => !hideInactive || c.GameObject.ActiveSelf).ToList();
        Comparison<Transform>? comparison = sorting switch
        {
            UISorting.Alphabetic => (a, b) => string.CompareOrdinal(a.Name, b.Name),
            UISorting.Horizontal => (a, b) => a.LocalPosition.X != b.LocalPosition.X ? a.LocalPosition.X.CompareTo(b.LocalPosition.X) : b.LocalPosition.Y.CompareTo(a.LocalPosition.Y),
            UISorting.Vertical => (a, b) => a.LocalPosition.Y != b.LocalPosition.Y ? b.LocalPosition.Y.CompareTo(a.LocalPosition.Y) : a.LocalPosition.X.CompareTo(b.LocalPosition.X),
            UISorting.Custom => custom,
            _ => null,
        };
        // A stable sort keeps the tree order among equals.
        return comparison is null ? list : list.Select((t, i) => (t, i)).OrderBy(p => p.t, Comparer<Transform>.Create(comparison)).ThenBy(p => p.i).Select(p => p.t).ToList();
    }
}
