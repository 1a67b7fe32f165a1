using System.Buffers.Binary;
using System.Diagnostics;
using LiteNetLib;
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Realtime.Server;

namespace RealtimeBench;

/// <summary>
/// One simulated connection on the wire protocol. LiteNetLib keeps one peer per remote address, so
/// every simulated client needs a manager of its own; they run in manual mode (no threads of their
/// own) and a polling thread drives a whole group of them. A send is put on the wire at once.
/// Payloads carry the send time so the receiver can measure relay latency.
/// </summary>
internal sealed class BenchPeer
{
    public const byte InputCode = 0;
    public const byte StreamCode = 100;

    // Acks, pings and resends of an idle manager go out at this period.

    // Encoded once: the generator's collections pause its polling threads.
    private static readonly byte[] InputHeader = Encode(new RaiseEventHeader(InputCode, EventReceivers.MasterClient, [], CacheMode.None, 0, 0));
    private static readonly byte[] StreamHeader = Encode(new RaiseEventHeader(StreamCode, EventReceivers.Others, [], CacheMode.None, 0, 0));

    private readonly EventBasedNetListener _listener = new();
    private readonly WireWriter _writer = new(1200);
    private readonly Latencies _latencies;
    private volatile NetPeer? _peer;
    private volatile bool _inRoom;
    private volatile bool _roomCreated;
    private bool _joinRefused;
    private long _lastUpdateTicks;
    private byte[] _connectRequest = [];
    // The room to join once connected to the game server the master node named.
    private string? _redirectedJoin;

    public BenchPeer(bool isMaster, Latencies latencies)
    {
        IsMaster = isMaster;
        _latencies = latencies;
        Manager = new NetManager(_listener)
        {
            ChannelsCount = TransportConstants.ChannelCount,
            MtuOverride = TransportConstants.Mtu,
            IPv6Enabled = false,
            AutoRecycle = true,
            EnableStatistics = true,
            UseNativeSockets = true,
            DisconnectTimeout = 30_000,
        };
        _listener.PeerConnectedEvent += OnConnected;
        _listener.NetworkReceiveEvent += (_, reader, _, _) => Receive(reader);
    }

    public NetManager Manager { get; }
    public bool IsConnected => _peer is not null;
    public bool IsMaster { get; }
    public bool InRoom => _inRoom;
    public bool RoomCreated => _roomCreated;
    public double NextSendMs { get; set; }
    public string UserId { get; init; } = "";
    public bool JoinSent { get; set; }

    /// <summary>A refused join (its room not yet listed on the master node) is tried again after this time.</summary>
    public double RetryJoinAfterMs { get; set; }

    /// <summary>Whether a join was refused since the last look.</summary>
    public bool TakeJoinRefusal()
    {
        var refused = _joinRefused;
        _joinRefused = false;
        return refused;
    }

    public void Connect(int port, string version, AuthKind kind, string userId, string credential)
    {
        Manager.StartInManualMode(0);
        _lastUpdateTicks = Stopwatch.GetTimestamp();
        var request = new WireWriter(128);
        new ConnectRequest(TransportConstants.ProtocolVersion, version, kind, userId, credential).Write(request);
        _connectRequest = request.ToArray();
        Manager.Connect(NetUtils.MakeEndPoint("127.0.0.1", port), _connectRequest);
    }

    private void OnConnected(NetPeer peer)
    {
        _peer = peer;
        if (_redirectedJoin is not { } room) return;
        _redirectedJoin = null;
        Join(room);
    }

    /// <summary>As the game's client does: leave the master node, connect to the named game server and join there.</summary>
    private void FollowRedirect(JoinRedirect redirect)
    {
        _peer?.Disconnect();
        _peer = null;
        _redirectedJoin = redirect.RoomName;
        Manager.Connect(NetUtils.MakeEndPoint(redirect.Host, redirect.Port), _connectRequest);
    }

