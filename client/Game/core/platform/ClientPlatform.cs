/// <summary>
/// The platform services the composition root hands the client, set before the first scene
/// (the app-wide object subscribes to push messages when it is created). Each may be absent
/// (a desktop without push, a test); the client then goes without it.
/// </summary>
public static class ClientPlatform
{
    public static IPushMessaging? Push { get; set; }

    public static IAnalytics? Analytics { get; set; }

    public static IToastSurface? Toasts { get; set; }
}
