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
    private readonly SessionRegistry _sessions;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TransportLog? _transportLog;
    private Timer? _sweep;
    private InactiveSlotSweeper? _inactiveSlots;
    private MasterNodeLink? _masterNodeLink;

    public RealtimeServer(RealtimeServerSettings settings)
    {
        settings.Validate();
        _settings = settings;
        _connectionGate = new ConnectionGate(settings);
        _rooms = new RoomService(settings, Statistics) { ServerTime = () => TimeMilliseconds };
        _sessions = new SessionRegistry(settings, Statistics);
        _shards = Enumerable.Range(0, settings.SocketCount).Select(_ => CreateShard()).ToArray();
    }

    public ServerStatistics Statistics { get; } = new();

    /// <summary>Milliseconds since the server started: the room's shared clock.</summary>
    public long TimeMilliseconds => _clock.ElapsedMilliseconds;

    public int Port => _shards[0].Manager.LocalPort;

    public int ConnectedPeers => _shards.Sum(s => s.Manager.ConnectedPeersCount);

    public int RoomCount => _rooms.RoomCount;

    /// <summary>A game server behind a master node: registered and its rooms listed there.</summary>
    public bool IsRegisteredWithMasterNode => _masterNodeLink?.IsRegistered ?? false;

    public int Start()
    {
        var address = IPAddress.Parse(_settings.BindAddress);
        var port = _settings.Port;
        _transportLog ??= TransportLog.Attach(Statistics, _settings.TransportLogSummaryMs);
        foreach (var shard in _shards)
        {
            if (!shard.Manager.Start(address, IPAddress.IPv6Any, port))
            {
                Stop();
                throw new SocketException((int)SocketError.AddressAlreadyInUse);
            }
            port = shard.Manager.LocalPort;
        }
        _sweep = new Timer(_ => Sweep(), null, _settings.SweepIntervalMs, _settings.SweepIntervalMs);
        _inactiveSlots = new InactiveSlotSweeper(_rooms, _settings.InactiveSlotTimeoutMs);
        if (_settings.MasterNode != "")
        {
            _masterNodeLink = new MasterNodeLink(_settings, _rooms, port);
            _masterNodeLink.Start();
        }
        Log.Info($"Realtime server listening on {_settings.BindAddress}:{port} with {_shards.Length} socket(s).");
        return port;
    }

    public void Stop()
    {
        _masterNodeLink?.Dispose();
        _masterNodeLink = null;
        _sweep?.Dispose();
        _sweep = null;
        _inactiveSlots?.Dispose();
        foreach (var shard in _shards) shard.Manager.Stop();
        _transportLog?.Detach(Statistics);
        _transportLog = null;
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
            MaxFragmentsCount = (ushort)_settings.MaxFragments,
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
        var limits = new SessionLimits(new RateLimiter(1000.0 / _settings.JoinIntervalMs, _settings.JoinBurst), _settings.MaxQueuedBytesPerPeer);
        var peer = request.Accept();
        // The peer's messages arrive on this same receive thread, so none can come before its tag.
        var session = new PeerSession(peer, shard, ask.AppVersion, ask.UserId, isRoomMaster, new RateLimiter(rate, burst), limits);
        peer.Tag = session;
        // One live connection per player: the older one goes, and the new one takes its slot as a rejoin does.
        _sessions.Add(session)?.Peer.Disconnect();
        session.RoundTrip.TuneResends(peer);
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        var receivedAt = Stopwatch.GetTimestamp();
        if (peer.Tag is not PeerSession session) return;
        var message = new ReadOnlyMemory<byte>(reader.RawData, reader.Position, reader.AvailableBytes);
        if (message.Length > _settings.MaxMessageBytes)
        {
            Statistics.CountOversized();
            CountBad(session);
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
            CountBad(session);
            return;
        }
        var malformed = false;
        lock (session)
        {
            try
            {
                _rooms.Handle(session, message, channel, delivery, receivedAt);
                session.MalformedRun = 0;
            }
            catch (WireFormatException)
            {
                malformed = true;
            }
            catch (Exception ex)
            {
                // A fault in handling one message must not take the transport thread down.
                malformed = true;
                Log.Exception(ex, $"Realtime server handling a message of user {session.UserId}");
            }
        }
        if (malformed)
        {
            Statistics.CountMalformed();
            CountBad(session);
        }
        WakeShards();
    }

    /// <summary>One more unreadable message in a row; a peer that sends nothing else loses its connection.</summary>
    private void CountBad(PeerSession session)
    {
        int run;
        lock (session) run = ++session.MalformedRun;
        if (run != _settings.MaxMalformedRun) return;
        Statistics.CountMalformedDisconnect();
        session.Peer.Disconnect();
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is not PeerSession session) return;
        lock (session)
        {
            peer.Tag = null;
            _rooms.Disconnected(session);
        }
        _sessions.Remove(session);
        WakeShards();
    }

    private void Sweep()
    {
        try
        {
            _sessions.Sweep(Stopwatch.GetTimestamp());
        }
        catch (Exception ex)
        {
            // A fault here must not end the process from the timer's thread; the next pass tries again.
            Log.Exception(ex, "Realtime server checking its connections");
        }
    }

    private void WakeShards()
    {
        var now = Stopwatch.GetTimestamp();
        foreach (var shard in _shards) shard.WakeIfRequested(now);
    }
}
