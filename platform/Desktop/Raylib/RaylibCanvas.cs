using System.Numerics;
using Engine.Diagnostics;
using Engine.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Engine.Numerics.Color;
using EngineTexture = Engine.Rendering.Texture;
using Font = Raylib_cs.Font;

namespace Engine.Desktop.Raylib;

/// <summary>Widget drawing on Raylib's 2D layer, turning the canvas's bottom-left origin into Raylib's top-left one.</summary>
internal sealed class RaylibCanvas : IWidgetCanvas, IDisposable
{
    private readonly GpuResources _gpu;
    private readonly string? _fontPath;
    private readonly Dictionary<int, Font> _fonts = new();
    private readonly Stack<Rect> _clips = new();
    private readonly int[] _codepoints;

    public RaylibCanvas(GpuResources gpu, string? fontPath)
    {
        _gpu = gpu;
        _fontPath = fontPath;
        if (fontPath is null) Log.Warning("No TTF font with Cyrillic glyphs found (install fonts-dejavu-core): text uses Raylib's built-in font.");
        _codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat(Enumerable.Range(0x400, 0x60))
            .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2116, 0x20BD]).ToArray();
    }

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public void DrawTexture(EngineTexture texture, Rect destination, Rect sourceUv, Color tint)
    {
        var gpu = _gpu.Texture(texture);
        // Engine textures keep rows bottom to top: the source rectangle is read upside down.
        var source = new Rectangle(sourceUv.X * gpu.Width, (sourceUv.Y + sourceUv.Height) * gpu.Height, sourceUv.Width * gpu.Width, -sourceUv.Height * gpu.Height);
        DrawTexturePro(gpu, source, ToScreen(destination), Vector2.Zero, 0, Convert.ToRaylib(tint));
    }

    public void FillRectangle(Rect destination, Color color) => DrawRectangleRec(ToScreen(destination), Convert.ToRaylib(color));

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        var font = FontOf(size);
        DrawTextEx(font, text, new Vector2(position.X, Height - position.Y - size), size, Spacing(size), Convert.ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float size) => MeasureTextEx(FontOf(size), text, size, Spacing(size));

    public void PushClip(Rect rect)
    {
        if (_clips.Count > 0)
        {
            var outer = _clips.Peek();
            rect = Rect.MinMax(MathF.Max(rect.XMin, outer.XMin), MathF.Max(rect.YMin, outer.YMin), MathF.Min(rect.XMax, outer.XMax), MathF.Min(rect.YMax, outer.YMax));
            rect = rect with { Width = MathF.Max(0, rect.Width), Height = MathF.Max(0, rect.Height) };
            EndScissorMode();
        }
        _clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("No clip to pop.");
        _clips.Pop();
        EndScissorMode();
        if (_clips.Count > 0) Scissor(_clips.Peek());
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values) UnloadFont(font);
    }

    private void Scissor(Rect rect)
    {
        var screen = ToScreen(rect);
        BeginScissorMode((int)screen.X, (int)screen.Y, (int)screen.Width, (int)screen.Height);
    }

    private Rectangle ToScreen(Rect rect) => new(rect.X, Height - rect.Y - rect.Height, rect.Width, rect.Height);

    private static float Spacing(float size) => size / 20f;

    /// <summary>The font rasterised at that pixel size, loaded on first use.</summary>
    private Font FontOf(float size)
    {
        int pixels = Math.Max(6, (int)MathF.Round(size));
        if (_fontPath is null) return GetFontDefault();
        if (_fonts.TryGetValue(pixels, out var font)) return font;
        font = LoadFontEx(_fontPath, pixels, _codepoints, _codepoints.Length);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[pixels] = font;
        return font;
    }
}
