/*
 * Runs BundleCache against a local HTTP server and checks what it downloads, stores, refuses and
 * cleans up. A test serves a route, starts LoadFromCacheOrDownload and lets the host run until the
 * operation reaches the state it needs, usually through Await. The outcome is then read from the
 * operation's Error and Bundle, from the server's request count, which tells a cache hit from a
 * download, and from the files left in the cache folder. Caches built over the same folder stand
 * for a restart or for other timeouts and limits.
 */
using System.Collections;
using Engine.Assets;
using Engine.Assets.Bundles;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Assets;

public sealed class BundleDownloadTests : IDisposable
{
    /// <summary>
    /// The longest a wait may take, so a download that never ends fails its test instead of hanging
    /// the run. Timeouts that a test expects to strike must stay well below it.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();
    private readonly LoopbackHttpServer _server = new();
    private readonly BundleCache _cache;

    /// <summary>
    /// The cache is built here because a field initializer can't refer to another instance field
    /// such as _folder.
    /// </summary>
    public BundleDownloadTests()
    {
        Log.SetConsoleOutput(false);
        _cache = new BundleCache(_folder.File("bundles"));
    }

    /// <summary>
    /// The server stops first, so nothing is still being sent when the host and the folder go. The
    /// console switch is static and must be turned back on, or later tests would log nothing there.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
        _folder.Dispose();
        Log.SetConsoleOutput(true);
    }

    /// <summary>
    /// Loads a bundle the way game code would, from a routine. Yielding the operation suspends the
    /// routine until it is done. Loaded stays null after a failure, so a waiting test has to watch
    /// Operation.Error too.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public BundleDownload? Operation;
        public AssetBundle? Loaded;

        public IEnumerator Load(BundleCache cache, string address, int version)
        {
            Operation = cache.LoadFromCacheOrDownload(address, version);
            yield return Operation;
            Loaded = Operation.Bundle;
        }
    }

    /// <summary>
    /// Returns once the operation is done, whether it succeeded or failed, so callers must look at
    /// Error or Bundle. Unsuitable for a disposed operation, whose IsDone stays false.
    /// </summary>
    private BundleDownload Await(BundleDownload operation)
    {
        _host.RunUntilOutside(() => operation.IsDone, Bound, $"bundle {operation.Address}");
        return operation;
    }

    /// <summary>
    /// Searches subfolders and applies no name filter, so temporary files count as well: an empty
    /// result means that neither a finished nor a partial bundle is left.
    /// </summary>
    private string[] CacheFiles() => Directory.GetFiles(_cache.Folder, "*", SearchOption.AllDirectories);

    [Fact]
    public void A_downloaded_bundle_is_cached_and_the_next_load_makes_no_request()
    {
        var bytes = BundleFiles.Sample();
        _server.Serve("/qorn/assets/1.0/android_tanksbundle2", new(bytes));
        var address = _server.Address("/qorn/assets/1.0/android_tanksbundle2");
        _host.RunUntilOutside(() => _cache.IsReady, Bound, "bundle cache set-up");
        Assert.False(_cache.IsCached(address, 7));

        var loader = new GameObject("loader").AddComponent<Loader>();
        loader.StartRoutine(loader.Load(_cache, address, 7));
        // Watching Error too ends the wait at once on a failure, and the assertion below then
        // shows the message instead of a timeout.
        _host.RunUntilOutside(() => loader.Loaded is not null || loader.Operation?.Error is not null, Bound, "the routine's bundle");

        var first = loader.Operation!;
        Assert.Null(first.Error);
        Assert.Equal(bytes.Length, first.DownloadedBytes);
        Assert.Equal(bytes.Length, first.TotalBytes);
        Assert.Equal(1f, first.Progress);
        Assert.Equal("Ошибка BL00", loader.Loaded!.LoadAsset<TextAsset>("notes")?.Text);
        Assert.True(_cache.IsCached(address, 7));
        Assert.Equal(1, _server.Requests);

        var second = Await(_cache.LoadFromCacheOrDownload(address, 7));
        Assert.NotNull(second.Bundle?.LoadAsset("Cube"));
        Assert.Equal(0, second.DownloadedBytes);
        Assert.Equal(1, _server.Requests);

        // A new cache over the same folder has nothing in memory, so a load without a request
        // proves that the stored copy is found from disk alone.
        var reopened = Await(new BundleCache(_cache.Folder).LoadFromCacheOrDownload(address, 7));
        Assert.NotNull(reopened.Bundle);
        Assert.Equal(1, _server.Requests);

        // The version is part of what identifies a cached bundle: version 8 of the same address is
        // not served from version 7.
        Await(_cache.LoadFromCacheOrDownload(address, 8));
        Assert.Equal(2, _server.Requests);
    }

    [Fact]
    public void Progress_is_reported_in_bytes_while_the_body_arrives()
    {
        var bytes = BundleFiles.Sample(padding: 200_000);
        var half = bytes.Length / 2;
        // The server sends half the body and then holds the rest until the gate is released. This
        // keeps the operation at exactly half, so the equality checks below can't race with
        // arriving bytes.
        var route = _server.Serve("/big", new(bytes, PauseAfter: half));

        var operation = _cache.LoadFromCacheOrDownload(_server.Address("/big"), 1);
        _host.RunUntilOutside(() => operation.DownloadedBytes >= half, Bound, "the first half of the body");

        Assert.False(operation.IsDone);
        Assert.Equal(bytes.Length, operation.TotalBytes);
        Assert.Equal(half, operation.DownloadedBytes);
        Assert.Equal((float)half / bytes.Length, operation.Progress, 3);

        route.Gate.Release();
        Await(operation);
        Assert.Null(operation.Error);
        Assert.Equal(bytes.Length, operation.DownloadedBytes);
    }

    public static TheoryData<string> BadDownloads() => new() { "fewer bytes than announced", "cut zip", "changed entry", "not a zip", "not found" };

    [Theory]
    [MemberData(nameof(BadDownloads))]
    public void A_bad_download_is_an_error_and_never_enters_the_cache(string what)
    {
        var good = BundleFiles.Sample();
        // Three cases borrow the damages of AssetBundleTests, under the same name except for "cut
        // zip". A name that isn't listed falls through to the 404.
        LoopbackHttpServer.Route route = what switch
        {
            "fewer bytes than announced" => new(good, SendBytes: good.Length - 100),
            "cut zip" => new(AssetBundleTests.Damage(good, "cut in half")),
            "changed entry" => new(AssetBundleTests.Damage(good, "changed entry")),
            "not a zip" => new(AssetBundleTests.Damage(good, "not a zip")),
            _ => new([], Status: 404),
        };
        _server.Serve("/bundle", route);
        var address = _server.Address("/bundle");

        var failed = Await(_cache.LoadFromCacheOrDownload(address, 1));

        Assert.NotNull(failed.Error);
        Assert.Null(failed.Bundle);
        Assert.False(_cache.IsCached(address, 1));
        // Checked without waiting, so on a failed download the temporary file must be gone by the
        // time IsDone turns true.
        Assert.Empty(CacheFiles());

        // Replaces the route under the same address. The retry with the same version must succeed,
        // so a failure may not be remembered.
        _server.Serve("/bundle", new(good));
        var retried = Await(_cache.LoadFromCacheOrDownload(address, 1));
        Assert.Null(retried.Error);
        Assert.True(_cache.IsCached(address, 1));
    }

    [Fact]
    public void A_damaged_cached_copy_is_downloaded_again()
    {
        _server.Serve("/bundle", new(BundleFiles.Sample()));
        var address = _server.Address("/bundle");
        // Unloaded before its file is overwritten below, as a bundle that is still open could
        // block the write.
        Await(_cache.LoadFromCacheOrDownload(address, 1)).Bundle!.Unload(false);
        var cached = Assert.Single(CacheFiles());
        File.WriteAllBytes(cached, File.ReadAllBytes(cached)[..100]);

        var again = Await(_cache.LoadFromCacheOrDownload(address, 1));

        Assert.NotNull(again.Bundle);
        Assert.Equal(2, _server.Requests);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/bundle")]
    [InlineData("qorn/assets/android_tanksbundle2")]
    public void Only_http_addresses_are_downloaded(string address)
    {
        // A refused address comes back as a finished operation with an Error, not as an exception,
        // so callers handle it like any other failed download.
        var operation = Await(_cache.LoadFromCacheOrDownload(address, 1));
        Assert.NotNull(operation.Error);
        Assert.Null(operation.Bundle);
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void A_stalled_download_fails_and_leaves_nothing_behind()
    {
        var bytes = BundleFiles.Sample(padding: 200_000);
        var route = _server.Serve("/big", new(bytes, PauseAfter: 1000));
        var address = _server.Address("/big");
        // Shares the folder of _cache, so CacheFiles also sees what this cache leaves behind.
        // After 1000 bytes nothing more arrives, and the 300 ms run out.
        var impatient = new BundleCache(_cache.Folder, stallTimeout: TimeSpan.FromMilliseconds(300));

        var operation = Await(impatient.LoadFromCacheOrDownload(address, 1));
        // Lets the server finish its held response; the operation has already failed by then.
        route.Gate.Release();

        Assert.Contains("stalled", operation.Error);
        Assert.Null(operation.Bundle);
        Assert.False(impatient.IsCached(address, 1));
        // Waits here, because after a stall the temporary file may disappear a little later than
        // IsDone turns true.
        _host.RunUntilOutside(() => CacheFiles().Length == 0, Bound, "the temporary file to go");
    }

    [Fact]
    public void A_stopped_download_leaves_nothing_behind()
    {
        var bytes = BundleFiles.Sample(padding: 200_000);
        var route = _server.Serve("/big", new(bytes, PauseAfter: 1000));
        var address = _server.Address("/big");
        var operation = _cache.LoadFromCacheOrDownload(address, 1);
        _host.RunUntilOutside(() => operation.DownloadedBytes > 0, Bound, "the start of the body");

        // Disposed only after the first bytes have arrived, so there is a running transfer to
        // stop. A stopped operation never counts as done, which is why the test waits for the
        // files and not for the operation.
        operation.Dispose();
        route.Gate.Release();

        _host.RunUntilOutside(() => CacheFiles().Length == 0, Bound, "the temporary file to go");
        Assert.False(operation.IsDone);
        Assert.False(_cache.IsCached(address, 1));
    }

    [Theory]
    [MemberData(nameof(AssetBundleTests.Damages), MemberType = typeof(AssetBundleTests))]
    public void A_cached_copy_that_does_not_open_is_deleted_and_downloaded_again(string damage)
    {
        var served = BundleFiles.Sample();
        _server.Serve("/bundle", new(served));
        var address = _server.Address("/bundle");
        Await(_cache.LoadFromCacheOrDownload(address, 1)).Bundle!.Unload(false);
        var cached = Assert.Single(CacheFiles());
        File.WriteAllBytes(cached, AssetBundleTests.Damage(File.ReadAllBytes(cached), damage));

        // The new cache has to discover the damage by opening the file, as after a restart. The
        // second request then shows that the bad copy was dropped and not reported as an error.
        var again = Await(new BundleCache(_cache.Folder).LoadFromCacheOrDownload(address, 1));

        Assert.Null(again.Error);
        Assert.Equal("Ошибка BL00", again.Bundle!.LoadAsset<TextAsset>("Notes")?.Text);
        Assert.Equal(2, _server.Requests);
        // One file with exactly the served bytes means the damaged copy was replaced, not kept
        // beside the new one.
        Assert.Equal(served, File.ReadAllBytes(Assert.Single(CacheFiles())));
    }

    [Fact]
    public void A_partial_download_left_by_a_killed_process_is_removed_at_the_next_start()
    {
        // Lies one folder below the cache root, so the clean-up has to search subfolders.
        var partial = Path.Combine(_cache.Folder, "0a1b", "3.bundle.tmp-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(partial)!);
        File.WriteAllBytes(partial, new byte[4096]);

        var restarted = new BundleCache(_cache.Folder);
        // The file is checked right after this wait, so IsReady may turn true only once the
        // clean-up has finished.
        _host.RunUntilOutside(() => restarted.IsReady, Bound, "the cache's set-up");

        Assert.False(File.Exists(partial));
    }

    public static TheoryData<string> Oversized() => new() { "an endless body without a length", "an announced length beyond the limit" };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void A_download_beyond_the_bundle_limit_is_refused_and_leaves_nothing_behind(string what)
    {
        var limits = new BundleLimits { MaxBundleBytes = 1024 * 1024 };
        var chunk = new byte[64 * 1024];
        // The endless body announces no length, so only counting can stop it: 16 chunks of 64 KiB
        // fill the 1 MiB limit and the next one exceeds it. The other route can be refused by its
        // header alone; its length is too large for a 32-bit integer.
        _server.Serve("/endless", what == "an endless body without a length"
            ? new(chunk, Endless: true)
            : new(chunk, AnnouncedLength: 5_700_000_000));
        var limited = new BundleCache(_cache.Folder, limits: limits);

        var operation = Await(limited.LoadFromCacheOrDownload(_server.Address("/endless"), 1));

        Assert.Contains("more than", operation.Error);
        Assert.True(operation.DownloadedBytes <= limits.MaxBundleBytes);
        Assert.Empty(CacheFiles());
    }

    [Fact]
    public void A_download_that_drips_fails_once_it_falls_below_the_minimum_pace()
    {
        // The stall timer alone restarts on every byte, so a byte every 20 ms would never end it.
        var bytes = BundleFiles.Sample();
        _server.Serve("/drip", new(bytes, DripEvery: TimeSpan.FromMilliseconds(20)));
        // One byte every 20 ms is about 50 bytes a second, far below the required 1 MiB, so the
        // download fails soon after the 300 ms of grace.
        var limits = new BundleLimits { PaceGrace = TimeSpan.FromMilliseconds(300), MinBytesPerSecond = 1024 * 1024 };
        // The stall timeout is longer than Bound, so only the pace rule can end this download in
        // time.
        var paced = new BundleCache(_cache.Folder, stallTimeout: TimeSpan.FromSeconds(30), limits: limits);

        var operation = Await(paced.LoadFromCacheOrDownload(_server.Address("/drip"), 1));

        Assert.Contains("too slow", operation.Error);
        Assert.True(operation.DownloadedBytes < bytes.Length);
        _host.RunUntilOutside(() => CacheFiles().Length == 0, Bound, "the temporary file to go");
    }

    [Fact]
    public void A_redirect_to_another_origin_is_refused_and_one_within_the_origin_is_followed()
    {
        // A second server has a port of its own, and a different port is enough to make it another
        // origin.
        using var elsewhere = new LoopbackHttpServer();
        elsewhere.Serve("/bundle", new(BundleFiles.Sample()));
        _server.Serve("/away", new([], Status: 307, Location: elsewhere.Address("/bundle")));
        // A relative Location is resolved against the requested address and therefore stays within
        // the origin.
        _server.Serve("/moved", new([], Status: 302, Location: "/bundle"));
        _server.Serve("/bundle", new(BundleFiles.Sample()));

        var away = Await(_cache.LoadFromCacheOrDownload(_server.Address("/away"), 1));
        var moved = Await(_cache.LoadFromCacheOrDownload(_server.Address("/moved"), 1));

        Assert.Contains("another origin", away.Error);
        // No request may reach the other server, so the target has to be checked before the
        // redirect is followed.
        Assert.Equal(0, elsewhere.Requests);
        Assert.Null(moved.Error);
        Assert.NotNull(moved.Bundle);
    }
}
