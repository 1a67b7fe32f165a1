using System.Numerics;
using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// Collects the visible widgets of every UI root in drawing order: panel depth, widget depth, tree
/// order. The caret and selection of the focused text field follow its label.
/// </summary>
public static class UIDrawList
{
    /// <summary>The draw list of the world; the list, its items and their geometry are filled again by the world's next build.</summary>
    public static List<UIDrawItem> Build(World world)
    {
        var buffers = world.GetService(static _ => new UIDrawBuffers());
        buffers.Clear();
        var focused = FocusedInput(world);
        var order = 0;
        foreach (var root in world.LiveComponents<UIRoot>())
        {
            buffers.CollectWidgets(root.Transform);
            foreach (var widget in buffers.Widgets)
            {
                order++;
                if (!widget.IsActiveAndEnabled || widget.FinalAlpha <= 0f) continue;
                var geometry = buffers.NextGeometry();
                widget.Fill(geometry);
                // An empty focused field still shows its caret.
                UIGeometry? caret = null;
                if (focused is not null && widget is UILabel label && ReferenceEquals(label, focused.Label))
                {
                    caret = buffers.NextGeometry();
                    InputCaret.Fill(caret, buffers.CaretLines, focused, label, UIFonts.Of(world).Metrics, world.Clock.UnscaledTime);
                }
                if (geometry.IsEmpty && caret is null)
                {
                    buffers.ReturnGeometry();
                    continue;
                }
                var panel = widget.Panel;
                var (clip, softness) = panel is null ? default : buffers.ClipOf(panel);
                var toWorld = widget.Transform.LocalToWorld;
                if (!geometry.IsEmpty) buffers.Add(panel?.Depth ?? 0, widget.Depth, order, widget, toWorld, geometry, ImageOf(widget), clip, softness);
                // Right after its label: at the label's depth, so anything above the field covers it.
                if (caret is { IsEmpty: false }) buffers.Add(panel?.Depth ?? 0, widget.Depth, ++order, widget, toWorld, caret, null, clip, softness);
            }
        }
        return buffers.Sorted();
    }

    /// <summary>The text field with the focus, when it is live and its label shows.</summary>
    private static UIInput? FocusedInput(World world) =>
        UIEventState.Of(world).Selected is { } selected && selected
        && selected.GetComponent<UIInput>() is { IsActiveAndEnabled: true } input
        && input.Label is { IsActiveAndEnabled: true }
            ? input
            : null;

    private static Asset? ImageOf(UIWidget widget) => widget switch
    {
        UISprite sprite => sprite.Atlas?.Image,
        UITexture texture => texture.MainTexture,
        _ => null,
    };
}
