/*
 * Assembles the settings scene from small components: each slider, switch, radio toggle and
 * binding button is a plain widget with one component added that stands for one setting. Build
 * makes a detached root, fills three columns (sliders and radios, switches, bindings), adds the
 * save button and the game-settings window, and adopts the root last, so the fields set after
 * AddComponent are in place before the scene goes live. Register must run before the scene can be
 * loaded by name; OnlineScenes does this with the other scenes.
 */
using Engine;
using Engine.UI;

/// <summary>
/// The "Settings" scene: the top bar; the sensitivities and volumes, the control switches, the
/// tank control type and screen resolution, the key and axis bindings; the control save button and
/// the game-settings window, which opens by itself on a first run.
/// </summary>
public static class SettingsScene
{
    /// <summary>
    /// Taken from the opener's constant, so the name it knows and the one registered here stay the
    /// same.
    /// </summary>
    public const string SceneName = ShowSettingsPanelButton.SettingsSceneName;
    public const string Title = "Настройки управления";
    /// <summary>
    /// These continue the numbering of GameSettingsPanel's 181 to 183, since both sets of toggles
    /// live in one scene.
    /// </summary>
    private const int ControlTypeGroup = 184, ResolutionGroup = 185;

    public static void Register() => Scenes.Catalog.Register(SceneName, _ => Build());

    public static void Build()
    {
        var root = SceneUI.Root();
        var panel = SceneUI.Panel(root);
        TopBar.Build(panel);
        SceneUI.Title(panel, Title, 250);
        Sliders(panel);
        Switches(panel);
        Bindings(panel);
        UIBuild.Button(panel, "SaveStaticSettingsAndLoadLevel", "Сохранить", 240, 56, 3, x: -60, y: -290)
            .GameObject.AddComponent<SaveStaticSettingsAndLoadLevel>();
        // Built before the button below, which needs the opener: its click calls the opener's
        // OnClick.
        var opener = GameSettingsPanel.Build(panel);
        UIBuild.Button(panel, "GameSettingsButton", GameSettingsPanel.Title, 240, 56, 3, x: -320, y: -290).Clicked.Add(opener.OnClick);
        // Find relies on the child name given in SceneUI.Root, so the two have to change together.
        UIBuild.Child(root.Transform.Find("UI Camera")!, "Controller").AddComponent<UICameraController>();
        SceneUI.Adopt(root);
    }

    private static void Sliders(Transform panel)
    {
        // An empty parent at x -470 carries the column; the x and y of its rows are relative to
        // it, so the whole column moves by this one number.
        var column = UIBuild.Child(panel, "Sliders", -470, 0).Transform;
        SettingsWidgets.Slider(column, "MouseSens", "Мышь", 0, 190).GameObject.AddComponent<OnSliderValueChangedSetMouseSens>();
        SettingsWidgets.Slider(column, "PadCameraSens", "Камера геймпада", 0, 145).GameObject.AddComponent<OnSliderValueChangedSetPadRightStickSens>();
        SettingsWidgets.Slider(column, "TouchPadSens", "Тачпад", 0, 100).GameObject.AddComponent<OnSliderValueChangedSetTouchPadSens>();
        SettingsWidgets.Slider(column, "MusicVolume", "Музыка", 0, 55).GameObject.AddComponent<OnSliderValueChangedSetMusicVolume>();
        SettingsWidgets.Slider(column, "SFXVolume", "Звуки", 0, 10).GameObject.AddComponent<OnSliderValueChangedSetSFXVolume>();

        SettingsWidgets.Caption(column, "Управление танком", 0, -50);
        // Radio returns the added component, so the option it stands for is set here; two toggles
        // with the same option would leave the other one out of reach.
        Radio<OnToggleSetLockToView>(column, "AlignToView", "По камере", 15, -85, ControlTypeGroup).ToggleTankControlTypes = UnitAbstract.TankControlTypes.AlignToView;
        Radio<OnToggleSetLockToView>(column, "AlignToTank", "По танку", 175, -85, ControlTypeGroup).ToggleTankControlTypes = UnitAbstract.TankControlTypes.AlignToTank;
        SettingsWidgets.Caption(column, "Разрешение экрана", 0, -135);
        // The index tells the three toggles apart: 0 for full, 1 for 1/1.5 and 2 for 1/2 of the
        // resolution, by their captions.
        Radio<OnToggleSetResolution>(column, "Resolution0", "Полное", 15, -170, ResolutionGroup).CurrentTogleResolution = 0;
        Radio<OnToggleSetResolution>(column, "Resolution1", "1/1,5", 135, -170, ResolutionGroup).CurrentTogleResolution = 1;
        Radio<OnToggleSetResolution>(column, "Resolution2", "1/2", 255, -170, ResolutionGroup).CurrentTogleResolution = 2;
    }

