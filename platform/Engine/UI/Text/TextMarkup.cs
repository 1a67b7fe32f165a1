using System.Text;
using Engine.Numerics;

namespace Engine.UI;

/// <summary>A run of text of one style: a colour from markup (none means the label's) and bold.</summary>
public readonly record struct TextSpan(string Text, Color? Color, bool Bold);

/// <summary>
/// Reads label markup: "[rrggbb]" (or "[rrggbbaa]") pushes a colour, "[-]" pops it, "[b]" and "[/b]"
/// switch bold. Anything else in brackets is text. In literal mode nothing is markup, so text
/// from players shows as typed.
/// </summary>
public static class TextMarkup
{
    public static List<TextSpan> Parse(string text, bool literal)
    {
        var spans = new List<TextSpan>();
        if (literal)
        {
            if (text.Length > 0) spans.Add(new TextSpan(text, null, false));
            return spans;
        }

        var colours = new Stack<Color>();
        var bold = false;
        var current = new StringBuilder();
        void Flush()
        {
            if (current.Length == 0) return;
            spans.Add(new TextSpan(current.ToString(), colours.Count > 0 ? colours.Peek() : null, bold));
            current.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[' && TryTag(text, i, out var length, out var tag))
            {
                Flush();
                switch (tag)
                {
                    case Tag.Pop when colours.Count > 0:
                        colours.Pop();
                        break;
                    case Tag.Bold:
                        bold = true;
                        break;
                    case Tag.EndBold:
                        bold = false;
                        break;
                    case Tag.Colour:
                        Color.TryParseHex(text.Substring(i + 1, length - 2), out var colour);
                        colours.Push(colour);
                        break;
                }
                i += length;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return spans;
    }

    /// <summary>The text as shown, without its markup.</summary>
    public static string Strip(string text, bool literal) =>
        string.Concat(Parse(text, literal).Select(s => s.Text));

    private enum Tag
    {
        Colour,
        Pop,
        Bold,
        EndBold,
    }

    private static bool TryTag(string text, int start, out int length, out Tag tag)
    {
        length = 0;
        tag = default;
        var close = text.IndexOf(']', start + 1);
        if (close < 0) return false;
        var inner = text.AsSpan(start + 1, close - start - 1);
        length = close - start + 1;
        switch (inner)
        {
            case "-":
                tag = Tag.Pop;
                return true;
            case "b":
                tag = Tag.Bold;
                return true;
            case "/b":
                tag = Tag.EndBold;
                return true;
        }
        if ((inner.Length == 6 || inner.Length == 8) && IsHex(inner))
        {
            tag = Tag.Colour;
            return true;
        }
        return false;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
