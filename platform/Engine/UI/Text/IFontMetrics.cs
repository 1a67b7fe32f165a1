namespace Engine.UI;

/// <summary>How wide glyphs are and how tall lines are, for laying out text before it is drawn.</summary>
public interface IFontMetrics
{
    float Advance(char glyph, float size, bool bold);

    float LineHeight(float size);
}

/// <summary>Every glyph advances half the size and a line is the size tall: exact layouts without a font.</summary>
public sealed class FixedAdvanceFontMetrics : IFontMetrics
{
    public const float AdvanceRatio = 0.5f;

    public float Advance(char glyph, float size, bool bold) => size * AdvanceRatio;

    public float LineHeight(float size) => size;
}

/// <summary>The font metrics of one world; the desktop host puts in those of its real font.</summary>
public sealed class UIFonts
{
    public static UIFonts Of(World world) => world.GetService(_ => new UIFonts());

    public IFontMetrics Metrics { get; set; } = new FixedAdvanceFontMetrics();
}
