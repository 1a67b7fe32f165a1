/*
 * Lets a test talk to the server below the level of the real client, sending whatever message it
 * likes and reading the raw answers. The constructor connects and waits for the outcome; library
 * callbacks then append each incoming message to a list, which the test thread polls through
 * Received, ReceivedOf or JoinAndWait. The first byte of a message is its MessageKind, and Read
 * decodes what follows it. The peer needs no servicing, as its callbacks run on the library's
 * threads.
 */
using LiteNetLib;
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Testing.Realtime;

namespace Realtime.Tests.Support;

/// <summary>
/// A peer that speaks the wire messages itself, as a cheating or broken client would: it sends
/// what it is told, checks nothing, and writes down every message the server sends it.
/// </summary>
public sealed class RawPeer : IDisposable
{
    /// <summary>
    /// Guards _received, which the network callback fills while the test thread reads it.
    /// </summary>
    private readonly object _gate = new();
    private readonly List<byte[]> _received = [];
    private readonly NetManager _manager;
    /// <summary>
    /// Set by a library thread and read by the test thread, hence volatile, as is _disconnected.
    /// Neither is ever reset, so a peer serves for one connection.
    /// </summary>
    private volatile NetPeer? _peer;
    private volatile bool _disconnected;

    private RawPeer(LoopbackServer loopback, AuthKind kind, string userId, string credential)
    {
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += peer => _peer = peer;
        listener.PeerDisconnectedEvent += (_, _) => _disconnected = true;
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            // Copied out at once, because with AutoRecycle the library takes the reader back after
            // the callback.
            var bytes = reader.GetRemainingBytes();
            lock (_gate) _received.Add(bytes);
        };
        // UnsyncedEvents makes the library raise the callbacks from its own threads, so no polling
        // is needed. Channel count and MTU come from the same constants as the protocol's.
        _manager = new NetManager(listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            ChannelsCount = TransportConstants.ChannelCount,
            MtuOverride = TransportConstants.Mtu,
            IPv6Enabled = false,
        };
        _manager.Start();
        var request = new WireWriter(128);
        new ConnectRequest(TransportConstants.ProtocolVersion, LoopbackServer.Version, kind, userId, credential).Write(request);
        _manager.Connect(NetUtils.MakeEndPoint("127.0.0.1", loopback.Address.Port), request.Written);
        // Ends on either outcome. A peer the server turned away is still returned, and the caller
        // can tell by IsDisconnected.
        Wait.Until(() => IsConnected || _disconnected, $"raw peer {userId} to connect");
    }

    /// <summary>A player with a valid ticket, connected.</summary>
    public static RawPeer Player(LoopbackServer loopback, string userId) =>
        new(loopback, AuthKind.Player, userId, LoopbackServer.Ticket(userId));

    public static RawPeer RoomMaster(LoopbackServer loopback) =>
        new(loopback, AuthKind.RoomMaster, "room-master", LoopbackServer.ServiceKey);

    /// <summary>A connected room master that has opened a room (it has not joined it).</summary>
    public static RawPeer OpenRoom(LoopbackServer loopback, string room, bool cleanUpOnLeave, params string[] users)
    {
        var master = RoomMaster(loopback);
        master.Send(new CreateRoomRequest(room, 0, cleanUpOnLeave, users).Write);
        Wait.Until(() => master.ReceivedOf(MessageKind.RoomCreated).Length == 1, $"room {room} to open");
        return master;
    }

    public bool IsConnected => _peer is not null && !_disconnected;

    public bool IsDisconnected => _disconnected;

    /// <summary>Every message received so far, in order.</summary>
    public byte[][] Received
    {
        get
        {
            // Hands out a copy of the list, so the caller can go through it while more messages
            // arrive.
            lock (_gate) return [.. _received];
        }
    }

    public byte[][] ReceivedOf(MessageKind kind) => Received.Where(m => m.Length > 0 && m[0] == (byte)kind).ToArray();

    /// <summary>
    /// Without other arguments, messages go reliable and ordered on channel 0, so the server gets
    /// them in the order of the calls.
    /// </summary>
    public void Send(Action<WireWriter> write, Delivery delivery = Delivery.ReliableOrdered, byte channel = 0)
    {
        var writer = new WireWriter();
        write(writer);
        SendBytes(writer.ToArray(), delivery, channel);
    }

    /// <summary>
    /// Does nothing while no connection has been made, and does not report whether the bytes went
    /// out.
    /// </summary>
    public void SendBytes(byte[] bytes, Delivery delivery = Delivery.ReliableOrdered, byte channel = 0) =>
        _peer?.Send(bytes, channel, TransportConstants.ToMethod(delivery));

    public void Join(string room, string nick = "raw", Dictionary<string, object?>? properties = null) =>
        Send(new JoinRoomRequest(room, nick, properties ?? []).Write);

    /// <summary>Joins and waits for the reply; the answer is the join reply, or null when the join failed.</summary>
    public JoinedRoom? JoinAndWait(string room, string nick = "raw", Dictionary<string, object?>? properties = null)
    {
        // Answers up to this point belong to earlier joins. A peer refused once and joining again
        // would otherwise get the old JoinFailed as its answer.
        var before = Received.Length;
        Join(room, nick, properties);
        Wait.Until(() => Received.Skip(before).Any(m => m[0] is (byte)MessageKind.Joined or (byte)MessageKind.JoinFailed), $"the answer to joining {room}");
        var answer = Received.Skip(before).First(m => m[0] is (byte)MessageKind.Joined or (byte)MessageKind.JoinFailed);
        return answer[0] == (byte)MessageKind.Joined ? Read(answer, JoinedRoom.Read) : null;
    }

    public void Leave(bool becomeInactive = false) => Send(new LeaveRoomRequest(becomeInactive).Write);

    /// <summary>
    /// Writes the header and then the content into one message. By default the event goes to the
    /// others in the room and is not cached; cacheKey and cacheOwner are sent as given, even where
    /// they name an actor that does not exist.
    /// </summary>
    public void Raise(byte code, object? content, EventReceivers receivers = EventReceivers.Others, CacheMode cache = CacheMode.None, int cacheKey = 0, int cacheOwner = 0) =>
        Send(w =>
        {
            new RaiseEventHeader(code, receivers, [], cache, cacheKey, cacheOwner).Write(w);
            ValueCodec.Write(w, content);
        });

    /// <summary>Reads a received message after its kind byte.</summary>
    public static T Read<T>(byte[] message, Func<WireReader, T> read)
    {
        // Starts a new reader at the kind byte and skips it, so the same message can be read
        // repeatedly.
        var reader = new WireReader(message);
        reader.ReadByte();
        return read(reader);
    }

    /// <summary>
    /// Stops the transport without sending a leave request, so to the server the peer drops out
    /// rather than leaves.
    /// </summary>
    public void Dispose() => _manager.Stop();
}
