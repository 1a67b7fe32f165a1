/*
 * Runs the settings scene against a data folder and checks what reaches the store, what applies at
 * once and what the next start shows. A restart is played by disposing one SettingsRun and
 * creating another on the same folder, so values can only survive through storage. OpenSettings
 * loads the scene; Click and Press act on it by widget name or key, and Find reads a component
 * back.
 */
using Engine.Platform;
using Engine;
using Engine.Input;
using Engine.Storage;
using Engine.UI;

/// <summary>The settings scene: what it stores, where, and what the next start reads back.</summary>
public sealed class SettingsSceneTests
{
    /// <summary>
    /// Both runs within one test use this folder, which is what links the session before the
    /// restart with the one after it.
    /// </summary>
    private readonly string _dataFolder = SettingsRun.NewDataFolder();

    [Fact]
    public void A_first_run_opens_the_game_settings_by_itself_and_the_back_key_saves_all_seven_keys_after_which_it_stays_shut()
    {
        using (var run = new SettingsRun(_dataFolder))
        {
            run.OpenSettings();
            Assert.True(SettingsRun.Find<UIPanel>("GameSettingsPanel").GameObject.ActiveSelf);
            // The button that opens the panel is hidden while the game settings are open.
            Assert.False(SettingsRun.Find<ShowSettingsPanelButton>("ShowSettingsPanel").GameObject.ActiveSelf);

            run.Press(KeyCode.Escape);

            Assert.Equal(SimpleLoader.SceneName, Scenes.ActiveSceneName);
            // Nothing was changed on screen, so these are the defaults. Saving writes them all,
            // and their presence is what keeps the panel shut on the next start.
            Assert.Equal((1, 1, 0, 1), (KeyValueStore.GetInt(GameSettingsKeys.InputFilter), KeyValueStore.GetInt(GameSettingsKeys.InvertY),
                KeyValueStore.GetInt(GameSettingsKeys.ControlStyle), KeyValueStore.GetInt(GameSettingsKeys.LandControlStyle)));
            Assert.Equal(("Russian", "ru", 1f), (KeyValueStore.GetString(GameSettingsKeys.Language), KeyValueStore.GetString(GameSettingsKeys.Region),
                KeyValueStore.GetFloat(GameSettingsKeys.Sensitivity)));
            // Inversion is applied only with the on-screen stick style.
            Assert.Equal((30f, 1f, 0, true), (GlobalScript.Sens, GlobalScript.InvertY, GlobalScript.AirControlType, GlobalScript.InputFilter));
        }
        using var again = new SettingsRun(_dataFolder);
        // The same folder now holds the saved keys, so this opening no longer counts as a first
        // run.
        again.OpenSettings();
        Assert.False(SettingsRun.Find<UIPanel>("GameSettingsPanel").GameObject.ActiveSelf);
    }

    [Fact]
    public void One_back_key_press_is_taken_by_the_open_game_settings_only_and_with_them_shut_by_the_top_bar()
    {
        using var run = new SettingsRun(_dataFolder);
        var mainMenu = Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName;
        var mainMenuBuilds = 0;
        // An empty scene that only counts its builds stands in for the main menu, so the test can
        // tell whether the loader or the top bar handled the key.
        Scenes.Catalog.Register(mainMenu, _ => mainMenuBuilds++);
        run.OpenSettings();

        run.Press(KeyCode.Escape);
        // The extra frames give a second handler time to react to the same press; the count must
        // still be 0.
        run.Frames(5);
        Assert.Equal((SimpleLoader.SceneName, 0), (Scenes.ActiveSceneName, mainMenuBuilds));

        // Emptying the store makes the next opening a first run again. The panel is then closed by
        // hand, which saves nothing and leaves the key to the top bar.
        KeyValueStore.DeleteAll();
        run.OpenSettings();
        SettingsRun.Find<UIPanel>("GameSettingsPanel").GameObject.SetActive(false);
        run.Press(KeyCode.Escape);
        run.Frames(5);
        Assert.Equal((mainMenu, 1), (Scenes.ActiveSceneName, mainMenuBuilds));
        // Leaving through the top bar must not store the game settings.
        Assert.False(KeyValueStore.Has(GameSettingsKeys.Region));
    }

