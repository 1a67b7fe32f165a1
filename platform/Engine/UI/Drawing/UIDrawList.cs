using System.Numerics;
using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// Collects the visible widgets of every UI root in drawing order: panel depth, widget depth, tree
/// order. The caret and selection of the focused text field follow its label.
/// </summary>
public static class UIDrawList
{
    public static List<UIDrawItem> Build(World world)
    {
        var entries = new List<(int PanelDepth, int Depth, int Order, UIDrawItem Item)>();
        // Most widgets share a panel with many others: each panel's clip is worked out once.
        var clips = new Dictionary<UIPanel, (Engine.Numerics.Rect? Rect, Vector2 Softness)>(ReferenceEqualityComparer.Instance);
        var focused = FocusedInput(world);
        var order = 0;
        foreach (var root in world.LiveComponents<UIRoot>())
        {
            foreach (var widget in root.GameObject.GetComponentsInChildren<UIWidget>())
            {
                order++;
                if (!widget.IsActiveAndEnabled || widget.FinalAlpha <= 0f) continue;
                var geometry = new UIGeometry();
                widget.Fill(geometry);
                // An empty focused field still shows its caret.
                var caret = focused is not null && widget is UILabel label && ReferenceEquals(label, focused.Label)
                    ? InputCaret.Fill(focused, label, UIFonts.Of(world).Metrics, world.Clock.UnscaledTime)
                    : null;
                if (geometry.IsEmpty && caret is null) continue;
                var panel = widget.Panel;
                var (clip, softness) = panel is null ? default : ClipOf(panel, clips);
                var toWorld = widget.Transform.LocalToWorld;
                if (!geometry.IsEmpty) entries.Add((panel?.Depth ?? 0, widget.Depth, order, new UIDrawItem(widget, toWorld, geometry, ImageOf(widget), clip, softness)));
                // Right after its label: at the label's depth, so anything above the field covers it.
                if (caret is { IsEmpty: false }) entries.Add((panel?.Depth ?? 0, widget.Depth, ++order, new UIDrawItem(widget, toWorld, caret, null, clip, softness)));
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

    /// <summary>The text field with the focus, when it is live and its label shows.</summary>
    private static UIInput? FocusedInput(World world) =>
        UIEventState.Of(world).Selected is { } selected && selected
        && selected.GetComponent<UIInput>() is { IsActiveAndEnabled: true } input
        && input.Label is { IsActiveAndEnabled: true }
            ? input
            : null;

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
