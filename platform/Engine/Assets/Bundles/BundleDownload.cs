using Engine.Diagnostics;

namespace Engine.Assets.Bundles;

/// <summary>
/// A bundle on its way from the cache or the network. The work runs on a background task; the
/// game polls this object once per frame (or yields it from a routine). The result becomes
/// visible on the thread that polls, all at once: <see cref="IsDone"/> reads true only with
/// <see cref="Bundle"/> or <see cref="Error"/> set. Dispose stops a download that is still running.
/// </summary>
public sealed class BundleDownload : IWaitable, IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Task<AssetBundle> _work;
    private long _downloadedBytes;
    private long _totalBytes = -1;
    private bool _published;
    private bool _disposed;
    private AssetBundle? _bundle;
    private string? _error;

    internal BundleDownload(string address, int cacheVersion, Func<BundleDownload, CancellationToken, Task<AssetBundle>> work)
    {
        Address = address;
        CacheVersion = cacheVersion;
        _work = Task.Run(() => work(this, _stop.Token));
    }

    public string Address { get; }

    public int CacheVersion { get; }

    public bool IsDone
    {
        get
        {
            Publish();
            return _published;
        }
    }

    /// <summary>Bytes received so far; stays 0 for a bundle taken from the cache.</summary>
    public long DownloadedBytes => Interlocked.Read(ref _downloadedBytes);

    /// <summary>The size the server announced, or -1 while unknown.</summary>
    public long TotalBytes => Interlocked.Read(ref _totalBytes);

    /// <summary>0..1 by bytes; 1 once done (successfully or not).</summary>
    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            var total = TotalBytes;
            return total > 0 ? Math.Clamp((float)((double)DownloadedBytes / total), 0f, 1f) : 0f;
        }
    }

    public AssetBundle? Bundle
    {
        get
        {
            Publish();
            return _bundle;
        }
    }

    public string? Error
    {
        get
        {
            Publish();
            return _error;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _stop.Cancel();
        if (!_published)
            _work.ContinueWith(t => t.Result.Unload(true), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    internal void ReportTotal(long bytes) => Interlocked.Exchange(ref _totalBytes, bytes);

    internal void ReportReceived(long bytes) => Interlocked.Add(ref _downloadedBytes, bytes);

    private void Publish()
    {
        if (_published || _disposed || !_work.IsCompleted) return;
        _published = true;
        if (_work.IsCompletedSuccessfully)
        {
            _bundle = _work.Result;
            OpenBundles.Track(World.CurrentOrNull, _bundle);
            return;
        }
        var failure = _work.Exception?.GetBaseException();
        _error = failure is null ? "The download was stopped." : failure.Message;
        Log.Error($"Bundle {Address} (version {CacheVersion}) could not be loaded: {_error}");
    }
}
