using Engine;
using Engine.UI;

/// <summary>Places HUD widgets against the screen: a point of the screen, relative 0..1 each way, and an offset from it.</summary>
internal static class HudPlacement
{
    /// <summary>A sized box that keeps its size and its offset from the screen point whatever the window's shape.</summary>
    public static T At<T>(T widget, Transform root, float relativeX, float relativeY, float x, float y) where T : UIRect
    {
        var (w, h) = widget is UIWidget sized ? (sized.Width, sized.Height) : (0f, 0f);
        widget.SetAnchor(root, relativeX, x - w / 2, relativeY, y - h / 2, relativeX, x + w / 2, relativeY, y + h / 2);
        widget.UpdateAnchorsWhen = AnchorUpdate.OnUpdate;
        return widget;
    }

    /// <summary>An empty box, the frame its children are laid out in.</summary>
    public static UIWidget Box(Transform parent, string name, float width, float height) =>
        UIBuild.Widget<UIWidget>(parent, name, width, height, 0);
}
