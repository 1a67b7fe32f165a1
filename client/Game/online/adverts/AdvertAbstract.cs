using Engine;

/// <summary>A rewarded-advert provider: whether it can show a video now, and the showing itself.</summary>
public abstract class AdvertAbstract
{
    protected bool mIsSupported;
    protected bool mIsInitialized;
    protected bool mIsReady;
    protected bool mIsShowing;

    public enum ShowResult
    {
        Failed = 0,
        Skipped = 1,
        Finished = 2,
    }

    public sealed class ShowOptions
    {
        public string? gamerSid;
        public Action<ShowResult>? resultCallback;
    }

    public virtual bool IsSupported => mIsSupported;

    public virtual bool IsInitialized => mIsInitialized;

    public virtual bool IsReady => mIsReady;

    public virtual bool IsShowing => mIsShowing;

    public abstract void Show(ShowOptions showOptions);

    /// <summary><paramref name="Host"/>'s object must live long enough to run the provider's routine.</summary>
    public abstract void Initialize(string SDK_ID, Behaviour Host);
}
