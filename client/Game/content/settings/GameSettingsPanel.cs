/*
 * Builds the game-settings window once, with its widgets held as fields of the save button, then
 * gives the same widgets to the opener, so that one component fills what the other saves. The
 * window and the flag row inside it start inactive; the opener lives outside the window, on the
 * scene's panel, and stays active. The region is carried by the REG flag sprite, whose sprite name
 * is the region code and which the flag row, the save button and the opener share.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>
/// The game-settings window (flight and ground control style, inversion, filter, tilt sensitivity,
/// language, region) with its region flags, and the hidden opener that shows it on a first run.
/// The widgets start as a first run shows them.
/// </summary>
internal static class GameSettingsPanel
{
    public const string Title = "Настройки игры";
    /// <summary>
    /// Toggles with the same number form one either-or choice. The numbers must differ from each
    /// other and from the 184 and 185 that SettingsScene uses in the same scene, or unrelated
    /// choices would be tied together.
    /// </summary>
    private const int FlightGroup = 181, GroundGroup = 182, LanguageGroup = 183;
    /// <summary>
    /// Loaded at the first flag built and then shared by every flag, also when the scene is built
    /// again. If the loading throws, Lazy keeps the exception and throws it again at each later
    /// use.
    /// </summary>
    private static readonly Lazy<UIAtlas> Flags = new(() => BattleSprites.AddAtlas(new ContentLibrary()));

    /// <summary>Builds the window under the panel; the returned opener fills it from the stored keys.</summary>
    public static ShowSettingsPanelButton Build(Transform panel)
    {
        // Depth 40 puts the window over the scene's own widgets; the flag row takes 45 to lie over
        // the window in turn.
        var window = UIBuild.WindowRoot("GameSettingsPanel", panelDepth: 40);
        window.Transform.SetParent(panel, keepWorldPose: false);
        UIBuild.Backdrop(window.Transform, depth: 0);
        UIBuild.Sprite(window.Transform, "Window", 760, 560, 1, UIBuild.Frame);
        SceneUI.Title(window.Transform, Title, 235).Depth = 2;
        var save = UIBuild.Button(window.Transform, "SaveGameSettingsButton", "Сохранить", 240, 56, 3, y: -225).GameObject.AddComponent<SaveGameSettingsButton>();
        save.GameSettingsPanel = window;

        SettingsWidgets.Caption(window.Transform, "Полёт", -340, 170);
        // One toggle of each group is switched on, so no group starts without a choice; the tilt
        // is the one for flight.
        save.UseAccel = On(SettingsWidgets.Toggle(window.Transform, "UseAccel", "Наклон", -110, 170, FlightGroup));
        save.UseJoystic = SettingsWidgets.Toggle(window.Transform, "UseJoystic", "Стик", 110, 170, FlightGroup);
        SettingsWidgets.Caption(window.Transform, "Земля", -340, 120);
        save.LandUseJoystic = SettingsWidgets.Toggle(window.Transform, "LandUseJoystic", "Стик", -110, 120, GroundGroup);
        save.LandUseScreenTouch = On(SettingsWidgets.Toggle(window.Transform, "LandUseScreenTouch", "Касание", 110, 120, GroundGroup));
        save.InvertY = On(SettingsWidgets.Toggle(window.Transform, "InvertY", "Инверсия Y", -110, 70));
        save.InputFiltering = On(SettingsWidgets.Toggle(window.Transform, "InputFiltering", "Сглаживание", 110, 70));
        SettingsWidgets.Caption(window.Transform, "Чувствительность", -340, 20);
        save.AccelSens = SettingsWidgets.ScrollBar(window.Transform, "AccelSens", 400, 90, 20);
        save.AccelSens.Value = 1f;
        SettingsWidgets.Caption(window.Transform, "Язык", -340, -30);
        save.RusLeng = On(SettingsWidgets.Toggle(window.Transform, "RusLeng", "Русский", -110, -30, LanguageGroup));
        save.EngLeng = SettingsWidgets.Toggle(window.Transform, "EngLeng", "English", 110, -30, LanguageGroup);
        SettingsWidgets.Caption(window.Transform, "Регион", -340, -80);
        // Starts at the default region. This sprite is also passed to FlagsPanel, whose flags
        // change it when picked.
        save.REG = Flag(window.Transform, "REG", GameSettingsKeys.DefaultRegion, -95, -80);
        var flags = FlagsPanel(window.Transform, save.REG);
        UIBuild.Button(window.Transform, "ShowFlagsPanel", "Сменить", 160, 40, 3, x: 60, y: -80).GameObject.AddComponent<ShowFlagsPanel>().FlagsPanel = flags;
        // Hidden only after the whole window is built.
        window.SetActive(false);

        // A child of the panel and not of the window, because a component inside an inactive
        // object would not run and could not open it.
        var opener = UIBuild.Child(panel, "ShowSettingsPanel").AddComponent<ShowSettingsPanelButton>();
        opener.SettingsPanel = window;
        (opener.UseAccel, opener.UseJoystic, opener.LandUseJoystic, opener.LandUseScreenTouch) = (save.UseAccel, save.UseJoystic, save.LandUseJoystic, save.LandUseScreenTouch);
        (opener.RusLeng, opener.EngLeng, opener.REG, opener.InvertY, opener.AccelSens, opener.InputFiltering) = (save.RusLeng, save.EngLeng, save.REG, save.InvertY, save.AccelSens, save.InputFiltering);
        return opener;
    }

    /// <summary>
    /// Switches the toggle on and hands it back, so a default can be set within the assignment.
    /// </summary>
    private static UIToggle On(UIToggle toggle)
    {
        toggle.Value = true;
        return toggle;
    }

    private static UISprite Flag(Transform parent, string name, string region, float x, float y)
    {
        var flag = UIBuild.Widget<UISprite>(parent, name, 60, 40, 4, x, y);
        flag.Atlas = Flags.Value;
        // The region code doubles as the sprite's name in the atlas, so a new region needs a
        // sprite named after it.
        flag.SpriteName = region;
        return flag;
    }

    // A row of every region's flag; a click picks that region at once.
    private static GameObject FlagsPanel(Transform window, UISprite shown)
    {
        var panel = UIBuild.WindowRoot("FlagsPanel", panelDepth: 45);
        panel.Transform.SetParent(window, keepWorldPose: false);
        UIBuild.Backdrop(panel.Transform, depth: 0);
        UIBuild.Sprite(panel.Transform, "Window", 720, 140, 1, UIBuild.Frame);
        var regions = RegionFlags.Codes;
        for (var i = 0; i < regions.Length; i++)
        {
            // Flags 60 wide at steps of 70 leave gaps of 10: the first is centred at -315, the
            // tenth at 315. Ten span -345 to 345 inside the frame's 720; an eleventh, at 385,
            // would stick out.
            var flag = Flag(panel.Transform, "Flag_" + regions[i], regions[i], -315 + i * 70, 0);
            // A bare sprite is no button, so it has to be told to take clicks.
            flag.AcceptsEvents = true;
            // Each flag gets the sprite to change and the row it belongs to.
            var select = flag.GameObject.AddComponent<SelectREG>();
            (select.REG_FLAG, select.Flags_panel) = (shown, panel);
        }
        panel.SetActive(false);
        return panel;
    }
}
