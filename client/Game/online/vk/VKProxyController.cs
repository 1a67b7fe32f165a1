using Engine;
using Engine.Diagnostics;

/// <summary>
/// The receiver of the VK web platform's messages. That platform is not this one, so the object
/// removes itself as soon as it is made; the events stay for code that subscribes to them.
/// </summary>
public sealed class VKProxyController : Singleton<VKProxyController>
{
    public delegate void VKOrderSuccessHandler();
    public delegate void VKAdsReadyHandler();
    public delegate void VKAdsNOHandler();
    public delegate void VKAdsCompletedHandler();
    public delegate void VKAdsStartedHandler();
    public delegate void VKAdsClickedHandler();
    public delegate void VKAdsSkipedHandler();

    public static event VKOrderSuccessHandler? OnVKOrderSuccess;
    public static event VKAdsReadyHandler? OnVKAdsReady;
    public static event VKAdsNOHandler? OnVKAdsNO;
    public static event VKAdsCompletedHandler? OnVKAdsCompleted;
    public static event VKAdsStartedHandler? OnVKAdsStarted;
    public static event VKAdsClickedHandler? OnVKAdsClicked;
    public static event VKAdsSkipedHandler? OnVKAdsSkiped;

    public override string SingltonGameObjectName => "VKProxy";

    protected override void OnCreate() => Destroy(GameObject);

    private void VKInitOK() => GlobalScript.VKInitialized = true;

    private void VKInitFAIL() => Log.Exception(new InvalidOperationException("VKInitFAIL!"), "VK");

    private void onOrderSuccess() => OnVKOrderSuccess?.Invoke();

    private void VKAdsReady() => OnVKAdsReady?.Invoke();

    private void VKAdsNO() => OnVKAdsNO?.Invoke();

    private void VKAdsCompleted() => OnVKAdsCompleted?.Invoke();

    private void VKAdsStarted() => OnVKAdsStarted?.Invoke();

    private void VKAdsClicked() => OnVKAdsClicked?.Invoke();

    private void VKAdsSkiped() => OnVKAdsSkiped?.Invoke();
}
