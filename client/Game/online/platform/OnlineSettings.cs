/// <summary>
/// Addresses of the parties the online flow talks to: settings of the build, which the composition
/// root points at the local services (or at the servers named on the command line) before the first scene.
/// Each world has its own (<see cref="OnlineSettingsValues"/>), starting from what was set before it.
/// </summary>
public static class OnlineSettings
{
    /// <summary>Base addresses of the game server types, without a trailing slash.</summary>
    public static string MasterServer
    {
        get => OnlineSettingsValues.Current.MasterServer;
        set => OnlineSettingsValues.Current.MasterServer = value;
    }

    public static string DevelopServer
    {
        get => OnlineSettingsValues.Current.DevelopServer;
        set => OnlineSettingsValues.Current.DevelopServer = value;
    }

    public static string InHouseServer
    {
        get => OnlineSettingsValues.Current.InHouseServer;
        set => OnlineSettingsValues.Current.InHouseServer = value;
    }

    /// <summary>The content network that serves the asset bundles, without a trailing slash.</summary>
    public static string ContentNetwork
    {
        get => OnlineSettingsValues.Current.ContentNetwork;
        set => OnlineSettingsValues.Current.ContentNetwork = value;
    }

    /// <summary>The maker's account service, with a trailing slash.</summary>
    public static string AccountService
    {
        get => OnlineSettingsValues.Current.AccountService;
        set => OnlineSettingsValues.Current.AccountService = value;
    }

    /// <summary>The name change's full address; a server of its own, not the game server chosen at start-up.</summary>
    public static string NameChangeUrl = "https://names.veltrona.invalid/v1/ChangeUserName.aspx";

    /// <summary>Where the realtime service listens.</summary>
    public static string RealtimeHost
    {
        get => OnlineSettingsValues.Current.RealtimeHost;
        set => OnlineSettingsValues.Current.RealtimeHost = value;
    }

    public static int RealtimePort
    {
        get => OnlineSettingsValues.Current.RealtimePort;
        set => OnlineSettingsValues.Current.RealtimePort = value;
    }

    /// <summary>
    /// Whether the start-up scales the screen by the stored resolution step and goes full screen; a
    /// desktop window keeps the size the player gave it.
    /// </summary>
    public static bool ScaleScreenAtStart
    {
        get => OnlineSettingsValues.Current.ScaleScreenAtStart;
        set => OnlineSettingsValues.Current.ScaleScreenAtStart = value;
    }

    /// <summary>The ads network's application key.</summary>
    public static string AdsApplicationKey
    {
        get => OnlineSettingsValues.Current.AdsApplicationKey;
        set => OnlineSettingsValues.Current.AdsApplicationKey = value;
    }
}
