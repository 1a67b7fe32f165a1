/*
 * Drives the ratings scene from the main menu through the backend store. Each test starts an
 * AccountPlayers session, and those that need rows write XP into the store and open the scene
 * through OpenRatings. Results arrive asynchronously, so the tests run the game until a condition
 * on the rows or the reply counter holds, and then assert. The scene must be opened after the XP
 * is written if the first reply is to contain it.
 */
using Engine;
using GameBackend.Social.Ratings;
using VeltronaBackend;

/// <summary>The ratings scene against the real backend: rows by position, the own row, the filter and its clear button.</summary>
[Collection(OnlineRun.Collection)]
public sealed class RatingsSceneTests
{
    /// <summary>
    /// The scores 1,234,567, 500 and 10 put the player in the middle, so a mark on the first or
    /// last row would be noticed. The same three rows are expected in the daily, weekly and monthly
    /// grids, because XP is added for the whole set of periods.
    /// </summary>
    [Fact]
    public void Each_period_lists_players_by_position_marks_the_own_row_and_the_filter_narrows_all_three()
    {
        using var players = AccountPlayers.InMainMenu();
        var periods = RatingPeriods.At(AccountPlayers.Now);
        // The name holds markup on purpose: the row must show the brackets as typed, which is why
        // SupportEncoding is asserted to be off.
        var ace = players.NewPlayer("[b]Ас[/b]");
        var rookie = players.NewPlayer("Новичок");
        players.Store.AddRatingXp(ace, 1_234_567, periods);
        players.Store.AddRatingXp(rookie, 10, periods);
        players.Store.AddRatingXp(players.Me, 500, periods);
        var controller = OpenRatings(players);

        foreach (var (grid, view) in new[] { (controller.DaylyTable!, controller.DaylyScrollView!), (controller.WeeklyTable!, controller.WeeklyScrollView!), (controller.MonthlyTable!, controller.MonthlyScrollView!) })
        {
            var rows = Rows(grid);
            Assert.True(view.Panel.IsVisible(rows[0].Transform.Position));
            Assert.Equal(["[b]Ас[/b]", UserProfile.GetUserProfile.Result.UserName, "Новичок"], rows.Select(r => r.MemberNameLabel!.Text));
            Assert.Equal(["1", "2", "3"], rows.Select(r => r.MemberDay30RankLabel!.Text));
            Assert.Equal("1 234 567", rows[0].MemberTotalScoresLabel!.Text);
            Assert.Equal([false, true, false], rows.Select(r => r.MyRow!.ActiveSelf));
            Assert.Equal("00000000000000000002", rows[1].GameObject.Name);
            Assert.False(rows[0].MemberNameLabel!.SupportEncoding);
        }

        // A lower-case fragment finds "Новичок", so the filter ignores case and accepts part of a
        // name.
        controller.PlayerFilterInput!.Value = "нович";
        controller.PlayerFilterInput.Submit();
        // The wait watches just the monthly grid; the next assertion then requires the daily and
        // weekly grids to be narrowed by that moment too.
        players.Run.RunUntil(() => Rows(controller.MonthlyTable!).Count == 1, "the filtered ratings");
        Assert.All([controller.DaylyTable!, controller.WeeklyTable!], g => Assert.Equal(rookie, Assert.Single(Rows(g)).UserID));

        // Clearing needs no Submit: the click empties the field and brings the three rows back by
        // itself.
        controller.PlayerFilterInputClearClick();
        Assert.Equal("", controller.PlayerFilterInput.Value);
        players.Run.RunUntil(() => Rows(controller.MonthlyTable!).Count == 3, "the whole ratings again");

        // A row's click opens the action menu for its player.
        Rows(controller.DaylyTable!)[0].RowClick();
        players.Run.RunUntil(() => World.Current.FindObjectOfType<PopUpMenuController>() is not null, "the action menu");
    }

    /// <summary>
    /// The late player's XP enters the store after the first reply. Two seconds before the interval
    /// ends the old single row must still be there, and the row that then appears must have come
    /// with exactly one further reply.
    /// </summary>
    [Fact]
    public void The_ratings_refresh_every_15_s_of_game_time()
    {
        using var players = AccountPlayers.InMainMenu();
        var periods = RatingPeriods.At(AccountPlayers.Now);
        players.Store.AddRatingXp(players.Me, 5, periods);
        var controller = OpenRatings(players);
        var shown = controller.Replies.Shown;
        var late = players.NewPlayer("Опоздавший");
        players.Store.AddRatingXp(late, 50, periods);

        players.RunSeconds(RatingSceneController.RefreshSeconds - 2);
        Assert.Single(Rows(controller.DaylyTable!));
        players.Run.RunUntil(() => Rows(controller.DaylyTable!).Count == 2, "the next refresh");
        Assert.Equal(shown + 1, controller.Replies.Shown);
    }

    /// <summary>
    /// The progress window is up while the first reply is pending. Changing scenes at that point
    /// must take it down, since the reply that would otherwise close it belongs to a scene that is
    /// gone.
    /// </summary>
    [Fact]
    public void Leaving_before_the_first_reply_leaves_no_progress_window()
    {
        using var players = AccountPlayers.InMainMenu();
        Scenes.Load(MainMenuNewScene.RatingsSceneName);
        players.Run.Host.RunFrames(2);
        Assert.Single(World.Current.FindObjectsOfType<PopUpProgressBarController>());
        Scenes.Load(MainMenuNewScene.SceneName);
        players.Run.Host.RunFrames(2);
        Assert.Empty(World.Current.FindObjectsOfType<PopUpProgressBarController>());
    }

    /// <summary>
    /// Waits for a shown reply as well as for the progress window to close. The condition assigns
    /// the controller on each poll, and a null one fails the pattern, so the value returned is not
    /// null.
    /// </summary>
    private static RatingSceneController OpenRatings(AccountPlayers players)
    {
        Scenes.Load(MainMenuNewScene.RatingsSceneName);
        RatingSceneController? controller = null;
        players.Run.RunUntil(() => (controller = World.Current.FindObjectOfType<RatingSceneController>()) is { Replies.Shown: > 0 }
            && World.Current.FindObjectsOfType<PopUpProgressBarController>().Length == 0, "the ratings");
        return controller!;
    }

    private static List<PlayersRateRowPrefabController> Rows(Engine.UI.UIGrid grid) =>
        grid.GetChildList().Select(r => r.GetComponent<PlayersRateRowPrefabController>()!).ToList();
}
