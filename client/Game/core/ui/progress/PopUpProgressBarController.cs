using Engine;
using Engine.Assets.Bundles;
using Engine.UI;

/// <summary>
/// The modal "please wait" window: a backdrop, a status text and a bar. With <see cref="AO"/> set
/// the bar follows that scene load (and the load replaces the window with its scene); otherwise
/// the bar stays where the opener puts it and the opener destroys the window.
/// </summary>
public sealed class PopUpProgressBarController : Behaviour
{
    /// <summary>Its template's name in the models bundle.</summary>
    public const string TemplateName = "PopUpProgressBar";

    public UIWidget? Window;
    public UITexture? Background;
    public UILabel? StatusText;
    public UIProgressBar? ProgressBar;
    public SceneLoadOperation? AO;
    public BundleDownload? w;

    protected override void OnStart()
    {
        var root = ModalPlacement.FindUIRoot(GameObject.World!);
        ModalPlacement.PlaceUnder(Transform, root);
        ModalPlacement.Cover(Window!, root);
        GlobalScript.LastModalWindow = GameObject;
    }

    protected override void OnFrame()
    {
        if (AO is not null) ProgressBar!.Value = AO.Progress;
        if (w is not null) ProgressBar!.Value = w.Progress;
    }
}
