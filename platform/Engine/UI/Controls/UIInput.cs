using System.Text;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A text field: the player types while it is selected (it has the focus). Caret and selection move
/// with the arrows, Home and End (Shift extends the selection); Backspace and Delete erase; held, these
/// keys repeat after a short delay. Return submits a single-line field and starts a new line in a
/// multi-line one. The label shows the value literally, so typed brackets never become markup. A
/// single-line field keeps its font size and shows the part of the value around the caret that fits
/// its label's width, scrolling as the caret moves.
/// </summary>
public sealed class UIInput : Behaviour
{
    [Serialized] private string _value = "";
    private int _caret;
    private int _anchor;
    private readonly KeyRepeat _repeat = new();

    /// <summary>The keys that act again while held; typed characters arrive already repeated by the system.</summary>
    private static readonly KeyCode[] EditingKeys =
        [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Home, KeyCode.End, KeyCode.Backspace, KeyCode.Delete];

    public UILabel? Label;
    public bool Multiline;

    /// <summary>Longest value in characters; 0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>Shown in the label while the value is empty and the field has no focus.</summary>
    public string DefaultText = "";

    /// <summary>Asked for every typed character with the text and the insert position: the character to insert, or '\0' to refuse it.</summary>
    public Func<string, int, char, char>? Validator;

    /// <summary>Run when the value really changed; <see cref="Current"/> is the field.</summary>
    public UIEventList Changed { get; } = new();

    /// <summary>Run on Return in a single-line field and on <see cref="Submit"/>.</summary>
    public UIEventList Submitted { get; } = new();

    // Per thread, and so per world: another world's handlers may run at the same time.
    [ThreadStatic] private static UIInput? _current;

    public static UIInput? Current
    {
        get => _current;
        private set => _current = value;
    }

    public string Value
    {
        get => _value;
        set => SetValue(value, moveCaretToEnd: true);
    }

    public int CaretPosition => _caret;

    /// <summary>Where the label's text begins in the value: above 0 once a single-line field has scrolled.</summary>
    public int ShownFrom { get; private set; }
    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public string SelectedText => _value[SelectionStart..SelectionEnd];

