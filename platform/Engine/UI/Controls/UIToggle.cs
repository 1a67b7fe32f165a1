namespace Engine.UI;

/// <summary>
/// An on/off control. Toggles of the same non-zero group are exclusive: switching one on switches
/// the others off. A click flips it (in a group, an active toggle stays on unless
/// <see cref="OptionCanBeNone"/>). When it first becomes live it reports its value once.
/// </summary>
public sealed class UIToggle : Behaviour
{
    private bool _value;
    private bool _started;

    public int Group;
    public bool StartsActive;
    public bool OptionCanBeNone;

    /// <summary>Shown (alpha 1) while on and hidden (alpha 0) while off.</summary>
    public UIWidget? ActiveWidget;

    /// <summary>Run on every change and once at start; <see cref="Current"/> is the toggle reporting.</summary>
    public UIEventList Changed { get; } = new();

    // Per thread, and so per world: another world's handlers may run at the same time.
    [ThreadStatic] private static UIToggle? _current;

    public static UIToggle? Current
    {
        get => _current;
        private set => _current = value;
    }

    public bool Value
    {
        get => _started ? _value : StartsActive;
        set => Set(value, notify: true);
    }

    /// <summary>The group's toggle that is on, if any.</summary>
    public static UIToggle? GetActiveToggle(int group) =>
        World.Current.FindObjectsOfType<UIToggle>().FirstOrDefault(t => t.Group == group && t.Value);

    public void Set(bool value, bool notify)
    {
        if (!_started)
        {
            StartsActive = value;
            return;
        }
        if (_value == value) return;
        _value = value;
        if (value && Group != 0)
        {
            foreach (var other in (GameObject.World ?? World.Current).FindObjectsOfType<UIToggle>(includeInactive: true))
                if (!ReferenceEquals(other, this) && other.Group == Group && other._started) other.Set(false, notify);
        }
        ShowState();
        if (notify) Report();
    }

    protected internal override void OnStart()
    {
        _started = true;
        _value = false;
        var starting = StartsActive;
        if (starting) Set(true, notify: false);
        ShowState();
        Report();
    }

    private void OnClick()
    {
        if (!IsActiveAndEnabled) return;
        if (Group != 0 && _value && !OptionCanBeNone) return;
        Value = !_value;
    }

    private void ShowState()
    {
        if (ActiveWidget is not null && ActiveWidget) ActiveWidget.Alpha = _value ? 1f : 0f;
    }

    private void Report()
    {
        var previous = Current;
        Current = this;
        try { Changed.Invoke(); }
        finally { Current = previous; }
    }
}
