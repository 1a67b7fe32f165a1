using System.Numerics;
using Engine.Assets;
using Engine.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Engine.Numerics.Color;

namespace Engine.Desktop.Raylib;

/// <summary>Widget drawing on Raylib's 2D layer, turning the canvas's bottom-left origin into Raylib's top-left one.</summary>
internal sealed class RaylibCanvas(GpuResources gpu, RaylibFonts fonts, ShaderPrograms programs) : IWidgetCanvas
{
    private static readonly Rect Unclipped = new(-1e6f, -1e6f, 2e6f, 2e6f);

    private readonly Stack<(Rect Rect, Vector2 Softness)> _clips = new();

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    /// <summary>
    /// Readies the 2D layer after the 3D passes: the whole window, no face culling (the y flip turns
    /// windings round), nothing clipped.
    /// </summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        Rlgl.DisableBackfaceCulling();
        ApplyClip(Unclipped, Vector2.Zero);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count > 0)
        {
            _clips.Clear();
            EndScissorMode();
        }
        EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void DrawTriangles(Asset? image, ReadOnlySpan<CanvasVertex> vertices)
    {
        var texture = gpu.Image(image);
        if (texture.Id == 0 || vertices.Length < 3) return;
        float height = Height;
        // Raylib's batch keeps a texture only with quads (a change of mode resets it), so each
        // triangle goes in as a quad whose last corner repeats.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(4);
            for (int k = 0; k < 4; k++)
            {
                var v = vertices[i + Math.Min(k, 2)];
                var (r, g, b, a) = v.Color.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawGlyph(char glyph, Vector2 position, float size, float rotation, Color color, bool bold)
    {
        var font = fonts.FontOf(size, bold);
        var tint = Convert.ToRaylib(color);
        var twice = bold && !fonts.HasBoldFace;
        var at = new Vector2(position.X, Height - position.Y);
        if (rotation == 0f)
        {
            // Whole pixels keep the glyph's texels on the screen's, so small text stays sharp.
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            DrawTextCodepoint(font, glyph, at, size, tint);
            if (twice) DrawTextCodepoint(font, glyph, at + new Vector2(RaylibFonts.FauxBoldOffset(size), 0), size, tint);
            return;
        }
        // Raylib's y runs down, so a counter-clockwise turn on the canvas is a negative one here.
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0);
        Rlgl.Rotatef(-rotation, 0, 0, 1);
        DrawTextCodepoint(font, glyph, Vector2.Zero, size, tint);
        if (twice) DrawTextCodepoint(font, glyph, new Vector2(RaylibFonts.FauxBoldOffset(size), 0), size, tint);
        Rlgl.PopMatrix();
    }

    public void PushClip(Rect rect, Vector2 softness)
    {
        if (_clips.Count > 0)
        {
            var outer = _clips.Peek().Rect;
            rect = Rect.MinMax(MathF.Max(rect.XMin, outer.XMin), MathF.Max(rect.YMin, outer.YMin), MathF.Min(rect.XMax, outer.XMax), MathF.Min(rect.YMax, outer.YMax));
            rect = rect with { Width = MathF.Max(0, rect.Width), Height = MathF.Max(0, rect.Height) };
            EndScissorMode();
        }
        _clips.Push((rect, softness));
        Scissor(rect);
        ApplyClip(rect, softness);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("No clip to pop.");
        _clips.Pop();
        EndScissorMode();
        if (_clips.TryPeek(out var outer))
        {
            Scissor(outer.Rect);
            ApplyClip(outer.Rect, outer.Softness);
        }
        else
        {
            ApplyClip(Unclipped, Vector2.Zero);
        }
    }

    /// <summary>
    /// The scissor cuts at whole pixels; the clipping program fades the soft border inside it. A hard
    /// edge is the scissor's alone, and the plain textured program spares the rasteriser the
    /// clipping program's work at every pixel.
    /// </summary>
    private void ApplyClip(Rect rect, Vector2 softness)
    {
        Rlgl.DrawRenderBatchActive();
        bool fades = softness.X > 0 || softness.Y > 0;
        BeginShaderMode(fades ? programs.Widgets : programs.Copy);
        if (!fades) return;
        // The program sees framebuffer pixels, which a high-density display has more of than window pixels.
        var density = new Vector2(GetRenderWidth() / (float)Math.Max(1, Width), GetRenderHeight() / (float)Math.Max(1, Height));
        programs.Set(programs.Widgets, "clipRect", new Vector4(rect.XMin * density.X, rect.YMin * density.Y, rect.XMax * density.X, rect.YMax * density.Y));
        programs.Set(programs.Widgets, "clipSoftness", softness * density);
    }

    private void Scissor(Rect rect)
    {
        // Whole pixels that lie inside the rectangle's edges.
        int x0 = (int)MathF.Round(rect.XMin), x1 = (int)MathF.Round(rect.XMax);
        int y0 = (int)MathF.Round(Height - rect.YMax), y1 = (int)MathF.Round(Height - rect.YMin);
        BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
