/*
 * Shows the outcome of the player's last battle, driven by one routine, GetReport, that OnStart
 * launches. It fetches the profile to learn the room, polls that room until it is reported or
 * closed, then fetches the profile again and the report. A closed room leads back to the main
 * menu; a reported one goes to Show, which fills the player's figures, ribbons and team lists and
 * sends the analytics. Show only adds lines to the team grids and never clears them, so it must
 * run once per screen.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;
using VeltronaBackend;

/// <summary>
/// The results screen: waits until the backend reports the last battle's room over, fetches its
/// report, fills the screen once and logs the battle to analytics.
/// </summary>
public sealed class ResultController : Behaviour
{
    public const string SceneName = "Result";
    public const string WaitingText = "Получение результатов боя";
    public const string WinText = "ПОБЕДА";
    public const string DefeatText = "ПОРАЖЕНИЕ";
    /// <summary>
    /// The room state that ends the polling and lets the report be fetched.
    /// </summary>
    public const int ReportedRoomState = 2;
    /// <summary>A room closed without a battle (its room master gone or never there): it will have no report.</summary>
    public const int ClosedRoomState = 4;
    /// <summary>Pause between room-state queries, so a room that is still running is not asked about without rest.</summary>
    public const float RoomStatePause = 0.5f;
    /// <summary>
    /// Alpha of the experience line that does not apply to the player's account; the other gets 1.
    /// </summary>
    public const float DimmedAlpha = 0.25f;
    public static readonly Engine.Numerics.Color OwnNameColor = new(228 / 255f, 194 / 255f, 62 / 255f, 1f);

    /// <summary>
    /// The coloured parts at the top and bottom of the screen; Show gives both halves the same pair
    /// of colours.
    /// </summary>
    public sealed class RibbonsLinks
    {
        public UITexture? TopResultRibbonDots;
        public UITexture? BottomResultsRibbonDots;
        public UISprite? TopResultRibbonSprite;
        public UISprite? BottomResultRibbonSprite;
        public UILabel? ResultLabel;
        public UILabel? ResultBonusLabel;
    }

    /// <summary>
    /// Defaults for the two outcomes; Show picks the win or the defeat pair by the report's
    /// IsPlayerWin.
    /// </summary>
    public sealed class RibbonsColors
    {
        public Engine.Numerics.Color WinResultDotsColor = new(1f, 0.85f, 0.3f);
        public Engine.Numerics.Color DefeatResultDotsColor = new(0.6f, 0.6f, 0.6f);
        public Engine.Numerics.Color WinResultRibbonColor = new(0.2f, 0.55f, 0.25f);
        public Engine.Numerics.Color DefeatResultRibbonColor = new(0.6f, 0.18f, 0.15f);
    }

    /// <summary>
    /// The premium and non-premium arrays are counterparts: ShowPremium switches one side on and
    /// the other off, so an element belongs in one of them only.
    /// </summary>
    public sealed class MyResultLinksItems
    {
        public GameObject[] PremiumElements = [];
        public GameObject[] NonPremiumElements = [];
        public UILabel? KillsValue;
        public UILabel? SupportsValue;
        public UILabel? CapturesValue;
        public UILabel? DiscoversValue;
        public UILabel? NonPremiumXPs;
        public UILabel? PremiumXPs;
        public UIWidget[] NonPremiumLines = [];
        public UIWidget[] PremiumLines = [];
    }

    /// <summary>
    /// Both prefabs must carry a TeamResultLineController, since AddTeamResultLineToGrid fills each
    /// copy through it.
    /// </summary>
    public sealed class TeamResultLinksItems
    {
        public GameObject? MyTeamResultsLinePrefab;
        public GameObject? EnemyTeamResultsLinePrefab;
        public UIGrid? MyTeamResultGrid;
        public UIGrid? EnemyTeamResultGrid;
    }

    public GameObject? RootPanel;
    public RibbonsLinks RibbonsElementsLinks = new();
    public RibbonsColors RibbonsColorsSettings = new();
    public MyResultLinksItems MyResultLinks = new();
    public TeamResultLinksItems TeamResultLiks = new();

    /// <summary>The player's own team's list and the other team's, by the player's team (0 is team one).</summary>
    public static (List<BattleLog.BattleReport.BattleLogBattleReportTeamBasicStatisticsListItem> Mine, List<BattleLog.BattleReport.BattleLogBattleReportTeamBasicStatisticsListItem> Enemy)
        TeamsOf(BattleLog.BattleReport.BattleLogBattleReport report, long playerTeam)
    {
        // A team list missing from the report becomes an empty one, so callers can loop over both
        // without a null check.
        var one = report.BattleLogBattleReportTeamBasicStatisticsTeamOne ?? [];
        var two = report.BattleLogBattleReportTeamBasicStatisticsTeamTwo ?? [];
        // Any team number but 0 counts as team two: 0 gives (one, two), 1 gives (two, one).
        return playerTeam == 0 ? (one, two) : (two, one);
    }

    /// <summary>The experience logged as "XP": with premium when the profile is premium, whatever the report says.</summary>
    public static long LoggedXP(BattleLog.BattleReport.BattleLogBattleReportUserBasicStatisticsItem mine, int premium) =>
        premium == 1 ? mine.PlayerXPWithPremium : mine.PlayerXPWithoutPremium;

    public void ShareReplayButtonClick()
    {
    }

    protected override void OnStart() => StartRoutine(GetReport());

    public IEnumerator GetReport()
    {
        // Hidden before the first wait, so the unfilled screen is not seen behind the progress
        // window.
        RootPanel!.SetActive(false);
        var window = ProgressWindow.Open(WaitingText);
        // The room id needed by the loop comes from the profile, so a fresh one is fetched before
        // the first query.
        var profile = UserProfile.GetUserProfile.Start().Do();
        yield return Wait.Until(() => profile.IsDone);
        while (true)
        {
            var state = BattleLog.GetRoomState.Start().SetRoom(UserProfile.GetUserProfile.Result.LastBattleRoomID).Do();
            yield return Wait.Until(() => state.IsDone);
            // A missing result gives null, which matches neither state, so the room is simply
            // asked about again after the pause.
            var roomState = BattleLog.GetRoomState.Result?.State;
            if (roomState == ReportedRoomState) break;
            if (roomState == ClosedRoomState)
            {
                // Waiting on would never end: the player goes back to the menu.
                Destroy(window.GameObject);
                ProgressWindow.OpenOnLoad(Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName);
                yield break;
            }
            yield return Wait.Seconds(RoomStatePause);
        }
        // The first profile may date from before the room was over; this one supplies the room id
        // for the report and the user id and premium flag that Show uses.
        profile = UserProfile.GetUserProfile.Start().Do();
        yield return Wait.Until(() => profile.IsDone);
        var report = BattleLog.BattleReport.Start().SetRoom(UserProfile.GetUserProfile.Result.LastBattleRoomID).Do();
        yield return Wait.Until(() => report.IsDone);

        // The window stays up until the report request is done, and the panel is switched on just
        // before it is filled.
        Destroy(window.GameObject);
        RootPanel.SetActive(true);
        Show(BattleLog.BattleReport.Result!, UserProfile.GetUserProfile.Result);
    }

    private void Show(BattleLog.BattleReport.BattleLogBattleReport report, UserProfile.UserProfileData profile)
    {
        // A report without the player's own statistics gets a fresh item in their place, so the
        // rest of the method can read it without null checks.
        var mine = report.BattleLogBattleReportUserBasicStatistics ?? new();
        var links = MyResultLinks;
        links.KillsValue!.Text = MenuFormat.Number(mine.DestroysCount);
        links.SupportsValue!.Text = MenuFormat.Number(mine.DamagesCount);
        links.DiscoversValue!.Text = MenuFormat.Number(mine.MarksCount);
        links.CapturesValue!.Text = MenuFormat.Number(mine.BaseCapturesCount);
        links.NonPremiumXPs!.Text = MenuFormat.Number(mine.PlayerXPWithoutPremium);
        links.PremiumXPs!.Text = MenuFormat.Number(mine.PlayerXPWithPremium);
        // Takes the report's premium flag, whereas the logged experience below goes by the
        // profile's.
        ShowPremium(links, mine.IsPremium);

        var ribbons = RibbonsElementsLinks;
        var colors = RibbonsColorsSettings;
        // The bonus label belongs to a win and is hidden after a defeat.
        ribbons.ResultBonusLabel!.GameObject.SetActive(mine.IsPlayerWin);
        var ribbon = mine.IsPlayerWin ? colors.WinResultRibbonColor : colors.DefeatResultRibbonColor;
        var dots = mine.IsPlayerWin ? colors.WinResultDotsColor : colors.DefeatResultDotsColor;
        ribbons.TopResultRibbonSprite!.Color = ribbon;
        ribbons.BottomResultRibbonSprite!.Color = ribbon;
        ribbons.TopResultRibbonDots!.Color = dots;
        ribbons.BottomResultsRibbonDots!.Color = dots;
        ribbons.ResultLabel!.Text = mine.IsPlayerWin ? WinText : DefeatText;

        // The figures are sent from here, once per filled screen; calling Show again would log the
        // battle twice.
        MenuAnalytics.Log("Battle result", "Battle result", mine.IsPlayerWin ? "Win" : "Loose");
        MenuAnalytics.Log("XP", MenuAnalytics.Score, MenuFormat.Number(LoggedXP(mine, profile.Premium)));
        MenuAnalytics.Log("Kills", MenuAnalytics.Score, MenuFormat.Number(mine.DestroysCount));
        MenuAnalytics.Log("Supports", MenuAnalytics.Score, MenuFormat.Number(mine.DamagesCount));
        MenuAnalytics.Log("Captures", MenuAnalytics.Score, MenuFormat.Number(mine.BaseCapturesCount));
        MenuAnalytics.Log("Marks", MenuAnalytics.Score, MenuFormat.Number(mine.MarksCount));

        // The player's team number comes from the player's own statistics and decides which list
        // goes into which grid.
        var (own, enemy) = TeamsOf(report, mine.PlayerTeam);
        var teams = TeamResultLiks;
        foreach (var p in own) AddTeamResultLineToGrid(p, teams.MyTeamResultsLinePrefab!, teams.MyTeamResultGrid!, profile.UserID);
        foreach (var p in enemy) AddTeamResultLineToGrid(p, teams.EnemyTeamResultsLinePrefab!, teams.EnemyTeamResultGrid!, profile.UserID);
    }

    /// <summary>The experience line of the account the report names stands out; the other is dimmed, with its own elements hidden.</summary>
    public static void ShowPremium(MyResultLinksItems links, bool isPremium)
    {
        // Both sides are set explicitly for either value, so the result does not depend on how the
        // scene or an earlier call left them. A premium account gets 0.25 on the non-premium lines
        // and 1 on the premium ones.
        foreach (var line in links.NonPremiumLines) line.Alpha = isPremium ? DimmedAlpha : 1f;
        foreach (var line in links.PremiumLines) line.Alpha = isPremium ? 1f : DimmedAlpha;
        foreach (var element in links.PremiumElements) element.SetActive(isPremium);
        foreach (var element in links.NonPremiumElements) element.SetActive(!isPremium);
    }

    /// <summary>
    /// Adds one player's line under the grid and returns it filled. The caller chooses prefab and
    /// grid by side; ownUserId serves only to pick out the player's own line.
    /// </summary>
    public static TeamResultLineController AddTeamResultLineToGrid(BattleLog.BattleReport.BattleLogBattleReportTeamBasicStatisticsListItem p,
        GameObject TeamResultsLinePrefab, UIGrid Grid, long ownUserId)
    {
        var line = Templates.Instantiate(TeamResultsLinePrefab, Grid.Transform).GetComponent<TeamResultLineController>()!;
        line.BaseCapturesCount!.Text = MenuFormat.Number(p.BaseCapturesCount);
        line.Killscount!.Text = MenuFormat.Number(p.DestroysCount);
        line.SupportsCount!.Text = MenuFormat.Number(p.DamagesCount);
        line.MakrsCount!.Text = MenuFormat.Number(p.MarksCount);
        // Player names come from players: shown as typed, never as markup.
        line.Nickname!.SupportEncoding = false;
        line.Nickname.Text = p.UserName ?? "";
        line.Scores!.Text = MenuFormat.Number(p.Scores);
        line.UserID = p.UserID;
        // Other players' lines keep the colour the prefab gives them.
        if (p.UserID == ownUserId) line.Nickname.Color = OwnNameColor;
        // Index 0 means there is no number to show, so the icon is hidden instead of printing a
        // zero.
        if (p.UserTeamIndex != 0) line.TeamIndex!.Text = MenuFormat.Number(p.UserTeamIndex);
        else line.TeamIndexIcon!.SetActive(false);
        // The local transform is reset before Reposition, which then lays out the grid; resetting
        // afterwards would move the line back to the grid's origin.
        line.Transform.LocalScale = Vector3.One;
        line.Transform.LocalPosition = Vector3.Zero;
        line.Transform.LocalRotation = Quaternion.Identity;
        Grid.Reposition();
        return line;
    }
}
