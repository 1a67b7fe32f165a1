/*
 * Follows the battle results screen from its wait for a report to the filled display, and checks
 * its helpers apart from it. The two online tests play the room master themselves: they queue a
 * battle, announce its room, reload the profile, load the scene, and only once the waiting text is
 * seen send the report or close the room. The other two call static methods of ResultController on
 * a headless UI and need no services. Tests of one xUnit collection do not run in parallel with
 * each other, which matters here because the scene, the profile and the analytics are reached
 * through statics.
 */
using VeltronaBackend.RoomMasters;
using Engine;
using GameBackend.Battles;
using VeltronaBackend;
using Testing;

/// <summary>The results screen over a report booked through the room master's route.</summary>
[Collection(OnlineRun.Collection)]
public sealed class ResultScreenTests
{
    [Fact]
    public void The_results_wait_for_the_report_then_show_each_team_under_its_grid_the_ribbon_and_the_analytics()
    {
        using var run = MenuBattle.InMainMenu();
        var analytics = new GlobalScriptTests.RecordingAnalytics();
        // Set before the results scene loads, so that the events the screen logs reach the
        // recorder.
        ClientPlatform.Analytics = analytics;
        using var master = new TestRoomMaster(run);
        var me = UserProfile.GetUserProfile.Result.UserID;
        var battle = MenuBattle.Queue(run, master);
        master.RoomCreated(battle.RoomID);
        run.ReloadProfile();

        Scenes.Load(ResultController.SceneName);
        run.Host.RunFrames(30);
        var controller = World.Current.FindObjectOfType<ResultController>()!;
        // The panel must still be hidden after 30 frames, because no report has been sent yet;
        // this gives the later wait for the panel its meaning.
        Assert.False(controller.RootPanel!.ActiveSelf);
        Assert.Contains(ResultController.WaitingText, OnlineRun.Texts());

        // The player alone has 3 kills, so the label cannot have been filled from another line.
        // The four figures all differ, which exposes swapped labels: Damages comes back as
        // supports and Marks as discovers.
        master.Report(MenuBattle.WonByPlayer(battle, u => new RoomReportPlayer { UserID = u.UserID, Kills = u.UserID == me ? 3 : 1, Damages = 2, Marks = 4, Captures = 1, Score = 10 }));
        run.RunUntil(() => controller.RootPanel.ActiveSelf, "the report on screen");

        var links = controller.MyResultLinks;
        Assert.Equal(("3", "2", "4", "1"), (links.KillsValue!.Text, links.SupportsValue!.Text, links.DiscoversValue!.Text, links.CapturesValue!.Text));
        Assert.Equal(ResultController.WinText, controller.RibbonsElementsLinks.ResultLabel!.Text);
        Assert.True(controller.RibbonsElementsLinks.ResultBonusLabel!.GameObject.ActiveSelf);
        var report = BattleLog.BattleReport.Result!;
        var mine = report.BattleLogBattleReportUserBasicStatistics!;
        Assert.False(mine.IsPremium);
        // The plain experience line keeps full alpha and the premium one is dimmed to a quarter,
        // as this player's report is not premium.
        Assert.Equal((1f, 0.25f), (links.NonPremiumLines[0].Alpha, links.PremiumLines[0].Alpha));
        Assert.Equal((false, true), (links.PremiumElements[0].ActiveSelf, links.NonPremiumElements[0].ActiveSelf));

        var (own, enemy) = ResultController.TeamsOf(report, mine.PlayerTeam);
        // Whole sequences are compared, so the order of the lines in the grid counts as well as
        // who is in it.
        Assert.Equal(own.Select(p => p.UserID), Lines(controller.TeamResultLiks.MyTeamResultGrid!).Select(l => l.UserID));
        Assert.Equal(enemy.Select(p => p.UserID), Lines(controller.TeamResultLiks.EnemyTeamResultGrid!).Select(l => l.UserID));
        Assert.Contains(me, own.Select(p => p.UserID));
        var myLine = Lines(controller.TeamResultLiks.MyTeamResultGrid!).Single(l => l.UserID == me);
        Assert.Equal(ResultController.OwnNameColor, myLine.Nickname!.Color);
        Assert.False(myLine.Nickname.SupportEncoding);

        // Just the last six events are compared, so those logged on the way to this screen do not
        // disturb the check. Their order is part of the expectation, and XP must carry the figure
        // without premium.
        Assert.Equal(
        [
            "Battle result(Battle result=Win)", $"XP(score={mine.PlayerXPWithoutPremium})", "Kills(score=3)", "Supports(score=2)", "Captures(score=1)", "Marks(score=4)",
        ], analytics.Events.TakeLast(6));
    }

