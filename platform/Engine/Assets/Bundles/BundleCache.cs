using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;
using Engine.Net;
using Engine.Platform;
using Engine.Storage;

namespace Engine.Assets.Bundles;

/// <summary>
/// Bundles kept on disk by address and cache version. A version already held loads without a
/// download; otherwise the bundle is downloaded over http(s) into a temporary file, checked
/// (announced length, zip, manifest checksums, the limits) and only then renamed into the cache,
/// so a corrupt, cut or oversized download never enters it. A cached copy that no longer opens
/// is deleted and downloaded again.
/// </summary>
public sealed class BundleCache
{
    public const string FolderName = "bundles";

    private const string BundleExtension = ".bundle";

    /// <summary>How long a download may go without a byte before it fails: a stalled connection must end in an error the player can retry, not a progress bar that never moves.</summary>
    public static readonly TimeSpan DefaultStallTimeout = TimeSpan.FromSeconds(30);

    // Deadlines are the cache's own (stall and pace), so the client's overall time-out is off.
    private static readonly HttpClient SharedHttp = new(new SameOriginRedirects(new SocketsHttpHandler { AllowAutoRedirect = false }))
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly HttpClient _http;
    private readonly TimeSpan _stallTimeout;
    private readonly BundleLimits _limits;
    private readonly Task _prepared;

    public BundleCache(string folder, HttpClient? http = null, TimeSpan? stallTimeout = null, BundleLimits? limits = null)
    {
        Folder = Path.GetFullPath(folder);
        _http = http ?? SharedHttp;
        _stallTimeout = stallTimeout ?? DefaultStallTimeout;
        _limits = limits ?? BundleLimits.Default;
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

    // A process killed mid-download leaves its temporary file; nothing else writes here at start.
    private void Prepare()
    {
        AtomicFile.CreatePrivateFolder(Folder);
        AtomicFile.RemoveLeftoversUnder(Folder);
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
                return AssetBundle.Open(path, _limits);
            }
            catch (Exception exception)
            {
                // Whatever keeps the copy from opening would keep it from opening at every start.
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
            var deadline = new DownloadDeadline(_stallTimeout, _limits, stop);
            using (deadline)
            using (var response = await deadline.Within(token => _http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token), 0))
            {
                if (!response.IsSuccessStatusCode) throw new HttpRequestException($"The server answered {(int)response.StatusCode} {response.ReasonPhrase}.");
                var announced = response.Content.Headers.ContentLength;
                if (announced > _limits.MaxBundleBytes)
                    throw new IOException($"The server announces {announced} bytes, more than a bundle may ({_limits.MaxBundleBytes}).");
                if (announced is { } total) download.ReportTotal(total);
                var received = await Receive(response, temp, announced ?? _limits.MaxBundleBytes, download, deadline, stop);
                if (announced is { } expected && received != expected)
                    throw new IOException($"The download was cut short: {received} of {expected} bytes.");
            }
            var bundle = AssetBundle.Open(temp, _limits);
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

    private static async Task<long> Receive(HttpResponseMessage response, string temp, long most, BundleDownload download, DownloadDeadline deadline, CancellationToken stop)
    {
        await using var body = await response.Content.ReadAsStreamAsync(stop);
        await using var file = AtomicFile.CreateNew(temp, ownerOnly: false);
        var buffer = new byte[81920];
        long received = 0;
        int read;
        while ((read = await deadline.Within(token => body.ReadAsync(buffer, token).AsTask(), received)) > 0)
        {
            received += read;
            if (received > most) throw new IOException($"The server sends more than the {most} bytes a bundle may have here.");
            await file.WriteAsync(buffer.AsMemory(0, read), stop);
            download.ReportReceived(read);
        }
        await file.FlushAsync(stop);
        file.Flush(flushToDisk: true);
        return received;
    }

    /// <summary>
    /// The time a download has for its next step: no longer than the stall time-out without a
    /// byte, and no longer than its pace allows (a grace period plus the minimum rate for every
    /// byte so far), so a body that drips a byte at a time ends too.
    /// </summary>
    private sealed class DownloadDeadline(TimeSpan stallTimeout, BundleLimits limits, CancellationToken stop) : IDisposable
    {
        private readonly CancellationTokenSource _timer = CancellationTokenSource.CreateLinkedTokenSource(stop);
        private readonly long _started = Stopwatch.GetTimestamp();

        public async Task<T> Within<T>(Func<CancellationToken, Task<T>> step, long received)
        {
            var elapsed = Stopwatch.GetElapsedTime(_started);
            var paceLeft = limits.PaceGrace + TimeSpan.FromSeconds((double)received / Math.Max(1, limits.MinBytesPerSecond)) - elapsed;
            var byPace = paceLeft < stallTimeout;
            if (paceLeft <= TimeSpan.Zero) throw TooSlow(received, elapsed);
            _timer.CancelAfter(byPace ? paceLeft : stallTimeout);
            try
            {
                return await step(_timer.Token);
            }
            catch (OperationCanceledException) when (!stop.IsCancellationRequested)
            {
                throw byPace ? TooSlow(received, Stopwatch.GetElapsedTime(_started)) : new TimeoutException($"The download stalled: no data for {stallTimeout.TotalSeconds:0} s.");
            }
        }

        public void Dispose() => _timer.Dispose();

        private TimeoutException TooSlow(long received, TimeSpan elapsed) =>
            new($"The download is too slow: {received} bytes in {elapsed.TotalSeconds:0} s, below {limits.MinBytesPerSecond} bytes/s.");
    }
}
