/*
 * Turns the panel's widget states into stored keys and reloads the loader scene. A click and the
 * back key both end in OnClick, which writes the keys, saves the store, reloads the preferences
 * and only then changes scene. The number codes must match those ShowSettingsPanelButton decodes
 * when it fills the panel.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.UI;

/// <summary>
/// Stores the game-settings panel's seven keys, applies them to the app-wide state as the loader
/// does, and restarts the loader. The back key saves too while the button is shown.
/// </summary>
public class SaveGameSettingsButton : Behaviour
{
    public GameObject? GameSettingsPanel;
    public UIToggle? UseAccel;
    public UIToggle? UseJoystic;
    public UIScrollBar? AccelSens;
    public UIToggle? InvertY;
    public UIToggle? LandUseJoystic;
    public UIToggle? LandUseScreenTouch;
    public UIToggle? RusLeng;
    public UIToggle? EngLeng;
    public UISprite? REG;
    public UIToggle? InputFiltering;

    protected override void OnStart()
    {
        if (GameSettingsPanel is null) Log.Error("GameSettingsPanel empty");
        if (UseAccel is null) Log.Error("UseAccel empty");
        if (AccelSens is null) Log.Error("AccelSens empty");
    }

    protected override void OnFrame()
    {
        if (BackKeyPress.Take()) OnClick();
    }

    private void OnClick()
    {
        KeyValueStore.SetInt(GameSettingsKeys.InputFilter, IsOn(InputFiltering) ? 1 : 0);
        KeyValueStore.SetInt(GameSettingsKeys.InvertY, IsOn(InvertY) ? 1 : 0);
        // 0 is tilt, 1 the joystick and 2 neither; tilt wins if both toggles are on.
        KeyValueStore.SetInt(GameSettingsKeys.ControlStyle, IsOn(UseAccel) ? 0 : IsOn(UseJoystic) ? 1 : 2);
        // LandUseJoystic alone decides: off or missing stores 1, which the panel shows as screen
        // touch.
        KeyValueStore.SetInt(GameSettingsKeys.LandControlStyle, IsOn(LandUseJoystic) ? 0 : 1);
        KeyValueStore.SetString(GameSettingsKeys.Language, IsOn(RusLeng) ? Localize.RussianLanguageName : GameSettingsKeys.EnglishLanguageName);
        KeyValueStore.SetString(GameSettingsKeys.Region, REG?.SpriteName ?? GameSettingsKeys.DefaultRegion);
        // Without a bar 1 is stored, which GameSettingsKeys.Sens turns into 10 + 20 * 1 = 30
        // degrees.
        KeyValueStore.SetFloat(GameSettingsKeys.Sensitivity, AccelSens?.Value ?? 1f);
        KeyValueStore.Save();
        SimpleLoader.LoadUserPrefs();
        GameSettingsPanel?.SetActive(false);
        Scenes.Load(SimpleLoader.SceneName);
    }

    private static bool IsOn(UIToggle? toggle) => toggle is not null && toggle.Value;
}
