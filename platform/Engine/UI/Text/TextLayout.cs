namespace Engine.UI;

/// <summary>A laid-out run: its styled text and its x from the line's start.</summary>
public readonly record struct TextLayoutRun(TextSpan Span, float X, float Width);

public sealed record TextLine(IReadOnlyList<TextLayoutRun> Runs, float Width)
{
    public string Text => string.Concat(Runs.Select(r => r.Span.Text));
}

/// <summary>Breaks styled text into lines: at line feeds, and at spaces (or inside a word too long for a line) when a width is given.</summary>
public static class TextLayout
{
    public static List<TextLine> Arrange(IReadOnlyList<TextSpan> spans, float size, IFontMetrics metrics, float maxWidth)
    {
        var lines = new List<TextLine>();
        var glyphs = spans.SelectMany(s => s.Text.Select(c => (Char: c, Span: s))).ToList();
        var lineStart = 0;
        while (true)
        {
            var end = LineEnd(glyphs, lineStart, size, metrics, maxWidth, out var next);
            lines.Add(BuildLine(glyphs, lineStart, end, size, metrics));
            if (next > glyphs.Count) break;
            lineStart = next;
        }
        return lines;
    }

    // Finds where the line from start ends (exclusive) and where the next one begins.
    private static int LineEnd(List<(char Char, TextSpan Span)> glyphs, int start, float size, IFontMetrics metrics, float maxWidth, out int next)
    {
        var width = 0f;
        var lastSpace = -1;
        for (var i = start; i < glyphs.Count; i++)
        {
            var (c, span) = glyphs[i];
            if (c == '\n')
            {
                next = i + 1;
                return i;
            }
            var advance = metrics.Advance(c, size, span.Bold);
            if (maxWidth > 0 && width + advance > maxWidth + 0.001f && c != ' ')
            {
                if (lastSpace >= start)
                {
                    next = lastSpace + 1;
                    return lastSpace;
                }
                var cut = Math.Max(i, start + 1);
                next = cut;
                return cut;
            }
            if (c == ' ') lastSpace = i;
            width += advance;
        }
        next = glyphs.Count + 1;
        return glyphs.Count;
    }

    private static TextLine BuildLine(List<(char Char, TextSpan Span)> glyphs, int start, int end, float size, IFontMetrics metrics)
    {
        // Spaces where a line wraps do not count toward its width.
        while (end > start && glyphs[end - 1].Char == ' ' && end < glyphs.Count && glyphs[end].Char != '\n') end--;
        var runs = new List<TextLayoutRun>();
        var x = 0f;
        var i = start;
        while (i < end)
        {
            var span = glyphs[i].Span;
            var j = i;
            var width = 0f;
            while (j < end && glyphs[j].Span == span)
            {
                width += metrics.Advance(glyphs[j].Char, size, span.Bold);
                j++;
            }
            var text = new string(glyphs.Skip(i).Take(j - i).Select(g => g.Char).ToArray());
            runs.Add(new TextLayoutRun(span with { Text = text }, x, width));
            x += width;
            i = j;
        }
        return new TextLine(runs, x);
    }
}
