using Engine.Assets;

namespace Engine.UI;

/// <summary>Collects the visible widgets of every UI root in drawing order: panel depth, widget depth, tree order.</summary>
public static class UIDrawList
{
    public static List<UIDrawItem> Build(World world)
    {
        var entries = new List<(int PanelDepth, int Depth, int Order, UIDrawItem Item)>();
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
                var item = new UIDrawItem(widget, widget.Transform.LocalToWorld, geometry, ImageOf(widget),
                    panel?.WorldClipRect, panel?.WorldClipSoftness ?? default);
                entries.Add((panel?.Depth ?? 0, widget.Depth, order, item));
            }
        }
        return entries.OrderBy(e => e.PanelDepth).ThenBy(e => e.Depth).ThenBy(e => e.Order).Select(e => e.Item).ToList();
    }

    private static Asset? ImageOf(UIWidget widget) => widget switch
    {
        UISprite sprite => sprite.Atlas?.Image,
        UITexture texture => texture.MainTexture,
        _ => null,
    };
}
