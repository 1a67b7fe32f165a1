/// <summary>
/// Addresses of the parties the online flow talks to: settings of the build, which the composition
/// root points at the local services (or at the servers named on the command line) before the first scene.
/// </summary>
public static class OnlineSettings
{
    /// <summary>Base addresses of the game server types, without a trailing slash.</summary>
    public static string MasterServer = "https://game.veltrona.invalid";
    public static string DevelopServer = "https://dev.veltrona.invalid";
    public static string InHouseServer = "https://corp.veltrona.invalid";

    /// <summary>The content network that serves the asset bundles, without a trailing slash.</summary>
    public static string ContentNetwork = "https://cdn.veltrona.invalid";

    /// <summary>The maker's account service, with a trailing slash.</summary>
    public static string AccountService = "https://accounts.veltrona.invalid/";

    /// <summary>The name change's full address; a server of its own, not the game server chosen at start-up.</summary>
    public static string NameChangeUrl = "https://names.veltrona.invalid/v1/ChangeUserName.aspx";

    /// <summary>Where the realtime service listens.</summary>
    public static string RealtimeHost = "127.0.0.1";
    public static int RealtimePort = 5055;

    /// <summary>
    /// Whether the start-up scales the screen by the stored resolution step and goes full screen; a
    /// desktop window keeps the size the player gave it.
    /// </summary>
    public static bool ScaleScreenAtStart = true;

    /// <summary>The ads network's application key.</summary>
    public static string AdsApplicationKey = "";
}
