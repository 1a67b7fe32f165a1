namespace Realtime.Server;

/// <summary>The server's settings; the two keys have no built-in value and must be given.</summary>
public sealed class RealtimeServerSettings
{
    public string BindAddress { get; set; } = "0.0.0.0";

    /// <summary>0 takes a free port (tests, the local stack).</summary>
    public int Port { get; set; }

    /// <summary>The key the game backend signs session tickets with.</summary>
    public string TicketKey { get; set; } = "";

    /// <summary>The key the room master proves itself with.</summary>
    public string ServiceKey { get; set; } = "";

    /// <summary>Application versions that may connect; rooms of one version are invisible to another.</summary>
    public List<string> AcceptedVersions { get; set; } = [];

    /// <summary>
    /// "host:port" of the master node this game server registers with; empty for a server that stands
    /// alone (the local stack) or for the master node itself.
    /// </summary>
    public string MasterNode { get; set; } = "";

    /// <summary>"host:port" at which players reach this game server, or only "host" for the port it listens on; the master node sends them there.</summary>
    public string AdvertisedAddress { get; set; } = "";

    /// <summary>How long a game server waits before registering again after losing the master node.</summary>
    public int MasterNodeRetryMs { get; set; } = 1_000;

    public int MaxPeers { get; set; } = 10_000;

    public int MaxActorsPerRoom { get; set; } = 32;

    public int MaxCachedEventsPerRoom { get; set; } = 4096;

    /// <summary>The room's cache in bytes, the room master's events included.</summary>
    public int MaxCachedBytesPerRoom { get; set; } = 4 * 1024 * 1024;

    /// <summary>What one player may keep in a room's cache (events and bytes).</summary>
    public int MaxCachedEventsPerPlayer { get; set; } = 256;

    public int MaxCachedBytesPerPlayer { get; set; } = 256 * 1024;

    /// <summary>The share of the room's cache that players together never take: it stays for the room master.</summary>
    public int RoomMasterCacheReservePercent { get; set; } = 25;

    /// <summary>Nick names longer than this (in UTF-16 units) are refused at the join.</summary>
    public int MaxNickNameLength { get; set; } = 64;

    /// <summary>An actor's properties: at most this many keys and this many encoded bytes.</summary>
    public int MaxActorProperties { get; set; } = 32;

    public int MaxActorPropertyBytes { get; set; } = 2048;

    /// <summary>The highest actor number; view ids are the actor number times a block size in an int.</summary>
    public int MaxActorNumber { get; set; } = Views.NetworkSession.MaxActorNumber;

    public int MaxMessageBytes { get; set; } = 8 * 1024;

    /// <summary>Sustained messages per second a player may send; bursts up to <see cref="MessageBurst"/>.</summary>
    public int MessagesPerSecond { get; set; } = 120;

    public int MessageBurst { get; set; } = 240;

    /// <summary>The room master runs a whole battle and sends far more than a player.</summary>
    public int RoomMasterMessagesPerSecond { get; set; } = 5_000;

    /// <summary>A silent connection is dropped after this long; the client waits as long by default.</summary>
    public int DisconnectTimeoutMs { get; set; } = Protocol.TransportConstants.DisconnectTimeoutMs;

    /// <summary>An actor that stays inactive this long loses its slot (and, in rooms that clean up, its cached events).</summary>
    public int InactiveSlotTimeoutMs { get; set; } = 60_000;

    /// <summary>A peer whose messages are this many unreadable ones in a row is disconnected.</summary>
    public int MaxMalformedRun { get; set; } = 20;

    /// <summary>Joins one connection may make in a burst, and then one per <see cref="JoinIntervalMs"/>.</summary>
    public int JoinBurst { get; set; } = 4;

    public int JoinIntervalMs { get; set; } = 5_000;

    /// <summary>Bytes waiting to go to one peer; a peer that lets more pile up is disconnected.</summary>
    public int MaxQueuedBytesPerPeer { get; set; } = 16 * 1024 * 1024;

    /// <summary>A player's connection that is in no room this long is closed.</summary>
    public int JoinTimeoutMs { get; set; } = 30_000;

    /// <summary>How often connections are checked for the join time-out and the queue cap.</summary>
    public int SweepIntervalMs { get; set; } = 250;

    /// <summary>The network library's own log lines are counted and summarised at most this often.</summary>
    public int TransportLogSummaryMs { get; set; } = 5_000;

    /// <summary>
    /// Sockets sharing the port, each with its own receive and send threads; the system spreads
    /// peers over them by address. Only Linux spreads them, so elsewhere one is enough.
    /// </summary>
    public int TransportShards { get; set; } = OperatingSystem.IsLinux() ? Math.Clamp(Environment.ProcessorCount / 2, 1, 4) : 1;

    /// <summary>
    /// The sockets actually opened: sharing needs a fixed port, because a port the system picks for
    /// a shared socket may already be shared by another program's, whose peers' datagrams would then
    /// reach the wrong server.
    /// </summary>
    internal int SocketCount => Port == 0 ? 1 : TransportShards;

    /// <summary>Payload bytes per fragment, with room for the transport's headers.</summary>
    internal const int FragmentPayloadBytes = Protocol.TransportConstants.Mtu - 64;

    /// <summary>Fragments a message may have; bounds reassembly, and the transport refuses to send more.</summary>
    internal int MaxFragments => MaxMessageBytes / FragmentPayloadBytes + 2;

    /// <summary>The largest message the server sends: one fragment short of the limit, so it always fits.</summary>
    internal int MaxSendBytes => (MaxFragments - 1) * FragmentPayloadBytes;

    public void Validate()
    {
        if (string.IsNullOrEmpty(TicketKey)) throw new InvalidOperationException("The realtime server needs a ticket key.");
        if (string.IsNullOrEmpty(ServiceKey)) throw new InvalidOperationException("The realtime server needs a service key.");
        if (AcceptedVersions.Count == 0) throw new InvalidOperationException("The realtime server needs at least one accepted application version.");
        if (TransportShards is < 1 or > 64) throw new InvalidOperationException("The transport shard count must be 1 to 64.");
        if (InactiveSlotTimeoutMs <= 0) throw new InvalidOperationException("The inactive slot time-out must be positive.");
        if (MaxMessageBytes < 256) throw new InvalidOperationException("The message size limit is too small.");
        if (MaxActorNumber is < 1 or > Views.NetworkSession.MaxActorNumber)
            throw new InvalidOperationException($"The highest actor number must be 1 to {Views.NetworkSession.MaxActorNumber}, the view-id range.");
        if (MasterNode != "" && (!Client.ServerAddress.TryParse(MasterNode, out _) || AdvertisedAddress == ""))
            throw new InvalidOperationException("A game server needs the master node's address as host:port and its own advertised address.");
        if (RoomMasterCacheReservePercent is < 0 or > 100) throw new InvalidOperationException("The room master's cache reserve is a percentage.");
    }
}
