namespace GameBackend.Hosting;

/// <summary>Everything the backend is told at start: addresses, folders, keys and timings.</summary>
public sealed class BackendSettings
{
    /// <summary>Kestrel listen address; port 0 picks a free port.</summary>
    public string Url { get; set; } = "http://127.0.0.1:5080";

    /// <summary>Holds the database file and, unless <see cref="ContentFolder"/> says otherwise, the bundles.</summary>
    public string DataFolder { get; set; } = "backend-data";

    /// <summary>Bundles as ContentFolder/&lt;application version&gt;/&lt;file&gt;; empty means DataFolder/content.</summary>
    public string ContentFolder { get; set; } = "";

    public string DatabaseFileName { get; set; } = "backend.db";

    /// <summary>
    /// A PostgreSQL connection string (Host=...;Database=...;Username=...); when set, the backend keeps its state there
    /// instead of the SQLite file, and several instances may share it.
    /// </summary>
    public string PostgresConnectionString { get; set; } = "";

    public SecretSettings Secrets { get; set; } = new();

    /// <summary>How long a session token lives.</summary>
    public int SessionLifetimeSeconds { get; set; } = 24 * 3600;

    /// <summary>How long after an account-service login the same device may ask for a token.</summary>
    public int LoginProofSeconds { get; set; } = 600;

    public MatchSettings Matches { get; set; } = new();

    /// <summary>
    /// "host:port" of each realtime game server behind the master node, in the same order on every backend
    /// instance; each new room is hosted on one of them. Empty for the one realtime server of the local stack.
    /// </summary>
    public List<string> GameServers { get; set; } = [];

    public GameRules Rules { get; set; } = new();

    public SocialSettings Social { get; set; } = new();

    public string DatabasePath => Path.Combine(DataFolder, DatabaseFileName);

    public string ContentRoot => string.IsNullOrEmpty(ContentFolder) ? Path.Combine(DataFolder, "content") : ContentFolder;
}

/// <summary>Keys of the backend and of the parties it trusts. Empty values are replaced by random ones at start.</summary>
public sealed class SecretSettings
{
    /// <summary>Signs the session token that the realtime server checks offline.</summary>
    public string RealtimeTicketKey { get; set; } = "";

    /// <summary>Derives the rolling API keys of the signed commands.</summary>
    public string ApiKeySecret { get; set; } = "";

    /// <summary>Authenticates the room master on the internal routes.</summary>
    public string ServiceKey { get; set; } = "";

    /// <summary>Keys of the desktop stand-in sign-in providers.</summary>
    public string GooglePlayGamesKey { get; set; } = "";
    public string FacebookKey { get; set; } = "";
    public string VkKey { get; set; } = "";

    /// <summary>Signs the stand-in ad network's server callbacks.</summary>
    public string AdCallbackKey { get; set; } = "";

    /// <summary>The stand-in store's RSA public key (PEM); without it no receipt is accepted.</summary>
    public string StorePublicKeyPem { get; set; } = "";
}

public sealed class MatchSettings
{
    /// <summary>Players per team; a room holds twice as many.</summary>
    public int TeamSize { get; set; } = 4;

    /// <summary>How long the oldest waiting player waits before bots fill the room.</summary>
    public double BotFillWaitSeconds { get; set; } = 10;

    /// <summary>Pause between two passes of the match maker.</summary>
    public int MatchMakerIntervalMilliseconds { get; set; } = 500;

    /// <summary>A room that the room master has not reported within this time is closed.</summary>
    public int RoomStartTimeoutSeconds { get; set; } = 120;

    /// <summary>A ready room whose report has not come this long after its battle's time limit is closed.</summary>
    public int RunMarginSeconds { get; set; } = 120;

    /// <summary>For this long after leaving the queue, asking for the queue does not join it again (a poll still on its way).</summary>
    public int QueueLeaveHoldSeconds { get; set; } = 3;

    /// <summary>
    /// After its battle ended, a room stays the player's session room until the player has read its report or this time
    /// has passed, so a loader polling at the end still finds it and shows the results.
    /// </summary>
    public int ResultGraceSeconds { get; set; } = 120;

    /// <summary>No count of one player in a battle report (kills, deaths, score, units met ...) can be higher; a report that says otherwise is refused.</summary>
    public long MaxReportedCount { get; set; } = 100_000;
}

/// <summary>Limits of the social platform: team size, text lengths, list lengths, when a player counts as online.</summary>
public sealed class SocialSettings
{
    public int MaxTeamMembers { get; set; } = 6;

    /// <summary>Longer private and team chat messages are not stored.</summary>
    public int MaxMessageLength { get; set; } = 500;

    public int ChatLines { get; set; } = 100;
    public int Dialogs { get; set; } = 100;
    /// <summary>Invites and requests listed per list.</summary>
    public int OfferLines { get; set; } = 50;
    public int RatingLines { get; set; } = 100;
    /// <summary>Players listed on each side of the viewer when the viewer is not among the best.</summary>
    public int RatingNeighbours { get; set; } = 5;
    public int TeamRankingLines { get; set; } = 100;

    /// <summary>A player whose last command is at most this old is online.</summary>
    public int OnlineSeconds { get; set; } = 60;

    /// <summary>A new team is named this followed by its id, until it is renamed.</summary>
    public string TeamNamePrefix { get; set; } = "Команда";

    /// <summary>The region flag shown in the ratings.</summary>
    public string Region { get; set; } = "ru";
}