    [Fact]
    public void A_room_closed_without_a_battle_sends_the_player_back_to_the_menu()
    {
        using var run = MenuBattle.InMainMenu();
        using var master = new TestRoomMaster(run);
        var battle = MenuBattle.Queue(run, master);
        master.RoomCreated(battle.RoomID);
        run.ReloadProfile();

        Scenes.Load(ResultController.SceneName);
        run.Host.RunFrames(30);
        Assert.Contains(ResultController.WaitingText, OnlineRun.Texts());

        // No report ever arrives for this battle, so the closing has to end the wait. The waiting
        // text was checked first to show that the screen was not already on its way to the menu.
        master.RoomClosed(battle.RoomID);
        run.RunUntil(() => OnlineRun.ActiveScene == Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName, "the main menu");
    }

    [Fact]
    public void A_line_without_a_team_index_hides_its_icon_and_only_the_players_own_name_is_coloured()
    {
        using var ui = new HeadlessUI(frameDeltaSeconds: 0.05f);
        var grid = ui.Add<Engine.UI.UIGrid>("Grid");
        // The template's name colour is white, so OwnNameColor on a line can only have been set
        // while that line was filled.
        var template = ResultScene.LineTemplate("Line", Engine.Numerics.Color.White);

        // Index 0 means no team index and hides the icon, while 3 below is shown as text. The name
        // starts with a colour code to prove that it appears literally: with SupportEncoding off,
        // the label does not read it as markup.
        var own = ResultController.AddTeamResultLineToGrid(new() { UserID = 7, UserTeamIndex = 0, UserName = "[ff0000]Игрок", Scores = 12 }, template, grid, ownUserId: 7);
        var other = ResultController.AddTeamResultLineToGrid(new() { UserID = 8, UserTeamIndex = 3, UserName = "Другой" }, template, grid, ownUserId: 7);

        Assert.False(own.TeamIndexIcon!.ActiveSelf);
        Assert.Equal(("[ff0000]Игрок", false, "12", ResultController.OwnNameColor), (own.Nickname!.Text, own.Nickname.SupportEncoding, own.Scores!.Text, own.Nickname.Color));
        Assert.True(other.TeamIndexIcon!.ActiveSelf);
        Assert.Equal("3", other.TeamIndex!.Text);
        Assert.NotEqual(ResultController.OwnNameColor, other.Nickname!.Color);
        Assert.Equal([7L, 8L], Lines(grid).Select(l => l.UserID));
    }

    /// <summary>
    /// The experience line that does not apply stays visible at a quarter of its alpha, whereas the
    /// elements that do not apply are switched off completely.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, 1f)]
    [InlineData(false, 1f, 0.25f)]
    public void The_reports_premium_flag_dims_the_other_experience_line_and_shows_its_own_elements(bool premium, float plainAlpha, float premiumAlpha)
    {
        using var ui = new HeadlessUI(frameDeltaSeconds: 0.05f);
        var links = new ResultController.MyResultLinksItems
        {
            NonPremiumLines = [ui.Add<Engine.UI.UIWidget>("Plain")],
            PremiumLines = [ui.Add<Engine.UI.UIWidget>("Premium")],
            NonPremiumElements = [new GameObject("Offer")],
            PremiumElements = [new GameObject("Thanks")],
        };

        ResultController.ShowPremium(links, premium);

        Assert.Equal((plainAlpha, premiumAlpha), (links.NonPremiumLines[0].Alpha, links.PremiumLines[0].Alpha));
        Assert.Equal((premium, !premium), (links.PremiumElements[0].ActiveSelf, links.NonPremiumElements[0].ActiveSelf));
    }

    /// <summary>
    /// Yields the lines in child order. GetComponent gives null for a child without the component
    /// and OfType drops it, so other children of the grid do no harm.
    /// </summary>
    private static IEnumerable<TeamResultLineController> Lines(Engine.UI.UIGrid grid) =>
        grid.Transform.Children.Select(c => c.GameObject.GetComponent<TeamResultLineController>()).OfType<TeamResultLineController>();
}
