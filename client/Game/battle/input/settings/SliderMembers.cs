// The sliders of the control-settings screen, each on one field of the current settings record.

public class OnSliderValueChangedSetMouseSens : SettingsSliderMember
{
    /// <summary>
    /// The base reads the getter in OnEnable and calls the setter on a change. Instance is looked
    /// up at each access, so the value goes to whichever record is current then.
    /// </summary>
    protected override float Field { get => StaticSettings.Instance.MouseSens; set => StaticSettings.Instance.MouseSens = value; }
}

public class OnSliderValueChangedSetPadRightStickSens : SettingsSliderMember
{
    protected override float Field { get => StaticSettings.Instance.GamePadCameraSens; set => StaticSettings.Instance.GamePadCameraSens = value; }
}

public class OnSliderValueChangedSetTouchPadSens : SettingsSliderMember
{
    /// <summary>
    /// VirtualTouchPad clamps this to 0..1 when scaling its delta, so 0 still leaves a tenth of the
    /// speed and 3 acts like 1.
    /// </summary>
    protected override float Field { get => StaticSettings.Instance.TouchPadSens; set => StaticSettings.Instance.TouchPadSens = value; }
}

public class OnSliderValueChangedSetMusicVolume : SettingsSliderMember
{
    protected override float Field { get => StaticSettings.Instance.MusicVolume; set => StaticSettings.Instance.MusicVolume = value; }
}

public class OnSliderValueChangedSetSFXVolume : SettingsSliderMember
{
    protected override float Field { get => StaticSettings.Instance.SFXVolume; set => StaticSettings.Instance.SFXVolume = value; }
}
