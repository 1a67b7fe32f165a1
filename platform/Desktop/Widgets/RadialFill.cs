using System.Numerics;
using Engine.UI;

namespace Engine.Desktop.Widgets;

/// <summary>
/// The part of a rectangle a radial fill shows, as a fan around its centre point. A full turn
/// turns about the middle from the top; a half turn about the bottom middle from the left; a
/// quarter about the bottom-left corner from the top. Clockwise, or from the other end
/// counter-clockwise when inverted.
/// </summary>
public static class RadialFill
{
    /// <summary>The fan's centre followed by its rim in sweep order; empty when nothing shows.</summary>
    public static List<Vector2> Fan(Engine.Numerics.Rect rect, UIRadialFill fill)
    {
        var fan = new List<Vector2>();
        AddFan(rect, fill, fan);
        return fan;
    }

    /// <summary>Adds the fan's centre and rim to the list, which the widget layer reuses from quad to quad.</summary>
    internal static void AddFan(Engine.Numerics.Rect rect, UIRadialFill fill, List<Vector2> fan)
    {
        if (fill.Amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var (centre, start) = fill.Degrees switch
        {
            90 => (new Vector2(rect.XMin, rect.YMin), fill.Invert ? 90f : 0f),
            180 => (new Vector2(rect.Center.X, rect.YMin), fill.Invert ? 90f : -90f),
            _ => (rect.Center, 0f),
        };
        var sweep = Math.Clamp(fill.Amount, 0f, 1f) * (fill.Degrees is 90 or 180 ? fill.Degrees : 360);
        var direction = fill.Invert ? -1f : 1f;

        fan.Add(centre);
        fan.Add(RimPoint(rect, centre, start));
        // The corners the sweep passes, in the order it passes them (ties keep the corners' order).
        Span<Vector2> corners = [new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMax), new(rect.XMax, rect.YMin), new(rect.XMin, rect.YMin)];
        Span<Vector2> passedCorners = stackalloc Vector2[4];
        Span<float> along = stackalloc float[4];
        int passed = 0;
        foreach (var corner in corners)
        {
            if (!(Vector2.DistanceSquared(corner, centre) > 1e-6f)) continue;
            var a = Along(ClockwiseFromUp(corner - centre), start, direction);
            if (!(a > 1e-3f && a < sweep - 1e-3f)) continue;
            int at = passed++;
            for (; at > 0 && along[at - 1] > a; at--) (passedCorners[at], along[at]) = (passedCorners[at - 1], along[at - 1]);
            (passedCorners[at], along[at]) = (corner, a);
        }
        for (int i = 0; i < passed; i++) fan.Add(passedCorners[i]);
        fan.Add(RimPoint(rect, centre, start + direction * sweep));
    }

    /// <summary>Degrees from the start in the sweep's direction, 0..360.</summary>
    private static float Along(float angle, float start, float direction)
    {
        var along = (angle - start) * direction % 360f;
        return along < 0 ? along + 360f : along;
    }

    private static float ClockwiseFromUp(Vector2 v) => MathF.Atan2(v.X, v.Y) * 180f / MathF.PI;

    /// <summary>Where the ray from the centre at that angle (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 RimPoint(Engine.Numerics.Rect rect, Vector2 centre, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        if (MathF.Abs(d.X) < 1e-5f) d.X = 0;
        if (MathF.Abs(d.Y) < 1e-5f) d.Y = 0;
        var t = float.PositiveInfinity;
        if (d.X > 0) t = MathF.Min(t, (rect.XMax - centre.X) / d.X);
        if (d.X < 0) t = MathF.Min(t, (rect.XMin - centre.X) / d.X);
        if (d.Y > 0) t = MathF.Min(t, (rect.YMax - centre.Y) / d.Y);
        if (d.Y < 0) t = MathF.Min(t, (rect.YMin - centre.Y) / d.Y);
        return centre + d * t;
    }
}
