/*
 * Runs the main menu from the cached profile, UserProfile.GetUserProfile.Result, which nearly all
 * the display code reads. OnStart fills the parts drawn once and starts two routines:
 * CheckBattleState, which keeps refetching that profile, and UpdateStats, which lights the bonus
 * lamps. OnFrame redraws the header and the bonus area from whatever the cache holds, so a fetched
 * change shows there without further calls. A rewarded video runs from OnClick to OnReward and,
 * when finished, through AppodealCheckAdsStatus. OnClick stops the polling and nothing here starts
 * it again, because both ends of a showing load the SimpleLoader scene.
 */
using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.UI;
using VeltronaBackend;

/// <summary>
/// The main menu: the header numbers, the bonus area with its rewarded video, the grids of the
/// player's battle state, the alert marks, the 30-day and last-battle summary and the bottom strip.
/// </summary>
public sealed class MainSceneManager : Behaviour
{
    public const string StartingVideoText = "Запуск видео";
    public const string CheckingRewardText = "Получение результатов";
    public const string ReloadingProfileText = "Обновление профиля";
    public const string QueueSceneName = "Queue";
    public const int RewardChecks = 5;
    public const float RewardCheckPause = 3f;
    public const float BattleStatePause = 3f;
    public const float LampPause = 0.2f;

    /// <summary>
    /// Kept so that OnClick can stop the polling before a video starts.
    /// </summary>
    public Routine? CheckBattleStateCoroutine;
    public UILabel? MoneyCount;
    public UIButton? LastResultPlate;
    public UITexture? LevelShield;
    public UIProgressBar? LevelSlider;
    public UILabel? LevelLabel;
    /// <summary>
    /// Lit from index 0 upwards by UpdateStats, so the array order is the order on screen; its
    /// length caps how many can light.
    /// </summary>
    public UIToggle[] BonusToggles = [];
    public UITweener? BlinkTweener;
    public UILabel? BuyOrExtendVIPText;
    public UIButton? BonusButton;
    public GameObject? MaxBonusText;
    public GameObject? NoVideoText;
    public UILabel? VideoButtonText;
    public GameObject? ToHQGrid;
    public GameObject? MainGrid;
    public GameObject? BonusGrid;
    public GameObject? ToBattleGrid;
    public GameObject? ToQueueGrid;
    public GameObject? SwipeGrid;
    public GameObject? InfoGrid;
    public UILabel? TotalBattles;
    public UILabel? WinsPercents;
    public UILabel? UserScores;
    public UILabel? LastBattleResult;
    public UILabel? LastBattleDateTime;
    public UILabel? LastBattleXP;
    public UILabel? UserName;
    /// <summary>
    /// Set by UpdateSwapUI only when there is a finished last battle to show; otherwise it stays
    /// zero.
    /// </summary>
    public TimeSpan LastBattleTimeSpan;
    public AdvertAbstract? AdsProvider;
    public GameObject? AccountButtonAlert;
    public GameObject? TeamButtonAlert;
    public GameObject? BottomInfoPrefab;
    public string BottomInfoText = "";
    public Transform? BottomInfoPlaceholder;
    /// <summary>
    /// The window OnClick opens over the menu; AppodealCheckAdsStatus destroys it before it opens
    /// its own.
    /// </summary>
    public GameObject? StartingVideoGO;

    /// <summary>
    /// Worked out anew at each read, since a provider can become ready or stop being so at any
    /// time. A null provider gives false, so code behind this check may use AdsProvider.
    /// </summary>
    private bool AdvertReady => BonusArea.IsReady(AdsProvider);

    protected override void OnStart()
    {
        Log.Info("Main Menu Start");
        AdsProvider = InitAds.GetAdsProvider;
        Log.Info("Main Menu GetAdsProvider");
        UpdateSwapUI();
        MakeBottomStrip();
        CheckBattleStateCoroutine = StartRoutine(CheckBattleState());
        Log.Info("Main Menu CheckBattleState");
        StartRoutine(UpdateStats());
        Log.Info("Main Menu UpdateStats");
    }

