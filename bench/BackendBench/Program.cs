/*
 * Measures throughput and latency of the backend by hosting it in this process on loopback and
 * driving it with signed clients. The first argument picks the mode: two named modes return early,
 * and anything else must parse as the client count of the default run. A measurement logs the
 * players in, discards a short warm-up, then times reads and a mixed load through Run and prints
 * each Load with Report. The same players carry their current keys from phase to phase, so the
 * phases must follow one another.
 */
using System.Diagnostics;
using System.Globalization;
using BackendBench;
using GameBackend.Hosting;

// "ratings [players] [folder]": the rating queries over many players (the folder keeps the seeded players for the next run).
if (args.Length > 0 && args[0] == "ratings")
{
    // The mode word is cut off, so the player count becomes the first argument there.
    await RatingBench.RunAsync(args[1..]);
    return;
}

// "stores [clients] [seconds]": the same loads on SQLite, then on PostgreSQL (GAME_BACKEND_POSTGRES) with one and with two instances.
if (args.Length > 0 && args[0] == "stores")
{
    var storeClients = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 64;
    var storeSeconds = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 10;
    // Read before the SQLite comparison, so a missing variable stops the run at once and not after
    // minutes of measuring.
    var server = Environment.GetEnvironmentVariable("GAME_BACKEND_POSTGRES")
                 ?? throw new InvalidOperationException("set GAME_BACKEND_POSTGRES to a PostgreSQL connection string");
    await CompareStores("SQLite, one instance", storeClients, storeSeconds, null, 1);
    // Each comparison gets a fresh schema, so the second starts without the first one's rows. The
    // schema is dropped only after CompareStores has disposed its hosts.
    await using (var schema = await BenchSchema.CreateAsync(server))
        await CompareStores("PostgreSQL, one instance", storeClients, storeSeconds, schema.ConnectionString, 1);
    await using (var schema = await BenchSchema.CreateAsync(server))
        await CompareStores("PostgreSQL, two instances", storeClients, storeSeconds, schema.ConnectionString, 2);
    return;
}

// Signed profile reads, then a mixed read/write load, from concurrent clients against an in-process backend on loopback.
var clients = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 64;
var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 10;

var folder = Path.Combine(Path.GetTempPath(), "backend-bench-" + Guid.NewGuid().ToString("N"));
// Port 0 lets the system pick a free port; the address actually bound is read from the host
// afterwards.
var settings = new BackendSettings { Url = "http://127.0.0.1:0", DataFolder = folder };
await using (var host = await BackendHost.StartAsync(settings))
{
    // A player waits for each reply before sending again, so at most one request per client is
    // open and none queues for a connection under this cap.
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 }) { BaseAddress = host.Address };
    var players = new List<BenchClient>();
    for (var i = 0; i < clients; i++)
        players.Add(await BenchClient.LoginAsync([http], i));

    await Run("warm-up", players, 2, writeShare: 0.2);
    Report("signed profile reads", await Run("reads", players, seconds, writeShare: 0));
    Report("mixed, 20% writes", await Run("mixed", players, seconds, writeShare: 0.2));
    // The write-ahead log must stay bounded under steady load.
    Console.WriteLine("database files: " + string.Join(", ", new DirectoryInfo(folder).GetFiles("*", SearchOption.AllDirectories)
        .Select(f => $"{f.Name} {f.Length / 1024} KB")));
}
// Runs after the host's block has ended, so the backend has been disposed before its database
// files are deleted.
Directory.Delete(folder, recursive: true);

