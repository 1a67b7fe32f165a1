/*
 * Checks the link between the settings widgets and the shared StaticSettings.Instance record in
 * both directions. Each test writes a stored value first, builds the widgets and runs one frame so
 * that they take it up. It then changes a widget and reads the record back with no further frame,
 * which proves that the write is immediate.
 */
using Engine.UI;
using Testing;

/// <summary>The control-settings widgets: each shows its field when enabled and writes its changes at once.</summary>
public sealed class SettingsWidgetTests : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The object stays inactive until the group and the resolution are set, so neither component
    /// comes alive with default values.
    /// </summary>
    private UIToggle Radio(string name, int resolution)
    {
        var box = _ui.Add<UIWidget>(name).GameObject;
        box.SetActive(false);
        var toggle = box.AddComponent<UIToggle>();
        toggle.Group = 5;
        box.AddComponent<OnToggleSetResolution>().CurrentTogleResolution = resolution;
        box.SetActive(true);
        return toggle;
    }

    [Fact]
    public void Radio_toggles_show_the_stored_value_and_only_the_one_switched_on_writes()
    {
        StaticSettings.Instance.ScreenResolution = 2;
        var full = Radio("Full", 0);
        var half = Radio("Half", 2);
        _ui.Frame();
        Assert.Equal((false, true, 2), (full.Value, half.Value, StaticSettings.Instance.ScreenResolution));

        // Switching off notifies as well, yet the record must stay at 2; only the other toggle
        // turning on writes its 0.
        half.Set(false, notify: true);
        Assert.Equal(2, StaticSettings.Instance.ScreenResolution);
        full.Value = true;
        Assert.Equal(0, StaticSettings.Instance.ScreenResolution);
    }

    [Fact]
    public void A_slider_shows_its_field_and_a_move_changes_the_record_at_once_and_a_plain_toggle_follows_its_state()
    {
        StaticSettings.Instance.TouchPadSens = 0.3f;
        var slider = _ui.Add<UIWidget>("Sens").GameObject.AddComponent<UISlider>();
        slider.GameObject.AddComponent<OnSliderValueChangedSetTouchPadSens>();
        var toggle = _ui.Add<UIWidget>("Stick").GameObject.AddComponent<UIToggle>();
        toggle.GameObject.AddComponent<OnToggleSetDinamycStick>();
        _ui.Frame();
        Assert.Equal((0.3f, false, false), (slider.Value, toggle.Value, StaticSettings.Instance.UseDynamicStick));

        slider.Value = 0.9f;
        toggle.Value = true;

        Assert.Equal((0.9f, true), (StaticSettings.Instance.TouchPadSens, StaticSettings.Instance.UseDynamicStick));
    }
}
