using Engine.Input;
using Engine.UI;

/// <summary>
/// The rebinding button of one gamepad axis: the first of the axes "Axis1" to "Axis28" pushed
/// beyond half way becomes the binding, inverted when pushed toward its positive end. Key
/// navigation is off while it waits, so the push does not move the focus.
/// </summary>
public class AxisScanner : BindingScanner<AxisScanner>
{
    /// <summary>The movements a gamepad axis can be bound to.</summary>
    public enum AxisTypes
    {
        UpPad = 0,
        LeftPad = 1,
        CameraUpPad = 2,
        CameraLeftPad = 3,
    }

    public const string AxisPrefix = "Axis";
    public const string InvertSuffix = " (Invert)";
    private const float PushThreshold = 0.5f;

    public UIKeyNavigation? mUIKeyNavigation;
    public AxisTypes KeyType;

    protected override string BoundName =>
        StaticSettings.Instance.AxisLayout.TryGetValue(KeyType, out var binding) ? binding.AxisName : "";

    protected override void OnEnable()
    {
        base.OnEnable();
        mUIKeyNavigation = GetComponent<UIKeyNavigation>();
    }

    protected override void OnWaitChanged(bool waiting)
    {
        if (mUIKeyNavigation is not null) mUIKeyNavigation.Enabled = !waiting;
    }

    protected override string? Scan()
    {
        for (var index = 1; index <= InputState.GamepadAxisCount; index++)
        {
            var axis = AxisPrefix + index;
            if (Math.Abs(Input.GetAxis(axis)) <= PushThreshold) continue;
            var invert = Input.GetAxis(axis) > 0f;
            var name = invert ? axis + InvertSuffix : axis;
            StaticSettings.Instance.AxisLayout[KeyType] = new StaticSettings.AxisLayoutSettingsItem(KeyType, name, index, invert);
            return name;
        }
        return null;
    }
}
