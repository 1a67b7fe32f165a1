using Engine;
using Engine.UI;

/// <summary>
/// A toggle on the control-settings screen bound to one switch of the current settings record: it
/// shows the switch when enabled and writes each change straight into the record.
/// </summary>
public abstract class SettingsToggleMember : Behaviour
{
    protected abstract bool Field { get; set; }

    protected override void OnEnable()
    {
        if (GetComponent<UIToggle>() is not { } toggle) return;
        toggle.Changed.Add(OnToggle);
        toggle.Value = Field;
    }

    private void OnToggle()
    {
        if (UIToggle.Current is { } toggle) Field = toggle.Value;
    }
}
