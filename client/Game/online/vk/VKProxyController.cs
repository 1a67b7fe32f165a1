/*
 * Static events let code subscribe without an instance of this object: their accessors store the
 * handlers in the Listeners of the current world. The private methods are named after the
 * platform's messages, and apart from the two that report initialisation, each raises the matching
 * event from that same store. Since OnCreate destroys the object, the subscriptions have to live
 * outside it, which is what Listeners provides.
 */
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

    /// <summary>
    /// The world is looked up on each add and remove, so a handler has to be removed while the
    /// world it was added in is current; otherwise the removal finds nothing and the handler stays.
    /// </summary>
    public static event VKOrderSuccessHandler? OnVKOrderSuccess
    {
        add => Listeners.Current.OnVKOrderSuccess += value;
        remove => Listeners.Current.OnVKOrderSuccess -= value;
    }

    public static event VKAdsReadyHandler? OnVKAdsReady
    {
        add => Listeners.Current.OnVKAdsReady += value;
        remove => Listeners.Current.OnVKAdsReady -= value;
    }

    public static event VKAdsNOHandler? OnVKAdsNO
    {
        add => Listeners.Current.OnVKAdsNO += value;
        remove => Listeners.Current.OnVKAdsNO -= value;
    }

    public static event VKAdsCompletedHandler? OnVKAdsCompleted
    {
        add => Listeners.Current.OnVKAdsCompleted += value;
        remove => Listeners.Current.OnVKAdsCompleted -= value;
    }

    public static event VKAdsStartedHandler? OnVKAdsStarted
    {
        add => Listeners.Current.OnVKAdsStarted += value;
        remove => Listeners.Current.OnVKAdsStarted -= value;
    }

    public static event VKAdsClickedHandler? OnVKAdsClicked
    {
        add => Listeners.Current.OnVKAdsClicked += value;
        remove => Listeners.Current.OnVKAdsClicked -= value;
    }

    public static event VKAdsSkipedHandler? OnVKAdsSkiped
    {
        add => Listeners.Current.OnVKAdsSkiped += value;
        remove => Listeners.Current.OnVKAdsSkiped -= value;
    }

    /// <summary>One world's subscribers; a world starts with none.</summary>
    public sealed class Listeners : WorldState<Listeners>
    {
        /// <summary>
        /// Plain delegate fields that are null until someone subscribes, which is why each raise
        /// uses a null-conditional call.
        /// </summary>
        internal VKOrderSuccessHandler? OnVKOrderSuccess;
        internal VKAdsReadyHandler? OnVKAdsReady;
        internal VKAdsNOHandler? OnVKAdsNO;
        internal VKAdsCompletedHandler? OnVKAdsCompleted;
        internal VKAdsStartedHandler? OnVKAdsStarted;
        internal VKAdsClickedHandler? OnVKAdsClicked;
        internal VKAdsSkipedHandler? OnVKAdsSkiped;

        /// <summary>
        /// Hands back an empty set, not the present handlers, so a copied state does not call
        /// subscribers that belong to the state it came from.
        /// </summary>
        protected override Listeners Copy() => new();
    }


    public override string SingltonGameObjectName => "VKProxy";

    /// <summary>
    /// Runs on creation and removes the whole game object, not just this component.
    /// </summary>
    protected override void OnCreate() => Destroy(GameObject);

    /// <summary>
    /// Only sets the shared flag; no event is raised, so interested code has to read
    /// GlobalScript.VKInitialized.
    /// </summary>
    private void VKInitOK() => GlobalScript.VKInitialized = true;

    /// <summary>
    /// The exception is made for the log and is not thrown here, so the failure does not interrupt
    /// the caller.
    /// </summary>
    private void VKInitFAIL() => Log.Exception(new InvalidOperationException("VKInitFAIL!"), "VK");

    /// <summary>
    /// Raises the event for the world that is current when the message arrives, not the one that
    /// was current at creation.
    /// </summary>
    private void onOrderSuccess() => Listeners.Current.OnVKOrderSuccess?.Invoke();

    private void VKAdsReady() => Listeners.Current.OnVKAdsReady?.Invoke();

    private void VKAdsNO() => Listeners.Current.OnVKAdsNO?.Invoke();

    private void VKAdsCompleted() => Listeners.Current.OnVKAdsCompleted?.Invoke();

    private void VKAdsStarted() => Listeners.Current.OnVKAdsStarted?.Invoke();

    private void VKAdsClicked() => Listeners.Current.OnVKAdsClicked?.Invoke();

    private void VKAdsSkiped() => Listeners.Current.OnVKAdsSkiped?.Invoke();
}
