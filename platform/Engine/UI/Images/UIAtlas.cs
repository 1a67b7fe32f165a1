using Engine.Assets;
using Engine.Numerics;

namespace Engine.UI;

/// <summary>One sprite of an atlas: its rectangle in atlas pixels (from the bottom left) and its nine-slice borders.</summary>
public sealed record UISpriteData(string Name, Engine.Numerics.Rect Pixels, float BorderLeft = 0, float BorderBottom = 0, float BorderRight = 0, float BorderTop = 0)
{
    public bool HasBorder => BorderLeft > 0 || BorderBottom > 0 || BorderRight > 0 || BorderTop > 0;
}

/// <summary>An image holding many sprites by name.</summary>
public sealed class UIAtlas : Asset
{
    private readonly Dictionary<string, UISpriteData> _sprites = new(StringComparer.Ordinal);

    public UIAtlas(string name, Asset? image, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An atlas needs a size.");
        Name = name;
        Image = image;
        Width = width;
        Height = height;
    }

    public Asset? Image { get; }
    public int Width { get; }
    public int Height { get; }

    public IReadOnlyCollection<UISpriteData> Sprites => _sprites.Values;

    public void Add(UISpriteData sprite) => _sprites[sprite.Name] = sprite;

    public UISpriteData? GetSprite(string? name) => name is not null && _sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>The sprite's rectangle as texture coordinates.</summary>
    public Engine.Numerics.Rect UvOf(UISpriteData sprite) =>
        new(sprite.Pixels.X / Width, sprite.Pixels.Y / Height, sprite.Pixels.Width / Width, sprite.Pixels.Height / Height);
}
