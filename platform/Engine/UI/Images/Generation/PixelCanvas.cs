using System.Numerics;
using Engine.Numerics;

namespace Engine.UI;

/// <summary>
/// An RGBA image in memory (rows bottom to top) that a sprite is drawn into before it is packed.
/// Colours are straight, not premultiplied.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Color[] _pixels;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Canvas size {width}x{height} is not positive.");
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[Offset(x, y)];

    /// <summary>
    /// Paints a shape given by its signed distance (negative inside) at each pixel centre, measured
    /// in pixels from the canvas centre. A pixel is covered by how far its centre lies inside the
    /// edge, so the edge pixel is half covered; the colour may vary with the point and the distance.
    /// </summary>
    public void Paint(Func<Vector2, float> distance, Func<Vector2, float, Color> colour)
    {
        var half = new Vector2(Width / 2f, Height / 2f);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - half;
                var d = distance(p);
                var c = colour(p, d);
                c.A *= Coverage(d);
                _pixels[y * Width + x] = c;
            }
    }

    /// <summary>How much of a pixel a shape covers whose edge lies at this signed distance from its centre.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        return y * Width + x;
    }
}
