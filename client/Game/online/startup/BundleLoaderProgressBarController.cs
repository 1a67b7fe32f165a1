using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>The start-up scene's progress window: the step count, what the step does and how far its request got.</summary>
public sealed class BundleLoaderProgressBarController : Behaviour
{
    private const float BytesPerMegabyte = 1048576f;

    public float ContentLen;
    public UIWidget? Window;
    public UITexture? Background;
    public UILabel? StatusText;
    public UILabel? BundlesCountLabel;
    public UILabel? CurrentBundleProgressLabel;
    public UIProgressBar? AllBundlesProgressBar;
    public UIProgressBar? CurrentBundleProgress;
    public IDownloadOperation? AO;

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
        CurrentBundleProgress!.Value = AO.Progress;
        if (ContentLen != 0f && !AO.IsDone)
            CurrentBundleProgressLabel!.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} MB / {1:0.0} MB",
                AO.DownloadedBytes / BytesPerMegabyte, ContentLen / BytesPerMegabyte);
    }
}
