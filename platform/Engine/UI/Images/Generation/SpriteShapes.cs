using System.Numerics;
using Engine.Numerics;

namespace Engine.UI;

/// <summary>
/// The stock shapes, drawn with soft edges. Icons are white, so widgets tint them; boxes and bars
/// take their tones and are sliced at their corners so they stretch to any size.
/// </summary>
public static class SpriteShapes
{
    // Room left around icons so their soft edge is not cut.
    private const float Margin = 2f;

    /// <summary>A rounded rectangle filling the canvas, with an optional outline inside its edge.</summary>
    public static DrawnSprite RoundedRect(int width, int height, float radius, Color fill, float outlineWidth = 0f, Color outline = default)
    {
        var size = new Vector2(width, height);
        var canvas = new PixelCanvas(width, height);
        canvas.Paint(p => SignedDistance.RoundedBox(p, size, radius),
            (_, d) => outlineWidth <= 0f ? fill : Color.Lerp(outline, fill, PixelCanvas.Coverage(d + outlineWidth)));
        return new DrawnSprite(canvas, CornerBorder(width, height, MathF.Max(radius, outlineWidth)));
    }

    /// <summary>A rounded rectangle shaded from the bottom colour to the top colour.</summary>
    public static DrawnSprite GradientBar(int width, int height, float radius, Color bottom, Color top)
    {
        var size = new Vector2(width, height);
        var canvas = new PixelCanvas(width, height);
        canvas.Paint(p => SignedDistance.RoundedBox(p, size, radius), (p, _) => Color.Lerp(bottom, top, p.Y / height + 0.5f));
        return new DrawnSprite(canvas, CornerBorder(width, height, radius));
    }

    public static DrawnSprite Circle(int diameter) => Icon(diameter, p => SignedDistance.Circle(p, diameter / 2f - Margin));

    public static DrawnSprite Ring(int diameter, float thickness) =>
        Icon(diameter, p => SignedDistance.Ring(p, diameter / 2f - Margin + 0.5f - thickness / 2f, thickness));

    /// <summary>A tick whose strokes are the given thickness.</summary>
    public static DrawnSprite Check(int size, float thickness)
    {
        var k = size / 24f;
        Vector2 start = new(-7 * k, 0), corner = new(-2 * k, -6 * k), end = new(8 * k, 7 * k);
        return Icon(size, p => MathF.Min(SignedDistance.Segment(p, start, corner), SignedDistance.Segment(p, corner, end)) - thickness / 2f);
    }

    /// <summary>A triangle pointing right, turned counter-clockwise by the given degrees.</summary>
    public static DrawnSprite Arrow(int size, float degrees = 0f)
    {
        var r = size / 2f - Margin;
        var turn = degrees * MathUtil.Deg2Rad;
        var points = new Vector2[3];
        for (var i = 0; i < 3; i++)
        {
            var angle = turn + i * 2f * MathF.PI / 3f;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Icon(size, p => SignedDistance.Polygon(p, points));
    }

    /// <summary>A five-pointed star, one point up.</summary>
    public static DrawnSprite Star(int size)
    {
        var outer = size / 2f - Margin;
        var inner = outer * 0.43f;
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
        return Icon(size, p => SignedDistance.Polygon(p, points));
    }

    /// <summary>Two circles over a downward point.</summary>
    public static DrawnSprite Heart(int size)
    {
        var k = size / 32f;
        return Icon(size, p =>
        {
            var q = p / k;
            var lobes = MathF.Min(SignedDistance.Circle(q - new Vector2(-5.5f, 4f), 7.5f), SignedDistance.Circle(q - new Vector2(5.5f, 4f), 7.5f));
            var point = MathF.Max(MathF.Abs(q.X) * 0.8f - (q.Y + 12f) * 0.6f, q.Y - 4f);
            return MathF.Min(lobes, point) * k;
        });
    }

    /// <summary>A square on its corner.</summary>
    public static DrawnSprite Diamond(int size) =>
        Icon(size, p => (MathF.Abs(p.X) + MathF.Abs(p.Y) - (size / 2f - Margin)) * MathF.Sqrt(0.5f));

    private static DrawnSprite Icon(int size, Func<Vector2, float> distance)
    {
        var canvas = new PixelCanvas(size, size);
        canvas.Paint(distance, (_, _) => Color.White);
        return new DrawnSprite(canvas);
    }

    // Just past the rounding, but always leaving a middle to stretch.
    private static SpriteBorder CornerBorder(int width, int height, float rounding)
    {
        var wanted = MathF.Ceiling(rounding) + 1f;
        var across = MathF.Min(wanted, (width - 1) / 2);
        var up = MathF.Min(wanted, (height - 1) / 2);
        return new SpriteBorder(across, up, across, up);
    }
}
