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

    public int MaxPeers { get; set; } = 10_000;

    public int MaxActorsPerRoom { get; set; } = 32;

    public int MaxCachedEventsPerRoom { get; set; } = 4096;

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

    public void Validate()
    {
        if (string.IsNullOrEmpty(TicketKey)) throw new InvalidOperationException("The realtime server needs a ticket key.");
        if (string.IsNullOrEmpty(ServiceKey)) throw new InvalidOperationException("The realtime server needs a service key.");
        if (AcceptedVersions.Count == 0) throw new InvalidOperationException("The realtime server needs at least one accepted application version.");
        if (TransportShards is < 1 or > 64) throw new InvalidOperationException("The transport shard count must be 1 to 64.");
        if (InactiveSlotTimeoutMs <= 0) throw new InvalidOperationException("The inactive slot time-out must be positive.");
        if (MaxMessageBytes < 256) throw new InvalidOperationException("The message size limit is too small.");
    }
}
