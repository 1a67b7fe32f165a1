/*
 * Builds the main menu's object tree and connects it to one MainSceneManager, which is created
 * before the sections because the helpers write widgets into its fields or hook its methods to
 * buttons. Build calls a helper for each area; those that make a whole box return its object, and
 * Build stores it in the manager. Labels created with an empty text are slots for values set
 * later. Of the four button grids, which share one spot, just MainGrid starts active. The screen's
 * colours and scene names are also read by other menu code.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>
/// The main menu: top bar; the level, gold and bonus header; the player's summary and last battle on
/// the left; the middle panel; the bonus area on the right; the grids of buttons that the battle
/// state shows; the bottom strip and the name-change panel.
/// </summary>
public static class MainMenuNewScene
{
    public const string SceneName = "MainMenuNew";
    public const string BottomText = "Смотрите видео, чтобы поднять бонус к опыту и серебру.";
    public const string BankSceneName = "Bank";
    public const string AccountSceneName = "AccountScene";
    public const string TeamSceneName = "TeamScene";
    public const string RatingsSceneName = "RatingsScene";
    /// <summary>
    /// The caption colour here, in MiddlePanel and in ResultScene, so a change shows on both
    /// screens.
    /// </summary>
    public static readonly Color Muted = new(0.72f, 0.75f, 0.8f);
    /// <summary>The face of the menus' boxes, a shade lighter than the backdrop.</summary>
    internal static readonly Color Box = new(0.15f, 0.19f, 0.26f, 0.96f);

    public static void Build()
    {
        var root = SceneUI.Root();
        var panel = SceneUI.Panel(root);
        TopBar.Build(panel);
        var manager = UIBuild.Child(root.Transform, "MainSceneManager").AddComponent<MainSceneManager>();
        Header(panel, manager);
        manager.SwipeGrid = Summary(panel, manager);
        manager.InfoGrid = MiddlePanel.Build(panel);
        manager.BonusGrid = BonusAreaBuild(panel, manager);
        Grids(panel, manager);

        // The strip itself is not placed here: the manager gets a template, the text and an empty
        // 1280 by 36 widget that marks where it goes.
        manager.BottomInfoPrefab = AuthScene.BottomInfoTemplate();
        manager.BottomInfoText = BottomText;
        manager.BottomInfoPlaceholder = UIBuild.Widget<UIWidget>(panel, "BottomInfoPlaceholder", 1280, 36, 1, y: -340).Transform;
        // Must follow Summary, which supplies SwipeGrid as the parent of the opening button. At y
        // 128 in that box the button fits between the name at 165 and the first row at 88.
        NameChangePanel.Build(panel, manager.SwipeGrid.Transform);
        SceneUI.Adopt(root);
    }

    // Level shield with the level number, the level's progress and the gold count, under the top bar.
    private static void Header(Transform panel, MainSceneManager manager)
    {
        var header = UIBuild.Child(panel, "Header", 0, 245);
        manager.LevelShield = UIBuild.Texture(header.Transform, "LevelShield", 64, 64, 3, Color.White, x: -560);
        // A child of the shield, so it moves and hides with it; depth 5 keeps the number in front
        // of the picture at 3.
        manager.LevelLabel = UIBuild.Label(manager.LevelShield.Transform, "LevelLabel", "", 30, 64, 36, 5);
        manager.LevelLabel.Color = new Color(0.08f, 0.08f, 0.1f);
        manager.LevelSlider = UIBuild.ProgressBar(header.Transform, "LevelSlider", 360, 18, UIBuild.Accent, x: -320);
        UIBuild.Label(header.Transform, "GoldCaption", "Золото:", 24, 120, 32, 4, x: -60).Color = Muted;
        manager.MoneyCount = UIBuild.Label(header.Transform, "MoneyCount", "", 28, 160, 34, 4, x: 60);
        manager.MoneyCount.Color = new Color(1f, 0.84f, 0.3f);
        UIBuild.Button(header.Transform, "SettingsButton", "Настройки", 180, 50, 3, x: 380).GameObject.AddComponent<LoadLevelClick>().LevelName = SettingsScene.SceneName;
    }

    // The player's name, the 30-day summary and the last battle's plate, which opens the results.
    private static GameObject Summary(Transform panel, MainSceneManager manager)
    {
        var box = UIBuild.Sprite(panel, "SwipeGrid", 360, 400, 1, Box, x: -440, y: 10);
        manager.UserName = UIBuild.Label(box.Transform, "UserName", "", 30, 330, 40, 4, y: 165);
        manager.UserName.Color = UIBuild.Accent;
        // Row stores each value label straight into the manager through an out argument, which
        // works because these members are fields; a property could not be passed this way.
        Row(box.Transform, "Боёв за 30 дней", 88, out manager.TotalBattles);
        Row(box.Transform, "Побед", 58, out manager.WinsPercents);
        Row(box.Transform, "Опыт за 30 дней", 28, out manager.UserScores);

        var plate = UIBuild.Button(box.Transform, "LastResultPlate", "", 330, 170, 3, y: -100);
        // The button brings a caption of its own, which the plate does not use. It has to be
        // switched off before the labels below are added, while the search can find no other.
        plate.GetComponentInChildren<UILabel>()!.GameObject.SetActive(false);
        plate.GameObject.AddComponent<LoadLevelClick>().LevelName = ResultController.SceneName;
        plate.GetComponent<UISprite>()!.Color = new Color(0.18f, 0.24f, 0.32f);
        manager.LastResultPlate = plate;
        UIBuild.Label(plate.Transform, "LastBattleCaption", "Последний бой", 22, 310, 28, 5, y: 60).Color = Muted;
        manager.LastBattleResult = UIBuild.Label(plate.Transform, "LastBattleResult", "", 30, 310, 36, 5, y: 22);
        manager.LastBattleDateTime = UIBuild.Label(plate.Transform, "LastBattleDateTime", "", 20, 310, 28, 5, y: -18);
        manager.LastBattleXP = UIBuild.Label(plate.Transform, "LastBattleXP", "", 24, 310, 30, 5, y: -54);
        return box.GameObject;
    }

    /// <summary>
    /// Adds one line of the summary and gives back the value label. The caption also names the
    /// objects, so it should be unique within the parent. Around their centres the caption covers
    /// -155 to 45 and the value 65 to 165, which leaves 20 between the columns.
    /// </summary>
    private static void Row(Transform parent, string caption, float y, out UILabel? value)
    {
        var name = UIBuild.Label(parent, caption, caption, 22, 200, 30, 4, x: -55, y: y);
        name.Alignment = TextAlignment.Left;
        name.Color = Muted;
        value = UIBuild.Label(parent, caption + "Value", "", 24, 100, 30, 4, x: 115, y: y);
        value.Alignment = TextAlignment.Right;
    }

    // Five lamps, the VIP offer and the watch-video button with its two alternative texts.
    private static GameObject BonusAreaBuild(Transform panel, MainSceneManager manager)
    {
        var box = UIBuild.Sprite(panel, "BonusGrid", 360, 400, 1, Box, x: 440, y: 10);
        // The fade between 0.6 and 1 sits on the whole bonus box and not on a single lamp; the
        // manager keeps the tween so that it can control it.
        var blink = box.GameObject.AddComponent<TweenAlpha>();
        blink.From = 0.6f;
        blink.To = 1f;
        blink.Duration = 0.8f;
        manager.BlinkTweener = blink;
        UIBuild.Label(box.Transform, "BonusCaption", "Бонус к опыту и серебру", 24, 330, 32, 4, y: 165).Color = UIBuild.Accent;
        // The lamps are kept in index order, so BonusToggles[0] is the leftmost. ToArray creates
        // them once, here; a bare Select would build new lamps on every enumeration.
        manager.BonusToggles = Enumerable.Range(0, (int)BonusArea.MaximumBonus).Select(i => Lamp(box.Transform, i)).ToArray();

        // The face goes with the caption, so a switched-off button leaves no face behind the other two texts.
        var area = UIBuild.Widget<UIWidget>(box.Transform, "BonusButton", 300, 64, 3, y: 20);
        // This widget has no face of its own but is the one that receives the clicks, so the
        // button and the listener are put on its object.
        area.AcceptsEvents = true;
        var caption = UIBuild.Label(area.Transform, "VideoButtonText", "Смотреть видео", 24, 280, 30, 5);
        // Depth, not parentage, decides what is in front: at 3 the face lies behind its own
        // parent, the caption at 5.
        var face = UIBuild.Sprite(caption.Transform, "Face", 300, 64, 3, UIBuild.ButtonFace);
        face.SpriteName = GameAtlas.Button;
        var video = area.GameObject.AddComponent<UIButton>();
        // The button's object has nothing visible to tint, so its colour changes are directed at
        // the face.
        video.TweenTarget = face;
        manager.BonusButton = video;
        manager.VideoButtonText = caption;
        UIEventListener.Get(area.GameObject).Click += manager.OnClick;
        // This text, NoVideoText and the video button all stand at y 20, so they would overlap if
        // shown together. The manager receives all three in order to switch between them.
        manager.MaxBonusText = UIBuild.Label(box.Transform, "MaxBonusText", "Бонус максимальный", 26, 330, 34, 4, y: 20).GameObject;
        var noVideo = UIBuild.Label(box.Transform, "NoVideoText", "Видео пока нет, загляните позже", 22, 330, 30, 4, y: 20);
        noVideo.Color = Muted;
        manager.NoVideoText = noVideo.GameObject;

        var vip = UIBuild.Button(box.Transform, "VIPButton", "", 200, 84, 3, y: -110);
        vip.GetComponent<UISprite>()!.Color = new Color(0.62f, 0.42f, 0.1f);
        vip.GameObject.AddComponent<LoadLevelClick>().LevelName = BankSceneName;
        // The button is created without a text; its label goes to the manager, which can then word
        // the offer.
        manager.BuyOrExtendVIPText = vip.GetComponentInChildren<UILabel>();
        return box.GameObject;
    }

    /// <summary>
    /// Lamps stand 60 apart from -120: index 0 is at -120, index 2 at 0 and index 4 at 120, so a
    /// row of five is centred. The toggle governs just the inner light, and the dark sprite around
    /// it stays as the unlit lamp.
    /// </summary>
    private static UIToggle Lamp(Transform parent, int index)
    {
        var lamp = UIBuild.Sprite(parent, "Lamp" + index, 44, 44, 3, new Color(0.25f, 0.27f, 0.32f), x: -120 + index * 60, y: 105);
        var toggle = lamp.GameObject.AddComponent<UIToggle>();
        toggle.ActiveWidget = UIBuild.Sprite(lamp.Transform, "Light", 30, 30, 4, UIBuild.Accent);
        return toggle;
    }

    // The button rows: free (start, account, team, ratings, bank, community), in a battle, in the queue, in a team.
    private static void Grids(Transform panel, MainSceneManager manager)
    {
        // The one grid left active. The 200 step between the 180 wide buttons leaves gaps of 20;
        // the start button is 260 wide at -500, so it ends at -370, 10 short of the account
        // button.
        var main = UIBuild.Child(panel, "MainGrid", 0, -260);
        var start = UIBuild.Button(main.Transform, "StartBattleButton", "В БОЙ", 260, 72, 3, x: -500);
        start.GetComponent<UISprite>()!.Color = new Color(0.72f, 0.3f, 0.12f);
        start.Clicked.Add(manager.StartBattleClick);
        manager.AccountButtonAlert = SceneButton(main.Transform, "Аккаунт", AccountSceneName, -270, withAlert: true);
        manager.TeamButtonAlert = SceneButton(main.Transform, "Команда", TeamSceneName, -70, withAlert: true);
        SceneButton(main.Transform, "Рейтинг", RatingsSceneName, 130, withAlert: false);
        SceneButton(main.Transform, "Банк", BankSceneName, 330, withAlert: false);
        var vk = UIBuild.Button(main.Transform, "VKGroupButton", "Сообщество", 180, 60, 3, x: 530);
        vk.GetComponent<UISprite>()!.Color = new Color(0.27f, 0.43f, 0.66f);
        vk.GameObject.AddComponent<JoinVKGroupClick>();
        manager.MainGrid = main;

        var toBattle = UIBuild.Child(panel, "ToBattleGrid", 0, -260);
        // On an object that stays active, so the session state is asked for in every battle state.
        var buttons = UIBuild.Child(panel, "BattleButtons").AddComponent<StartNewBattleOrBackToBattle>();
        // Resume and new battle occupy the same place in the grid, so the component is given both
        // objects to choose which one shows.
        var resume = UIBuild.Button(toBattle.Transform, "ResumeGameButton", "Вернуться в бой", 360, 72, 3);
        resume.Clicked.Add(buttons.ResumeGameOnClick);
        buttons.ResumeGameButton = resume.GameObject;
        var startNew = UIBuild.Button(toBattle.Transform, "StartGameButton", "Новый бой", 360, 72, 3);
        startNew.Clicked.Add(buttons.StartGameOnClick);
        buttons.StartGameButton = startNew.GameObject;
        // Switched off, like the two grids below, because they all lie at y -260 over MainGrid;
        // the manager holds the four to bring up the one that fits the player's state.
        toBattle.SetActive(false);
        manager.ToBattleGrid = toBattle;

        var toQueue = UIBuild.Child(panel, "ToQueueGrid", 0, -260);
        UIBuild.Button(toQueue.Transform, "QueueButton", "Вы в очереди", 360, 72, 3).GameObject.AddComponent<LoadLevelClick>().LevelName = StartNewBattleOrBackToBattle.QueueSceneName;
        toQueue.SetActive(false);
        manager.ToQueueGrid = toQueue;

        var toHQ = UIBuild.Child(panel, "ToHQGrid", 0, -260);
        UIBuild.Button(toHQ.Transform, "HQButton", "В штаб команды", 360, 72, 3).GameObject.AddComponent<LoadLevelClick>().LevelName = TeamSceneName;
        toHQ.SetActive(false);
        manager.ToHQGrid = toHQ;
    }

    // A button that loads a menu scene; with an alert mark in its corner when asked.
    private static GameObject? SceneButton(Transform parent, string caption, string scene, float x, bool withAlert)
    {
        // Returns the mark for the caller to keep, or null when none was asked for, which is why
        // the ratings and bank calls ignore the result.
        var button = UIBuild.Button(parent, caption + "Button", caption, 180, 60, 3, x: x);
        button.GameObject.AddComponent<LoadLevelClick>().LevelName = scene;
        if (!withAlert) return null;
        // With the button reaching 90 to the side and 30 up, the offset 82, 24 puts the mark over
        // its upper right corner. It starts hidden until something activates it.
        var alert = UIBuild.Sprite(button.Transform, "Alert", 22, 22, 6, new Color(0.9f, 0.2f, 0.15f), x: 82, y: 24);
        alert.GameObject.SetActive(false);
        return alert.GameObject;
    }
}
