/*
 * Fills the middle panel from the cached profile; it never fetches the profile itself but relies
 * on GlobalScript.OnProfileUpdated to say when it has changed. The event and OnCreate both lead to
 * UpdateUI, each time as a new routine. UpdateUI writes the statistics at once, then either ends
 * early through ShowNoResult or goes on to look for the last battle's supply box, which may take
 * two requests. The last-battle fields are written together after those waits.
 */
using System.Collections;
using Engine;
using Engine.Numerics;
using Engine.UI;
using VeltronaBackend;

/// <summary>
/// The main menu's middle panel: 30-day battles and wins, level and league, and the last battle
/// with its supply box; filled when made and again on every profile update.
/// </summary>
public sealed class MiddleMainMenuPanelController : Behaviour
{
    /// <summary>
    /// These three go to the result label's effect colour, not its text colour; an alpha of 64/255
    /// keeps them at about a quarter strength.
    /// </summary>
    public static readonly Color NoResultColor = new(32 / 255f, 32 / 255f, 32 / 255f, 64 / 255f);
    public static readonly Color WinColor = new(0f, 128 / 255f, 0f, 64 / 255f);
    public static readonly Color DefeatColor = new(128 / 255f, 0f, 0f, 64 / 255f);

    public UILabel? TotalBattles;
    public UILabel? WinsPercents;
    public UILabel? UserRank;
    public UIProgressBar? UserRankProgressBar;
    public UILabel? UserScoresToNeedScores;
    public UILabel? UserLiga;
    public UILabel? LastBattleResult;
    public UILabel? LastBattleDateTime;
    public UILabel? LastBattleXP;
    public GameObject? LastBattleXPIcon;
    public UITexture? LastBattleSupplyBox;
    public UILabel? LastBattleSupplyBoxStatus;
    public TimeSpan LastBattleTimeSpan;

    /// <summary>
    /// Also the handler that OnDestroy removes, so it has to stay a named method rather than a
    /// lambda.
    /// </summary>
    public void GlobalScript_OnProfileUpdated() => StartRoutine(UpdateUI());

    protected override void OnCreate()
    {
        GlobalScript.OnProfileUpdated += GlobalScript_OnProfileUpdated;
        StartRoutine(UpdateUI());
    }

    /// <summary>
    /// Without this the event would keep a reference to the destroyed panel and go on starting
    /// refreshes on it.
    /// </summary>
    protected override void OnDestroy() => GlobalScript.OnProfileUpdated -= GlobalScript_OnProfileUpdated;

    /// <summary>One refresh from the cached profile; refreshes run side by side and never cancel each other.</summary>
    public IEnumerator UpdateUI()
    {
        // Taken once, so everything this run writes after its waits comes from the same read of
        // the cache.
        var profile = UserProfile.GetUserProfile.Result;
        TotalBattles!.Text = MenuFormat.Number(profile.Last30DaysBattlesCount);
        WinsPercents!.Text = MenuFormat.WinsPercents(profile.Last30DaysBattlesCount, profile.Last30DaysWinsCount);
        UserRank!.Text = MenuFormat.Number(profile.XPsRate);
        UserScoresToNeedScores!.Text = MenuFormat.Number(profile.XPs) + "/" + MenuFormat.Number(profile.ToXPs);
        UserRankProgressBar!.Value = MenuFormat.LevelProgress(profile.XPs, profile.FromXPs, profile.ToXPs);
        UserLiga!.Text = profile.UserLeagueText ?? "";
        if (MenuFormat.BusyText(profile.CurrentBattleState) is { } busy)
        {
            ShowNoResult(busy, busy);
            yield break;
        }
        // States from 3 up without a busy text keep whatever the last-battle fields already show.
        if (profile.CurrentBattleState >= 3) yield break;
        if (profile.LastBattleState == 0)
        {
            ShowNoResult(MenuFormat.NoBattlesText, "");
            yield break;
        }

        var found = false;
        // Only a placeholder: the type is used further down solely when found is true.
        long supplyBoxType = -1;
        var mine = Supply.MyBoxesStatus.Start().Do();
        yield return Wait.Until(() => mine.IsDone);
        if (SupplyBoxLookup.InMyBoxes(mine.Result, profile.LastBattleSupplyBoxID) is { } inMine)
        {
            found = true;
            supplyBoxType = inMine.Type;
            if (inMine.Status is { } status) LastBattleSupplyBoxStatus!.Text = status;
        }
        // The new boxes are asked for only when the player's own list lacks the id, which saves a
        // request in the usual order of lookup.
        if (!found)
        {
            var fresh = Supply.NewSupplyBoxes.Start().Do();
            yield return Wait.Until(() => fresh.IsDone);
            if (SupplyBoxLookup.InNewBoxes(fresh.Result, profile.LastBattleSupplyBoxID) is { } type)
            {
                found = true;
                supplyBoxType = type;
                LastBattleSupplyBoxStatus!.Text = SupplyBoxLookup.NewText;
            }
        }

        // Undoes the hiding that ShowNoResult may have done in an earlier refresh.
        LastBattleXPIcon!.SetActive(true);
        LastBattleSupplyBoxStatus!.GameObject.SetActive(found);
        // Setting null when no box was found clears a picture left from an earlier battle.
        LastBattleSupplyBox!.MainTexture = found ? BoxPicture(supplyBoxType) : null;
        LastBattleTimeSpan = TimeSpan.FromSeconds(profile.LastBattleDateTime);
        LastBattleDateTime!.Text = MenuFormat.LastBattleAge(profile.LastBattleDateTime);
        LastBattleResult!.Text = MenuFormat.LastBattleResult(profile.LastBattleState);
        // Only state 2 is coloured as a win; 0 has already returned above, so every other value
        // gets the defeat colour.
        LastBattleResult.EffectColor = profile.LastBattleState == 2 ? WinColor : DefeatColor;
        LastBattleXP!.Text = MenuFormat.Number(profile.LastBattleXP);
    }

    /// <summary>
    /// Shared by the two early ends of UpdateUI: a busy player gets the same text in both labels, a
    /// player without battles gets an empty result.
    /// </summary>
    private void ShowNoResult(string dateText, string resultText)
    {
        LastBattleSupplyBox!.MainTexture = null;
        LastBattleXPIcon!.SetActive(false);
        LastBattleDateTime!.Text = dateText;
        LastBattleResult!.Text = resultText;
        LastBattleResult.EffectColor = NoResultColor;
        LastBattleXP!.Text = "";
    }

    /// <summary>
    /// Reads the box types already cached and starts no request. The result is null, and so the
    /// picture empty, when the types are not loaded, the type is unknown, it names no sprite, or
    /// the cached resource is not a texture.
    /// </summary>
    private static Engine.Rendering.Texture? BoxPicture(long type) =>
        Supply.SupplyBoxTypes.Result is { } types && types.TryGetValue(type, out var entry) && entry.SupplyBoxForegroundSprite is { } name
            ? GlobalScript.ResourceCache(name) as Engine.Rendering.Texture
            : null;
}
