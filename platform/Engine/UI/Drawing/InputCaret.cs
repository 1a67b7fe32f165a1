using Engine.Numerics;

namespace Engine.UI;

/// <summary>
/// The caret and selection of a focused text field, in its label's space: the label lays the value
/// out (literally), so the caret's place is the advance of the characters before it on its line.
/// The caret blinks on real time; the selection is a translucent band over the selected text. Both
/// are drawn with the label, so whatever covers the field covers them too.
/// </summary>
public static class InputCaret
{
    public const float BlinkSeconds = 0.5f;

    public static readonly Color SelectionColor = new(0.3f, 0.55f, 1f, 0.45f);

    private static readonly TextLine NoLine = new([], 0);

    /// <summary>Adds the caret and selection quads to the geometry; lines is the draw list's kept buffer for where each line starts.</summary>
    internal static void Fill(UIGeometry geometry, List<(int Start, TextLine Line)> lines, UIInput input, UILabel label, IFontMetrics metrics, double realTime)
    {
        // The label shows the value from ShownFrom on (a scrolled single-line field); places count from there.
        var value = label.Text;
        var shift = input.ShownFrom;
        int Shown(int index) => Math.Clamp(index - shift, 0, value.Length);
        var (selectionStart, selectionEnd, caretPosition) = (Shown(input.SelectionStart), Shown(input.SelectionEnd), Shown(input.CaretPosition));
        LineStarts(label.Lines, value, lines);
        var rect = label.LocalRect;
        var colour = label.FinalColor;
        float X(int line, int index)
        {
            var start = lines[line].Start;
            var end = Math.Clamp(index, start, start + TextLength(lines[line].Line));
            var width = 0f;
            for (int i = start; i < end; i++) width += metrics.Advance(value[i], label.PrintedSize, bold: false);
            return LineLeft(label, rect, lines[line].Line) + width;
        }
        Rect LineBand(int line, float from, float to) =>
            Rect.MinMax(from, rect.YMax - (line + 1) * label.LineHeight, to, rect.YMax - line * label.LineHeight);

        if (selectionStart != selectionEnd)
        {
            for (int line = 0; line < lines.Count; line++)
            {
                var (start, length) = (lines[line].Start, TextLength(lines[line].Line));
                if (selectionEnd < start || selectionStart > start + length) continue;
                var band = LineBand(line, X(line, selectionStart), X(line, selectionEnd));
                if (band.Width > 0) geometry.Quads.Add(new UIQuad(band, new Rect(0, 0, 1, 1), SelectionColor with { A = SelectionColor.A * colour.A }));
            }
        }
        if (realTime % (2 * BlinkSeconds) < BlinkSeconds)
        {
            var line = lines.Count - 1;
            while (line > 0 && lines[line].Start > caretPosition) line--;
            var x = X(line, caretPosition);
            var width = MathF.Max(1f, label.PrintedSize / 14f);
            geometry.Quads.Add(new UIQuad(LineBand(line, x, x + width), new Rect(0, 0, 1, 1), colour));
        }
    }

    /// <summary>Where each laid-out line begins in the value: a line feed or the spaces of a wrap lie between lines.</summary>
    private static void LineStarts(IReadOnlyList<TextLine> lines, string value, List<(int Start, TextLine Line)> starts)
    {
        starts.Clear();
        var at = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            starts.Add((at, lines[i]));
            at = Math.Min(value.Length, at + TextLength(lines[i]));
            if (at < value.Length && value[at] == '\n') at++;
            else while (at < value.Length && value[at] == ' ') at++;
        }
        if (starts.Count == 0) starts.Add((0, NoLine));
    }

    /// <summary>The characters of a laid-out line, counted without joining its runs' text.</summary>
    private static int TextLength(TextLine line)
    {
        var length = 0;
        for (int i = 0; i < line.Runs.Count; i++) length += line.Runs[i].Span.Text.Length;
        return length;
    }

    private static float LineLeft(UILabel label, Rect rect, TextLine line) => label.Alignment switch
    {
        TextAlignment.Center => rect.X + (rect.Width - line.Width) / 2f,
        TextAlignment.Right => rect.XMax - line.Width,
        _ => rect.X,
    };
}
