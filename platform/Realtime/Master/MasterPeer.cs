using System.Diagnostics;
using LiteNetLib;
using Realtime.Client;
using Realtime.Protocol.Messages;
using Realtime.Server;

namespace Realtime.Master;

/// <summary>One authenticated connection to the master node: a player on its way to a game server, or a game server.</summary>
internal sealed class MasterPeer(NetPeer peer, ConnectRequest request, RateLimiter messages, RateLimiter joins)
{
    public NetPeer Peer { get; } = peer;
    public AuthKind Kind { get; } = request.Kind;
    public string AppVersion { get; } = request.AppVersion;
    public string UserId { get; } = request.UserId;
    public RateLimiter Messages { get; } = messages;
    public RateLimiter Joins { get; } = joins;
    public long ConnectedAt { get; } = Stopwatch.GetTimestamp();

    /// <summary>Where players reach this game server, once it has registered.</summary>
    public ServerAddress? GameServerAddress { get; set; }
}
