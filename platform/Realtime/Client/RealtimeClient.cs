using Engine.Diagnostics;
using LiteNetLib;
using Realtime.Protocol;
using Realtime.Protocol.Messages;

namespace Realtime.Client;

/// <summary>
/// The game's connection to the realtime server. The transport's thread only queues what arrives;
/// <see cref="Service"/>, called once per frame on the game's thread, polls the transport and
/// dispatches the queue in order: state changes, notifications to the receivers and events. While
/// incoming messages are held back they stay queued, in order, until dispatch resumes. Connected to
/// a master node, a join is sent on to the game server that holds the room as part of that join: the
/// receivers hear of one connection and then of the join.
/// </summary>
public sealed partial class RealtimeClient : IDisposable
{
    private const int TimeSyncIntervalMs = 2000;
    private const int AlwaysDeliver = -1;

    private readonly Queue<(int Generation, Action Apply)> _incoming = new();
    private readonly List<IRealtimeReceiver> _receivers = [];
    private readonly List<IRealtimeReceiver> _internalReceivers = [];
    private readonly NetworkClock _clock = new();
    private readonly RoundTripEstimate _roundTrip = new();
    private readonly ReliableEventLog _sentLog = new();
    private readonly ResendPacer _resends = new();
    private readonly WireWriter _writer = new(1024);
    private NetManager? _manager;
    private NetPeer? _peer;
    private int _generation;
    private double _lastTimeRequestMs = double.NegativeInfinity;

    public ConnectionState State { get; private set; } = ConnectionState.Disconnected;

    public AuthenticationValues? Authentication { get; set; }

    public string AppVersion { get; private set; } = "";

    /// <summary>Works without a server: connecting and joining succeed at once, in a room of one.</summary>
    public bool OfflineMode { get; set; }

    public CustomTypeRegistry CustomTypes { get; } = new();

    /// <summary>Largest message the client sends; the server refuses bigger ones.</summary>
    public int MaxMessageBytes { get; set; } = 8 * 1024;

    /// <summary>A silent connection fails after this long; the server's default, so an outage drops both sides or neither.</summary>
    public int DisconnectTimeoutMs { get; set; } = TransportConstants.DisconnectTimeoutMs;

    public bool IsConnected => State is ConnectionState.Connected or ConnectionState.Joining or ConnectionState.Joined or ConnectionState.Leaving;

    /// <summary>Connected and in no operation that blocks sending (joined, or connected between rooms).</summary>
    public bool IsConnectedAndReady => State is ConnectionState.Connected or ConnectionState.Joined;

    public bool IsHoldingIncoming { get; private set; }

    /// <summary>The round trip to the server from answered pings, in milliseconds; 0 until the first answer.</summary>
    public int RoundTripTimeMs => _roundTrip.RoundTripMs;

    /// <summary>The server's clock in milliseconds.</summary>
    public long ServerTimeMilliseconds => (long)_clock.ServerMilliseconds;

    /// <summary>The room's shared time in seconds.</summary>
    public double NetworkTime => _clock.ServerMilliseconds / 1000.0;

    public bool IsTimeSynchronised => _clock.IsSynchronised;

    /// <summary>Message bytes received so far (the transport's own framing not counted).</summary>
    public long BytesReceived => Interlocked.Read(ref _bytesReceived);

    private long _bytesReceived;

    /// <summary>Raised for every event dispatched from the room.</summary>
    public event Action<RealtimeEvent>? EventReceived;

    public void AddReceiver(IRealtimeReceiver receiver)
    {
        if (!_receivers.Contains(receiver)) _receivers.Add(receiver);
    }

    public void RemoveReceiver(IRealtimeReceiver receiver) => _receivers.Remove(receiver);

    /// <summary>Makes these the only receivers of the notifications.</summary>
    public void SetReceivers(IEnumerable<IRealtimeReceiver> receivers)
    {
        _receivers.Clear();
        foreach (var receiver in receivers) AddReceiver(receiver);
    }

    public void ClearReceivers() => _receivers.Clear();

    /// <summary>The engine glue hears everything first, whoever the game registered.</summary>
    internal void AddInternalReceiver(IRealtimeReceiver receiver) => _internalReceivers.Add(receiver);

    public void HoldIncoming() => IsHoldingIncoming = true;

    public void ResumeIncoming() => IsHoldingIncoming = false;

    public bool Connect(ServerAddress address, string appVersion)
    {
        TearDown();
        AppVersion = appVersion;
        _generation++;
        State = ConnectionState.Connecting;
        if (OfflineMode)
        {
            Enqueue(_generation, ConnectedToServer);
            return true;
        }
        if (Authentication is null) throw new InvalidOperationException("Set the authentication values before connecting.");
        return StartTransport(address);
    }

