using System.Numerics;

namespace Engine.UI;

internal static class UIHitTest
{
    /// <summary>
    /// The topmost event-taking widget at a world point: panel depth, then widget depth, then later in
    /// the tree. Pointers are tested every frame, so the caller keeps the list the widgets are walked in.
    /// </summary>
    public static UIWidget? Topmost(List<Transform> roots, Vector3 worldPoint, List<UIWidget> widgets)
    {
        UIWidget? best = null;
        (int Panel, int Depth, int Order) bestKey = default;
        var order = 0;
        foreach (var root in roots)
        {
            widgets.Clear();
            root.GameObject.AddComponentsInChildren(widgets, includeInactive: false);
            foreach (var widget in widgets)
            {
                order++;
                if (!widget.AcceptsEvents || !widget.IsActiveAndEnabled || !widget.ContainsWorldPoint(worldPoint)) continue;
                var panel = widget.Panel;
                if (panel is not null && !panel.IsVisible(worldPoint)) continue;
                var key = (panel?.Depth ?? 0, widget.Depth, order);
                if (best is null || key.CompareTo(bestKey) > 0)
                {
                    best = widget;
                    bestKey = key;
                }
            }
        }
        return best;
    }
}
