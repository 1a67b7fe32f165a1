using Engine;
using Engine.UI;

/// <summary>
/// One toggle of a radio group on the control-settings screen that stands for one value of a field
/// of the current settings record: switched on, it writes its value; switched off, it writes
/// nothing, so the member the group switches on decides.
/// </summary>
public abstract class SettingsRadioMember : Behaviour
{
    protected abstract bool IsChosen { get; }

    protected abstract void Choose();

    protected override void OnEnable()
    {
        if (GetComponent<UIToggle>() is not { } toggle) return;
        toggle.Changed.Add(OnToggle);
        toggle.Value = IsChosen;
    }

    private void OnToggle()
    {
        if (UIToggle.Current is { Value: true }) Choose();
    }
}