    [Fact]
    public void Control_settings_and_bindings_changed_on_screen_are_stored_by_the_save_button_and_shown_again_after_a_restart()
    {
        using (var run = new SettingsRun(_dataFolder))
        {
            run.OpenSettings();
            // The open panel would lie over the controls that are clicked next.
            SettingsRun.Find<UIPanel>("GameSettingsPanel").GameObject.SetActive(false);
            SettingsRun.Find<UISlider>("MouseSens").Value = 0.8f;
            run.Click("AutoAim");
            run.Click("AlignToTank");
            run.Click("Resolution2");
            run.Click("TouchPadVInvert");
            run.Click("KeyUp");
            run.Press(KeyCode.UpArrow);
            run.Click("AxisCameraLeftPad");
            // The push to 0.9 is toward the positive end, so the axis is bound inverted. The next
            // frame brings it back to 0, so that it is no longer held when the later clicks come.
            run.Frame(input => input.SetGamepadAxis(7, 0.9f));
            run.Frame(input => input.SetGamepadAxis(7, 0f));

            run.Click("SaveStaticSettingsAndLoadLevel");
            run.Frame();
            Assert.Equal(SimpleLoader.SceneName, Scenes.ActiveSceneName);
        }

        using var restarted = new SettingsRun(_dataFolder);
        var settings = StaticSettings.Instance;
        // Checked before the settings scene is opened: the start itself has read the stored
        // values.
        Assert.Equal((0.8f, false, UnitAbstract.TankControlTypes.AlignToTank, 2, true),
            (settings.MouseSens, settings.IsAutoAim, settings.ControlType, settings.ScreenResolution, settings.TouchPadVInvert));
        // Each binding replaced in its own place, the rest as they were.
        Assert.Equal(new StaticSettings.KeyboardLayoutSettingsItem(KeyCodeScanner.KeyTypes.Up, "UpArrow", KeyCode.UpArrow), settings.KeyboardLayout[KeyCodeScanner.KeyTypes.Up]);
        // The rebound key is still first and the rebound axis still last, so saving and loading
        // keep the order of the layouts as well.
        Assert.Equal(KeyCodeScanner.KeyTypes.Up, settings.KeyboardLayout.Keys.First());
        Assert.Equal(KeyCode.S, settings.KeyboardLayout[KeyCodeScanner.KeyTypes.Down].KeyboardCode);
        Assert.Equal(new StaticSettings.AxisLayoutSettingsItem(AxisScanner.AxisTypes.CameraLeftPad, "Axis7 (Invert)", 7, true), settings.AxisLayout[AxisScanner.AxisTypes.CameraLeftPad]);
        Assert.Equal(AxisScanner.AxisTypes.CameraLeftPad, settings.AxisLayout.Keys.Last());

        restarted.OpenSettings();
        Assert.Equal(0.8f, SettingsRun.Find<UISlider>("MouseSens").Value, 4);
        // The two alignment toggles exclude each other, so both are read: only the stored one may
        // be on.
        Assert.Equal((false, true, false, true), (SettingsRun.Find<UIToggle>("AutoAim").Value, SettingsRun.Find<UIToggle>("AlignToTank").Value,
            SettingsRun.Find<UIToggle>("AlignToView").Value, SettingsRun.Find<UIToggle>("Resolution2").Value));
        Assert.Equal(("UpArrow", "Axis7 (Invert)"), (SettingsRun.Find<KeyCodeScanner>("KeyUp").KeyLabel!.Text, SettingsRun.Find<AxisScanner>("AxisCameraLeftPad").KeyLabel!.Text));
    }

