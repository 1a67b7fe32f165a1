namespace Engine.Physics.Simulation;

/// <summary>A stable in-place sort by depth, deepest first, for the few contacts or pushes of one step.</summary>
internal static class DeepestFirst
{
    /// <summary>Insertion sort: runs are short, and equal depths must keep their order.</summary>
    public static void Sort<T>(Span<T> items, Func<T, float> depth)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var key = depth(item);
            var j = i - 1;
            while (j >= 0 && depth(items[j]).CompareTo(key) < 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
