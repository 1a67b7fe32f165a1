using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// The start-up scene's progress window: the step count, what the step does and how far its request
/// got. The size line belongs to the request it was written for: a new request clears it, a download
/// that ends shows its whole size, and one served from the cache (nothing downloaded) shows none.
/// </summary>
public sealed class BundleLoaderProgressBarController : Behaviour
{
    private const float BytesPerMegabyte = 1048576f;
    private const float BytesPerKilobyte = 1024f;

    public float ContentLen;
    public UIWidget? Window;
    public UITexture? Background;
    public UILabel? StatusText;
    public UILabel? BundlesCountLabel;
    public UILabel? CurrentBundleProgressLabel;
    public UIProgressBar? AllBundlesProgressBar;
    public UIProgressBar? CurrentBundleProgress;
    public IDownloadOperation? AO;

    private IDownloadOperation? _shown;

    protected override void OnStart()
    {
        var root = GameObject.World!.FindObjectOfType<UIRoot>()!.Transform;
        ModalPlacement.PlaceUnder(Transform, root);
        ModalPlacement.Cover(Window!, root);
        GlobalScript.LastModalWindow = GameObject;
    }

    protected override void OnFrame()
    {
        if (AO is null) return;
        if (!ReferenceEquals(AO, _shown))
        {
            _shown = AO;
            CurrentBundleProgressLabel!.Text = "";
        }
        CurrentBundleProgress!.Value = AO.Progress;
        if (ContentLen == 0f) return;
        if (!AO.IsDone) CurrentBundleProgressLabel!.Text = SizeText(AO.DownloadedBytes, ContentLen);
        else if (AO.DownloadedBytes > 0) CurrentBundleProgressLabel!.Text = SizeText(ContentLen, ContentLen);
    }

    // Megabytes with one decimal; a bundle under a tenth of a megabyte in kilobytes, so it never reads "0.0 MB / 0.0 MB".
    private static string SizeText(float downloaded, float total) => total >= BytesPerMegabyte / 10f
        ? string.Format(CultureInfo.InvariantCulture, "{0:0.0} MB / {1:0.0} MB", downloaded / BytesPerMegabyte, total / BytesPerMegabyte)
        : string.Format(CultureInfo.InvariantCulture, "{0:0.0} KB / {1:0.0} KB", downloaded / BytesPerKilobyte, total / BytesPerKilobyte);
}
