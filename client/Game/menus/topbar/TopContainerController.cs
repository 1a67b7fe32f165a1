/*
 * Drives the menus' top bar from the cached user profile. Start-up anchors the background, picks
 * the button's mode from the active scene, fills the labels and starts two routines: one requests
 * the profile again and announces it, the other rewrites the premium line about once a second
 * until no premium time is left. The announcement comes back through
 * GlobalScript.OnProfileUpdated, which the bar hears only while enabled. The button and the Escape
 * key both end in OnClick.
 */
using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Platform;
using Engine.UI;
using VeltronaBackend;

/// <summary>
/// The menus' top bar: name, flag, coins, level and VIP time, and the back-or-exit button (also on
/// Escape). It refreshes the cached profile every 5 s and raises the profile-updated event.
/// </summary>
public sealed class TopContainerController : Behaviour
{
    public const string HangarMissingSceneName = "Loader";
    public const string ExitTitle = "Выход из игры";
    public const string ExitText = "Вы уверены, что хотите выйти из игры?";
    public const float ProfilePause = 5f;

    public enum BackButttonModes
    {
        Back = 0,
        Exit = 1,
    }

    public UILabel? Rate;
    public UILabel? SilverCoins;
    public UILabel? GoldCoins;
    public UILabel? PlayerName;
    public UITexture? PlayerFlag;
    public UILabel? PremiumInfo;
    public UISprite? Background;
    public string BackButtonScenaName = Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName;
    public UITexture? BackButtonTexture;
    public UITexture? BackButtonShadowTexture;
    public Asset? BackButtonBackTexture;
    public Asset? BackButtonExitTexture;
    /// <summary>
    /// The last positive time left that PremiumTimeTicks saw; it stays zero if there never was any.
    /// </summary>
    public TimeSpan PremiumTimeSpan;
    public BackButttonModes BackButttonMode;

    /// <summary>
    /// Paired with OnDisable: the event is static, so a subscription left behind would keep calling
    /// a disabled bar.
    /// </summary>
    protected override void OnEnable() => GlobalScript.OnProfileUpdated += GlobalScript_OnProfileUpdated;

    protected override void OnDisable() => GlobalScript.OnProfileUpdated -= GlobalScript_OnProfileUpdated;

    protected override void OnStart()
    {
        if (UserProfile.GetUserHangar.Result is null) Scenes.Load(HangarMissingSceneName);
        if (Background is not null && GameObject.World!.FindObjectOfType<UICamera>() is { } camera)
        {
            // Left, right and top follow the screen; the bottom keeps the bar's height below the top.
            Background.SetAnchor(camera.Transform,
                0f, 0f,
                1f, -Background.Height,
                1f, 0f,
                1f, 0f);
        }
        StartRoutine(PingGamerID());
        StartRoutine(PremiumTimeTicks());
        // The same name serves as the test and as the target: in the scene the button would lead
        // to, it offers exit instead.
        var exit = Scenes.ActiveSceneName == BackButtonScenaName;
        BackButttonMode = exit ? BackButttonModes.Exit : BackButttonModes.Back;
        var picture = exit ? BackButtonExitTexture : BackButtonBackTexture;
        if (BackButtonTexture is not null) BackButtonTexture.MainTexture = picture;
        if (BackButtonShadowTexture is not null) BackButtonShadowTexture.MainTexture = picture;
        // Fills the labels from the cached profile now; this bar's first refresh is at least five
        // seconds away.
        GlobalScript_OnProfileUpdated();
    }

    /// <summary>
    /// The window search must stay first: Take claims the press, so with the order swapped the bar
    /// would use up Escape even while the settings window is open.
    /// </summary>
    protected override void OnFrame()
    {
        // An open settings window in front takes the back key for itself.
        if (GameObject.World!.FindObjectOfType<SaveGameSettingsButton>() is null && BackKeyPress.Take()) OnClick(GameObject);
    }

    public void GlobalScript_OnProfileUpdated()
    {
        var profile = UserProfile.GetUserProfile.Result;
        if (PlayerFlag is not null) PlayerFlag.MainTexture = GlobalScript.ResourceCache("Flags\\" + GlobalScript.REG) as Engine.Rendering.Texture;
        SilverCoins!.Text = MenuFormat.Number(profile.SilverCoins);
        // Set before the name is written, so that markup codes in it show as plain characters.
        PlayerName!.SupportEncoding = false;
        PlayerName.Text = profile.UserName ?? "";
        Rate!.Text = MenuFormat.Number(profile.XPsRate);
        GoldCoins!.Text = MenuFormat.Number(profile.GoldCoins);
    }

    /// <summary>The back-or-exit button: asks before quitting in the scene it leads back to, else goes there.</summary>
    public void OnClick(GameObject clicked)
    {
        if (BackButttonMode == BackButttonModes.Exit && GlobalScript.LastModalWindow == null)
        {
            var dialog = Templates.Instantiate(Resources.Load<GameObject>(PopUpYesNoController.ResourcePath)!).GetComponent<PopUpYesNoController>()!;
            dialog.PopUpTitle!.Text = ExitTitle;
            dialog.PopUpText!.Text = ExitText;
            dialog.UseGraphicsButton = true;
            dialog.OnPopUpYesButtonClick += ExitGame;
            return;
        }
        ProgressWindow.OpenOnLoad(BackButtonScenaName);
    }

    public void ExitGame(GameObject clicked) => SystemFacts.Quit();

    /// <summary>
    /// The pause runs before each request and the loop waits for the reply, so this routine's
    /// requests never overlap; a 2 second reply gives about 7 seconds between refreshes.
    /// </summary>
    public IEnumerator PingGamerID()
    {
        while (true)
        {
            yield return Wait.Seconds(ProfilePause);
            var profile = UserProfile.GetUserProfile.Start().Do();
            yield return Wait.Until(() => profile.IsDone);
            GlobalScript.ProfileUpdated();
        }
    }

    public IEnumerator PremiumTimeTicks()
    {
        yield return null;
        while (true)
        {
            var seconds = UserProfile.GetUserProfile.Result.PremiumTime;
            PremiumInfo!.Text = PremiumText.Of(seconds);
            // Checked after the text is written, so the basic caption appears before the routine
            // ends.
            if (seconds <= 0) yield break;
            PremiumTimeSpan = TimeSpan.FromSeconds(seconds);
            yield return Wait.RealSeconds(1f);
        }
    }
}
