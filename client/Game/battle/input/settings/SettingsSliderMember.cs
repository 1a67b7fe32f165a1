using Engine;
using Engine.UI;

/// <summary>
/// A slider on the control-settings screen bound to one field of the current settings record: it
/// shows the field when enabled and writes each change straight into the record.
/// </summary>
public abstract class SettingsSliderMember : Behaviour
{
    public UISlider? slider;

    protected abstract float Field { get; set; }

    protected override void OnEnable()
    {
        slider = GetComponent<UISlider>();
        if (slider is null) return;
        slider.Changed.Add(OnValueChanged);
        slider.Value = Field;
    }

    private void OnValueChanged()
    {
        if (slider is not null) Field = slider.Value;
    }
}