    /// <summary>Opens the transport to <paramref name="address"/> under the current generation and sends the credentials.</summary>
    private bool StartTransport(ServerAddress address)
    {
        var auth = Authentication!;
        var listener = new EventBasedNetListener();
        var generation = _generation;
        listener.PeerConnectedEvent += peer => OnTransportConnected(generation, peer);
        listener.PeerDisconnectedEvent += (_, info) => OnTransportDisconnected(generation, info);
        listener.NetworkReceiveEvent += (_, reader, _, _) => OnTransportReceived(generation, reader);
        listener.NetworkLatencyUpdateEvent += (peer, latency) => { if (generation == _generation) _roundTrip.AddAnsweredPing(peer, latency); };
        listener.DeliveryEvent += (_, entry) => { if (generation == _generation) _sentLog.Acknowledged((ReliableEventLog.Entry)entry); };
        _manager = new NetManager(listener)
        {
            ChannelsCount = TransportConstants.ChannelCount,
            MtuOverride = TransportConstants.Mtu,
            IPv6Enabled = false,
            AutoRecycle = true,
            DisconnectTimeout = DisconnectTimeoutMs,
            PingInterval = TransportConstants.PingIntervalMs,
        };
        if (!_manager.Start())
        {
            TearDown();
            Enqueue(generation, () => FailConnecting(new ConnectionFailure(DisconnectCause.NetworkError, null, "No local socket.")));
            return false;
        }
        var request = new WireWriter(128);
        new ConnectRequest(TransportConstants.ProtocolVersion, AppVersion, auth.Kind, auth.UserId, auth.Credential).Write(request);
        _manager.Connect(NetUtils.MakeEndPoint(address.Host, address.Port), request.Written);
        return true;
    }

    /// <summary>Leaves the server on request; the receivers hear <see cref="IRealtimeReceiver.OnDisconnected"/>.</summary>
    public void Disconnect()
    {
        if (State == ConnectionState.Disconnected) return;
        TearDown();
        _incoming.Clear();
        _generation++;
        Enqueue(AlwaysDeliver, () => Notify(r => r.OnDisconnected()));
    }

    /// <summary>Polls the transport and dispatches what arrived, unless held. Call once per frame.</summary>
    public void Service()
    {
        _manager?.PollEvents();
        if (_peer is not null && _clock.LocalMilliseconds - _lastTimeRequestMs >= TimeSyncIntervalMs) FetchServerTime();
        if (InRoom && !_resends.IsIdle) _resends.Send(_clock.LocalMilliseconds, SendNow);
        Dispatch();
    }

    /// <summary>Sends what is queued now instead of at the transport's next tick.</summary>
    public void SendOutgoing() => _manager?.TriggerUpdate();

    /// <summary>Asks the server for its time now (it is also asked every few seconds).</summary>
    public void FetchServerTime()
    {
        if (_peer is null) return;
        _lastTimeRequestMs = _clock.LocalMilliseconds;
        _writer.Reset();
        new TimeRequest((long)_lastTimeRequestMs).Write(_writer);
        _peer.Send(_writer.Written, 0, DeliveryMethod.Unreliable);
    }

    /// <summary>Test hook: sends bytes as they are, bypassing every check.</summary>
    internal void SendRaw(ReadOnlySpan<byte> bytes, Delivery delivery = Delivery.ReliableOrdered, byte channel = 0) =>
        _peer?.Send(bytes, channel, TransportConstants.ToMethod(delivery));

    public void Dispose() => TearDown();

    private void Dispatch()
    {
        while (!IsHoldingIncoming && _incoming.TryDequeue(out var item))
            if (item.Generation == AlwaysDeliver || item.Generation == _generation) item.Apply();
    }

    private void Enqueue(int generation, Action apply) => _incoming.Enqueue((generation, apply));

    private void TearDown()
    {
        CloseTransport();
        _followedRedirect = false;
        _slotSequence = null;
        Room = null;
        State = ConnectionState.Disconnected;
    }

    private void CloseTransport()
    {
        _manager?.Stop();
        _manager = null;
        _peer = null;
        _clock.Reset();
        _roundTrip.Reset();
        _resends.Clear();
        _lastTimeRequestMs = double.NegativeInfinity;
    }

    private void OnTransportConnected(int generation, NetPeer peer)
    {
        if (generation != _generation) return;
        _peer = peer;
        _roundTrip.TuneResends(peer);
        FetchServerTime();
        Enqueue(generation, ConnectedToServer);
    }

    private void ConnectedToServer()
    {
        // Sent on by the master node: the join goes on here, and the game heard of the connection already.
        if (_followedRedirect && State == ConnectionState.Joining && _joiningRoom is { } room)
        {
            SendJoin(room);
            return;
        }
        State = ConnectionState.Connected;
        Notify(r => r.OnConnectedToServer());
    }

    private void OnTransportDisconnected(int generation, DisconnectInfo info)
    {
        if (generation != _generation) return;
        var wasConnected = _peer is not null;
        var failure = Describe(info);
        _peer = null;
        Enqueue(generation, () =>
        {
            if (wasConnected) FailConnection(failure);
            else FailConnecting(failure);
        });
    }

