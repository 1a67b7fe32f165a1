/*
 * Covers the players' rating as the client sees it: when the daily, weekly and monthly lists start
 * over, and which lines a viewer gets. XP is booked directly in the store for the periods of the
 * current clock, then the rating command is run and its static Result is read. Changing the clock
 * between booking and asking is what makes a period expire.
 */
using System.Globalization;
using GameBackend.Social.Ratings;
using GameBackend.Tests.Support;
using static VeltronaBackend.SocialPlatform;

namespace GameBackend.Tests.Social.Ratings;

public sealed class RatingTests
{
    /// <summary>
    /// Each row gives the booking time, the asking time and whether the XP is still listed per day,
    /// week and month. From Sunday 30 March to Monday 31 March the day and week start over but the
    /// month stays; from 31 March to 1 April only the week goes on.
    /// </summary>
    [Theory]
    [InlineData("2025-03-30T23:59:59Z", "2025-03-30T23:59:59Z", true, true, true)]
    [InlineData("2025-03-30T23:59:59Z", "2025-03-31T00:00:00Z", false, false, true)]
    [InlineData("2025-03-31T00:00:00Z", "2025-04-06T23:59:59Z", false, true, false)]
    [InlineData("2025-03-31T23:59:59Z", "2025-04-01T00:00:00Z", false, true, false)]
    [InlineData("2025-04-01T00:00:00Z", "2025-04-01T23:59:59Z", true, true, true)]
    [InlineData("2025-04-06T23:59:59Z", "2025-04-07T00:00:00Z", false, false, true)]
    public async Task Each_rating_starts_anew_exactly_at_its_UTC_day_week_or_month_boundary(string booked, string asked, bool daily, bool weekly, bool monthly)
    {
        await using var backend = await TestBackend.StartAsync();
        backend.Clock.Set(DateTimeOffset.Parse(booked, CultureInfo.InvariantCulture));
        var player = await Player.CreateAsync(backend);
        // Books the 120 XP in the day, week and month of the booking time at once, so any list
        // that lacks it later has moved on to a new period.
        backend.Store.AddRatingXp(player.Id, 120, RatingPeriods.At(backend.Clock.GetUtcNow().ToUnixTimeSeconds()));

        backend.Clock.Set(DateTimeOffset.Parse(asked, CultureInfo.InvariantCulture));
        await player.UseAsync(again: true);
        await player.RunAsync(PlayersRatePlatform_GetPlayersRating.Start().SetPlayerNameFilter(""));
        var rating = PlayersRatePlatform_GetPlayersRating.Result;
        Assert.Equal((daily, weekly, monthly), (Listed(rating.RankDayly), Listed(rating.RankWeakly), Listed(rating.RankMonthly)));

        // Demands the full amount and first place, so a line with a wrong sum or rank counts as
        // missing.
        bool Listed(List<PlayersRatePlatform_GetPlayersRating.StatInfo> lines) => lines.Any(l => l.UserID == player.Id && l.XPs == 120 && l.ranker == 1);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task The_best_are_listed_with_the_viewer_and_his_neighbours_and_the_name_filter_is_literal(StoreKind store)
    {
        // Small limits make the cut visible with six players: two best lines, plus one neighbour
        // on each side of the viewer.
        await using var backend = await TestBackend.StartAsync(store, s =>
        {
            s.Social.RatingLines = 2;
            s.Social.RatingNeighbours = 1;
        });
        string[] names = ["Alpha1", "Bravo2", "Tank_3", "TankX4", "Zulu5", "Zulu6"];
        long[] xps = [500, 400, 300, 200, 100, 100];
        var players = new List<Player>();
        var periods = RatingPeriods.At(backend.Clock.GetUtcNow().ToUnixTimeSeconds());
        for (var i = 0; i < names.Length; i++)
        {
            players.Add(await Player.CreateAsync(backend, vip: i == 0, name: names[i]));
            // Booked in two halves to show that XP adds up within a period: 250 and 250 give
            // Alpha1 500.
            backend.Store.AddRatingXp(players[i].Id, xps[i] / 2, periods);
            backend.Store.AddRatingXp(players[i].Id, xps[i] / 2, periods);
        }

        async Task<List<(string?, long)>> Daily(Player viewer, string filter)
        {
            await viewer.RunAsync(PlayersRatePlatform_GetPlayersRating.Start().SetPlayerNameFilter(filter));
            return PlayersRatePlatform_GetPlayersRating.Result.RankDayly.Select(l => (l.UserName, l.ranker)).ToList();
        }

        // Rank 4 sees the two best and then ranks 3 to 5, his own line with a neighbour on each
        // side.
        Assert.Equal([("Alpha1", 1L), ("Bravo2", 2L), ("Tank_3", 3L), ("TankX4", 4L), ("Zulu5", 5L)], await Daily(players[3], ""));
        // The last player has only a neighbour above, and the list skips ranks 3 and 4. Zulu5 and
        // Zulu6 tie at 100 XP yet get separate ranks, the earlier account first.
        Assert.Equal([("Alpha1", 1L), ("Bravo2", 2L), ("Zulu5", 5L), ("Zulu6", 6L)], await Daily(players[5], ""));
        // A viewer who is already among the best adds nothing, not even the neighbour at rank 3.
        Assert.Equal([("Alpha1", 1L), ("Bravo2", 2L)], await Daily(players[1], ""));
        // With a filter the rank remains the one in the whole rating, and the viewer's own line is
        // not added. The underscore matches only itself.
        Assert.Equal([("Tank_3", 3L)], await Daily(players[0], "_"));
        Assert.Equal([("Tank_3", 3L), ("TankX4", 4L)], await Daily(players[0], "tank"));
        Assert.Empty(await Daily(players[0], "%"));

        await players[5].RunAsync(PlayersRatePlatform_GetPlayersRating.Start().SetPlayerNameFilter(""));
        var best = PlayersRatePlatform_GetPlayersRating.Result.RankMonthly[0];
        // The monthly list carries the summed XP as well, and the premium mark belongs to the one
        // player created as vip.
        Assert.Equal((500L, true, "ru"), (best.XPs, best.IsPremium, best.REG));
    }
}
