/*
 * Checks two halves of the ratings list apart from any backend. ReplyOrder hands out request
 * numbers and judges which replies may still be shown, and the grid binding turns a list of
 * entries into sorted row objects. The second test builds controller, grid and row template by
 * hand, pushes one list through UpdateGrid, runs a frame and reads the rows back in grid order.
 */
using Engine;
using Engine.UI;
using Rating = VeltronaBackend.SocialPlatform.PlayersRatePlatform_GetPlayersRating;

/// <summary>The rating rows bound to a reply, and the order in which overlapping replies may be shown.</summary>
public sealed class RatingRowsTests
{
    /// <summary>
    /// The expected answers are rebuilt here with a running maximum. For the replies 3, 1, 2 the
    /// maximum goes from 0 to 3 at once, so the results are true, false, false and Shown stays at
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 1, 2 }, new long[] { 1, 2 }, 2)]
    // The reply to the second request came first: the first one's, older, is dropped.
    [InlineData(new long[] { 1, 2 }, new long[] { 2, 1 }, 2)]
    [InlineData(new long[] { 1, 2, 3 }, new long[] { 3, 1, 2 }, 3)]
    public void A_reply_older_than_the_one_shown_is_dropped(long[] sent, long[] answered, long shown)
    {
        var order = new ReplyOrder();
        // Select is lazy, so Send runs while the assertion enumerates. This must come before the
        // TryShow calls, as it issues the numbers 1, 2 and so on that the replies carry.
        Assert.Equal(sent, sent.Select(_ => order.Send()));
        var expected = new List<bool>();
        var latest = 0L;
        foreach (var request in answered)
        {
            expected.Add(request >= latest);
            latest = Math.Max(latest, request);
        }
        Assert.Equal(expected, answered.Select(order.TryShow));
        Assert.Equal(shown, order.Shown);
    }

    /// <summary>
    /// Row objects are named by position padded to 20 digits, so comparing names as text matches
    /// comparing numbers; unpadded, "12" would sort before "7".
    /// </summary>
    [Fact]
    public void The_same_user_listed_twice_gives_one_row_with_its_last_entry_and_positions_order_the_rows()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var grid = new GameObject("Grid").AddComponent<UIGrid>();
        var controller = GameObject.CreateTemplate("Controller").AddComponent<RatingSceneController>();
        controller.Settings = new GlobalSettingsAsset();
        var template = GameObject.CreateTemplate("Row");
        var row = template.AddComponent<PlayersRateRowPrefabController>();
        row.MemberNameLabel = Label(template, "Name");
        row.MemberDay30RankLabel = Label(template, "Rank");
        row.MemberTotalScoresLabel = Label(template, "Scores");
        row.MemberVIPStatusSprite = UIBuild.Sprite(template.Transform, "VIP", 10, 10, 1, Engine.Numerics.Color.Gray);
        row.MyRow = GameObject.CreateTemplate("Mine");
        row.MyRow.Transform.SetParent(template.Transform, false);
        // RatingSeekingIndex supplies the identity of an entry: the two entries of user 6 share
        // one row, and the later one, with 1000 XPs, overwrites the earlier.
        var binding = new DataBindGrid(controller.RatingUpdateItem, RatingSceneController.RatingSeekingIndex, null, grid, template);
        grid.Sorting = UISorting.Custom;
        // Despite its name, this comparison puts position 7 above position 12.
        grid.CustomSort = RatingSceneController.SortByNameReverse;

        binding.UpdateGrid(new List<Rating.StatInfo>
        {
            new() { UserID = 5, ranker = 12, UserName = "Двенадцатый", XPs = 10 },
            new() { UserID = 6, ranker = 7, UserName = "первая запись", XPs = 30, IsPremium = true },
            new() { UserID = 6, ranker = 7, UserName = "Седьмой", XPs = 1000, IsPremium = true },
        });
        host.RunFrames(1);
        var rows = grid.GetChildList().Select(t => t.GetComponent<PlayersRateRowPrefabController>()!).ToList();
        Assert.Equal(["Седьмой", "Двенадцатый"], rows.Select(r => r.MemberNameLabel!.Text));
        Assert.Equal(["00000000000000000007", "00000000000000000012"], rows.Select(r => r.GameObject.Name));
        Assert.Equal(["1 000", "10"], rows.Select(r => r.MemberTotalScoresLabel!.Text));
        Assert.Equal(controller.Settings.ManagedTeamStatusColor, rows[0].MemberVIPStatusSprite!.Color);
    }

    private static UILabel Label(GameObject parent, string name) => UIBuild.Label(parent.Transform, name, "", 20, 100, 20, 1);
}
