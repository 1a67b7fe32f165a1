using System.Numerics;
using Engine.Numerics;

namespace Engine.UI;

public enum UIClipping
{
    None,

    /// <summary>Clips to the region, fading out over the softness at the edges.</summary>
    SoftClip,
}

/// <summary>
/// A group of widgets drawn together: its depth orders it among panels, its alpha multiplies into
/// everything below it, and it may clip its widgets to a region of its own space. Scroll views
/// move the panel and shift <see cref="ClipOffset"/> the other way, so the region stays put.
/// </summary>
public sealed class UIPanel : UIRect
{
    public int Depth;
    public UIClipping Clipping;

    /// <summary>Centre and size of the clip region in the panel's space.</summary>
    public Vector2 ClipCenter;
    public Vector2 ClipSize = new(300f, 200f);
    public Vector2 ClipOffset;

    /// <summary>Width of the fading border inside the region, in the panel's units.</summary>
    public Vector2 ClipSoftness = new(4f, 4f);

    public bool Clips => Clipping != UIClipping.None;

    public UIPanel? ParentPanel => Transform.Parent?.GameObject.GetComponentInParent<UIPanel>();

    /// <summary>The clip region as it stands, offset included, in the panel's space.</summary>
    public Engine.Numerics.Rect FinalClipRegion
    {
        get
        {
            var center = ClipCenter + ClipOffset;
            return new Engine.Numerics.Rect(center.X - ClipSize.X / 2f, center.Y - ClipSize.Y / 2f, ClipSize.X, ClipSize.Y);
        }
    }

    /// <summary>The clip region's corners, or the screen's for a panel that does not clip.</summary>
    public override void WriteWorldCorners(Span<Vector3> corners)
    {
        if (Clips) WriteWorldCorners(FinalClipRegion, corners);
        else UIScreen.WriteCorners(GameObject.World ?? World.Current, corners);
    }

    /// <summary>The world rectangle this panel and its clipping ancestors let through; none when nothing clips.</summary>
    public Engine.Numerics.Rect? WorldClipRect
    {
        get
        {
            Engine.Numerics.Rect? result = null;
            Span<Vector3> c = stackalloc Vector3[4];
            for (var panel = this; panel is not null; panel = panel.ParentPanel)
            {
                if (!panel.Clips) continue;
                panel.WriteWorldCorners(c);
                var rect = Engine.Numerics.Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
                result = result is { } r ? Intersect(r, rect) : rect;
            }
            return result;
        }
    }

    /// <summary>The softness in world units.</summary>
    public Vector2 WorldClipSoftness
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(ClipSoftness.X * scale.X, ClipSoftness.Y * scale.Y);
        }
    }

    /// <summary>Can a point on the screen at this world position be seen through the clipping?</summary>
    public bool IsVisible(Vector3 worldPoint)
    {
        if (WorldClipRect is not { } clip) return true;
        return worldPoint.X >= clip.XMin && worldPoint.X <= clip.XMax && worldPoint.Y >= clip.YMin && worldPoint.Y <= clip.YMax;
    }

    public override Engine.Numerics.Rect LocalRectInParent()
    {
        var r = FinalClipRegion;
        var p = Transform.LocalPosition;
        var s = Transform.LocalScale;
        return new Engine.Numerics.Rect(p.X + r.X * s.X, p.Y + r.Y * s.Y, r.Width * s.X, r.Height * s.Y);
    }

    /// <summary>An anchored panel keeps its position and fits its clip region to the rectangle.</summary>
    public override void SetRectInParent(float x, float y, float width, float height)
    {
        var p = Transform.LocalPosition;
        var s = Transform.LocalScale;
        var sx = s.X == 0 ? 1 : s.X;
        var sy = s.Y == 0 ? 1 : s.Y;
        ClipSize = new Vector2(width / sx, height / sy);
        ClipCenter = new Vector2((x + width / 2f - p.X) / sx, (y + height / 2f - p.Y) / sy) - ClipOffset;
    }

    private static Engine.Numerics.Rect Intersect(Engine.Numerics.Rect a, Engine.Numerics.Rect b)
    {
        var xMin = MathF.Max(a.XMin, b.XMin);
        var yMin = MathF.Max(a.YMin, b.YMin);
        var xMax = MathF.Max(xMin, MathF.Min(a.XMax, b.XMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.YMax, b.YMax));
        return Engine.Numerics.Rect.MinMax(xMin, yMin, xMax, yMax);
    }
}
