namespace Veltrona.App;

/// <summary>Points the online flow at one server that answers bootstrap, content, accounts and commands.</summary>
public static class ServiceAddresses
{
    public static void UseServer(Uri server)
    {
        var baseAddress = server.GetLeftPart(UriPartial.Authority);
        OnlineSettings.MasterServer = baseAddress;
        OnlineSettings.ContentNetwork = baseAddress;
        OnlineSettings.AccountService = baseAddress + "/";
    }
}