    protected override void OnFrame()
    {
        var profile = UserProfile.GetUserProfile.Result;
        BuyOrExtendVIPText!.Text = (profile.Premium != 0 ? "Продлить" : "Получить") + "\nVIP";
        LevelSlider!.Value = MenuFormat.LevelProgress(profile.XPs, profile.FromXPs, profile.ToXPs);
        LevelLabel!.Text = MenuFormat.Number(profile.XPsRate);
        LevelShield!.Color = MenuFormat.HtmlColor(profile.UserLeagueColor);
        MoneyCount!.Text = MenuFormat.Number(profile.GoldCoins);
        // Called on each frame, which is why ShowBonusArea and SetShown write only what has
        // changed.
        ShowBonusArea(BonusArea.StateOf(profile.CurrentBonus, profile.Premium, AdvertReady));
    }

    /// <summary>The start-battle button: to the queue, or the maximum-bonus offer first.</summary>
    public void StartBattleClick()
    {
        // A key that was never stored counts as 0. With a bonus of 3, a stored 1 goes straight to
        // the queue, while a stored 0 or no key opens the dialog; a bonus of 5 skips the dialog
        // whatever is stored.
        var dontShowStored = KeyValueStore.Has(PopUpMaximumBonusController.DontShowKey);
        var dontShow = dontShowStored ? KeyValueStore.GetInt(PopUpMaximumBonusController.DontShowKey) : 0;
        if (BonusArea.StartsAtOnce(UserProfile.GetUserProfile.Result.CurrentBonus, dontShowStored, dontShow))
        {
            ProgressWindow.OpenOnLoad(QueueSceneName);
            return;
        }
        var dialog = Templates.Instantiate(ModelsBundle.Template(PopUpMaximumBonusController.TemplateName)).GetComponent<PopUpMaximumBonusController>()!;
        dialog.Transform.LocalScale = new System.Numerics.Vector3(0.56f);
        // Read once, so that the button's visibility and its click handler come from the same
        // answer.
        var ready = AdvertReady;
        dialog.VideoButton!.GameObject.SetActive(ready);
        // The dialog's button shares OnClick with the menu's own, and OnClick checks readiness
        // again because the dialog may stay open for a while.
        if (ready) UIEventListener.Get(dialog.VideoButton.GameObject).Click += OnClick;
        dialog.Table!.Reposition();
    }

    /// <summary>The watch-video button: shows the video when one is ready.</summary>
    public void OnClick(GameObject ActiveButton)
    {
        // The button may have been drawn while an advert was ready that no longer is.
        if (!AdvertReady) return;
        // Must come before the grid is hidden: a further polling round would call ShowGrids, which
        // could bring the bonus grid back during the video.
        if (CheckBattleStateCoroutine is not null) StopRoutine(CheckBattleStateCoroutine);
        BonusGrid!.SetActive(false);
        StartingVideoGO = ProgressWindow.Open(StartingVideoText).GameObject;
        AdsProvider!.Show(new AdvertAbstract.ShowOptions { gamerSid = OnlineIdentity.UserIdText, resultCallback = OnReward });
    }

    /// <summary>The end of a showing: a finished one is checked with the backend, any other reloads the profile.</summary>
    public void OnReward(AdvertAbstract.ShowResult result)
    {
        MenuAnalytics.Log(MenuAnalytics.EarnVirtualCurrency, MenuAnalytics.EarnVirtualCurrency, result.ToString());
        // The provider's word that the video finished is not enough here: the backend is asked
        // whether it booked the reward.
        if (result == AdvertAbstract.ShowResult.Finished)
        {
            StartRoutine(AppodealCheckAdsStatus());
        }
        else
        {
            ProgressWindow.Open(ReloadingProfileText);
            Scenes.LoadAsync(SimpleLoader.SceneName);
        }
        if (!BonusButton!.IsEnabled) BonusButton.IsEnabled = true;
    }