    public void Stop() => Manager.Stop();

    /// <summary>Raises what arrived and runs the manager's logic (acks, pings, resends): a reply waits for neither.</summary>
    public void Poll()
    {
        Manager.PollEvents();
        Update();
    }

    private void Update()
    {
        var now = Stopwatch.GetTimestamp();
        Manager.ManualUpdate((float)((now - _lastUpdateTicks) * 1000.0 / Stopwatch.Frequency));
        _lastUpdateTicks = now;
    }

    public void CreateRoom(string name, string[] users) =>
        Send(w => new CreateRoomRequest(name, 0, true, users).Write(w), Delivery.ReliableOrdered, 0);

    public void Join(string name) =>
        Send(w => new JoinRoomRequest(name, "bench", new Dictionary<string, object?>()).Write(w), Delivery.ReliableOrdered, 0);

    /// <summary>The control record: 52 bytes as custom type 'w', unreliable, to the master, channel 1.</summary>
    public void SendInput() => Send(static w =>
    {
        w.WriteRaw(InputHeader);
        w.WriteByte((byte)ValueTag.Custom);
        w.WriteByte((byte)'w');
        w.WriteUInt16(52);
        Span<byte> record = stackalloc byte[52];
        BinaryPrimitives.WriteInt64LittleEndian(record, Stopwatch.GetTimestamp());
        w.WriteRaw(record);
    }, Delivery.Unreliable, 1);

    /// <summary>The master's 1 KB state stream to its room, sequenced.</summary>
    public void SendStream() => Send(static w =>
    {
        w.WriteRaw(StreamHeader);
        w.WriteByte((byte)ValueTag.ByteArray);
        w.WriteUInt16(1024);
        Span<byte> batch = stackalloc byte[1024];
        BinaryPrimitives.WriteInt64LittleEndian(batch, Stopwatch.GetTimestamp());
        w.WriteRaw(batch);
    }, Delivery.Sequenced, 0);

    private static byte[] Encode(RaiseEventHeader header)
    {
        var writer = new WireWriter(64);
        header.Write(writer);
        return writer.ToArray();
    }

    private void Send(Action<WireWriter> write, Delivery delivery, byte channel)
    {
        if (_peer is not { } peer) return;
        _writer.Reset();
        write(_writer);
        peer.Send(_writer.Written, channel, TransportConstants.ToMethod(delivery));
        Update();
    }

    private void Receive(NetPacketReader reader)
    {
        var data = new ReadOnlySpan<byte>(reader.RawData, reader.Position, reader.AvailableBytes);
        switch ((MessageKind)data[0])
        {
            case MessageKind.RoomCreated:
                _roomCreated = true;
                break;
            case MessageKind.Joined:
                _inRoom = true;
                break;
            case MessageKind.JoinFailed:
                _joinRefused = true;
                break;
            case MessageKind.JoinRedirect:
                FollowRedirect(JoinRedirect.Read(new WireReader(new ReadOnlyMemory<byte>(reader.RawData, reader.Position + 1, reader.AvailableBytes - 1))));
                break;
            case MessageKind.Event:
                var code = data[1];
                // Event header 6 bytes; input: tag, code, length (4); stream: tag, count (3).
                var offset = code == InputCode ? 6 + 4 : 6 + 3;
                var sent = BinaryPrimitives.ReadInt64LittleEndian(data[offset..]);
                _latencies.Record(code == InputCode, Stopwatch.GetTimestamp() - sent);
                break;
        }
    }
}

/// <summary>End-to-end latencies by path, recorded from every polling thread.</summary>
internal sealed class Latencies
{
    public LatencyHistogram Input { get; } = new();
    public LatencyHistogram Stream { get; } = new();

    public void Record(bool input, long ticks) => (input ? Input : Stream).RecordTicks(ticks);

    public void Reset()
    {
        Input.Reset();
        Stream.Reset();
    }
}
