using Engine;
using Engine.Storage;
using Engine.UI;

/// <summary>
/// Opens the game-settings panel filled from the stored keys; on a first run (a key missing) the
/// panel opens by itself with the scene's widget states. Inside the "Settings" scene the button
/// itself is hidden.
/// </summary>
public class ShowSettingsPanelButton : Behaviour
{
    public const string SettingsSceneName = "Settings";
    // The bar holds it as its maximum.
    private const float MissingSensitivity = 15f;

    public GameObject? SettingsPanel;
    public UIToggle? UseAccel;
    public UIToggle? UseJoystic;
    public UIToggle? LandUseJoystic;
    public UIToggle? LandUseScreenTouch;
    public UIToggle? RusLeng;
    public UIToggle? EngLeng;
    public UISprite? REG;
    public UIToggle? InvertY;
    public UIScrollBar? AccelSens;
    public UIToggle? InputFiltering;

    protected override void OnStart()
    {
        if (Scenes.ActiveSceneName == SettingsSceneName) GameObject.SetActive(false);
        if (GameSettingsKeys.FirstRunKeys.Any(key => !KeyValueStore.Has(key))) SettingsPanel?.SetActive(true);
    }

    /// <summary>Shows the panel filled from the stored keys; a missing key shows its first-run state.</summary>
    public void OnClick()
    {
        SettingsPanel?.SetActive(true);
        SetToggle(InputFiltering, IntKey(GameSettingsKeys.InputFilter, 1) == 1);
        SetToggle(InvertY, IntKey(GameSettingsKeys.InvertY, 1) == 1);
        var style = IntKey(GameSettingsKeys.ControlStyle, 0);
        SetToggle(UseAccel, style == 0);
        SetToggle(UseJoystic, style == 1);
        var land = IntKey(GameSettingsKeys.LandControlStyle, 1);
        SetToggle(LandUseJoystic, land == 0);
        SetToggle(LandUseScreenTouch, land == 1);
        AccelSens?.Set(KeyValueStore.Has(GameSettingsKeys.Sensitivity) ? KeyValueStore.GetFloat(GameSettingsKeys.Sensitivity) : MissingSensitivity, notify: true);
        var russian = !KeyValueStore.Has(GameSettingsKeys.Language) || KeyValueStore.GetString(GameSettingsKeys.Language) == Localize.RussianLanguageName;
        SetToggle(RusLeng, russian);
        SetToggle(EngLeng, !russian);
        if (REG is not null) REG.SpriteName = KeyValueStore.GetString(GameSettingsKeys.Region, GameSettingsKeys.DefaultRegion);
    }

    private static int IntKey(string key, int missing) => KeyValueStore.Has(key) ? KeyValueStore.GetInt(key) : missing;

    private static void SetToggle(UIToggle? toggle, bool on)
    {
        if (toggle is not null) toggle.Value = on;
    }
}
