using Engine.Numerics;

namespace Engine.UI;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>
/// A clickable widget: its target widget shows the normal, hover, pressed and disabled colours (and
/// sprites, for a sprite target); a click runs <see cref="Clicked"/>. A disabled button takes no events.
/// </summary>
public sealed class UIButton : Behaviour
{
    [Serialized] private bool _isEnabled = true;
    [Serialized] private Color _defaultColor = Color.White;
    [Serialized] private bool _hasDefaultColor;

    public UIWidget? TweenTarget;
    public Color HoverColor = new(225f / 255f, 200f / 255f, 150f / 255f);
    public Color PressedColor = new(183f / 255f, 163f / 255f, 123f / 255f);
    public Color DisabledColor = Color.Gray;
    public string? NormalSprite;
    public string? HoverSprite;
    public string? PressedSprite;
    public string? DisabledSprite;

    /// <summary>Run on each click; <see cref="Current"/> tells the handlers which button it was.</summary>
    public UIEventList Clicked { get; } = new();

    public ButtonState State { get; private set; } = ButtonState.Normal;

    /// <summary>The button whose click handlers are running.</summary>
    // Per thread, and so per world: another world's handlers may run at the same time.
    [ThreadStatic] private static UIButton? _current;

    public static UIButton? Current
    {
        get => _current;
        private set => _current = value;
    }

    /// <summary>The colour of the normal state; taken from the target when the button is created.</summary>
    public Color DefaultColor
    {
        get => _defaultColor;
        set
        {
            _defaultColor = value;
            _hasDefaultColor = true;
            Apply();
        }
    }

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value) return;
            _isEnabled = value;
            if (HitArea is { } area) area.AcceptsEvents = value;
            SetState(value ? ButtonState.Normal : ButtonState.Disabled);
        }
    }

    private UIWidget? HitArea => GetComponent<UIWidget>();

    private UIWidget? Target => TweenTarget ?? GetComponent<UIWidget>();

    protected internal override void OnCreate()
    {
        // Taken once, so a copy of a live button keeps it instead of reading the target's hover colour.
        if (!_hasDefaultColor && Target is { } target)
        {
            _defaultColor = target.Color;
            _hasDefaultColor = true;
        }
        if (Target is UISprite sprite && NormalSprite is null) NormalSprite = sprite.SpriteName;
        if (HitArea is { } area) area.AcceptsEvents = _isEnabled;
        // A copy of a disabled button comes with the flag only; its state follows from it.
        State = _isEnabled ? ButtonState.Normal : ButtonState.Disabled;
        Apply();
    }

    protected internal override void OnDisable()
    {
        if (_isEnabled) SetState(ButtonState.Normal);
    }

    private void OnHover(bool hovered)
    {
        if (!_isEnabled || State == ButtonState.Pressed) return;
        SetState(hovered ? ButtonState.Hover : ButtonState.Normal);
    }

    private void OnPress(bool pressed)
    {
        if (!_isEnabled) return;
        SetState(pressed ? ButtonState.Pressed : UICamera.HoveredObject == GameObject ? ButtonState.Hover : ButtonState.Normal);
    }

    private void OnSelect(bool selected) => OnHover(selected);

    private void OnClick()
    {
        if (!_isEnabled || !IsActiveAndEnabled) return;
        var previous = Current;
        Current = this;
        try { Clicked.Invoke(); }
        finally { Current = previous; }
    }

    private void SetState(ButtonState state)
    {
        State = state;
        Apply();
    }

    private void Apply()
    {
        if (Target is not { } target) return;
        target.Color = State switch
        {
            ButtonState.Hover => HoverColor,
            ButtonState.Pressed => PressedColor,
            ButtonState.Disabled => DisabledColor,
            _ => _defaultColor,
        };
        if (target is UISprite sprite)
        {
            var name = State switch
            {
                ButtonState.Hover => HoverSprite,
                ButtonState.Pressed => PressedSprite,
                ButtonState.Disabled => DisabledSprite,
                _ => null,
            } ?? NormalSprite;
            if (name is not null) sprite.SpriteName = name;
        }
    }
}