    private static ConnectionFailure Describe(DisconnectInfo info)
    {
        if (info.Reason == DisconnectReason.ConnectionRejected && info.AdditionalData is { AvailableBytes: > 0 } data &&
            ConnectRefusal.TryDecode(new ReadOnlyMemory<byte>(data.RawData, data.Position, data.AvailableBytes)) is { } refusal)
            return new ConnectionFailure(DisconnectCause.Refused, refusal.Reason, refusal.Message);
        return info.Reason switch
        {
            DisconnectReason.ConnectionFailed => new ConnectionFailure(DisconnectCause.ServerUnreachable),
            DisconnectReason.ConnectionRejected => new ConnectionFailure(DisconnectCause.Refused),
            DisconnectReason.Timeout => new ConnectionFailure(DisconnectCause.Timeout),
            DisconnectReason.RemoteConnectionClose or DisconnectReason.DisconnectPeerCalled => new ConnectionFailure(DisconnectCause.ServerClosed),
            _ => new ConnectionFailure(DisconnectCause.NetworkError, null, info.Reason.ToString()),
        };
    }

    private void FailConnecting(ConnectionFailure failure)
    {
        TearDown();
        if (failure.Refusal == RefusalReason.ServerFull) Notify(r => r.OnUserLimitReached());
        else Notify(r => r.OnConnectFailed(failure));
    }

    private void FailConnection(ConnectionFailure failure)
    {
        TearDown();
        Notify(r => r.OnConnectionFailed(failure));
    }

    private void OnTransportReceived(int generation, NetPacketReader reader)
    {
        if (generation != _generation || reader.AvailableBytes == 0) return;
        Interlocked.Add(ref _bytesReceived, reader.AvailableBytes);
        var bytes = new byte[reader.AvailableBytes];
        Array.Copy(reader.RawData, reader.Position, bytes, 0, bytes.Length);
        if ((MessageKind)bytes[0] == MessageKind.TimeReply)
        {
            // The clock is not game state: it is kept current even while dispatch is held.
            ReadSafely(bytes, r => { r.ReadByte(); var reply = TimeReply.Read(r); _clock.AddSample(reply.ClientTime, reply.ServerTime); });
            return;
        }
        Enqueue(generation, () => ReadSafely(bytes, HandleMessage));
    }

    private static void ReadSafely(byte[] bytes, Action<WireReader> read)
    {
        try
        {
            read(new WireReader(bytes));
        }
        catch (WireFormatException ex)
        {
            Log.Warning($"Realtime: dropped an unreadable message ({ex.Message}).");
        }
    }

    private void Notify(Action<IRealtimeReceiver> notify)
    {
        foreach (var receiver in _internalReceivers.Concat(_receivers.ToArray()))
        {
            try
            {
                notify(receiver);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Realtime notification to {receiver.GetType().Name}");
            }
        }
    }

    private void Send(WireWriter message, Delivery delivery = Delivery.ReliableOrdered, byte channel = 0)
    {
        CheckSendable(message, channel);
        if (_peer is not { } peer) return;
        var method = TransportConstants.ToMethod(delivery);
        if (delivery != Delivery.ReliableOrdered && message.Length > peer.GetMaxSinglePacketSize(method))
            throw new ArgumentException($"An unreliable message of {message.Length} bytes does not fit one datagram; send it reliably.");
        peer.Send(message.Written, channel, method);
    }

    private void CheckSendable(WireWriter message, byte channel)
    {
        if (message.Length > MaxMessageBytes) throw new ArgumentException($"A message of {message.Length} bytes is over the limit of {MaxMessageBytes}.");
        if (channel >= TransportConstants.ChannelCount) throw new ArgumentOutOfRangeException(nameof(channel), $"Channels are 0..{TransportConstants.ChannelCount - 1}.");
    }

    /// <summary>A reliable event goes into the log first, so a connection that dies before the server acknowledges it loses nothing.</summary>
    private void SendLogged(WireWriter message, byte channel, int sequence, UndeliveredEvent raised)
    {
        CheckSendable(message, channel);
        SendLogged(_sentLog.Add(sequence, channel, message.ToArray(), raised));
    }

    private void SendLogged(ReliableEventLog.Entry entry)
    {
        if (_resends.IsIdle) SendNow(entry);
        else _resends.Enqueue(entry);
    }

    private void SendNow(ReliableEventLog.Entry entry) =>
        _peer?.SendWithDeliveryEvent(entry.Message, entry.Channel, DeliveryMethod.ReliableOrdered, entry);

    /// <summary>A rejoin into the same slot: what the server may have missed goes again, paced.</summary>
    private void Resend(ReliableEventLog.Entry[] entries)
    {
        if (entries.Length == 0) return;
        _resends.Start(entries, _clock.LocalMilliseconds);
        _resends.Send(_clock.LocalMilliseconds, SendNow);
    }
}