    /// <summary>Sets the grids by the cached battle state, then fetches the profile and the alert marks; every 3 s.</summary>
    public IEnumerator CheckBattleState()
    {
        // Has no exit of its own; it runs until the routine is stopped.
        while (true)
        {
            // Uses the profile already cached, so the first round sets the grids without waiting
            // for the network. A state fetched below reaches the grids only in the next round,
            // after the alert request and the pause. A state for which BattleStateGrids.Of gives
            // null leaves the grids as they are.
            if (BattleStateGrids.Of(UserProfile.GetUserProfile.Result.CurrentBattleState) is { } grids) ShowGrids(grids);
            var profile = UserProfile.GetUserProfile.Start().Do();
            yield return Wait.Until(() => profile.IsDone);
            var alerts = UserProfile.GetMainMenuButtonsAlertState.Start().Do();
            yield return Wait.Until(() => alerts.IsDone);
            var state = UserProfile.GetMainMenuButtonsAlertState.Result;
            // Comparing with true turns a missing answer into a hidden mark.
            AccountButtonAlert!.SetActive(state?.AccountButtonAlert == true);
            TeamButtonAlert!.SetActive(state?.TeamButtonAlert == true);
            // Counted from the second answer, so a full round lasts 3 s plus both requests.
            yield return Wait.Seconds(BattleStatePause);
        }
    }

    /// <summary>Lights the bonus lamps one by one, up to the cached bonus.</summary>
    public IEnumerator UpdateStats()
    {
        RestartBlink();
        // The bonus is read again at each step, so a profile fetched meanwhile can lengthen or
        // shorten the run. With a bonus of 3 the lamps 0, 1 and 2 light after about 0.2, 0.4 and
        // 0.6 s; a bonus of 7 with five lamps stops at the fifth.
        for (var i = 0; i < UserProfile.GetUserProfile.Result.CurrentBonus && i < BonusToggles.Length; i++)
        {
            yield return Wait.Seconds(LampPause);
            BonusToggles[i].Set(true, notify: false);
        }
    }

    /// <summary>Asks the backend up to five times whether the video's reward was booked, then reloads the profile either way.</summary>
    public IEnumerator AppodealCheckAdsStatus()
    {
        if (StartingVideoGO) Destroy(StartingVideoGO!);
        var checking = ProgressWindow.Open(CheckingRewardText);
        // Starts at 15 and loses 3 a round, so the loop asks at 15, 12, 9, 6 and 3: five times.
        // The factor here and the step in the loop must stay equal for RewardChecks to be the real
        // count.
        var watchdog = RewardChecks * 3;
        yield return null;
        while (watchdog > 0)
        {
            watchdog -= 3;
            var status = Manetize.AppodealCheckAdStatus.Start().Do();
            yield return Wait.Until(() => status.IsDone);
            // Only status code 1 counts as booked; a missing result is treated like any other code
            // and asked again.
            if (Manetize.AppodealCheckAdStatus.Result?.StatusCode == 1) break;
            // Also follows the last failed check, so an unbooked reward keeps the player here for
            // at least 15 s.
            yield return Wait.Seconds(RewardCheckPause);
        }
        Destroy(checking.GameObject);
        ProgressWindow.OpenOnLoad(SimpleLoader.SceneName, ReloadingProfileText);
    }

