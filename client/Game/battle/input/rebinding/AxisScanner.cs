using Engine;
using Engine.Input;
using Engine.UI;

/// <summary>
/// The rebinding button of one gamepad axis: a click makes it wait, and the first of the axes
/// "Axis1" to "Axis28" pushed beyond half way becomes the binding, inverted when pushed toward its
/// positive end. Key navigation is off while it waits, so the push does not move the focus.
/// </summary>
public class AxisScanner : Behaviour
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

    // Separate from the key buttons': a key button and an axis button may wait at the same time.
    private sealed class Waiting : WorldState<Waiting>
    {
        internal AxisScanner? Scanner;

        protected override Waiting Copy() => new();
    }

    public UIKeyNavigation? mUIKeyNavigation;
    public UILabel? KeyLabel;
    public bool KeyWait;
    public AxisTypes KeyType;

    /// <summary>The axis button now waiting in this world, or none.</summary>
    public static AxisScanner? KeyWaitScanner
    {
        get => Waiting.Current.Scanner;
        private set => Waiting.Current.Scanner = value;
    }

    protected override void OnEnable()
    {
        ShowBinding();
        mUIKeyNavigation = GetComponent<UIKeyNavigation>();
    }

    private void OnClick()
    {
        if (KeyWait) return;
        SetNavigation(false);
        SetLabel("");
        KeyWait = true;
        KeyWaitScanner = this;
    }

    protected override void OnFrame()
    {
        if (!KeyWait) return;
        if (!ReferenceEquals(KeyWaitScanner, this))
        {
            KeyWait = false;
            ShowBinding();
            SetNavigation(true);
            return;
        }
        for (var index = 1; index <= InputState.GamepadAxisCount; index++)
        {
            var axis = AxisPrefix + index;
            if (Math.Abs(Input.GetAxis(axis)) <= PushThreshold) continue;
            var invert = Input.GetAxis(axis) > 0f;
            KeyWaitScanner = null;
            KeyWait = false;
            var name = invert ? axis + InvertSuffix : axis;
            SetLabel(name);
            StaticSettings.Instance.AxisLayout[KeyType] = new StaticSettings.AxisLayoutSettingsItem(KeyType, name, index, invert);
            SetNavigation(true);
            return;
        }
    }

    private void ShowBinding() =>
        SetLabel(StaticSettings.Instance.AxisLayout.TryGetValue(KeyType, out var binding) ? binding.AxisName : "");

    private void SetLabel(string text)
    {
        if (KeyLabel is not null) KeyLabel.Text = text;
    }

    private void SetNavigation(bool on)
    {
        if (mUIKeyNavigation is not null) mUIKeyNavigation.Enabled = on;
    }
}