    private static void Switches(Transform panel)
    {
        // Nine rows at steps of 40, from 190 down to -130; the component type alone decides which
        // setting a row switches.
        var column = UIBuild.Child(panel, "Switches", -120, 0).Transform;
        Switch<OnToggleSetAutoAim>(column, "AutoAim", "Автоприцел", 190);
        Switch<OnToggleSetBackRevers>(column, "BackRevers", "Руль назад зеркально", 150);
        Switch<OnToggleSetDinamycStick>(column, "DynamicStick", "Стик под пальцем", 110);
        Switch<OnToggleSetMouseHRevers>(column, "MouseHInvert", "Мышь: инверсия X", 70);
        Switch<OnToggleSetMouseVRevers>(column, "MouseVInvert", "Мышь: инверсия Y", 30);
        Switch<OnToggleSetTouchPadHInvert>(column, "TouchPadHInvert", "Тачпад: инверсия X", -10);
        Switch<OnToggleSetTouchPadVInvert>(column, "TouchPadVInvert", "Тачпад: инверсия Y", -50);
        Switch<OnToggleSetTouchStickHInvert>(column, "TouchStickHInvert", "Стик: инверсия X", -90);
        Switch<OnToggleSetTouchStickVInvert>(column, "TouchStickVInvert", "Стик: инверсия Y", -130);
    }

    /// <summary>
    /// The order here is the order on screen, top to bottom, and each type also names its button,
    /// as in "KeyFire", so a type should appear once.
    /// </summary>
    private static readonly (KeyCodeScanner.KeyTypes Type, string Caption)[] Keys =
    [
        (KeyCodeScanner.KeyTypes.Up, "Вперёд"), (KeyCodeScanner.KeyTypes.Down, "Назад"),
        (KeyCodeScanner.KeyTypes.Left, "Влево"), (KeyCodeScanner.KeyTypes.Right, "Вправо"),
        (KeyCodeScanner.KeyTypes.Fire, "Огонь"), (KeyCodeScanner.KeyTypes.Zoom, "Прицел"),
        (KeyCodeScanner.KeyTypes.Map, "Карта"), (KeyCodeScanner.KeyTypes.LostTarget, "Сбросить цель"),
        (KeyCodeScanner.KeyTypes.PadFire, "Геймпад: огонь"), (KeyCodeScanner.KeyTypes.PadZoom, "Геймпад: прицел"),
        (KeyCodeScanner.KeyTypes.PadMap, "Геймпад: карта"), (KeyCodeScanner.KeyTypes.PadLostTarget, "Геймпад: сброс цели"),
    ];

    /// <summary>
    /// These rows follow the keys in the same column but get an AxisScanner, which has an enum of
    /// its own.
    /// </summary>
    private static readonly (AxisScanner.AxisTypes Type, string Caption)[] Axes =
    [
        (AxisScanner.AxisTypes.UpPad, "Ось: вперёд"), (AxisScanner.AxisTypes.LeftPad, "Ось: поворот"),
        (AxisScanner.AxisTypes.CameraUpPad, "Ось: камера вверх"), (AxisScanner.AxisTypes.CameraLeftPad, "Ось: камера вбок"),
    ];

    private static void Bindings(Transform panel)
    {
        var column = UIBuild.Child(panel, "Bindings", 150, 0).Transform;
        // Shared by both loops, so the axes carry on where the keys end. Twelve keys run from 200
        // to -141, the four axes from -172 to -265; each further row goes 31 lower, towards the
        // screen's lower edge at -360.
        var y = 200f;
        foreach (var (type, caption) in Keys)
        {
            // The call gives back two things: the label that shows the binding, and through the
            // out parameter the button object that the scanner is added to.
            var label = SettingsWidgets.BindingButton(column, "Key" + type, caption, 0, y, out var button);
            var scanner = button.AddComponent<KeyCodeScanner>();
            (scanner.KeyType, scanner.KeyLabel) = (type, label);
            y -= 31;
        }
        foreach (var (type, caption) in Axes)
        {
            var label = SettingsWidgets.BindingButton(column, "Axis" + type, caption, 0, y, out var button);
            var scanner = button.AddComponent<AxisScanner>();
            (scanner.KeyType, scanner.KeyLabel) = (type, label);
            y -= 31;
        }
    }

    /// <summary>
    /// Drops the added component, because a switch needs nothing beyond its type, unlike Radio,
    /// where one type serves several options.
    /// </summary>
    private static void Switch<T>(Transform column, string name, string caption, float y) where T : SettingsToggleMember, new() =>
        SettingsWidgets.Toggle(column, name, caption, 0, y).GameObject.AddComponent<T>();

    /// <summary>
    /// The caption is held to 90 wide so that toggles can stand side by side in a row, such as the
    /// resolutions at steps of 120.
    /// </summary>
    private static T Radio<T>(Transform column, string name, string caption, float x, float y, int group) where T : SettingsRadioMember, new() =>
        SettingsWidgets.Toggle(column, name, caption, x, y, group, captionWidth: 90).GameObject.AddComponent<T>();
}