    [Fact]
    public void Game_settings_saved_from_the_panel_apply_at_once_and_open_the_panel_with_them_after_a_restart()
    {
        using (var run = new SettingsRun(_dataFolder))
        {
            run.OpenSettings();
            // Each click moves a setting away from its default, so a value that was not stored
            // would show up after the restart.
            run.Click("UseJoystic");
            run.Click("EngLeng");
            run.Click("LandUseJoystic");
            run.Click("InputFiltering");
            SettingsRun.Find<UIScrollBar>("AccelSens").Value = 0.25f;
            run.Click("ShowFlagsPanel");
            run.Click("Flag_de");
            // The region is stored at once, before the panel is saved.
            Assert.Equal("de", new KeyValueFile(Path.Combine(_dataFolder, KeyValueStore.FileName)).GetString(GameSettingsKeys.Region));
            Assert.False(SettingsRun.Find<UIPanel>("FlagsPanel").GameObject.ActiveSelf);

            run.Click("SaveGameSettingsButton");
            run.Frame();

            Assert.Equal(SimpleLoader.SceneName, Scenes.ActiveSceneName);
            // The slider at 0.25 gives a sensitivity of 15, where the default of 1 gives 30.
            // InvertY becomes -1 here because the stick style, 1, was chosen; the same stored
            // inversion had no effect with style 0.
            Assert.Equal((15f, -1f, 1, false, "de"), (GlobalScript.Sens, GlobalScript.InvertY, GlobalScript.AirControlType, GlobalScript.InputFilter, GlobalScript.REG));
            Assert.Equal(SystemLanguage.English, Localize.SystemLanguage);
        }

        using var restarted = new SettingsRun(_dataFolder);
        // The applied values are in place before any scene is opened, so the battle gets them even
        // if the player never visits the settings.
        Assert.Equal((15f, -1f, "de"), (GlobalScript.Sens, GlobalScript.InvertY, GlobalScript.REG));
        Assert.Equal(SystemLanguage.English, Localize.SystemLanguage);
        // The store keeps the slider position, not the sensitivity worked out from it.
        Assert.Equal(0.25f, KeyValueStore.GetFloat(GameSettingsKeys.Sensitivity));
        restarted.OpenSettings();
        Assert.False(SettingsRun.Find<UIPanel>("GameSettingsPanel").GameObject.ActiveSelf);

        // With the keys stored the panel stays shut, so it has to be opened by its button before
        // the toggles can be read.
        restarted.Click("GameSettingsButton");
        restarted.Frames(2);

        Assert.True(SettingsRun.Find<UIPanel>("GameSettingsPanel").GameObject.ActiveSelf);
        Assert.Equal((false, true, true, false, false, true, false), (SettingsRun.Find<UIToggle>("UseAccel").Value, SettingsRun.Find<UIToggle>("UseJoystic").Value,
            SettingsRun.Find<UIToggle>("LandUseJoystic").Value, SettingsRun.Find<UIToggle>("LandUseScreenTouch").Value,
            SettingsRun.Find<UIToggle>("RusLeng").Value, SettingsRun.Find<UIToggle>("EngLeng").Value, SettingsRun.Find<UIToggle>("InputFiltering").Value));
        Assert.Equal(0.25f, SettingsRun.Find<UIScrollBar>("AccelSens").Value, 4);
        // The region is shown by a sprite named after its code.
        Assert.Equal("de", SettingsRun.Find<UISprite>("REG").SpriteName);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(0, false, true)]
    public void The_stored_flight_style_sets_the_two_style_toggles_when_the_panel_opens(int style, bool stick, bool accelerometer)
    {
        using var run = new SettingsRun(_dataFolder);
        // Stored before the scene opens, so that the panel finds the style when it is shown.
        KeyValueStore.SetInt(GameSettingsKeys.ControlStyle, style);
        run.OpenSettings();
        // Open by itself on this first run, over the button.
        SettingsRun.Find<UIPanel>("GameSettingsPanel").GameObject.SetActive(false);

        run.Click("GameSettingsButton");
        run.Frames(2);

        Assert.Equal((stick, accelerometer), (SettingsRun.Find<UIToggle>("UseJoystic").Value, SettingsRun.Find<UIToggle>("UseAccel").Value));
    }
}
