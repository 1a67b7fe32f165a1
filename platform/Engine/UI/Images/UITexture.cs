using Engine.Assets;
using Engine.Diagnostics;

namespace Engine.UI;

public enum TextureDownloadState
{
    None,
    Loading,
    Loaded,
    Failed,
}

/// <summary>
/// A whole texture (or a part of it, by <see cref="UvRect"/>) tinted by the colour. The texture may
/// come from an address: the download runs in the background and lands on the main thread.
/// </summary>
public sealed class UITexture : UIBasicSprite
{
    private ImageDownload? _download;
    private UIImage? _downloaded;

    public Asset? MainTexture;
    public Engine.Numerics.Rect UvRect = new(0, 0, 1, 1);

    public TextureDownloadState DownloadState { get; private set; }
    public string? DownloadError { get; private set; }

    /// <summary>Raised on the main thread when a download ends, loaded or failed.</summary>
    public event Action<UITexture>? DownloadFinished;

    protected override Engine.Numerics.Rect Uv => UvRect;

    protected override (float Width, float Height) ImageSize =>
        MainTexture is UIImage image ? (image.Width, image.Height) : (1f, 1f);

    /// <summary>Starts fetching the image at an http or https address; a download still running is dropped.</summary>
    public void Download(string url)
    {
        CancelDownload();
        if (!ImageDownload.TryParseAddress(url, out var address))
        {
            Fail($"'{url}' is not an http or https address.");
            return;
        }
        DownloadState = TextureDownloadState.Loading;
        DownloadError = null;
        _download = new ImageDownload(address!);
    }

    /// <summary>Frees a downloaded texture; the widget then shows none.</summary>
    public void ReleaseDownloaded()
    {
        CancelDownload();
        if (_downloaded is null) return;
        if (ReferenceEquals(MainTexture, _downloaded)) MainTexture = null;
        _downloaded.Release();
        _downloaded = null;
        DownloadState = TextureDownloadState.None;
    }

    public override void Fill(UIGeometry geometry)
    {
        // Without a texture (none set, still downloading, failed or released) there is nothing to show, not a blank box.
        if (!MainTexture) return;
        base.Fill(geometry);
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (_download is null || !_download.TryTake(out var bytes, out var error)) return;
        var address = _download.Address;
        _download.Dispose();
        _download = null;
        if (bytes is null)
        {
            Fail(error ?? "The download failed.");
            return;
        }
        if (!UIImage.TryCreate(address.AbsolutePath, bytes, out var image, out var invalid))
        {
            Fail(invalid);
            return;
        }
        _downloaded?.Release();
        _downloaded = image;
        MainTexture = image;
        DownloadState = TextureDownloadState.Loaded;
        DownloadFinished?.Invoke(this);
    }

    protected internal override void OnDestroy() => ReleaseDownloaded();

    private void Fail(string error)
    {
        DownloadState = TextureDownloadState.Failed;
        DownloadError = error;
        Log.Warning($"Texture '{Name}': {error}");
        DownloadFinished?.Invoke(this);
    }

    private void CancelDownload()
    {
        _download?.Dispose();
        _download = null;
        if (DownloadState == TextureDownloadState.Loading) DownloadState = TextureDownloadState.None;
    }
}
