/*
 * Shows which rating periods survive pruning, by moving a fake clock across one instant at which
 * the day, week and month all change. XP is booked for three generations of periods, the pruner is
 * run by hand before and after the boundary, and the boards are then read back from the store.
 */
using System.Globalization;
using GameBackend.Hosting;
using GameBackend.Social.Ratings;
using GameBackend.Storage;
using GameBackend.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace GameBackend.Tests.Social.Ratings;

public sealed class RatingPruningTests
{
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Past_a_boundary_only_the_current_and_the_previous_period_of_each_kind_are_kept(StoreKind store)
    {
        // A Monday and the first of a month: every kind starts a new period at once.
        var boundary = DateTimeOffset.Parse("2024-04-01T00:00:00Z", CultureInfo.InvariantCulture);
        await using var backend = await TestBackend.StartAsync(store, s => s.Matches.MatchMakerIntervalMilliseconds = 3_600_000);
        var pruner = backend.Host.Services.GetRequiredService<RatingPruner>();
        // The clock stands one second before the boundary while the periods are computed from the
        // boundary itself. For the day rating these are 1 April, 31 March and 30 March.
        backend.Clock.Set(boundary.AddSeconds(-1));
        var now = boundary.ToUnixTimeSeconds();
        var current = RatingPeriods.At(now);
        var previous = current.Select(RatingPeriods.Previous).ToList();
        var beforePrevious = previous.Select(RatingPeriods.Previous).ToList();
        var ace = backend.Store.CreateAccount(new NewAccount("guest", "ace", now, 0, 0, 4, []));
        var rookie = backend.Store.CreateAccount(new NewAccount("guest", "rookie", now, 0, 0, 4, []));
        // Ace gets 10 and 20 XP, rookie half of each, so every board has a clear order.
        foreach (var (periods, xp) in new[] { (beforePrevious, 10L), (previous, 20L) })
        {
            backend.Store.AddRatingXp(ace, xp, periods);
            backend.Store.AddRatingXp(rookie, xp / 2, periods);
        }

        pruner.RunOnce();
        // Before the boundary these are still the previous periods, so this run must leave them
        // alone.
        Assert.All(beforePrevious, p => Assert.Equal(2, backend.Store.RatedPlayers(p)));

        backend.Clock.Set(boundary);
        // Booked before pruning, so the run finds all three generations and has to pick only the
        // oldest.
        backend.Store.AddRatingXp(ace, 30, current);
        backend.Store.AddRatingXp(rookie, 15, current);
        pruner.RunOnce();
        // The other instance on the same database prunes the same periods too.
        new RatingPruner(backend.Store, new GameClock(backend.Clock)).RunOnce();

        Assert.All(beforePrevious, p =>
        {
            Assert.Equal(0, backend.Store.RatedPlayers(p));
            Assert.Empty(backend.Store.TopRatings(p, "", 10));
        });
        Assert.All(previous, p => Assert.Equal([(ace, 20L), (rookie, 10L)], Board(p)));
        Assert.All(current, p =>
        {
            Assert.Equal([(ace, 30L), (rookie, 15L)], Board(p));
            // Position counts from 1: only ace with 30 XP is ahead of rookie's 15.
            Assert.Equal(2, backend.Store.RatingPosition(p, 15, rookie));
        });

        List<(long, long)> Board(RatingPeriod period) => backend.Store.TopRatings(period, "", 10).Select(r => (r.UserId, r.Xp)).ToList();
    }
}
