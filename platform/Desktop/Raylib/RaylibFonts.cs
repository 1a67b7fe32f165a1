using Engine.Diagnostics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Font = Raylib_cs.Font;

namespace Engine.Desktop.Raylib;

/// <summary>
/// The UI's font: rasterised once per pixel size (and face) for drawing, and measured once at a
/// large size so advances scale smoothly to any size. The layout measures with these advances and
/// the widget layer places every glyph by them, so what is drawn is what was laid out. Without a
/// bold face bold text is drawn twice, a little apart, and advances that much more.
/// </summary>
internal sealed class RaylibFonts : IFontMetrics, IDisposable
{
    private const int MeasureSize = 128;

    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat(Enumerable.Range(0x400, 0x60))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2116, 0x20BD]).ToArray();

    private readonly FontFiles? _files;
    private readonly Dictionary<(int Pixels, bool Bold), Font> _fonts = new();
    private readonly Dictionary<char, float> _regular;
    private readonly Dictionary<char, float> _bold;

    public RaylibFonts(FontFiles? files)
    {
        if (files is null) Log.Warning("No TTF font with Cyrillic glyphs found (install fonts-dejavu-core): text uses Raylib's built-in font.");
        try
        {
            _regular = files is null ? AdvancesOf(GetFontDefault()) : Measure(files.Regular);
            _bold = files?.Bold is { } bold ? Measure(bold) : _regular;
            _files = files;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"The font {files!.Regular} could not be read ({ex.Message}): text uses Raylib's built-in font.");
            _regular = _bold = AdvancesOf(GetFontDefault());
            _files = null;
        }
    }

    /// <summary>Bold drawn from a real bold face rather than doubled.</summary>
    public bool HasBoldFace => _files?.Bold is not null;

    public float Advance(char glyph, float size, bool bold)
    {
        var table = bold ? _bold : _regular;
        var perPixel = table.TryGetValue(glyph, out var a) ? a : table.GetValueOrDefault('?');
        return perPixel * size + (bold && !HasBoldFace ? FauxBoldOffset(size) : 0f);
    }

    public float LineHeight(float size) => size;

    /// <summary>How far apart the two prints of faux-bold text lie.</summary>
    public static float FauxBoldOffset(float size) => MathF.Max(1f, size / 20f);

    /// <summary>
    /// The face rasterised near that pixel size, loaded on first use: every size up to 32 pixels,
    /// coarser steps above (text that grows in a tween must not load a font per frame), at most
    /// 128; Raylib scales the glyphs the rest of the way.
    /// </summary>
    public Font FontOf(float size, bool bold)
    {
        if (_files is null) return GetFontDefault();
        int pixels = RasterSize(size);
        bold &= HasBoldFace;
        if (_fonts.TryGetValue((pixels, bold), out var font)) return font;
        font = LoadFontEx(bold ? _files.Bold! : _files.Regular, pixels, Codepoints, Codepoints.Length);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(pixels, bold)] = font;
        return font;
    }

    public static int RasterSize(float size)
    {
        int pixels = (int)MathF.Round(size);
        int step = pixels <= 32 ? 1 : pixels <= 64 ? 4 : 16;
        return Math.Clamp((pixels + step / 2) / step * step, 6, 128);
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values) UnloadFont(font);
        _fonts.Clear();
    }

    /// <summary>Advances per pixel of size, from the face measured at a large size where whole-pixel rounding hardly shows.</summary>
    private static unsafe Dictionary<char, float> Measure(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var advances = new Dictionary<char, float>();
        fixed (byte* data = bytes)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = LoadFontData(data, bytes.Length, MeasureSize, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"The font {path} could not be read.");
            for (int i = 0; i < Codepoints.Length; i++) advances[(char)glyphs[i].Value] = glyphs[i].AdvanceX / (float)MeasureSize;
            UnloadFontData(glyphs, Codepoints.Length);
        }
        return advances;
    }

    /// <summary>Advances per pixel of size of a font as loaded.</summary>
    private static unsafe Dictionary<char, float> AdvancesOf(Font font)
    {
        var advances = new Dictionary<char, float>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            // The built-in font's glyphs touch; a tenth of the size keeps them apart, as Raylib itself does.
            if (glyph.Value is >= 0 and <= char.MaxValue) advances[(char)glyph.Value] = advance / font.BaseSize + 0.1f;
        }
        return advances;
    }
}
