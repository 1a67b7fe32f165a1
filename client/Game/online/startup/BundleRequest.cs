using Engine.Assets.Bundles;

/// <summary>An asset-bundle download from the engine's bundle cache, as a start-up request.</summary>
public sealed class BundleRequest(BundleDownload download) : IDownloadOperation, IDisposable
{
    public bool IsDone => download.IsDone;

    public float Progress => download.Progress;

    public long DownloadedBytes => download.DownloadedBytes;

    public string Address => download.Address;

    public string? Error => download.Error;

    /// <summary>True when the download ended without a bundle.</summary>
    public bool IsFailed => download.IsDone && download.Bundle is null;

    public AssetBundle? Bundle => download.Bundle;

    public void Dispose() => download.Dispose();
}
