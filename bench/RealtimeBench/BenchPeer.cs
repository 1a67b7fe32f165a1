using System.Buffers.Binary;
using System.Diagnostics;
using LiteNetLib;
using Realtime.Protocol;
using Realtime.Protocol.Messages;

namespace RealtimeBench;

/// <summary>
/// One simulated connection on the wire protocol, in LiteNetLib's manual mode so thousands of
/// them run on a few threads. Payloads carry the send time so the receiver can measure relay latency.
/// </summary>
internal sealed class BenchPeer
{
    public const byte InputCode = 0;
    public const byte StreamCode = 100;

    private readonly EventBasedNetListener _listener = new();
    private readonly WireWriter _writer = new(1200);
    private readonly LatencyLog _latencies;

    public BenchPeer(bool isMaster, LatencyLog latencies)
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
            DisconnectTimeout = 30_000,
        };
        _listener.PeerConnectedEvent += p => Peer = p;
        _listener.NetworkReceiveEvent += (_, reader, _, _) => Receive(reader);
    }

    public NetManager Manager { get; }
    public NetPeer? Peer { get; private set; }
    public bool IsMaster { get; }
    public bool InRoom { get; private set; }
    public bool RoomCreated { get; private set; }
    public double NextSendMs { get; set; }

    public void Connect(int port, string version, AuthKind kind, string userId, string credential)
    {
        Manager.StartInManualMode(0);
        var request = new WireWriter(128);
        new ConnectRequest(TransportConstants.ProtocolVersion, version, kind, userId, credential).Write(request);
        Manager.Connect(NetUtils.MakeEndPoint("127.0.0.1", port), request.Written);
    }

    public void Tick(float elapsedMs)
    {
        Manager.ManualUpdate(elapsedMs);
        Manager.PollEvents();
    }

    public void CreateRoom(string name, string[] users) =>
        Send(w => new CreateRoomRequest(name, 0, true, users).Write(w), Delivery.ReliableOrdered, 0);

    public void Join(string name) =>
        Send(w => new JoinRoomRequest(name, "bench", new Dictionary<string, object?>()).Write(w), Delivery.ReliableOrdered, 0);

    /// <summary>The control record: 52 bytes as custom type 'w', unreliable, to the master, channel 1.</summary>
    public void SendInput(long nowTicks) => Send(w =>
    {
        new RaiseEventHeader(InputCode, EventReceivers.MasterClient, [], CacheMode.None, 0, 0).Write(w);
        w.WriteByte((byte)ValueTag.Custom);
        w.WriteByte((byte)'w');
        w.WriteUInt16(52);
        Span<byte> record = stackalloc byte[52];
        BinaryPrimitives.WriteInt64LittleEndian(record, nowTicks);
        w.WriteRaw(record);
    }, Delivery.Unreliable, 1);

    /// <summary>The master's 1 KB state stream to its room, sequenced.</summary>
    public void SendStream(long nowTicks) => Send(w =>
    {
        new RaiseEventHeader(StreamCode, EventReceivers.Others, [], CacheMode.None, 0, 0).Write(w);
        w.WriteByte((byte)ValueTag.ByteArray);
        w.WriteUInt16(1024);
        Span<byte> batch = stackalloc byte[1024];
        BinaryPrimitives.WriteInt64LittleEndian(batch, nowTicks);
        w.WriteRaw(batch);
    }, Delivery.Sequenced, 0);

    private void Send(Action<WireWriter> write, Delivery delivery, byte channel)
    {
        if (Peer is null) return;
        _writer.Reset();
        write(_writer);
        Peer.Send(_writer.Written, channel, TransportConstants.ToMethod(delivery));
    }

    private void Receive(NetPacketReader reader)
    {
        var data = new ReadOnlySpan<byte>(reader.RawData, reader.Position, reader.AvailableBytes);
        switch ((MessageKind)data[0])
        {
            case MessageKind.RoomCreated:
                RoomCreated = true;
                break;
            case MessageKind.Joined:
                InRoom = true;
                break;
            case MessageKind.Event:
                var code = data[1];
                // Event header 6 bytes; input: tag, code, length (4); stream: tag, count (3).
                var offset = code == InputCode ? 6 + 4 : 6 + 3;
                var sent = BinaryPrimitives.ReadInt64LittleEndian(data[offset..]);
                _latencies.Add(code == InputCode, Stopwatch.GetTimestamp() - sent);
                break;
        }
    }
}
