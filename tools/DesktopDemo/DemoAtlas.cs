using System.Numerics;
using Engine.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace DesktopDemo;

/// <summary>
/// The demo's sprites, drawn in code into one image: white shapes with soft edges that widgets tint.
/// Shapes are signed distances: negative inside, the edge pixel half covered.
/// </summary>
public static class DemoAtlas
{
    public const string Panel = "panel", Button = "button", Bar = "bar", Box = "box", Knob = "knob", Check = "check",
        Star = "star", Heart = "heart", Diamond = "diamond", Ring = "ring";

    public static readonly string[] Icons = [Star, Heart, Diamond, Ring];

    private const int Size = 256, Padding = 2;

    public static UIAtlas Build()
    {
        var image = new Texture2D(Size, Size, "Demo atlas") { WrapMode = TextureWrapMode.Clamp };
        var atlas = new UIAtlas("Demo", image, Size, Size);
        int x = Padding, y = Padding, rowHeight = 0;
        void Add(string name, int width, int height, float border, Func<Vector2, Vector2, float> distance, Func<Vector2, Vector2, float>? shade = null)
        {
            if (x + width + Padding > Size)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            Draw(image, x, y, width, height, distance, shade);
            atlas.Add(new UISpriteData(name, new Rect(x, y, width, height), border, border, border, border));
            x += width + Padding;
            rowHeight = Math.Max(rowHeight, height);
        }

        // Panels keep a lighter rim inside the edge; buttons darken toward the bottom.
        Add(Panel, 32, 32, 12, (p, s) => RoundedBox(p, s, 10), (p, s) => RoundedBox(p, s, 10) > -2.5f ? 1f : 0.82f);
        Add(Button, 32, 32, 12, (p, s) => RoundedBox(p, s, 10), (p, s) => 0.75f + 0.25f * (p.Y + s.Y / 2) / s.Y);
        Add(Bar, 16, 16, 7, (p, s) => RoundedBox(p, s, 7));
        Add(Box, 24, 24, 9, (p, s) => MathF.Abs(RoundedBox(p, s, 6)) - 1.5f);
        Add(Knob, 32, 32, 0, (p, s) => p.Length() - 14f);
        Add(Check, 24, 24, 0, (p, _) => Tick(p));
        Add(Star, 32, 32, 0, (p, _) => StarShape(p, 14f, 6f));
        Add(Heart, 32, 32, 0, (p, _) => HeartShape(p));
        Add(Diamond, 32, 32, 0, (p, _) => (MathF.Abs(p.X) + MathF.Abs(p.Y) - 14f) * 0.7071f);
        Add(Ring, 32, 32, 0, (p, _) => MathF.Abs(p.Length() - 11f) - 3.5f);
        image.Apply();
        return atlas;
    }

    private static void Draw(Texture2D image, int left, int bottom, int width, int height, Func<Vector2, Vector2, float> distance, Func<Vector2, Vector2, float>? shade)
    {
        var size = new Vector2(width, height);
        for (int py = 0; py < height; py++)
        {
            for (int px = 0; px < width; px++)
            {
                // Pixel centres, from the shape's middle.
                var p = new Vector2(px + 0.5f - width / 2f, py + 0.5f - height / 2f);
                var coverage = Math.Clamp(0.5f - distance(p, size), 0f, 1f);
                var light = shade?.Invoke(p, size) ?? 1f;
                image.SetPixel(left + px, bottom + py, new Color(light, light, light, coverage));
            }
        }
    }

    private static float RoundedBox(Vector2 p, Vector2 size, float radius)
    {
        var q = Vector2.Abs(p) - size / 2f + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }

    private static float Tick(Vector2 p) =>
        MathF.Min(Segment(p, new(-7, 0), new(-2, -6)), Segment(p, new(-2, -6), new(8, 7))) - 2.2f;

    private static float StarShape(Vector2 p, float outer, float inner)
    {
        // Inside when within the polygon of alternating outer and inner points; distance to its edges.
        var points = Enumerable.Range(0, 10).Select(i =>
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }).ToArray();
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            d = MathF.Min(d, Segment(p, points[j], points[i]));
            if ((points[i].Y > p.Y) != (points[j].Y > p.Y) && p.X < (points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y) + points[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }

    private static float HeartShape(Vector2 p)
    {
        // Two circles over a downward point.
        var left = (p - new Vector2(-5.5f, 4f)).Length() - 7.5f;
        var right = (p - new Vector2(5.5f, 4f)).Length() - 7.5f;
        var point = MathF.Max(MathF.Abs(p.X) * 0.8f - (p.Y + 12f) * 0.6f, p.Y - 4f);
        return MathF.Min(MathF.Min(left, right), point);
    }
}
