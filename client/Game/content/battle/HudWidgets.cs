/*
 * Adds configured UI widgets to objects the caller has already made and returns them for further
 * changes. Sprites are square and draw from the atlas given at construction, while labels need no
 * atlas, which lets Label be static.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>Sprite and label widgets of the battle's templates, the sprites from one atlas.</summary>
public sealed class HudWidgets(UIAtlas atlas)
{
    public UISprite Sprite(GameObject target, string sprite, float size, Color color)
    {
        var widget = target.AddComponent<UISprite>();
        widget.Atlas = atlas;
        widget.SpriteName = sprite;
        widget.Width = size;
        widget.Height = size;
        widget.Color = color;
        return widget;
    }

    public static UILabel Label(GameObject target, string text, int size)
    {
        var label = target.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        return label;
    }
}