// Instances in this one process, each with its own host, store and connection pool, posted to round-robin.
static async Task CompareStores(string title, int clients, double seconds, string? postgres, int instances)
{
    var folder = Path.Combine(Path.GetTempPath(), "backend-bench-" + Guid.NewGuid().ToString("N"));
    // Generated once, outside the loop, so several instances work with the same keys as well as
    // the same folder.
    var secrets = new SecretSettings
    {
        RealtimeTicketKey = Guid.NewGuid().ToString("N"), ApiKeySecret = Guid.NewGuid().ToString("N"),
        ServiceKey = Guid.NewGuid().ToString("N"), AdCallbackKey = Guid.NewGuid().ToString("N"),
    };
    var hosts = new List<BackendHost>();
    var https = new List<HttpClient>();
    try
    {
        for (var i = 0; i < instances; i++)
        {
            hosts.Add(await BackendHost.StartAsync(new BackendSettings
            {
                Url = "http://127.0.0.1:0", DataFolder = folder, PostgresConnectionString = postgres ?? "", Secrets = secrets,
            }));
            // Added right after its host, so both lists share an index.
            https.Add(new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 }) { BaseAddress = hosts[i].Address });
        }
        var players = new List<BenchClient>();
        for (var i = 0; i < clients; i++)
            players.Add(await BenchClient.LoginAsync(https, i));
        await Run("warm-up", players, 2, writeShare: 0.2);
        Report(title + ", signed profile reads", await Run("reads", players, seconds, writeShare: 0));
        Report(title + ", mixed, 20% writes", await Run("mixed", players, seconds, writeShare: 0.2));
    }
    finally
    {
        // Clients go first, then hosts, then the folder the hosts were using. If a start fails
        // midway, the lists hold just what was started, and the folder may not exist yet.
        https.ForEach(h => h.Dispose());
        foreach (var host in hosts)
            await host.DisposeAsync();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}

// Runs one loop per player until the time is up and gathers their latencies; a writeShare of 0
// gives reads only, 0.2 about one write in five.
static async Task<Load> Run(string name, List<BenchClient> players, double seconds, double writeShare)
{
    var collections = GC.CollectionCount(0);
    var paused = GC.GetTotalPauseDuration();
    var stop = Stopwatch.StartNew();
    var limit = TimeSpan.FromSeconds(seconds);
    // Each task fills only the lists at its own index, so adding needs no lock; the lists are
    // merged after all tasks have finished.
    var reads = new List<double>[players.Count];
    var writes = new List<double>[players.Count];
    var failures = 0;
    await Task.WhenAll(players.Select((player, index) => Task.Run(async () =>
    {
        // Seeding with the player's index repeats the same sequence of read and write choices in
        // every run.
        var random = new Random(index);
        reads[index] = [];
        writes[index] = [];
        // The limit is checked only between requests, so one begun just before it still completes
        // and is counted.
        for (var n = 0; stop.Elapsed < limit; n++)
        {
            var write = random.NextDouble() < writeShare;
            var started = Stopwatch.GetTimestamp();
            var ok = write
                ? await player.SendAsync("UserProfileSystem/SaveGCMRegID", ("URI", "push-" + index + "-" + n))
                : await player.SendAsync("UserProfileSystem/GetUserProfile");
            // Taken before the validity check, and recorded for invalid replies too, so those
            // count towards the rates and percentiles.
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (!ok)
                Interlocked.Increment(ref failures);
            (write ? writes : reads)[index].Add(ms);
        }
    })));
    // Uses the time that really passed, including the last requests still in flight at the limit,
    // so the rates are not overstated. The collection figures are differences from the values
    // taken at the start.
    return new Load(reads.SelectMany(r => r).ToList(), writes.SelectMany(w => w).ToList(), stop.Elapsed.TotalSeconds, failures,
        GC.CollectionCount(0) - collections, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
}

static void Report(string title, Load load)
{
    var all = load.Reads.Concat(load.Writes).OrderBy(x => x).ToList();
    Console.WriteLine($"{title}: {load.Reads.Count / load.Seconds:F0} reads/s, {load.Writes.Count / load.Seconds:F0} writes/s, " +
                      $"p50 {Percentile(all, 0.50):F2} ms, p99 {Percentile(all, 0.99):F2} ms " +
                      $"p99.9 {Percentile(all, 0.999):F2} ms " +
                      $"(reads p99 {Percentile(load.Reads.OrderBy(x => x).ToList(), 0.99):F2} ms, writes p99 {Percentile(load.Writes.OrderBy(x => x).ToList(), 0.99):F2} ms), invalid replies {load.Failures}; " +
                      // Client and backend share this process, so its collections pause both.
                      $"{load.Collections} collections pausing {load.GcPauseMs:F0} ms");
}

// Expects ascending order and gives 0 for an empty list, as with writes in a read-only load. For
// 250 samples and p 0.99, 247.5 truncates to index 247; the cap keeps p = 1 inside the list.
static double Percentile(List<double> sorted, double p) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];

/// <summary>
/// Latencies are in milliseconds, Seconds is the wall time of the whole load, and Collections
/// counts garbage collections of every generation.
/// </summary>
internal sealed record Load(List<double> Reads, List<double> Writes, double Seconds, int Failures, int Collections, double GcPauseMs);
