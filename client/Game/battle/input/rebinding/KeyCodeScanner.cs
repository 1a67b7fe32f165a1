using Engine.Input;

/// <summary>
/// The rebinding button of one key action: the next key, mouse button or gamepad button going
/// down (the lowest code when several do) replaces that action's binding in the current settings
/// record, in place.
/// </summary>
public class KeyCodeScanner : BindingScanner<KeyCodeScanner>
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

    public KeyTypes KeyType;

    protected override string BoundName =>
        StaticSettings.Instance.KeyboardLayout.TryGetValue(KeyType, out var binding) ? binding.KeyName : "";

    protected override string? Scan()
    {
        foreach (var key in KeyCodes.All)
        {
            if (!Input.GetKeyDown(key)) continue;
            var name = key.ToString();
            StaticSettings.Instance.KeyboardLayout[KeyType] = new StaticSettings.KeyboardLayoutSettingsItem(KeyType, name, key);
            return name;
        }
        return null;
    }
}
