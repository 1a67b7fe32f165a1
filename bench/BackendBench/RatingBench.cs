/*
 * Times rating queries against a backend hosted in this process, first directly at its store and
 * then through a signed HTTP command. RunAsync starts the host, tops the store up to the wanted
 * number of players with RatingSeeder, and passes each query to Time, whose samples Report sorts
 * and prints. The periods are worked out once from the host's clock and shared by seeding and
 * queries, so both address the same ones. Seeding has to come first, as the queries draw user ids
 * from the seeded range.
 */
using System.Diagnostics;
using System.Globalization;
using GameBackend.Hosting;
using GameBackend.Social.Ratings;
using GameBackend.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace BackendBench;

/// <summary>
/// Rating queries over many rated players: the best 100 of a period, and a player's place with his neighbours,
/// each timed at the store and once more as the whole signed command. Seeds the players first unless the folder has them.
/// </summary>
internal static class RatingBench
{
    private const int Samples = 2000;

    public static async Task RunAsync(string[] args)
    {
        var players = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1_000_000;
        // Naming a folder is what keeps it; without one a temporary folder is used and deleted at
        // the end.
        var keep = args.Length > 1;
        var folder = keep ? args[1] : Path.Combine(Path.GetTempPath(), "backend-bench-ratings-" + Guid.NewGuid().ToString("N"));
        var settings = new BackendSettings { Url = "http://127.0.0.1:0", DataFolder = folder };
        await using (var host = await BackendHost.StartAsync(settings))
        {
            var store = host.Services.GetRequiredService<IGameStore>();
            var now = host.Services.GetRequiredService<GameClock>().UnixNow;
            var periods = RatingPeriods.At(now);
            // Only the shortfall is seeded, judged by the day's period alone: with 1,000,000
            // wanted and 400,000 present, 600,000 are added.
            var missing = players - store.RatedPlayers(periods[(int)RatingKind.Day]);
            if (missing > 0)
            {
                var seeding = Stopwatch.StartNew();
                RatingSeeder.Seed(store, (int)missing, periods, now);
                Console.WriteLine($"seeded {missing} rated players in {seeding.Elapsed.TotalSeconds:F0} s");
            }

            // A fixed seed makes each run ask for the same sequence of periods and players.
            var random = new Random(7);
            var top = Time(() => store.TopRatings(periods[random.Next(3)], "", 100));
            Report("top 100", top);
            // The place and neighbours depend on the player's experience, so that is looked up
            // first and is part of the measured time. A player without any in the period costs
            // just that lookup.
            var around = Time(() =>
            {
                var period = periods[random.Next(3)];
                var userId = 1 + random.NextInt64(players);
                if (store.RatingXp(period, userId) is { } xp)
                {
                    store.RatingPosition(period, xp, userId);
                    store.RatingNeighbours(period, xp, userId, 5);
                }
            });
            Report("around me (place and 5 on each side)", around);
            // The name filters take 200 samples each where the earlier queries take the default
            // 2000.
            Report("name filter matching nobody", Time(() => store.TopRatings(periods[0], "НЕТ ТАКОГО", 100), 200));
            Report("name filter matching a few players", Time(() => store.TopRatings(periods[0], "ИГРОК" + (1 + random.NextInt64(players)) + "", 100), 200));
            Report("name filter matching every given name", Time(() => store.TopRatings(periods[0], "ИГРОК", 100), 200));
            Report("one-letter name filter matching nobody", Time(() => store.TopRatings(periods[0], "Q", 100), 200));

            using var http = new HttpClient { BaseAddress = host.Address };
            var viewer = await BenchClient.LoginAsync([http], 0);
            // The viewer is a new account, so he is given experience in each period to have a
            // place among the rated players.
            foreach (var period in periods)
                store.AddRatingXp(viewer.GamerId, 700, [period]);
            var command = new List<double>();
            // One client sends one command after another, so these times include signing, HTTP and
            // parsing but no competing requests.
            for (var i = 0; i < 200; i++)
            {
                var started = Stopwatch.GetTimestamp();
                await viewer.SendAsync("SocialPlatformSystem/PlayersRatePlatform_GetPlayersRate", ("Filter", ""));
                command.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
            Report("whole command over HTTP (three periods, best 100 and the viewer's neighbours)", command);
        }
        // Reached after the host has been disposed, so its database is closed before the files go.
        if (!keep)
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Calls the query back to back on the calling thread and returns milliseconds in call order;
    /// the list is sized up front so it does not grow during the run.
    /// </summary>
    private static List<double> Time(Action query, int samples = Samples)
    {
        var times = new List<double>(samples);
        for (var i = 0; i < samples; i++)
        {
            var started = Stopwatch.GetTimestamp();
            query();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        return times;
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one sample, since the maximum is read
    /// from the end.
    /// </summary>
    private static void Report(string title, List<double> times)
    {
        times.Sort();
        // With 200 samples, p99 takes index 198, the second slowest.
        double At(double p) => times[Math.Min(times.Count - 1, (int)(p * times.Count))];
        Console.WriteLine($"{title}: p50 {At(0.50):F2} ms, p99 {At(0.99):F2} ms, max {times[^1]:F2} ms ({times.Count} samples)");
    }
}

/// <summary>Creates rated players through the store, ten thousand to a transaction.</summary>
internal static class RatingSeeder
{
    public static void Seed(IGameStore store, int players, IReadOnlyList<RatingPeriod> periods, long now)
    {
        var random = new Random(11);
        const int batch = 10_000;
        // The last batch takes the remainder: 25,000 players go in as 10,000, 10,000 and 5,000.
        for (var done = 0; done < players; done += batch)
        {
            var count = Math.Min(batch, players - done);
            store.InTransaction(tx =>
            {
                for (var i = 0; i < count; i++)
                {
                    // The random name keeps accounts distinct, also when a kept folder is topped
                    // up with the same random seed.
                    var userId = tx.CreateAccount(new NewAccount("bench", Guid.NewGuid().ToString("N"), now, 0, 0, 0, []));
                    // A day's experience is a few battles; a week's and a month's are more of them.
                    tx.AddRatingXp(userId, random.Next(20, 2_000), [periods[(int)RatingKind.Day]]);
                    tx.AddRatingXp(userId, random.Next(20, 14_000), [periods[(int)RatingKind.Week]]);
                    tx.AddRatingXp(userId, random.Next(20, 60_000), [periods[(int)RatingKind.Month]]);
                }
                // The transaction callback has to return a value, but nothing here uses it.
                return 0;
            });
            // Reports every tenth batch starting with the first, so after 10,000 players, then
            // 110,000, then 210,000.
            if ((done / batch) % 10 == 0)
                Console.WriteLine($"  {done + count} players");
        }
    }
}
