using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Engine.Diagnostics;
using LiteNetLib;
using Realtime.Protocol;
using Realtime.Protocol.Messages;

namespace Realtime.Server;

/// <summary>
/// The realtime room server over LiteNetLib. Several sockets share the port (see
/// <see cref="RealtimeServerSettings.TransportShards"/>), each with its own receive and send
/// threads; a message is handled on the receive thread it arrived on, with a lock per session
/// and per room instead of one for the whole server. A message that is too big, too frequent or
/// unreadable is dropped and counted and touches no one else.
/// </summary>
public sealed class RealtimeServer : IDisposable
{
    private readonly RealtimeServerSettings _settings;
    private readonly ConnectionGate _connectionGate;
    private readonly RoomService _rooms;
    private readonly TransportShard[] _shards;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private InactiveSlotSweeper? _inactiveSlots;

    public RealtimeServer(RealtimeServerSettings settings)
    {
        settings.Validate();
        _settings = settings;
        _connectionGate = new ConnectionGate(settings);
        _rooms = new RoomService(settings, Statistics) { ServerTime = () => TimeMilliseconds };
        _shards = Enumerable.Range(0, settings.SocketCount).Select(_ => CreateShard()).ToArray();
    }

    public ServerStatistics Statistics { get; } = new();

    /// <summary>Milliseconds since the server started: the room's shared clock.</summary>
    public long TimeMilliseconds => _clock.ElapsedMilliseconds;

    public int Port => _shards[0].Manager.LocalPort;

    public int ConnectedPeers => _shards.Sum(s => s.Manager.ConnectedPeersCount);

    public int RoomCount => _rooms.RoomCount;

    public int Start()
    {
        var address = IPAddress.Parse(_settings.BindAddress);
        var port = _settings.Port;
        foreach (var shard in _shards)
        {
            if (!shard.Manager.Start(address, IPAddress.IPv6Any, port))
            {
                Stop();
                throw new SocketException((int)SocketError.AddressAlreadyInUse);
            }
            port = shard.Manager.LocalPort;
        }
        _inactiveSlots = new InactiveSlotSweeper(_rooms, _settings.InactiveSlotTimeoutMs);
        Log.Info($"Realtime server listening on {_settings.BindAddress}:{port} with {_shards.Length} socket(s).");
        return port;
    }

    public void Stop()
    {
        _inactiveSlots?.Dispose();
        foreach (var shard in _shards) shard.Manager.Stop();
    }

    public void Dispose() => Stop();

    private TransportShard CreateShard()
    {
        var listener = new EventBasedNetListener();
        var manager = new NetManager(listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            ChannelsCount = TransportConstants.ChannelCount,
            MtuOverride = TransportConstants.Mtu,
            DisconnectTimeout = _settings.DisconnectTimeoutMs,
            PingInterval = TransportConstants.PingIntervalMs,
            // Handled messages wake the send thread (at most every 0.5 ms); between wakes it passes on its own.
            UpdateTime = TransportShard.UpdatePeriodMs,
            IPv6Enabled = false,
            // Sockets of one server share the port; the system spreads peers over them by address.
            ReuseAddress = _settings.SocketCount > 1,
            // Reassembly is bounded so a peer cannot make the server buffer huge messages.
            MaxFragmentsCount = (ushort)(_settings.MaxMessageBytes / (TransportConstants.Mtu - 64) + 2),
        };
        var shard = new TransportShard(manager);
        listener.ConnectionRequestEvent += request => OnConnectionRequest(shard, request);
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkLatencyUpdateEvent += (peer, latency) => (peer.Tag as PeerSession)?.RoundTrip.AddAnsweredPing(peer, latency);
        return shard;
    }

    private void OnConnectionRequest(TransportShard shard, ConnectionRequest request)
    {
        var data = request.Data;
        var bytes = new ReadOnlyMemory<byte>(data.RawData, data.Position, data.AvailableBytes);
        var verdict = _connectionGate.Check(bytes, ConnectedPeers, DateTimeOffset.UtcNow);
        if (verdict.Refusal is { } refusal)
        {
            Statistics.CountRefused();
            request.Reject(refusal.Encode());
            return;
        }
        var ask = verdict.Request!;
        var isRoomMaster = ask.Kind == AuthKind.RoomMaster;
        var rate = isRoomMaster ? _settings.RoomMasterMessagesPerSecond : _settings.MessagesPerSecond;
        var burst = isRoomMaster ? rate * 2 : _settings.MessageBurst;
        var peer = request.Accept();
        // The peer's messages arrive on this same receive thread, so none can come before its tag.
        var session = new PeerSession(peer, shard, ask.AppVersion, ask.UserId, isRoomMaster, new RateLimiter(rate, burst));
        session.RoundTrip.TuneResends(peer);
        peer.Tag = session;
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        var receivedAt = Stopwatch.GetTimestamp();
        if (peer.Tag is not PeerSession session) return;
        var message = new ReadOnlyMemory<byte>(reader.RawData, reader.Position, reader.AvailableBytes);
        if (message.Length > _settings.MaxMessageBytes)
        {
            Statistics.CountOversized();
            return;
        }
        if (!session.Limiter.TryTake(receivedAt, Stopwatch.Frequency))
        {
            Statistics.CountRateLimited();
            return;
        }
        if (message.Length == 0 || TransportConstants.FromMethod(method) is not { } delivery)
        {
            Statistics.CountMalformed();
            return;
        }
        lock (session)
        {
            try
            {
                _rooms.Handle(session, message, channel, delivery, receivedAt);
            }
            catch (WireFormatException)
            {
                Statistics.CountMalformed();
            }
            catch (Exception ex)
            {
                // A fault in handling one message must not take the transport thread down.
                Statistics.CountMalformed();
                Log.Exception(ex, $"Realtime server handling a message of user {session.UserId}");
            }
        }
        WakeShards();
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is not PeerSession session) return;
        lock (session)
        {
            peer.Tag = null;
            _rooms.Disconnected(session);
        }
        WakeShards();
    }

    private void WakeShards()
    {
        var now = Stopwatch.GetTimestamp();
        foreach (var shard in _shards) shard.WakeIfRequested(now);
    }
}