    public bool IsSelected
    {
        get => UICamera.SelectedObject == GameObject;
        set
        {
            if (value) UICamera.SelectedObject = GameObject;
            else if (IsSelected) UICamera.SelectedObject = null;
        }
    }

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _value.Length;
    }

    public void Submit() => Raise(Submitted);

    protected internal override void OnCreate()
    {
        // A document may hold null for the value.
        _value ??= "";
        if (Label is null) Label = GetComponentInChildren<UILabel>();
        ShowValue();
    }

    protected internal override void OnDisable() => _repeat.Stop();

    protected internal override void OnFrame()
    {
        if (!IsSelected) return;
        var shift = Input.Input.GetKey(KeyCode.LeftShift) || Input.Input.GetKey(KeyCode.RightShift);
        var control = Input.Input.GetKey(KeyCode.LeftControl) || Input.Input.GetKey(KeyCode.RightControl);
        if (control && Input.Input.GetKeyDown(KeyCode.A)) SelectAll();
        // Unscaled, so a paused game still edits.
        var now = World.Current.Clock.UnscaledTime;
        foreach (var key in EditingKeys)
        {
            var times = _repeat.Count(key, Input.Input.GetKeyDown(key), Input.Input.GetKey(key), now);
            for (var i = 0; i < times; i++) Edit(key, shift);
        }
        var typed = Input.Input.InputString;
        if (typed.Length > 0 && !control) Insert(typed);
        if (Input.Input.GetKeyDown(KeyCode.Return) || Input.Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            if (Multiline) Insert("\n");
            else Submit();
        }
    }

    private void Edit(KeyCode key, bool shift)
    {
        switch (key)
        {
            case KeyCode.LeftArrow: MoveCaret(_caret - 1, shift); break;
            case KeyCode.RightArrow: MoveCaret(_caret + 1, shift); break;
            case KeyCode.Home: MoveCaret(LineStart(), shift); break;
            case KeyCode.End: MoveCaret(LineEnd(), shift); break;
            case KeyCode.Backspace: Erase(forward: false); break;
            case KeyCode.Delete: Erase(forward: true); break;
        }
    }

    /// <summary>Types text at the caret, replacing the selection, through the validator and the length limit.</summary>
    public void Insert(string text)
    {
        var builder = new StringBuilder(_value);
        var start = SelectionStart;
        builder.Remove(start, SelectionEnd - start);
        var at = start;
        foreach (var c in text)
        {
            if (c == '\n' ? !Multiline : char.IsControl(c)) continue;
            if (CharacterLimit > 0 && builder.Length >= CharacterLimit) break;
            var accepted = Validator is null ? c : Validator(builder.ToString(), at, c);
            if (accepted == '\0') continue;
            builder.Insert(at, accepted);
            at++;
        }
        ApplyEdit(builder.ToString(), at);
    }

    private void OnSelect(bool selected)
    {
        if (selected) _caret = _anchor = _value.Length;
        _repeat.Stop();
        ShowValue();
    }

    private void Erase(bool forward)
    {
        if (SelectionStart != SelectionEnd)
        {
            ApplyEdit(_value.Remove(SelectionStart, SelectionEnd - SelectionStart), SelectionStart);
            return;
        }
        if (forward && _caret < _value.Length) ApplyEdit(_value.Remove(_caret, CharLength(_caret)), _caret);
        else if (!forward && _caret > 0)
        {
            var length = _caret >= 2 && char.IsSurrogatePair(_value[_caret - 2], _value[_caret - 1]) ? 2 : 1;
            ApplyEdit(_value.Remove(_caret - length, length), _caret - length);
        }
    }

    private int CharLength(int index) =>
        index + 1 < _value.Length && char.IsSurrogatePair(_value[index], _value[index + 1]) ? 2 : 1;

    private void MoveCaret(int position, bool extend)
    {
        _caret = Math.Clamp(position, 0, _value.Length);
        if (!extend) _anchor = _caret;
        ShowValue();
    }

    private int LineStart() => Multiline ? _value.LastIndexOf('\n', Math.Max(0, _caret - 1)) + 1 : 0;

    private int LineEnd()
    {
        if (!Multiline) return _value.Length;
        var next = _value.IndexOf('\n', _caret);
        return next < 0 ? _value.Length : next;
    }

    private void ApplyEdit(string value, int caret)
    {
        SetValue(value, moveCaretToEnd: false);
        _caret = _anchor = Math.Clamp(caret, 0, _value.Length);
        ShowValue();
    }

    private void SetValue(string value, bool moveCaretToEnd)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (!Multiline) value = value.Replace("\n", "");
        if (moveCaretToEnd) _caret = _anchor = value.Length;
        if (value == _value) return;
        _value = value;
        ShowValue();
        Raise(Changed);
    }

    private void ShowValue()
    {
        if (Label is null || !Label) return;
        Label.SupportEncoding = false;
        if (_value.Length == 0 && !IsSelectedSafe())
        {
            ShownFrom = 0;
            Label.Text = DefaultText;
        }
        else if (Multiline)
        {
            ShownFrom = 0;
            Label.Text = _value;
        }
        else Label.Text = ScrolledPart(Label);
    }

    /// <summary>
    /// The part of the value that fits the label's width with the caret in it, moving as little as it
    /// can; since it fits, the label neither shrinks nor wraps it.
    /// </summary>
    private string ScrolledPart(UILabel label)
    {
        var metrics = UIFonts.Of(GameObject.World ?? World.Current).Metrics;
        float Width(int from, int to)
        {
            var width = 0f;
            for (int i = from; i < to; i++) width += metrics.Advance(_value[i], label.FontSize, bold: false);
            return width;
        }
        var room = label.Width;
        var caret = Math.Min(_caret, _value.Length);
        var from = Math.Clamp(ShownFrom, 0, caret);
        while (from < caret && Width(from, caret) > room) from++;
        // After an erase, text before the shown part comes back into view while it fits.
        while (from > 0 && Width(from - 1, _value.Length) <= room) from--;
        var end = from;
        for (var used = 0f; end < _value.Length; end++)
        {
            used += metrics.Advance(_value[end], label.FontSize, bold: false);
            if (used > room) break;
        }
        ShownFrom = from;
        return _value[from..end];
    }

    private bool IsSelectedSafe() => GameObject.World is not null && IsSelected;

    private void Raise(UIEventList list)
    {
        var previous = Current;
        Current = this;
        try { list.Invoke(); }
        finally { Current = previous; }
    }
}
