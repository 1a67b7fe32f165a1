using System.Numerics;
using Engine.Numerics;

namespace Engine.UI;

public enum TextOverflow
{
    /// <summary>Smaller print until the text fits the rectangle.</summary>
    ShrinkContent,

    /// <summary>Lines that do not fit are left out.</summary>
    ClampContent,

    /// <summary>The rectangle takes the size of the text; no wrapping.</summary>
    ResizeFreely,

    /// <summary>Wraps at the width; the height follows the text.</summary>
    ResizeHeight,
}

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

public enum TextEffect
{
    None,
    Shadow,
    Outline,
}

/// <summary>
/// Text in a rectangle: one or more lines, markup for colour and bold unless
/// <see cref="SupportEncoding"/> is off, alignment, overflow handling and a shadow or outline.
/// </summary>
public sealed class UILabel : UIWidget
{
    [Serialized] private string _text = "";
    [Serialized] private int _fontSize = 20;
    [Serialized] private TextOverflow _overflow = TextOverflow.ShrinkContent;
    [Serialized] private bool _supportEncoding = true;
    [Serialized] private int _maxLineCount;
    [Serialized] private float _spacingY;
    private List<TextLine> _lines = new();
    private bool _layingOut;

    public TextAlignment Alignment = TextAlignment.Left;
    public TextEffect Effect = TextEffect.None;
    public Color EffectColor = Color.Black;
    public Vector2 EffectDistance = new(1f, 1f);

    public string Text
    {
        // A document may hold null for the text.
        get => _text ?? "";
        set => Change(ref _text, value ?? "");
    }

    public int FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Math.Max(1, value));
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Change(ref _overflow, value);
    }

    /// <summary>Off: the text shows literally, brackets and all (names, chat and messages from players).</summary>
    public bool SupportEncoding
    {
        get => _supportEncoding;
        set => Change(ref _supportEncoding, value);
    }

    /// <summary>0 for any number of lines; 1 for a single line that never wraps.</summary>
    public int MaxLineCount
    {
        get => _maxLineCount;
        set => Change(ref _maxLineCount, Math.Max(0, value));
    }

    public bool Multiline
    {
        get => _maxLineCount != 1;
        set => MaxLineCount = value ? 0 : 1;
    }

    /// <summary>Extra space between lines.</summary>
    public float SpacingY
    {
        get => _spacingY;
        set => Change(ref _spacingY, value);
    }

    /// <summary>The size the text is printed at after shrinking.</summary>
    public float PrintedSize { get; private set; } = 20f;

    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return _lines;
        }
    }

    /// <summary>The text as shown: markup taken out, clamped lines left out.</summary>
    public string ProcessedText => string.Join("\n", Lines.Select(l => l.Text));

    public float LineHeight => Metrics.LineHeight(PrintedSize) + _spacingY;

    /// <summary>The size the text takes at the printed size.</summary>
    public Vector2 PrintedExtent => new(Lines.Count == 0 ? 0 : Lines.Max(l => l.Width), Lines.Count * LineHeight - (Lines.Count > 0 ? _spacingY : 0));

    private IFontMetrics Metrics => UIFonts.Of(GameObject.World ?? World.Current).Metrics;

    private bool _dirty = true;

    /// <summary>Lays the text out again (after the font metrics changed, for example).</summary>
    public void MarkAsChanged()
    {
        _dirty = true;
        EnsureLayout();
    }

    public override void Fill(UIGeometry geometry)
    {
        EnsureLayout();
        var rect = LocalRect;
        var colour = FinalColor;
        if (Effect != TextEffect.None)
        {
            var effect = EffectColor with { A = EffectColor.A * colour.A };
            var d = EffectDistance;
            AddRuns(geometry, rect, new Vector2(d.X, -d.Y), colour, effect);
            if (Effect != TextEffect.Shadow)
            {
                AddRuns(geometry, rect, new Vector2(-d.X, d.Y), colour, effect);
                AddRuns(geometry, rect, new Vector2(d.X, d.Y), colour, effect);
                AddRuns(geometry, rect, new Vector2(-d.X, -d.Y), colour, effect);
            }
        }
        AddRuns(geometry, rect, Vector2.Zero, colour, effect: null);
    }

    protected override void OnResized()
    {
        if (!_layingOut) _dirty = true;
    }

    protected internal override void OnCreate() => MarkAsChanged();

    /// <summary>The runs in the effect's colour, or else in each span's own colour (at the label's alpha) or the label's.</summary>
    private void AddRuns(UIGeometry geometry, Engine.Numerics.Rect rect, Vector2 offset, Color colour, Color? effect)
    {
        Color ColourOf(TextSpan span) => effect ?? (span.Color is { } c ? new Color(c.R, c.G, c.B, c.A * colour.A) : colour);
        var y = rect.YMax;
        foreach (var line in _lines)
        {
            var x = Alignment switch
            {
                TextAlignment.Center => rect.X + (rect.Width - line.Width) / 2f,
                TextAlignment.Right => rect.XMax - line.Width,
                _ => rect.X,
            };
            // By index: the runs are a list interface, whose enumerator would be boxed every frame.
            var runs = line.Runs;
            for (int i = 0; i < runs.Count; i++)
            {
                var run = runs[i];
                geometry.Text.Add(new UITextRun(run.Span.Text, new Vector2(x + run.X, y) + offset, PrintedSize, ColourOf(run.Span), run.Span.Bold));
            }
            y -= LineHeight;
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
        EnsureLayout();
    }

    private void EnsureLayout()
    {
        if (!_dirty) return;
        _dirty = false;
        var spans = TextMarkup.Parse(Text, literal: !_supportEncoding);
        var metrics = Metrics;
        var wrapWidth = _overflow == TextOverflow.ResizeFreely || _maxLineCount == 1 ? 0f : Width;
        PrintedSize = _fontSize;
        var all = TextLayout.Arrange(spans, PrintedSize, metrics, wrapWidth);
        _lines = LimitLines(all);

        switch (_overflow)
        {
            case TextOverflow.ShrinkContent:
                while (PrintedSize > 1 && !Fits(all.Count))
                {
                    PrintedSize--;
                    all = TextLayout.Arrange(spans, PrintedSize, metrics, wrapWidth);
                    _lines = LimitLines(all);
                }
                break;
            case TextOverflow.ClampContent:
                var fitting = Math.Max(1, (int)MathF.Floor((Height + _spacingY + 0.001f) / (metrics.LineHeight(PrintedSize) + _spacingY)));
                if (_lines.Count > fitting) _lines = _lines.Take(fitting).ToList();
                break;
            case TextOverflow.ResizeFreely:
                ResizeToText(resizeWidth: true);
                break;
            case TextOverflow.ResizeHeight:
                ResizeToText(resizeWidth: false);
                break;
        }
    }

    private bool Fits(int allLines)
    {
        var extent = PrintedExtent;
        return (_maxLineCount == 0 || allLines <= _maxLineCount) && extent.X <= Width + 0.001f && extent.Y <= Height + 0.001f;
    }

    private List<TextLine> LimitLines(List<TextLine> lines) =>
        _maxLineCount > 0 && lines.Count > _maxLineCount ? lines.Take(_maxLineCount).ToList() : lines;

    private void ResizeToText(bool resizeWidth)
    {
        var extent = PrintedExtent;
        _layingOut = true;
        try
        {
            Resize(resizeWidth ? MathF.Ceiling(extent.X) : Width, MathF.Ceiling(extent.Y));
        }
        finally
        {
            _layingOut = false;
        }
    }
}
