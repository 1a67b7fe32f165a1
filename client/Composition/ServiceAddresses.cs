namespace Veltrona.Composition;

/// <summary>Where the online flow finds its services.</summary>
public static class ServiceAddresses
{
    /// <summary>Points the online flow at the local services.</summary>
    public static void UseLocal(LocalStack.LocalServices services)
    {
        OnlineSettings.MasterServer = services.ServerUrl;
        OnlineSettings.ContentNetwork = services.ContentUrl;
        OnlineSettings.AccountService = services.AccountServiceUrl;
        OnlineSettings.NameChangeUrl = services.NameChangeUrl;
        OnlineSettings.RealtimeHost = services.RealtimeEndpoint.Host;
        OnlineSettings.RealtimePort = services.RealtimeEndpoint.Port;
    }

    /// <summary>One remote server that answers bootstrap, content, accounts and commands; the realtime server as the settings say.</summary>
    public static void UseServer(Uri server, ClientSettings settings)
    {
        var baseAddress = server.GetLeftPart(UriPartial.Authority);
        OnlineSettings.MasterServer = baseAddress;
        OnlineSettings.ContentNetwork = baseAddress;
        OnlineSettings.AccountService = baseAddress + "/";
        OnlineSettings.NameChangeUrl = baseAddress + ChangePlayerNameButton.Path;
        OnlineSettings.RealtimeHost = settings.RealtimeHost.Length > 0 ? settings.RealtimeHost : server.Host;
        OnlineSettings.RealtimePort = settings.RealtimePort;
    }
}
