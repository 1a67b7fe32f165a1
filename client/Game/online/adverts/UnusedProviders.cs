using Engine;

/// <summary>The provider of platforms without rewarded video: initialised, never supported or ready.</summary>
public sealed class AdvertNonSupported : AdvertAbstract
{
    public static AdvertNonSupported Instance => World.Current.GetService(static _ => new AdvertNonSupported());

    public override bool IsSupported => false;

    public override bool IsInitialized => true;

    public override bool IsReady => false;

    public override bool IsShowing => false;

    public override void Initialize(string SDK_ID, Behaviour Host) => mIsInitialized = true;

    public override void Show(ShowOptions showOptions)
    {
    }
}

/// <summary>A second ads network that was never wired up.</summary>
public sealed class AdvertAltNetwork : AdvertAbstract
{
    public static AdvertAltNetwork Instance => World.Current.GetService(static _ => new AdvertAltNetwork());

    public override bool IsSupported => false;

    public override bool IsInitialized => false;

    public override bool IsReady => false;

    public override bool IsShowing => false;

    public override void Initialize(string SDK_ID, Behaviour Host)
    {
    }

    public override void Show(ShowOptions showOptions)
    {
    }
}

/// <summary>The VK web platform's adverts, not available here.</summary>
public sealed class AdvertVK : AdvertAbstract
{
    public override void Initialize(string SDK_ID, Behaviour Host) => throw new NotImplementedException();

    public override void Show(ShowOptions showOptions) => throw new NotImplementedException();
}
