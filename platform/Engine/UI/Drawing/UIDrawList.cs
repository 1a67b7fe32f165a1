using System.Numerics;
using Engine.Assets;

namespace Engine.UI;

/// <summary>Collects the visible widgets of every UI root in drawing order: panel depth, widget depth, tree order.</summary>
public static class UIDrawList
{
    public static List<UIDrawItem> Build(World world)
    {
        var entries = new List<(int PanelDepth, int Depth, int Order, UIDrawItem Item)>();
        // Most widgets share a panel with many others: each panel's clip is worked out once.
        var clips = new Dictionary<UIPanel, (Engine.Numerics.Rect? Rect, Vector2 Softness)>(ReferenceEqualityComparer.Instance);
        var order = 0;
        foreach (var root in world.FindObjectsOfType<UIRoot>())
        {
            foreach (var widget in root.GameObject.GetComponentsInChildren<UIWidget>())
            {
                order++;
                if (!widget.IsActiveAndEnabled || widget.FinalAlpha <= 0f) continue;
                var geometry = new UIGeometry();
                widget.Fill(geometry);
                if (geometry.IsEmpty) continue;
                var panel = widget.Panel;
                var (clip, softness) = panel is null ? default : ClipOf(panel, clips);
                entries.Add((panel?.Depth ?? 0, widget.Depth, order, new UIDrawItem(widget, widget.Transform.LocalToWorld, geometry, ImageOf(widget), clip, softness)));
            }
        }
        // The tree order is unique, so the order is total and needs no stable sort.
        entries.Sort((a, b) => a.PanelDepth != b.PanelDepth ? a.PanelDepth.CompareTo(b.PanelDepth)
            : a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth)
            : a.Order.CompareTo(b.Order));
        var items = new List<UIDrawItem>(entries.Count);
        foreach (var entry in entries) items.Add(entry.Item);
        return items;
    }

    private static (Engine.Numerics.Rect? Rect, Vector2 Softness) ClipOf(UIPanel panel, Dictionary<UIPanel, (Engine.Numerics.Rect?, Vector2)> clips)
    {
        if (!clips.TryGetValue(panel, out var clip))
        {
            clip = (panel.WorldClipRect, panel.WorldClipSoftness);
            clips[panel] = clip;
        }
        return clip;
    }

    private static Asset? ImageOf(UIWidget widget) => widget switch
    {
        UISprite sprite => sprite.Atlas?.Image,
        UITexture texture => texture.MainTexture,
        _ => null,
    };
}
