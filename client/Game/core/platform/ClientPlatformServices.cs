using Engine;

/// <summary>One world's platform services of the client; none until the composition root (or a test) hands them over.</summary>
public sealed class ClientPlatformServices : WorldState<ClientPlatformServices>
{
    public IPushMessaging? Push { get; set; }

    public IAnalytics? Analytics { get; set; }

    public IToastSurface? Toasts { get; set; }
}
