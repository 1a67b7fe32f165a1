// The toggles of the control-settings screen, each on one switch or value of the current settings record.

public class OnToggleSetAutoAim : SettingsToggleMember
{
    /// <summary>
    /// Both accessors go through StaticSettings.Instance at the moment of use, so no copy of the
    /// switch is kept here that could fall out of step with the record.
    /// </summary>
    protected override bool Field { get => StaticSettings.Instance.IsAutoAim; set => StaticSettings.Instance.IsAutoAim = value; }
}

public class OnToggleSetBackRevers : SettingsToggleMember
{
    protected override bool Field { get => StaticSettings.Instance.InversReversTankJoystick; set => StaticSettings.Instance.InversReversTankJoystick = value; }
}

public class OnToggleSetDinamycStick : SettingsToggleMember
{
    /// <summary>
    /// VirtualJoystick asks for this switch at touch-down and again when a drag passes the range,
    /// so a change counts from the next such step.
    /// </summary>
    protected override bool Field { get => StaticSettings.Instance.UseDynamicStick; set => StaticSettings.Instance.UseDynamicStick = value; }
}

public class OnToggleSetMouseHRevers : SettingsToggleMember
{
    protected override bool Field { get => StaticSettings.Instance.MouseHInvert; set => StaticSettings.Instance.MouseHInvert = value; }
}

public class OnToggleSetMouseVRevers : SettingsToggleMember
{
    protected override bool Field { get => StaticSettings.Instance.MouseVInvert; set => StaticSettings.Instance.MouseVInvert = value; }
}

public class OnToggleSetTouchPadHInvert : SettingsToggleMember
{
    /// <summary>
    /// While on, VirtualTouchPad negates the X of its delta before adding it to the shared camera
    /// delta.
    /// </summary>
    protected override bool Field { get => StaticSettings.Instance.TouchPadHInvert; set => StaticSettings.Instance.TouchPadHInvert = value; }
}

public class OnToggleSetTouchPadVInvert : SettingsToggleMember
{
    /// <summary>
    /// While on, VirtualTouchPad negates the Y of its delta, which it also halves.
    /// </summary>
    protected override bool Field { get => StaticSettings.Instance.TouchPadVInvert; set => StaticSettings.Instance.TouchPadVInvert = value; }
}

public class OnToggleSetTouchStickHInvert : SettingsToggleMember
{
    protected override bool Field { get => StaticSettings.Instance.TouchStickHInvert; set => StaticSettings.Instance.TouchStickHInvert = value; }
}

public class OnToggleSetTouchStickVInvert : SettingsToggleMember
{
    protected override bool Field { get => StaticSettings.Instance.TouchStickVInvert; set => StaticSettings.Instance.TouchStickVInvert = value; }
}

public class OnToggleSetLockToView : SettingsRadioMember
{
    /// <summary>
    /// The option this instance stands for. Several instances can share the one ControlType field,
    /// each with its own value here.
    /// </summary>
    public UnitAbstract.TankControlTypes ToggleTankControlTypes;

    /// <summary>
    /// Derived from the record and not stored, so choosing another option makes this one read false
    /// without any call to it.
    /// </summary>
    protected override bool IsChosen => StaticSettings.Instance.ControlType == ToggleTankControlTypes;

    protected override void Choose() => StaticSettings.Instance.ControlType = ToggleTankControlTypes;
}

public class OnToggleSetResolution : SettingsRadioMember
{
    /// <summary>
    /// Compared with and stored into ScreenResolution unchanged; an instance left unset stands for
    /// 0.
    /// </summary>
    public int CurrentTogleResolution;

    protected override bool IsChosen => StaticSettings.Instance.ScreenResolution == CurrentTogleResolution;

    protected override void Choose() => StaticSettings.Instance.ScreenResolution = CurrentTogleResolution;
}
