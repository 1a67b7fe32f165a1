using Engine.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Collects sprites drawn in code and packs them into one texture and its atlas. The padding
/// around each sprite repeats its edge pixels, so sampling at a sprite's edge never picks up
/// a neighbour or fades into nothing.
/// </summary>
public sealed class AtlasBuilder
{
    private readonly List<(string Name, DrawnSprite Sprite)> _sprites = [];
    private readonly int _padding;

    public AtlasBuilder(int padding = 2)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        _padding = padding;
    }

    public AtlasBuilder Add(string name, DrawnSprite sprite)
    {
        if (_sprites.Exists(s => s.Name == name)) throw new ArgumentException($"The atlas already has a sprite '{name}'.", nameof(name));
        _sprites.Add((name, sprite));
        return this;
    }

    public UIAtlas Build(string name)
    {
        var layout = AtlasPacker.Pack(_sprites.ConvertAll(s => (s.Sprite.Pixels.Width, s.Sprite.Pixels.Height)), _padding);
        var rgba = new byte[layout.Width * layout.Height * 4];
        for (var i = 0; i < _sprites.Count; i++)
            Copy(_sprites[i].Sprite.Pixels, rgba, layout.Width, layout.Positions[i]);

        var texture = new Texture2D(layout.Width, layout.Height, name) { WrapMode = TextureWrapMode.Clamp };
        texture.SetRawPixels(layout.Width, layout.Height, rgba);
        var atlas = new UIAtlas(name, texture, layout.Width, layout.Height);
        for (var i = 0; i < _sprites.Count; i++)
        {
            var (spriteName, sprite) = _sprites[i];
            var (x, y) = layout.Positions[i];
            var b = sprite.Border;
            atlas.Add(new UISpriteData(spriteName, new Rect(x, y, sprite.Pixels.Width, sprite.Pixels.Height), b.Left, b.Bottom, b.Right, b.Top));
        }
        return atlas;
    }

    // The sprite and its padding ring, each padding pixel taking the nearest edge pixel.
    private void Copy(PixelCanvas pixels, byte[] rgba, int stride, (int X, int Y) at)
    {
        for (var y = -_padding; y < pixels.Height + _padding; y++)
            for (var x = -_padding; x < pixels.Width + _padding; x++)
            {
                var (r, g, b, a) = pixels[Math.Clamp(x, 0, pixels.Width - 1), Math.Clamp(y, 0, pixels.Height - 1)].ToBytes();
                var i = ((at.Y + y) * stride + at.X + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
    }
}
