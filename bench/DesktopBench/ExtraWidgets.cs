using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;

namespace DesktopBench;

/// <summary>Tops the demo's interface up to a widget count with a strip of small labelled tiles along the bottom.</summary>
public static class ExtraWidgets
{
    /// <summary>Adds tiles until the root holds at least that many widgets; the count it holds.</summary>
    public static int Fill(UIRoot root, int wanted)
    {
        int count = root.GameObject.GetComponentsInChildren<UIWidget>().Length;
        for (int i = 0; count < wanted; i++)
        {
            var tile = new GameObject($"Tile {i}");
            tile.Transform.SetParent(root.Transform, keepWorldPose: false);
            tile.Transform.LocalPosition = new Vector3(-620 + i % 40 * 20, -340 + i / 40 * 24, 0);
            var sprite = tile.AddComponent<UISprite>();
            (sprite.Width, sprite.Height, sprite.Color) = (18, 22, new Color(0.2f, 0.3f + i % 5 * 0.1f, 0.6f, 0.8f));
            count++;
            if (count >= wanted) break;
            var label = new GameObject("Number").AddComponent<UILabel>();
            label.Transform.SetParent(tile.Transform, keepWorldPose: false);
            (label.Width, label.Height, label.FontSize, label.Alignment) = (18, 22, 12, TextAlignment.Center);
            label.Text = (i % 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.Depth = 1;
            count++;
        }
        return count;
    }
}
