/*
 * Turns a widget's rectangle, final colour and texture region into quads added to a UIGeometry.
 * Fill chooses by Type between one whole quad, up to nine quads around the borders, and a partial
 * image set by the fill amount. Derived classes supply Uv and may override Border and ImageSize;
 * those two must use the same pixel units, because borders are divided by the image size to get
 * texture coordinates.
 */
using Engine.Numerics;

namespace Engine.UI;

public enum SpriteType
{
    Simple,

    /// <summary>Nine slices: the borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only a share of the image shows, by <see cref="UIBasicSprite.FillAmount"/>.</summary>
    Filled,
}

public enum FillDirection
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>What sprites and textures share: how the image fills the rectangle.</summary>
public abstract class UIBasicSprite : UIWidget
{
    [Serialized] private float _fillAmount = 1f;

    public SpriteType Type = SpriteType.Simple;
    public FillDirection FillDirection = FillDirection.Radial360;

    /// <summary>Filled from the other end (right, top, or counter-clockwise).</summary>
    public bool Invert;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    protected abstract Engine.Numerics.Rect Uv { get; }

    /// <summary>Borders in the image's pixels: left, bottom, right, top.</summary>
    protected virtual (float Left, float Bottom, float Right, float Top) Border => default;

    /// <summary>Texture pixels per UV unit, for turning borders into texture coordinates.</summary>
    protected virtual (float Width, float Height) ImageSize => (1f, 1f);

    public override void Fill(UIGeometry geometry)
    {
        var rect = LocalRect;
        var colour = FinalColor;
        switch (Type)
        {
            // Sliced with four zero borders drops to the default case and stretches one quad.
            case SpriteType.Sliced when Border != default:
                AddSliced(geometry, rect, colour);
                break;
            case SpriteType.Filled:
                AddFilled(geometry, rect, colour);
                break;
            default:
                geometry.Quads.Add(new UIQuad(rect, Uv, colour));
                break;
        }
    }

    private void AddFilled(UIGeometry geometry, Engine.Numerics.Rect rect, Color colour)
    {
        // Nothing is added at zero, which also leaves geometry.Radial unset by this call.
        if (_fillAmount <= 0f) return;
        var uv = Uv;
        switch (FillDirection)
        {
            case FillDirection.Horizontal:
                // Rectangle and texture region are cut by the same share, so the image is cropped,
                // not squeezed: at 0.25 a 200-wide rectangle draws 50 wide from a quarter of the
                // region. Invert anchors the cut at the right edge.
                var w = rect.Width * _fillAmount;
                var uw = uv.Width * _fillAmount;
                geometry.Quads.Add(Invert
                    ? new UIQuad(new(rect.XMax - w, rect.Y, w, rect.Height), new(uv.XMax - uw, uv.Y, uw, uv.Height), colour)
                    : new UIQuad(new(rect.X, rect.Y, w, rect.Height), new(uv.X, uv.Y, uw, uv.Height), colour));
                break;
            case FillDirection.Vertical:
                var h = rect.Height * _fillAmount;
                var uh = uv.Height * _fillAmount;
                geometry.Quads.Add(Invert
                    ? new UIQuad(new(rect.X, rect.YMax - h, rect.Width, h), new(uv.X, uv.YMax - uh, uv.Width, uh), colour)
                    : new UIQuad(new(rect.X, rect.Y, rect.Width, h), new(uv.X, uv.Y, uv.Width, uh), colour));
                break;
            default:
                // Radial fills add the full quad and record share, sweep and direction in
                // geometry.Radial instead of cutting the shape here.
                geometry.Quads.Add(new UIQuad(rect, uv, colour));
                var degrees = FillDirection switch { FillDirection.Radial90 => 90, FillDirection.Radial180 => 180, _ => 360 };
                geometry.Radial = new UIRadialFill(_fillAmount, degrees, Invert);
                break;
        }
    }

    private void AddSliced(UIGeometry geometry, Engine.Numerics.Rect rect, Color colour)
    {
        var (left, bottom, right, top) = Border;
        // Borders shrink together when the rectangle is smaller than they are.
        var sx = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        // Each axis scales by itself, so a corner can be squeezed in one direction only. With
        // bottom and top of 30 in a height of 40, sy is 40/60 and each strip is drawn 20 high,
        // leaving no middle. The sum must be positive because it is the divisor.
        var sy = bottom + top > rect.Height && bottom + top > 0 ? rect.Height / (bottom + top) : 1f;
        float[] xs = [rect.XMin, rect.XMin + left * sx, rect.XMax - right * sx, rect.XMax];
        float[] ys = [rect.YMin, rect.YMin + bottom * sy, rect.YMax - top * sy, rect.YMax];
        var uv = Uv;
        var (iw, ih) = ImageSize;
        // Texture cuts use the unscaled borders, so a squeezed border still shows its whole strip.
        // A left border of 10 in an image 100 wide puts the cut 0.1 past uv.XMin.
        float[] us = [uv.XMin, uv.XMin + left / iw, uv.XMax - right / iw, uv.XMax];
        float[] vs = [uv.YMin, uv.YMin + bottom / ih, uv.YMax - top / ih, uv.YMax];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var r = Engine.Numerics.Rect.MinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                // A zero border or a middle squeezed away gives an empty cell, which is skipped.
                if (r.Width <= 0 || r.Height <= 0) continue;
                geometry.Quads.Add(new UIQuad(r, Engine.Numerics.Rect.MinMax(us[col], vs[row], us[col + 1], vs[row + 1]), colour));
            }
    }
}
