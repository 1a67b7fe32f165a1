using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Screen = Engine.Rendering.Screen;
using Engine.Serialization;

/// <summary>
/// The player's control, sound and graphics settings, stored as one JSON text under
/// <see cref="StoreKey"/>. The current record is replaced, never changed in place, by
/// <see cref="ResetSettings"/> and <see cref="SetJson"/>: read <see cref="Instance"/> again
/// rather than keeping an old record. Each world holds its own record. Main thread only.
/// </summary>
public sealed class StaticSettings
{
    /// <summary>One world's current record; a world starts with the defaults.</summary>
    private sealed class Held : WorldState<Held>
    {
        internal StaticSettings Settings = new();

        protected override Held Copy() => new();
    }

    public const string StoreKey = "StaticSettings";

    private static StaticSettings _Instance
    {
        get => Held.Current.Settings;
        set => Held.Current.Settings = value;
    }

    // The stored form of the two layouts; the maps are the working form and keep their order.
    public List<AxisLayoutSettingsItem> _AxisLayout = new();
    [NotStored] public OrderedDictionary<AxisScanner.AxisTypes, AxisLayoutSettingsItem> AxisLayout = DefaultAxisLayout();
    public List<KeyboardLayoutSettingsItem> _KeyboardLayout = new();
    [NotStored] public OrderedDictionary<KeyCodeScanner.KeyTypes, KeyboardLayoutSettingsItem> KeyboardLayout = DefaultKeyboardLayout();
    public bool MouseVInvert;
    public bool MouseHInvert;
    public bool TouchPadVInvert;
    public bool TouchPadHInvert;
    public bool TouchStickVInvert;
    public bool TouchStickHInvert;
    public bool UseDynamicStick;
    public int ScreenResolution = 1;
    public int TextureQuality;
    public bool InversReversTankJoystick = true;
    public UnitAbstract.TankControlTypes ControlType = UnitAbstract.TankControlTypes.AlignToView;
    public float TouchPadSens = 0.5f;
    public float MouseSens = 0.5f;
    public float GamePadCameraSens = 0.5f;
    public bool IsAutoAim = true;
    public bool IsAutoFire;
    public float MusicVolume = 0.5f;
    public float SFXVolume = 0.5f;

    private StaticSettings()
    {
    }

    public static StaticSettings Instance => _Instance;

    public static void ResetSettings() => _Instance = new StaticSettings();

    /// <summary>The JSON of the current record, its lists refilled from the maps in map order.</summary>
    public static string GetJson()
    {
        var settings = _Instance;
        settings._AxisLayout.Clear();
        settings._AxisLayout.AddRange(settings.AxisLayout.Values);
        settings._KeyboardLayout.Clear();
        settings._KeyboardLayout.AddRange(settings.KeyboardLayout.Values);
        return RecordJson.ToJson(settings);
    }

    /// <summary>
    /// Makes the record read from the text current and rebuilds its maps from its lists; a key
    /// type listed twice takes the later entry in the earlier one's place. Throws on a text that is
    /// not a JSON object of this record, and then leaves the current record as it was.
    /// </summary>
    public static void SetJson(string text)
    {
        Log.Info(text);
        var settings = RecordJson.FromJson<StaticSettings>(text);
        // A null list reads as a missing one, so the maps below never meet a null.
        settings._AxisLayout ??= new();
        settings._KeyboardLayout ??= new();
        _Instance = settings;
        settings.AxisLayout.Clear();
        foreach (var item in settings._AxisLayout) settings.AxisLayout[item.KeyType] = item;
        settings.KeyboardLayout.Clear();
        foreach (var item in settings._KeyboardLayout) settings.KeyboardLayout[item.KeyType] = item;
    }

    /// <summary>
    /// Scales the screen down by the current record's resolution step (0: none, 1: 1.5, 2: half,
    /// any other: none), full screen. The start-up scene applies it once per run.
    /// </summary>
    public static void ApplyScreenResolution()
    {
        var divisor = _Instance.ScreenResolution switch
        {
            1 => 1.5f,
            2 => 2f,
            _ => 1f,
        };
        Screen.SetResolution((int)(Screen.Width / divisor), (int)(Screen.Height / divisor), fullScreen: true);
    }

    private static OrderedDictionary<AxisScanner.AxisTypes, AxisLayoutSettingsItem> DefaultAxisLayout() => new()
    {
        [AxisScanner.AxisTypes.UpPad] = new(AxisScanner.AxisTypes.UpPad, "Axis2", 2, false),
        [AxisScanner.AxisTypes.LeftPad] = new(AxisScanner.AxisTypes.LeftPad, "Axis1", 1, false),
        [AxisScanner.AxisTypes.CameraUpPad] = new(AxisScanner.AxisTypes.CameraUpPad, "Axis3", 3, false),
        [AxisScanner.AxisTypes.CameraLeftPad] = new(AxisScanner.AxisTypes.CameraLeftPad, "Axis4", 4, false),
    };

    private static OrderedDictionary<KeyCodeScanner.KeyTypes, KeyboardLayoutSettingsItem> DefaultKeyboardLayout()
    {
        var layout = new OrderedDictionary<KeyCodeScanner.KeyTypes, KeyboardLayoutSettingsItem>();
        void Bind(KeyCodeScanner.KeyTypes type, KeyCode key) => layout[type] = new(type, key.ToString(), key);
        Bind(KeyCodeScanner.KeyTypes.Up, KeyCode.W);
        Bind(KeyCodeScanner.KeyTypes.Down, KeyCode.S);
        Bind(KeyCodeScanner.KeyTypes.Left, KeyCode.A);
        Bind(KeyCodeScanner.KeyTypes.Right, KeyCode.D);
        Bind(KeyCodeScanner.KeyTypes.Fire, KeyCode.Space);
        Bind(KeyCodeScanner.KeyTypes.Map, KeyCode.Tab);
        Bind(KeyCodeScanner.KeyTypes.Zoom, KeyCode.LeftShift);
        Bind(KeyCodeScanner.KeyTypes.PadFire, KeyCode.JoystickButton1);
        Bind(KeyCodeScanner.KeyTypes.PadMap, KeyCode.JoystickButton4);
        Bind(KeyCodeScanner.KeyTypes.PadZoom, KeyCode.JoystickButton5);
        Bind(KeyCodeScanner.KeyTypes.LostTarget, KeyCode.Q);
        Bind(KeyCodeScanner.KeyTypes.PadLostTarget, KeyCode.JoystickButton2);
        return layout;
    }

    /// <summary>One gamepad-axis binding.</summary>
    public struct AxisLayoutSettingsItem(AxisScanner.AxisTypes keyType, string axisName, int axisIndex, bool invert)
    {
        public AxisScanner.AxisTypes KeyType = keyType;
        public string AxisName = axisName;
        public int AxisIndex = axisIndex;
        public bool Invert = invert;
    }

    /// <summary>One key binding: the action, the key's name and its engine key code.</summary>
    public struct KeyboardLayoutSettingsItem(KeyCodeScanner.KeyTypes keyType, string keyName, KeyCode keyboardCode)
    {
        public KeyCodeScanner.KeyTypes KeyType = keyType;
        public string KeyName = keyName;
        public KeyCode KeyboardCode = keyboardCode;
    }
}
