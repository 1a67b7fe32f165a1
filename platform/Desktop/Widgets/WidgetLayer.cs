/*
 * Turns the UI draw list into canvas calls, item by item in list order. Draw keeps at most one
 * clip pushed and changes it only when an item needs another, then has DrawImage send the item's
 * quads or radial fans and DrawText its glyphs. Item positions are measured from the screen
 * centre, so half the canvas size is added to reach the canvas's bottom-left origin. The vertex
 * and fan lists are scratch space shared between items, so one instance cannot serve two draws at
 * once.
 */
using System.Numerics;
using Engine.Numerics;
using Engine.UI;

namespace Engine.Desktop.Widgets;

/// <summary>
/// Draws every UI root's widgets in drawing order: quads (simple, sliced, cut fills) and radial fans
/// as textured triangles, labels glyph by glyph at the advances the layout used (a focused text
/// field's caret and selection come as quads after its label), each within its panels' clip region
/// and its soft edge.
/// </summary>
public sealed class WidgetLayer : IWidgetLayer
{
    private readonly List<CanvasVertex> _vertices = new();
    private readonly List<Vector2> _fan = new();

    public void Draw(World world, IWidgetCanvas canvas)
    {
        var metrics = UIFonts.Of(world).Metrics;
        var centre = new Vector2(canvas.Width, canvas.Height) / 2f;
        (Rect Rect, Vector2 Softness)? clip = null;
        try
        {
            foreach (var item in UIDrawList.Build(world))
            {
                var wanted = item.Clip is { } r ? (r, item.ClipSoftness) : ((Rect, Vector2)?)null;
                // Neighbouring items with equal rectangle and softness share one push: clips A, A,
                // B, none cost two pushes and two pops.
                if (wanted != clip)
                {
                    if (clip is not null) canvas.PopClip();
                    clip = wanted;
                    if (clip is { } c) canvas.PushClip(Offset(c.Rect, centre), c.Softness);
                }
                // Quads go first so that the item's text lands on top of them.
                DrawImage(canvas, item, centre);
                DrawText(canvas, item, centre, metrics);
            }
        }
        finally
        {
            // Pops the last clip even when a draw throws, keeping the canvas's pushes and pops
            // matched.
            if (clip is not null) canvas.PopClip();
        }
    }

    private void DrawImage(IWidgetCanvas canvas, UIDrawItem item, Vector2 centre)
    {
        if (item.Geometry.Quads.Count == 0) return;
        _vertices.Clear();
        Vector2 ToCanvas(Vector2 local) => Flat(item.ToWorld(local)) + centre;
        if (item.Geometry.Radial is { } radial)
        {
            foreach (var quad in item.Geometry.Quads)
            {
                _fan.Clear();
                RadialFill.AddFan(quad.Rect, radial, _fan);
                // Each rim pair forms a triangle with the centre. A full turn gives 7 points
                // (centre, start, four corners, end), so 5 triangles; an empty fan adds none.
                for (var i = 1; i + 1 < _fan.Count; i++)
                {
                    foreach (var point in (ReadOnlySpan<Vector2>)[_fan[0], _fan[i], _fan[i + 1]])
                        _vertices.Add(new CanvasVertex(ToCanvas(point), UvAt(quad, point), quad.Color));
                }
            }
        }
        else
        {
            foreach (var quad in item.Geometry.Quads)
            {
                var r = quad.Rect;
                var uv = quad.Uv;
                var bl = new CanvasVertex(ToCanvas(new(r.XMin, r.YMin)), new(uv.XMin, uv.YMin), quad.Color);
                var tl = new CanvasVertex(ToCanvas(new(r.XMin, r.YMax)), new(uv.XMin, uv.YMax), quad.Color);
                var tr = new CanvasVertex(ToCanvas(new(r.XMax, r.YMax)), new(uv.XMax, uv.YMax), quad.Color);
                var br = new CanvasVertex(ToCanvas(new(r.XMax, r.YMin)), new(uv.XMax, uv.YMin), quad.Color);
                _vertices.AddRange((ReadOnlySpan<CanvasVertex>)[bl, tl, tr, bl, tr, br]);
            }
        }
        // The span views the list's own storage, so the list must not be changed until the call
        // returns.
        canvas.DrawTriangles(item.Image, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices));
    }

    private static void DrawText(IWidgetCanvas canvas, UIDrawItem item, Vector2 centre, IFontMetrics metrics)
    {
        if (item.Geometry.Text.Count == 0) return;
        var m = item.LocalToWorld;
        // The world image of the local x axis: its length is the text scale and its angle the
        // rotation. For example (0, 2) means twice the size, turned 90 degrees.
        var axis = new Vector2(m.M11, m.M12);
        var scale = axis.Length();
        if (scale <= 0f) return;
        var rotation = MathF.Atan2(axis.Y, axis.X) * 180f / MathF.PI;
        foreach (var run in item.Geometry.Text)
        {
            var origin = Flat(item.ToWorld(run.Position)) + centre;
            var x = 0f;
            foreach (var glyph in run.Text)
            {
                // The axis is not normalised, so it scales the unscaled advance as well: x = 10
                // along (0, 2) moves the glyph 20 pixels up. Whitespace draws nothing but still
                // advances.
                if (!char.IsWhiteSpace(glyph)) canvas.DrawGlyph(glyph, origin + axis * x, run.Size * scale, rotation, run.Color, run.Bold);
                x += metrics.Advance(glyph, run.Size, run.Bold);
            }
        }
    }

    /// <summary>The texture coordinate of a point of the quad's rectangle.</summary>
    private static Vector2 UvAt(UIQuad quad, Vector2 point)
    {
        var r = quad.Rect;
        // A point a quarter of the way across a quad whose Uv starts at 0.5 and is 0.5 wide gets
        // 0.625. A zero-sized side uses the Uv's start rather than dividing by zero.
        var u = r.Width > 0 ? (point.X - r.X) / r.Width : 0f;
        var v = r.Height > 0 ? (point.Y - r.Y) / r.Height : 0f;
        return new Vector2(quad.Uv.X + u * quad.Uv.Width, quad.Uv.Y + v * quad.Uv.Height);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static Rect Offset(Rect r, Vector2 by) => r with { X = r.X + by.X, Y = r.Y + by.Y };
}
