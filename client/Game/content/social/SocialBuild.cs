using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>Authoring steps shared by the social menus' templates and the team scene.</summary>
internal static class SocialBuild
{
    public static readonly Color Dim = new(0.7f, 0.72f, 0.76f);
    public static readonly Color RowFace = new(0.16f, 0.19f, 0.25f);

    /// <summary>A button whose click calls the handler of that name on the target's components.</summary>
    public static UIButton Button(Transform parent, string name, string caption, float width, float height, int depth, GameObject target, string handler,
        float x = 0f, float y = 0f)
    {
        var button = UIBuild.Button(parent, name, caption, width, height, depth, x, y);
        Call(button.GameObject, target, handler);
        return button;
    }

    public static void Call(GameObject clicked, GameObject target, string handler)
    {
        var call = clicked.AddComponent<ClickCall>();
        call.Target = target;
        call.Method = handler;
    }

    /// <summary>A left-aligned label for text from players: shown as typed, markup off.</summary>
    public static UILabel Text(Transform parent, string name, string text, int size, float width, int depth, float x, float y, TextAlignment alignment = TextAlignment.Left)
    {
        var label = UIBuild.Label(parent, name, text, size, width, size + 8, depth, x, y);
        label.Alignment = alignment;
        label.SupportEncoding = false;
        return label;
    }

    /// <summary>
    /// A vertical scroll view clipped to its size. A clear widget as large as the window lies under the rows: it
    /// takes drags between them and keeps the content's top at the window's top while there are few rows or none.
    /// </summary>
    public static UIScrollView ScrollView(Transform parent, string name, float width, float height, int depth, float x, float y)
    {
        var viewObject = UIBuild.Child(parent, name, x, y);
        var panel = viewObject.AddComponent<UIPanel>();
        panel.Depth = depth;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(width, height);
        panel.ClipSoftness = new Vector2(0, 8);
        var view = viewObject.AddComponent<UIScrollView>();
        view.Movement = ScrollMovement.Vertical;
        view.ContentPivot = UIPivot.Top;
        var backdrop = UIBuild.Widget<UIWidget>(viewObject.Transform, "DragArea", width, height, 0);
        backdrop.AcceptsEvents = true;
        backdrop.GameObject.AddComponent<UIDragScrollView>();
        // A reset while its tab is hidden finds no content to place; showing the tab places it again.
        viewObject.AddComponent<ResetClippingPositionOnEnable>();
        return view;
    }

    /// <summary>A scroll view with a grid of rows one under another starting at its top.</summary>
    public static (UIScrollView View, UIGrid Grid) ScrollGrid(Transform parent, string name, float width, float height, float rowHeight, int depth, float x, float y)
    {
        var view = ScrollView(parent, name + "ScrollView", width, height, depth, x, y);
        var grid = UIBuild.Child(view.Transform, name, 0, height / 2 - rowHeight / 2).AddComponent<UIGrid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellWidth = width;
        grid.CellHeight = rowHeight;
        grid.Pivot = UIPivot.Top;
        return (view, grid);
    }

    /// <summary>A window's frame with its backdrop and a close button at its top right that calls the handler.</summary>
    public static UISprite Frame(GameObject root, float width, float height, string closeHandler)
    {
        UIBuild.Backdrop(root.Transform, depth: 0);
        var frame = UIBuild.Sprite(root.Transform, "Window", width, height, 1, UIBuild.Frame);
        Button(root.Transform, "Close", "Закрыть", 150, 44, 4, root, closeHandler, width / 2 - 95, height / 2 - 32);
        return frame;
    }
}
