using System.Collections;
using Engine.Assets;
using Engine.Assets.Bundles;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Assets;

public sealed class BundleDownloadTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();
    private readonly LoopbackHttpServer _server = new();
    private readonly BundleCache _cache;

    public BundleDownloadTests()
    {
        Log.SetConsoleOutput(false);
        _cache = new BundleCache(_folder.File("bundles"));
    }

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
        _folder.Dispose();
        Log.SetConsoleOutput(true);
    }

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

    private BundleDownload Await(BundleDownload operation)
    {
        _host.RunUntilOutside(() => operation.IsDone, Bound, $"bundle {operation.Address}");
        return operation;
    }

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

        var reopened = Await(new BundleCache(_cache.Folder).LoadFromCacheOrDownload(address, 7));
        Assert.NotNull(reopened.Bundle);
        Assert.Equal(1, _server.Requests);

        Await(_cache.LoadFromCacheOrDownload(address, 8));
        Assert.Equal(2, _server.Requests);
    }

    [Fact]
    public void Progress_is_reported_in_bytes_while_the_body_arrives()
    {
        var bytes = BundleFiles.Sample(padding: 200_000);
        var half = bytes.Length / 2;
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
        Assert.Empty(CacheFiles());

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
        var impatient = new BundleCache(_cache.Folder, stallTimeout: TimeSpan.FromMilliseconds(300));

        var operation = Await(impatient.LoadFromCacheOrDownload(address, 1));
        route.Gate.Release();

        Assert.Contains("stalled", operation.Error);
        Assert.Null(operation.Bundle);
        Assert.False(impatient.IsCached(address, 1));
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

        operation.Dispose();
        route.Gate.Release();

        _host.RunUntilOutside(() => CacheFiles().Length == 0, Bound, "the temporary file to go");
        Assert.False(operation.IsDone);
        Assert.False(_cache.IsCached(address, 1));
    }
}
