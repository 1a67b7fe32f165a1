using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Storage;

namespace Engine.Assets.Bundles;

/// <summary>
/// Bundles kept on disk by address and cache version. A version already held loads without a
/// download; otherwise the bundle is downloaded over http(s) into a temporary file, checked
/// (announced length, zip, manifest checksums) and only then renamed into the cache, so a
/// corrupt or cut download never enters it.
/// </summary>
public sealed class BundleCache
{
    public const string FolderName = "bundles";

    private const string BundleExtension = ".bundle";

    /// <summary>How long a download may go without a byte before it fails: a stalled connection must end in an error the player can retry, not a progress bar that never moves.</summary>
    public static readonly TimeSpan DefaultStallTimeout = TimeSpan.FromSeconds(30);

    private static readonly HttpClient SharedHttp = new();

    private readonly HttpClient _http;
    private readonly TimeSpan _stallTimeout;
    private readonly Task _prepared;

    public BundleCache(string folder, HttpClient? http = null, TimeSpan? stallTimeout = null)
    {
        Folder = Path.GetFullPath(folder);
        _http = http ?? SharedHttp;
        _stallTimeout = stallTimeout ?? DefaultStallTimeout;
        _prepared = Task.Run(Prepare);
    }

    /// <summary>The application's cache, in the persistent data folder, one per world; set another or null to go back to it.</summary>
    [AllowNull]
    public static BundleCache Shared
    {
        get
        {
            var opened = OpenBundleCache.Current;
            return opened.Cache ??= new BundleCache(Path.Combine(DataFolders.Persistent, FolderName));
        }
        set => OpenBundleCache.Current.Cache = value;
    }

    public string Folder { get; }

    /// <summary>True once setting up the cache folder (making it, removing leftovers of interrupted downloads) has finished; a failure there becomes each download's error.</summary>
    public bool IsReady => _prepared.IsCompleted;

    public bool IsCached(string address, int cacheVersion) => File.Exists(PathFor(address, cacheVersion));

    public BundleDownload LoadFromCacheOrDownload(string address, int cacheVersion)
    {
        ArgumentNullException.ThrowIfNull(address);
        return new BundleDownload(address, cacheVersion, (download, stop) => Fetch(download, stop));
    }

    private string PathFor(string address, int cacheVersion) =>
        Path.Combine(Folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address))), cacheVersion + BundleExtension);

    private void Prepare()
    {
        AtomicFile.CreatePrivateFolder(Folder);
        foreach (var cached in Directory.EnumerateFiles(Folder, "*" + BundleExtension, SearchOption.AllDirectories))
            AtomicFile.RemoveLeftovers(cached);
    }

    private async Task<AssetBundle> Fetch(BundleDownload download, CancellationToken stop)
    {
        if (!Uri.TryCreate(download.Address, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException("Bundles are downloaded from absolute http or https addresses only.");
        await _prepared.WaitAsync(stop);
        var path = PathFor(download.Address, download.CacheVersion);
        if (File.Exists(path))
        {
            try
            {
                return AssetBundle.Open(path);
            }
            catch (BundleFormatException exception)
            {
                Log.Warning($"The cached copy of {download.Address} is damaged ({exception.Message}); downloading it again.");
                AtomicFile.TryDelete(path);
            }
        }
        return await Download(address, path, download, stop);
    }

    private async Task<AssetBundle> Download(Uri address, string path, BundleDownload download, CancellationToken stop)
    {
        AtomicFile.EnsureFolderOf(path);
        var temp = AtomicFile.TempPathFor(path);
        try
        {
            using (var response = await _http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, stop))
            {
                if (!response.IsSuccessStatusCode) throw new HttpRequestException($"The server answered {(int)response.StatusCode} {response.ReasonPhrase}.");
                var announced = response.Content.Headers.ContentLength;
                if (announced is { } total) download.ReportTotal(total);
                var received = await Receive(response, temp, download, stop);
                if (announced is { } expected && received != expected)
                    throw new IOException($"The download was cut short: {received} of {expected} bytes.");
            }
            var bundle = AssetBundle.Open(temp);
            try
            {
                File.Move(temp, path, overwrite: true);
            }
            catch
            {
                bundle.Unload(true);
                throw;
            }
            return bundle;
        }
        finally
        {
            AtomicFile.TryDelete(temp);
        }
    }

    private async Task<long> Receive(HttpResponseMessage response, string temp, BundleDownload download, CancellationToken stop)
    {
        await using var body = await response.Content.ReadAsStreamAsync(stop);
        await using var file = AtomicFile.CreateNew(temp, ownerOnly: false);
        using var stalled = CancellationTokenSource.CreateLinkedTokenSource(stop);
        var buffer = new byte[81920];
        long received = 0;
        int read;
        while ((read = await ReadWithin(body, buffer, stalled, stop)) > 0)
        {
            await file.WriteAsync(buffer.AsMemory(0, read), stop);
            received += read;
            download.ReportReceived(read);
        }
        await file.FlushAsync(stop);
        file.Flush(flushToDisk: true);
        return received;
    }

    private async Task<int> ReadWithin(Stream body, byte[] buffer, CancellationTokenSource stalled, CancellationToken stop)
    {
        stalled.CancelAfter(_stallTimeout);
        try
        {
            return await body.ReadAsync(buffer, stalled.Token);
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            throw new TimeoutException($"The download stalled: no data for {_stallTimeout.TotalSeconds:0} s.");
        }
    }
}
