using Engine.Platform;

public sealed partial class GlobalScript
{
    public const string FallbackAPIVersion = "0.6.1";

    /// <summary>The supported-versions table by the application version each row is for.</summary>
    public static Dictionary<string, VersionControlItem> VersionsInfo
    {
        get => State.VersionsInfo;
        set => State.VersionsInfo = value;
    }

    /// <summary>
    /// Base address of the game server. The start-up scene sets the chosen server's address before
    /// any request; until then it names a host that never resolves, so nothing leaves by mistake.
    /// </summary>
    public static string CurrentServerAddress
    {
        get => State.CurrentServerAddress;
        set => State.CurrentServerAddress = value;
    }

    /// <summary>The store-purchase provider, made by the start-up scene and again after login.</summary>
    public static IAPManagerAbstract? IAPProvider
    {
        get => State.IAPProvider;
        set => State.IAPProvider = value;
    }

    public static string? CurrentAPIVersion
    {
        get => State.CurrentAPIVersion;
        private set => State.CurrentAPIVersion = value;
    }

    public static string? CurrentPhotonVersion
    {
        get => State.CurrentPhotonVersion;
        private set => State.CurrentPhotonVersion = value;
    }

    public static string? CurrentUpgradePath
    {
        get => State.CurrentUpgradePath;
        private set => State.CurrentUpgradePath = value;
    }

    public static string? CurrentRatePath
    {
        get => State.CurrentRatePath;
        private set => State.CurrentRatePath = value;
    }

    /// <summary>
    /// Takes the versions of the running build's row; true when the build must upgrade. A build
    /// missing from the list must upgrade, with the fallback API version and store links to its page.
    /// </summary>
    public static bool CurrentVersionIsMustUpgarde()
    {
        if (!VersionsInfo.TryGetValue(SystemFacts.ApplicationVersion, out var row))
        {
            CurrentPhotonVersion = "";
            CurrentAPIVersion = FallbackAPIVersion;
            CurrentRatePath = ExternalLinks.StoreLinkPrefix + SystemFacts.ApplicationId;
            CurrentUpgradePath = CurrentRatePath;
            return true;
        }
        CurrentPhotonVersion = row.VersionControl_VersionPhoton;
        CurrentAPIVersion = row.VersionControl_VersionAPI;
        CurrentRatePath = row.VersionControl_RatePath;
        CurrentUpgradePath = row.VersionControl_UpgradePath;
        return row.VersionControl_MustUpgrade;
    }

    /// <summary>One row of the server's supported-versions list.</summary>
    public struct VersionControlItem
    {
        public string? VersionControl_VersionPhoton;
        public string? VersionControl_VersionAPI;
        public string? VersionControl_BundleVersion;
        public bool VersionControl_MustUpgrade;
        public string? VersionControl_UpgradePath;
        public string? VersionControl_RatePath;
    }

    public enum LoginTypes
    {
        NONE = 0,
        GUEST = 1,
        GOOGLE_PLAY_GAMES = 2,
        FACEBOOK = 3,
        VK = 4,
    }
}
