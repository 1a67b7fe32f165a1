/*
 * Sends each joining player on to the game server whose listing holds the wanted room. Start binds
 * the socket and starts a thread whose loop polls the transport; the three transport handlers run
 * inside that poll, so they share _peers and _writer without locks. A connection passes the gate
 * and gets a MasterPeer, whose kind then decides whether its messages fill the room directory or
 * look rooms up in it. A disconnect takes the peer's listings out again. Stop ends the loop before
 * it closes the socket.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Engine.Diagnostics;
using LiteNetLib;
using Realtime.Client;
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Realtime.Server;

namespace Realtime.Master;

/// <summary>
/// The address players connect to when the rooms are spread over several game servers. Game servers
/// register with the service key and list their rooms; a player (checked by its session ticket, as a
/// game server checks it) asks to join a room and is sent on to the game server that holds it, but
/// only to a room whose allowed users, as the room master opened it from the backend's battle,
/// include it. A game server that stops, or whose connection drops, is dropped with its rooms. The
/// master node hosts no rooms itself. All its work runs on one thread of its own.
/// </summary>
public sealed class MasterNode : IDisposable
{
    /// <summary>
    /// The rest between two polls, so a message may wait roughly this long before it is handled.
    /// </summary>
    private const int PollIntervalMs = 2;

    private readonly RealtimeServerSettings _settings;
    private readonly ConnectionGate _gate;
    private readonly RoomDirectory _directory = new();
    private readonly NetManager _manager;
    /// <summary>
    /// Reused for each outgoing message, which works because sends happen on the loop thread, one
    /// at a time.
    /// </summary>
    private readonly WireWriter _writer = new(256);
    /// <summary>
    /// Server time in time replies: milliseconds since this object was built, unaffected by changes
    /// to the system clock.
    /// </summary>
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Dictionary<NetPeer, MasterPeer> _peers = [];
    /// <summary>
    /// Both the stop flag and the loop's sleep, so setting it also cuts a pause short. It is never
    /// reset, so a stopped node does not run again.
    /// </summary>
    private readonly ManualResetEventSlim _stopping = new();
    private Thread? _thread;
    /// <summary>
    /// Changed on the loop thread alone, so the plain ++ and -- lose no update; volatile lets other
    /// threads read a current count.
    /// </summary>
    private volatile int _gameServers;
    /// <summary>
    /// In Stopwatch ticks; starting at zero, it makes the first pass of the loop sweep.
    /// </summary>
    private long _nextSweep;

    public MasterNode(RealtimeServerSettings settings)
    {
        settings.Validate();
        if (settings.MasterNode != "") throw new InvalidOperationException("The master node registers with no other master node.");
        _settings = settings;
        _gate = new ConnectionGate(settings, AuthKind.GameServer);
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        // AutoRecycle takes a packet back once the receive handler returns, so OnReceive must
        // finish with the packet's bytes before then.
        _manager = new NetManager(listener)
        {
            ChannelsCount = TransportConstants.ChannelCount,
            MtuOverride = TransportConstants.Mtu,
            DisconnectTimeout = settings.DisconnectTimeoutMs,
            PingInterval = TransportConstants.PingIntervalMs,
            IPv6Enabled = false,
            AutoRecycle = true,
            MaxFragmentsCount = (ushort)settings.MaxFragments,
        };
    }

    public int Port => _manager.LocalPort;

    /// <summary>Game servers registered now.</summary>
    public int GameServerCount => _gameServers;

    /// <summary>Rooms listed by the registered game servers.</summary>
    public int RoomCount => _directory.Count;

    public int Start()
    {
        // BindAddress must be an IP literal, since Parse throws on a host name. Binding comes
        // before the thread is made, so a failure here leaves no thread behind.
        if (!_manager.Start(IPAddress.Parse(_settings.BindAddress), IPAddress.IPv6Any, _settings.Port))
            throw new SocketException((int)SocketError.AddressAlreadyInUse);
        _thread = new Thread(Run) { IsBackground = true, Name = "Master node" };
        _thread.Start();
        Log.Info($"Realtime master node listening on {_settings.BindAddress}:{_manager.LocalPort}.");
        return _manager.LocalPort;
    }

    public void Stop()
    {
        _stopping.Set();
        // Joining before the manager stops keeps the loop from polling a closed socket. A call
        // from the loop thread itself skips the join, which would otherwise wait for itself
        // forever.
        if (_thread is { IsAlive: true } thread && thread != Thread.CurrentThread) thread.Join();
        _thread = null;
        _manager.Stop();
    }

    public void Dispose()
    {
        Stop();
        _stopping.Dispose();
    }

    private void Run()
    {
        while (!_stopping.IsSet)
        {
            try
            {
                _manager.PollEvents();
                SweepIdlePlayers();
            }
            catch (Exception ex)
            {
                // A fault in one message must not end the master node.
                Log.Exception(ex, "Realtime master node");
            }
            // Wakes the transport's own thread so that replies queued during the poll go out now,
            // not at its next update.
            _manager.TriggerUpdate();
            _stopping.Wait(PollIntervalMs);
        }
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        var data = request.Data;
        // RawData is the whole buffer; position and length cut out the bytes the client sent with
        // its request.
        var verdict = _gate.Check(new ReadOnlyMemory<byte>(data.RawData, data.Position, data.AvailableBytes), _manager.ConnectedPeersCount, DateTimeOffset.UtcNow);
        if (verdict.Refusal is { } refusal)
        {
            request.Reject(refusal.Encode());
            return;
        }
        var peer = request.Accept();
        // The join interval becomes a rate per second: 500 ms gives 2.0, and 1000.0 keeps the
        // fraction, so 4000 ms gives 0.25 and not 0. Messages and joins have separate limiters.
        _peers[peer] = new MasterPeer(peer, verdict.Request!,
            new RateLimiter(_settings.MessagesPerSecond, _settings.MessageBurst),
            new RateLimiter(1000.0 / _settings.JoinIntervalMs, _settings.JoinBurst));
    }

    private void OnReceive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        if (!_peers.TryGetValue(peer, out var from)) return;
        var reader = new WireReader(new ReadOnlyMemory<byte>(packet.RawData, packet.Position, packet.AvailableBytes));
        try
        {
            // Game servers are not rate limited, as a lost listing would leave a room unfindable.
            // A player's message over the limit is dropped without an answer.
            if (from.Kind == AuthKind.GameServer) HandleGameServer(from, reader);
            else if (from.Messages.TryTake(Stopwatch.GetTimestamp(), Stopwatch.Frequency)) HandlePlayer(from, reader);
        }
        catch (WireFormatException ex)
        {
            // Neither a game server nor our client sends anything unreadable here.
            Log.Warning($"Realtime master node: dropping {from.Kind} {from.UserId}, whose message cannot be read ({ex.Message}).");
            // The disconnect event that follows removes the peer and, for a game server, its
            // rooms.
            peer.Disconnect();
        }
    }

    private void HandleGameServer(MasterPeer server, WireReader reader)
    {
        var kind = (MessageKind)reader.ReadByte();
        if (kind == MessageKind.RegisterGameServer)
        {
            // The message is read to its end before any state changes, so a malformed registration
            // leaves nothing half done.
            var registration = Complete(reader, GameServerRegistration.Read(reader));
            if (server.GameServerAddress is not null) throw new WireFormatException("A game server registers once.");
            if (registration.Host.Length == 0 || registration.Port is < 1 or > 65535) throw new WireFormatException("A game server registers a host and a port.");
            // A non-null address is what marks the peer as registered; OnPeerDisconnected relies
            // on it to lower the count exactly for peers that raised it here.
            server.GameServerAddress = new ServerAddress(registration.Host, registration.Port);
            _gameServers++;
            Log.Info($"Realtime master node: game server {server.GameServerAddress} registered.");
            return;
        }
        if (server.GameServerAddress is null) throw new WireFormatException("A game server registers before it lists rooms.");
        switch (kind)
        {
            case MessageKind.RoomListed: _directory.List(server, Complete(reader, RoomListed.Read(reader))); break;
            // The directory ignores this when another connection has since listed the same room.
            case MessageKind.RoomUnlisted: _directory.Unlist(server, Complete(reader, RoomUnlisted.Read(reader))); break;
            default: throw new WireFormatException($"A game server does not send {kind}.");
        }
    }

    private void HandlePlayer(MasterPeer player, WireReader reader)
    {
        var kind = (MessageKind)reader.ReadByte();
        switch (kind)
        {
            case MessageKind.JoinRoom:
                // Nickname and properties are parsed too, though the redirect needs the room name
                // alone; without that the end check could not work.
                Redirect(player, Complete(reader, JoinRoomRequest.Read(reader)));
                break;
            case MessageKind.TimeRequest:
                var time = Complete(reader, TimeRequest.Read(reader));
                // The client's own time is echoed so it can match reply to request. Sent
                // unreliably, since a resent reply would carry an outdated server time.
                Send(player, new TimeReply(time.ClientTime, _clock.ElapsedMilliseconds).Write, DeliveryMethod.Unreliable);
                break;
            default:
                throw new WireFormatException($"The master node takes joins only, not {kind}.");
        }
    }

    private void Redirect(MasterPeer player, JoinRoomRequest request)
    {
        // A join has already used one message token in OnReceive and takes a join token here.
        // Unlike the message limit, this one tells the player.
        if (!player.Joins.TryTake(Stopwatch.GetTimestamp(), Stopwatch.Frequency))
        {
            Send(player, new JoinFailed(RoomErrorCode.TooManyJoins, "Too many joins; try again later.").Write);
            return;
        }
        // Version and user come from the authenticated connection, not from the join message.
        // Rooms of the same name under two app versions are separate entries.
        var (server, code) = _directory.Find(player.AppVersion, request.Name, player.UserId);
        if (server?.GameServerAddress is { } address) Send(player, new JoinRedirect(request.Name, address.Host, address.Port).Write);
        else if (code == RoomErrorCode.NotAllowed) Send(player, new JoinFailed(code, "This user is not assigned to the room.").Write);
        else Send(player, new JoinFailed(RoomErrorCode.RoomNotFound, $"No room '{request.Name}'.").Write);
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // For a player, or a game server that never registered, leaving _peers is all the cleanup
        // there is.
        if (!_peers.Remove(peer, out var gone) || gone.GameServerAddress is null) return;
        _directory.Drop(gone);
        _gameServers--;
        Log.Info($"Realtime master node: game server {gone.GameServerAddress} dropped ({info.Reason}).");
    }

    /// <summary>A player is sent on within moments of connecting; one that stays is closed, as a game server closes a roomless one.</summary>
    private void SweepIdlePlayers()
    {
        var now = Stopwatch.GetTimestamp();
        if (now < _nextSweep) return;
        // Milliseconds to Stopwatch ticks: at 10,000,000 ticks a second, 500 ms becomes 5,000,000.
        // Multiplying first keeps the integer division from losing the fraction.
        _nextSweep = now + _settings.SweepIntervalMs * Stopwatch.Frequency / 1000;
        var limit = _settings.JoinTimeoutMs * Stopwatch.Frequency / 1000;
        // Age counts from the connection, so messages do not extend it. The copy keeps the loop
        // independent of changes to _peers while peers are disconnected.
        foreach (var player in _peers.Values.Where(p => p.Kind == AuthKind.Player && now - p.ConnectedAt >= limit).ToArray())
            player.Peer.Disconnect();
    }

    private static T Complete<T>(WireReader reader, T message)
    {
        // The message argument is evaluated before this body runs, so the reader already stands
        // behind the last field and anything left over is an error.
        reader.ExpectEnd();
        return message;
    }

    private void Send(MasterPeer to, Action<WireWriter> write, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        // Clears the previous message first. The delegate writes the whole message, its kind byte
        // included.
        _writer.Reset();
        write(_writer);
        to.Peer.Send(_writer.Written, 0, method);
    }
}
