using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Engine.Diagnostics;
using LiteNetLib;
using Realtime.Protocol;

namespace Realtime.Server;

/// <summary>
/// The realtime room server over LiteNetLib. The transport calls in on its own threads; one lock
/// makes the room logic single-threaded. A message that is too big, too frequent or unreadable is
/// dropped and counted and touches no one else.
/// </summary>
public sealed class RealtimeServer : IDisposable
{
    private readonly object _gate = new();
    private readonly RealtimeServerSettings _settings;
    private readonly ConnectionGate _connectionGate;
    private readonly RoomService _rooms;
    private readonly NetManager _manager;
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public RealtimeServer(RealtimeServerSettings settings)
    {
        settings.Validate();
        _settings = settings;
        _connectionGate = new ConnectionGate(settings);
        _rooms = new RoomService(settings, Statistics) { ServerTime = () => TimeMilliseconds };
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        _manager = new NetManager(listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            ChannelsCount = TransportConstants.ChannelCount,
            MtuOverride = TransportConstants.Mtu,
            DisconnectTimeout = settings.DisconnectTimeoutMs,
            UpdateTime = 5,
            IPv6Enabled = false,
            // Reassembly is bounded so a peer cannot make the server buffer huge messages.
            MaxFragmentsCount = (ushort)(settings.MaxMessageBytes / (TransportConstants.Mtu - 64) + 2),
        };
    }

    public ServerStatistics Statistics { get; } = new();

    /// <summary>Milliseconds since the server started: the room's shared clock.</summary>
    public long TimeMilliseconds => _clock.ElapsedMilliseconds;

    public int Port => _manager.LocalPort;

    public int ConnectedPeers => _manager.ConnectedPeersCount;

    public int RoomCount
    {
        get
        {
            lock (_gate) return _rooms.RoomCount;
        }
    }

    /// <summary>Test hook: LiteNetLib's simulated packet loss on everything the server sends and receives.</summary>
    public void SimulatePacketLoss(int percent)
    {
        _manager.SimulationPacketLossChance = percent;
        _manager.SimulatePacketLoss = percent > 0;
    }

    public int Start()
    {
        if (!_manager.Start(IPAddress.Parse(_settings.BindAddress), IPAddress.IPv6Any, _settings.Port))
            throw new SocketException((int)SocketError.AddressAlreadyInUse);
        Log.Info($"Realtime server listening on {_settings.BindAddress}:{_manager.LocalPort}.");
        return _manager.LocalPort;
    }

    public void Stop() => _manager.Stop();

    public void Dispose() => Stop();

    private void OnConnectionRequest(ConnectionRequest request)
    {
        var data = request.Data;
        var bytes = new ReadOnlyMemory<byte>(data.RawData, data.Position, data.AvailableBytes);
        lock (_gate)
        {
            var verdict = _connectionGate.Check(bytes, _manager.ConnectedPeersCount, DateTimeOffset.UtcNow);
            if (verdict.Refusal is { } refusal)
            {
                Statistics.CountRefused();
                request.Reject(refusal.Encode());
                return;
            }
            var ask = verdict.Request!;
            var peer = request.Accept();
            var rate = ask.Kind == Protocol.Messages.AuthKind.RoomMaster ? _settings.RoomMasterMessagesPerSecond : _settings.MessagesPerSecond;
            var burst = ask.Kind == Protocol.Messages.AuthKind.RoomMaster ? rate * 2 : _settings.MessageBurst;
            peer.Tag = new PeerSession(peer, ask.AppVersion, ask.UserId, ask.Kind == Protocol.Messages.AuthKind.RoomMaster, new RateLimiter(rate, burst));
        }
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        var message = new ReadOnlyMemory<byte>(reader.RawData, reader.Position, reader.AvailableBytes);
        lock (_gate)
        {
            if (peer.Tag is not PeerSession session) return;
            if (message.Length > _settings.MaxMessageBytes)
            {
                Statistics.CountOversized();
                return;
            }
            if (!session.Limiter.TryTake(Stopwatch.GetTimestamp(), Stopwatch.Frequency))
            {
                Statistics.CountRateLimited();
                return;
            }
            if (message.Length == 0 || TransportConstants.FromMethod(method) is not { } delivery)
            {
                Statistics.CountMalformed();
                return;
            }
            try
            {
                _rooms.Handle(session, message, channel, delivery);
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
        _manager.TriggerUpdate();
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        lock (_gate)
        {
            if (peer.Tag is not PeerSession session) return;
            peer.Tag = null;
            _rooms.Disconnected(session);
        }
    }
}