    /// <summary>The 30-day statistics and the last battle, once when the menu starts.</summary>
    public void UpdateSwapUI()
    {
        var profile = UserProfile.GetUserProfile.Result;
        // Turned off before the name is set, so that markup typed into a name shows as plain
        // characters.
        UserName!.SupportEncoding = false;
        UserName.Text = profile.UserName ?? "";
        TotalBattles!.Text = profile.Last30DaysBattlesCount <= 0 ? "-" : MenuFormat.Number(profile.Last30DaysBattlesCount);
        WinsPercents!.Text = MenuFormat.WinsPercents(profile.Last30DaysBattlesCount, profile.Last30DaysWinsCount);
        UserScores!.Text = MenuFormat.Number(profile.Last30DaysXP);
        // While the player is busy, the busy text stands in for the last battle, and the plate's
        // enabled state is left alone.
        if (MenuFormat.BusyText(profile.CurrentBattleState) is { } busy)
        {
            LastBattleDateTime!.Text = busy;
            LastBattleResult!.Text = busy;
            LastBattleXP!.Text = "-";
            return;
        }
        // States from 3 up that have no busy text leave the last-battle labels untouched.
        if (profile.CurrentBattleState >= 3) return;
        if (profile.LastBattleState == 0)
        {
            LastBattleDateTime!.Text = MenuFormat.NoBattlesText;
            LastBattleResult!.Text = "";
            LastBattleXP!.Text = "-";
            LastResultPlate!.IsEnabled = false;
            return;
        }
        LastResultPlate!.IsEnabled = true;
        // The profile's number is taken as a length of time in seconds, not as a calendar date.
        LastBattleTimeSpan = TimeSpan.FromSeconds(profile.LastBattleDateTime);
        LastBattleDateTime!.Text = MenuFormat.LastBattleAge(profile.LastBattleDateTime);
        LastBattleResult!.Text = MenuFormat.LastBattleResult(profile.LastBattleState);
        LastBattleXP!.Text = MenuFormat.Number(profile.LastBattleXP);
    }

    /// <summary>
    /// Does nothing unless both the prefab and its placeholder are set. The copy's local transform
    /// is reset before it is anchored to the placeholder with zero offsets; the prefab must carry a
    /// BottomInfoController and a UIWidget.
    /// </summary>
    private void MakeBottomStrip()
    {
        if (BottomInfoPrefab is null || BottomInfoPlaceholder is null) return;
        var strip = Templates.Instantiate(BottomInfoPrefab, BottomInfoPlaceholder);
        strip.Transform.LocalScale = System.Numerics.Vector3.One;
        strip.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        strip.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        strip.GetComponent<BottomInfoController>()!.BottomInfoText!.Text = BottomInfoText;
        strip.GetComponent<UIWidget>()!.SetAnchor(BottomInfoPlaceholder, 0f, 0f, 0f, 0f);
    }

    private void ShowBonusArea(BonusAreaState state)
    {
        // The three comparisons exclude one another, so exactly one of the texts is visible after
        // each call.
        SetShown(MaxBonusText!, state == BonusAreaState.MaxBonus);
        SetShown(VideoButtonText!.GameObject, state == BonusAreaState.Video);
        SetShown(NoVideoText!, state == BonusAreaState.NoVideo);
        var buttonOn = state == BonusAreaState.Video;
        // Past this point the button has just switched on or off, which keeps the blink from
        // restarting on every frame. Video to NoVideo and back restarts it, Video to MaxBonus does
        // not, and MaxBonus to NoVideo returns here because the button stays off.
        if (BonusButton!.Enabled == buttonOn) return;
        BonusButton.Enabled = buttonOn;
        if (state != BonusAreaState.MaxBonus) RestartBlink();
    }

    private void ShowGrids(BattleStateGrids grids)
    {
        SetShown(ToHQGrid!, grids.ToHQ);
        SetShown(MainGrid!, grids.Main);
        SetShown(BonusGrid!, grids.Bonus);
        SetShown(ToQueueGrid!, grids.ToQueue);
        SetShown(ToBattleGrid!, grids.ToBattle);
        SetShown(InfoGrid!, grids.Info);
        SetShown(SwipeGrid!, grids.Swipe);
    }

    /// <summary>
    /// Rewinds before playing, so a blink already under way starts over; a menu without a tweener
    /// is allowed.
    /// </summary>
    private void RestartBlink()
    {
        if (BlinkTweener is null) return;
        BlinkTweener.ResetToBeginning();
        BlinkTweener.PlayForward();
    }

    private static void SetShown(GameObject target, bool shown)
    {
        if (target.ActiveSelf != shown) target.SetActive(shown);
    }
}
