/*
 * Checks how label text gets from marked-up source to drawn runs: parsing, wrapping, shrinking,
 * clamping, resizing and geometry. xUnit builds a new instance for each case, so each starts with
 * its own headless UI, disposed afterwards. The label tests set the box, font size and overflow,
 * then read the result back without stepping a frame. Their numbers rest on a glyph being half the
 * font size wide and a line as tall as the font size.
 */
using Engine.Numerics;
using Engine.UI;
using Testing;

namespace Engine.Tests.UI;

public sealed class LabelTests : IDisposable
{
    private readonly HeadlessUI _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Expected strings join the spans with |, each as text@colour, with - for no colour and a
    /// final ! for bold. In the third row the first [-] pops green back to red and the second pops
    /// red back to none.
    /// </summary>
    public static TheoryData<string, bool, string> MarkupCases => new()
    {
        { "plain", false, "plain@-" },
        { "[ff0000]red[-] rest", false, "red@ff0000| rest@-" },
        { "[ff0000]a[00ff00]b[-]c[-]d", false, "a@ff0000|b@00ff00|c@ff0000|d@-" },
        { "[b]bold[/b] thin", false, "bold@-!| thin@-" },
        { "[-]no colour to pop", false, "no colour to pop@-" },
        { "a [x] b [ffff] c [", false, "a [x] b [ffff] c [@-" },
        { "[ff000]five digits", false, "[ff000]five digits@-" },
        { "[00ff0080]half", false, "half@00ff00" },
        { "Игрок [ff0000]Вася[-]", false, "Игрок @-|Вася@ff0000" },
        { "[ff0000]red[-] [b]x[/b]", true, "[ff0000]red[-] [b]x[/b]@-" },
    };

    [Theory]
    [MemberData(nameof(MarkupCases))]
    public void Markup_is_read_as_a_colour_stack_and_bold_unless_literal(string text, bool literal, string expected)
    {
        var spans = TextMarkup.Parse(text, literal);
        // The expected hex has six digits, so the alpha digits of [00ff0080] do not show in the
        // comparison.
        var described = string.Join("|", spans.Select(s => $"{s.Text}@{(s.Color is { } c ? c.ToHex() : "-")}{(s.Bold ? "!" : "")}"));
        Assert.Equal(expected, described);
    }

    [Fact]
    public void A_literal_label_shows_player_text_as_typed()
    {
        var label = _ui.Add<UILabel>("name");
        label.Overflow = TextOverflow.ResizeFreely;
        label.SupportEncoding = false;
        label.Text = "[ff0000]Hacker[-]";
        Assert.Equal("[ff0000]Hacker[-]", label.ProcessedText);
        label.SupportEncoding = true;
        Assert.Equal("Hacker", label.ProcessedText);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_breaks_words_longer_than_a_line()
    {
        var label = _ui.Add<UILabel>("text");
        label.FontSize = 20; // 10 per glyph
        label.Width = 100;
        label.Height = 1000;
        label.Overflow = TextOverflow.ClampContent;
        label.Text = "one two three\nabcdefghijkl";
        // A line holds 100 / 10 = 10 glyphs. Adding " three" to "one two" would make 13, so it
        // wraps, and the 12 letters split into 10 and 2.
        Assert.Equal(new[] { "one two", "three", "abcdefghij", "kl" }, label.Lines.Select(l => l.Text));
        Assert.Equal(70, label.Lines[0].Width);
    }

    [Fact]
    public void Shrink_lowers_the_printed_size_until_the_text_fits()
    {
        var label = _ui.Add<UILabel>("text");
        label.Width = 100;
        label.Height = 20;
        label.FontSize = 20;
        label.MaxLineCount = 1;
        label.Text = "abcdefghijklmnop"; // 16 glyphs: fits at size 12 (96 wide)
        // Size 13 would need 16 * 6.5 = 104, over the width of 100.
        Assert.Equal(12, label.PrintedSize);
        Assert.Equal("abcdefghijklmnop", label.ProcessedText);
    }

    [Fact]
    public void Clamp_drops_lines_that_do_not_fit_and_resize_follows_the_text()
    {
        var label = _ui.Add<UILabel>("text");
        label.Width = 100;
        label.Height = 45;
        label.FontSize = 20;
        label.Overflow = TextOverflow.ClampContent;
        label.Text = "a\nb\nc\nd";
        // Two lines take 40 of the 45; a third would need 60.
        Assert.Equal("a\nb", label.ProcessedText);

        label.Overflow = TextOverflow.ResizeHeight;
        // Four lines of 20: the height is measured from the whole text, including the lines
        // clamped away before.
        Assert.Equal(80, label.Height);
        Assert.Equal(100, label.Width);

        label.Overflow = TextOverflow.ResizeFreely;
        label.Text = "[b]Привет[/b], мир";
        // Tags take no width: the 11 visible glyphs give 110.
        Assert.Equal(110, label.Width);
        Assert.Equal(20, label.Height);
    }

    [Fact]
    public void The_geometry_aligns_lines_colours_runs_and_draws_the_outline_first()
    {
        var label = _ui.Add<UILabel>("text");
        label.Width = 100;
        label.Height = 40;
        label.FontSize = 20;
        label.Overflow = TextOverflow.ClampContent;
        label.Alignment = TextAlignment.Right;
        label.Color = new Color(1, 1, 1, 0.5f);
        label.Effect = TextEffect.Shadow;
        label.Text = "ab [00ff00]cd[-]";
        var geometry = new UIGeometry();
        label.Fill(geometry);

        // Each effect and main pass has one entry per colour run, so 0 and 1 are the shadow, 2 and
        // 3 the text.
        Assert.Equal(new[] { "ab ", "cd", "ab ", "cd" }, geometry.Text.Select(t => t.Text));
        var shadow = geometry.Text[0];
        var main = geometry.Text[2];
        Assert.Equal(Color.Black with { A = 0.5f }, shadow.Color);
        Assert.Equal(new System.Numerics.Vector2(0, 20), main.Position); // right aligned: 50 wide in 100, from the top
        Assert.Equal(new Color(0, 1, 0, 0.5f), geometry.Text[3].Color);
        Assert.Equal(main.Position + new System.Numerics.Vector2(1, -1), shadow.Position);
    }
}
