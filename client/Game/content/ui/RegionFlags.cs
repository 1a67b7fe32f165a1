using System.Numerics;
using Engine.Numerics;
using Engine.UI;

/// <summary>
/// The region flags as small pictures drawn in code, 48 by 32 pixels: stripes, the star-spangled
/// canton, the stars, the sun, the ornament at the hoist.
/// </summary>
public static class RegionFlags
{
    public const int Width = 48, Height = 32;

    private static readonly Color White = Color.White;
    private static readonly Color Red = Rgb(213, 43, 30);

    /// <summary>Each region's code and its picture: the colour at (u, v), u from the hoist, v from the top, both 0..1.</summary>
    private static readonly (string Code, Func<float, float, Color> Picture)[] All =
    [
        ("ru", (_, v) => Stripes(v, White, Rgb(0, 57, 166), Red)),
        ("ua", (_, v) => Stripes(v, Rgb(0, 87, 183), Rgb(255, 215, 0))),
        ("by", Belarus),
        ("kz", Kazakhstan),
        ("de", (_, v) => Stripes(v, Rgb(0, 0, 0), Rgb(221, 0, 0), Rgb(255, 206, 0))),
        ("fr", (u, _) => Stripes(u, Rgb(0, 85, 164), White, Rgb(239, 65, 53))),
        ("it", (u, _) => Stripes(u, Rgb(0, 146, 70), White, Rgb(206, 43, 55))),
        ("pl", (_, v) => Stripes(v, White, Rgb(220, 20, 60))),
        ("us", UnitedStates),
        ("cn", China),
    ];

    /// <summary>The regions offered, in the order the region picker shows them.</summary>
    public static readonly string[] Codes = All.Select(f => f.Code).ToArray();

    /// <summary>The flag of a region as a canvas.</summary>
    public static PixelCanvas Draw(string code)
    {
        var picture = All.Single(f => f.Code == code).Picture;
        var canvas = new PixelCanvas(Width, Height);
        // The canvas measures from its centre with y upward; the picture from the top left.
        canvas.Paint(_ => -1f, (p, _) => picture((p.X + Width / 2f) / Width, (Height / 2f - p.Y) / Height));
        return canvas;
    }

    private static Color Stripes(float at, params Color[] colours) => colours[Math.Clamp((int)(at * colours.Length), 0, colours.Length - 1)];

    private static Color Belarus(float u, float v)
    {
        // The white hoist band with its red lozenges, then red over green.
        if (u < 1f / 9f)
        {
            var cell = new Vector2(u * 9f * 2f, v * 8f);
            var diamond = MathF.Abs(cell.X % 2f - 1f) + MathF.Abs(cell.Y % 1f - 0.5f) * 2f;
            return diamond < 0.8f ? Rgb(200, 16, 46) : White;
        }
        return v < 2f / 3f ? Rgb(200, 16, 46) : Rgb(0, 122, 61);
    }

    private static Color Kazakhstan(float u, float v)
    {
        var gold = Rgb(255, 206, 0);
        var sky = Rgb(0, 175, 202);
        // The ornament strip at the hoist, the sun with its ring of rays in the middle.
        if (u is > 0.05f and < 0.11f && (int)(v * 10f) % 2 == 0) return gold;
        var offset = new Vector2((u - 0.5f) * Width, (v - 0.42f) * Height);
        var r = offset.Length();
        if (r < 5.5f) return gold;
        var ray = MathF.Abs(MathF.Sin(MathF.Atan2(offset.Y, offset.X) * 16f));
        if (r is > 6.5f and < 9.5f && ray > 0.6f) return gold;
        if (v is > 0.68f and < 0.76f && u is > 0.32f and < 0.68f) return gold;
        return sky;
    }

    private static Color UnitedStates(float u, float v)
    {
        // Thirteen red and white stripes; the blue canton over the top seven, with rows of white stars.
        const float cantonWidth = 0.4f, cantonHeight = 7f / 13f;
        if (u < cantonWidth && v < cantonHeight)
        {
            var star = new Vector2(u / cantonWidth * 6f, v / cantonHeight * 5f);
            var inCell = new Vector2(star.X % 1f, star.Y % 1f) - new Vector2(0.5f);
            return inCell.Length() < 0.22f ? White : Rgb(60, 59, 110);
        }
        return (int)(v * 13f) % 2 == 0 ? Rgb(178, 34, 52) : White;
    }

    private static Color China(float u, float v)
    {
        var point = new Vector2(u * 30f, v * 20f);
        // The great star at (5, 5) and the four small ones around it, on the flag's 30 by 20 grid.
        if (InStar(point, new Vector2(5, 5), 3f)) return Rgb(255, 222, 0);
        Vector2[] small = [new(10, 2), new(12, 4), new(12, 7), new(10, 9)];
        return small.Any(c => InStar(point, c, 1.5f)) ? Rgb(255, 222, 0) : Rgb(222, 41, 16);
    }

    // Inside a five-pointed star of the outer radius, one point upward.
    private static bool InStar(Vector2 point, Vector2 centre, float radius)
    {
        var d = point - centre;
        const float arm = 2f * MathF.PI / 5f;
        var angle = ((MathF.Atan2(d.X, -d.Y) % arm) + arm) % arm;
        // 1 toward a point, 0 toward a notch between two points.
        var towardPoint = MathF.Abs(angle - arm / 2f) / (arm / 2f);
        var inner = radius * 0.382f;
        // Straight edges from notch to point: the reciprocal of the radius runs evenly between them.
        var edge = 1f / (1f / inner + (1f / radius - 1f / inner) * towardPoint);
        return d.Length() < edge;
    }

    private static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b, 255);
}
