/// <summary>
/// The platform services the composition root hands the client, set before the first scene
/// (the app-wide object subscribes to push messages when it is created). Each may be absent
/// (a desktop without push, a test); the client then goes without it. Each world has its own
/// (<see cref="ClientPlatformServices"/>).
/// </summary>
public static class ClientPlatform
{
    public static IPushMessaging? Push
    {
        get => ClientPlatformServices.Current.Push;
        set => ClientPlatformServices.Current.Push = value;
    }

    public static IAnalytics? Analytics
    {
        get => ClientPlatformServices.Current.Analytics;
        set => ClientPlatformServices.Current.Analytics = value;
    }

    public static IToastSurface? Toasts
    {
        get => ClientPlatformServices.Current.Toasts;
        set => ClientPlatformServices.Current.Toasts = value;
    }
}
