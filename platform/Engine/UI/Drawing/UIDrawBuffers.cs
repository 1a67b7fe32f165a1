using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// What a world's draw list builds with, kept from one build to the next so a frame of unchanged
/// widgets allocates nothing: the widget walk, the sort entries, the items and their geometry.
/// </summary>
internal sealed class UIDrawBuffers
{
    private readonly List<UIWidget> _widgets = new();
    private readonly List<Entry> _entries = new();
    private readonly List<UIDrawItem> _itemPool = new();
    private readonly List<UIGeometry> _geometryPool = new();
    private readonly List<UIDrawItem> _sorted = new();
    // Most widgets share a panel with many others: each panel's clip is worked out once.
    private readonly Dictionary<UIPanel, (Engine.Numerics.Rect? Rect, Vector2 Softness)> _clips = new(ReferenceEqualityComparer.Instance);
    private int _geometryUsed;

    public List<UIWidget> Widgets => _widgets;

    /// <summary>Where each line of the focused field's label starts, for its caret.</summary>
    public List<(int Start, TextLine Line)> CaretLines { get; } = new();

    public void Clear()
    {
        _entries.Clear();
        _sorted.Clear();
        _clips.Clear();
        _geometryUsed = 0;
    }

    /// <summary>The widgets on active objects under the root, the root's own first, in tree order.</summary>
    public void CollectWidgets(Transform root)
    {
        _widgets.Clear();
        root.GameObject.AddComponentsInChildren(_widgets, includeInactive: false);
    }

    /// <summary>An empty geometry for the next widget.</summary>
    public UIGeometry NextGeometry()
    {
        if (_geometryUsed == _geometryPool.Count) _geometryPool.Add(new UIGeometry());
        var geometry = _geometryPool[_geometryUsed++];
        geometry.Quads.Clear();
        geometry.Text.Clear();
        geometry.Radial = null;
        return geometry;
    }

    /// <summary>Gives back the last geometry taken, which is not drawn.</summary>
    public void ReturnGeometry() => _geometryUsed--;

    public (Engine.Numerics.Rect? Rect, Vector2 Softness) ClipOf(UIPanel panel)
    {
        if (!_clips.TryGetValue(panel, out var clip))
        {
            clip = (panel.WorldClipRect, panel.WorldClipSoftness);
            _clips[panel] = clip;
        }
        return clip;
    }

    public void Add(int panelDepth, int depth, int order, UIWidget widget, Matrix4x4 toWorld, UIGeometry geometry, Asset? image, Engine.Numerics.Rect? clip, Vector2 softness)
    {
        UIDrawItem item;
        if (_entries.Count < _itemPool.Count)
        {
            item = _itemPool[_entries.Count];
            item.Refill(widget, toWorld, geometry, image, clip, softness);
        }
        else
        {
            item = new UIDrawItem(widget, toWorld, geometry, image, clip, softness);
            _itemPool.Add(item);
        }
        _entries.Add(new Entry(panelDepth, depth, order, item));
    }

    /// <summary>The items in drawing order.</summary>
    public List<UIDrawItem> Sorted()
    {
        // The tree order is unique, so the order is total and needs no stable sort.
        // A span sort with a kept delegate: a list sort with a comparer makes a delegate each call.
        CollectionsMarshal.AsSpan(_entries).Sort(EntryOrder);
        foreach (var entry in _entries) _sorted.Add(entry.Item);
        // Items left over from a bigger list go, so they keep no widget of an unloaded scene alive.
        _itemPool.RemoveRange(_entries.Count, _itemPool.Count - _entries.Count);
        return _sorted;
    }

    private readonly record struct Entry(int PanelDepth, int Depth, int Order, UIDrawItem Item);

    private static readonly Comparison<Entry> EntryOrder = static (a, b) => a.PanelDepth != b.PanelDepth ? a.PanelDepth.CompareTo(b.PanelDepth)
        : a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth)
        : a.Order.CompareTo(b.Order);
}
