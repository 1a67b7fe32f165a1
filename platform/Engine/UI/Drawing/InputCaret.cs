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

    public static UIGeometry Fill(UIInput input, UILabel label, IFontMetrics metrics, double realTime)
    {
        var geometry = new UIGeometry();
        var value = input.Value;
        var lines = LineStarts(label.Lines, value);
        var rect = label.LocalRect;
        var colour = label.FinalColor;
        float X(int line, int index)
        {
            var start = lines[line].Start;
            var end = Math.Clamp(index, start, start + lines[line].Line.Text.Length);
            var width = 0f;
            for (int i = start; i < end; i++) width += metrics.Advance(value[i], label.PrintedSize, bold: false);
            return LineLeft(label, rect, lines[line].Line) + width;
        }
        Rect LineBand(int line, float from, float to) =>
            Rect.MinMax(from, rect.YMax - (line + 1) * label.LineHeight, to, rect.YMax - line * label.LineHeight);

        if (input.SelectionStart != input.SelectionEnd)
        {
            for (int line = 0; line < lines.Count; line++)
            {
                var (start, text) = (lines[line].Start, lines[line].Line.Text);
                if (input.SelectionEnd < start || input.SelectionStart > start + text.Length) continue;
                var band = LineBand(line, X(line, input.SelectionStart), X(line, input.SelectionEnd));
                if (band.Width > 0) geometry.Quads.Add(new UIQuad(band, new Rect(0, 0, 1, 1), SelectionColor with { A = SelectionColor.A * colour.A }));
            }
        }
        if (realTime % (2 * BlinkSeconds) < BlinkSeconds)
        {
            var line = Math.Max(0, lines.FindLastIndex(l => l.Start <= input.CaretPosition));
            var x = X(line, input.CaretPosition);
            var width = MathF.Max(1f, label.PrintedSize / 14f);
            geometry.Quads.Add(new UIQuad(LineBand(line, x, x + width), new Rect(0, 0, 1, 1), colour));
        }
        return geometry;
    }

    /// <summary>Where each laid-out line begins in the value: a line feed or the spaces of a wrap lie between lines.</summary>
    private static List<(int Start, TextLine Line)> LineStarts(IReadOnlyList<TextLine> lines, string value)
    {
        var starts = new List<(int, TextLine)>();
        var at = 0;
        foreach (var line in lines)
        {
            starts.Add((at, line));
            at = Math.Min(value.Length, at + line.Text.Length);
            if (at < value.Length && value[at] == '\n') at++;
            else while (at < value.Length && value[at] == ' ') at++;
        }
        if (starts.Count == 0) starts.Add((0, new TextLine([], 0)));
        return starts;
    }

    private static float LineLeft(UILabel label, Rect rect, TextLine line) => label.Alignment switch
    {
        TextAlignment.Center => rect.X + (rect.Width - line.Width) / 2f,
        TextAlignment.Right => rect.XMax - line.Width,
        _ => rect.X,
    };
}
