using Engine;
using Engine.Input;
using Engine.UI;

/// <summary>
/// The rebinding button of one key action: a click makes it wait, and the next key, mouse button
/// or gamepad button going down (the lowest code when several do) replaces that action's binding
/// in the current settings record, in place. One button waits at a time.
/// </summary>
public class KeyCodeScanner : Behaviour
{
    /// <summary>The actions a key can be bound to.</summary>
    public enum KeyTypes
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
        Map = 4,
        Zoom = 5,
        Fire = 6,
        LostTarget = 7,
        PadFire = 8,
        PadZoom = 9,
        PadMap = 10,
        PadLostTarget = 11,
    }

    private sealed class Waiting : WorldState<Waiting>
    {
        internal KeyCodeScanner? Scanner;

        protected override Waiting Copy() => new();
    }

    public UILabel? KeyLabel;
    public bool KeyWait;
    public KeyTypes KeyType;

    /// <summary>The key button now waiting in this world, or none.</summary>
    public static KeyCodeScanner? KeyWaitScanner
    {
        get => Waiting.Current.Scanner;
        private set => Waiting.Current.Scanner = value;
    }

    protected override void OnEnable() => ShowBinding();

    private void OnClick()
    {
        if (KeyWait) return;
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
            return;
        }
        foreach (var key in KeyCodes.All)
        {
            if (!Input.GetKeyDown(key)) continue;
            KeyWaitScanner = null;
            KeyWait = false;
            var name = key.ToString();
            SetLabel(name);
            StaticSettings.Instance.KeyboardLayout[KeyType] = new StaticSettings.KeyboardLayoutSettingsItem(KeyType, name, key);
            return;
        }
    }

    private void ShowBinding() =>
        SetLabel(StaticSettings.Instance.KeyboardLayout.TryGetValue(KeyType, out var binding) ? binding.KeyName : "");

    private void SetLabel(string text)
    {
        if (KeyLabel is not null) KeyLabel.Text = text;
    }
}
