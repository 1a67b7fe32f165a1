using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Diagnostics;
using LiteNetLib;
using Realtime.Client;
using Realtime.Protocol;
using Realtime.Protocol.Messages;

namespace Realtime.Server;

/// <summary>
/// Keeps a game server registered with the master node: proves itself with the service key, gives
/// the address players reach it at, and lists its rooms as they open and close. After losing the
/// master node it registers again and lists every room anew, so the master node's view converges
/// on the registry whatever was missed. Runs on a thread of its own.
/// </summary>
internal sealed class MasterNodeLink : IRoomListener, IDisposable
{
    private const int PollIntervalMs = 15;

    private readonly RealtimeServerSettings _settings;
    private readonly RoomService _rooms;
    private readonly ServerAddress _masterNode;
    private readonly ServerAddress _advertised;
    private readonly ConcurrentQueue<byte[]> _changes = new();
    private readonly ManualResetEventSlim _stopping = new();
    private readonly Thread _thread;
    private volatile bool _registered;
    private NetPeer? _peer;
    private bool _connecting;
    private long _nextAttempt;

    /// <param name="listeningPort">The game server's own port, advertised when the address names only a host.</param>
    public MasterNodeLink(RealtimeServerSettings settings, RoomService rooms, int listeningPort)
    {
        _settings = settings;
        _rooms = rooms;
        ServerAddress.TryParse(settings.MasterNode, out var masterNode);
        _masterNode = masterNode!;
        _advertised = ServerAddress.TryParse(settings.AdvertisedAddress, out var advertised) ? advertised : new ServerAddress(settings.AdvertisedAddress, listeningPort);
        _thread = new Thread(Run) { IsBackground = true, Name = "Master node link" };
    }

    /// <summary>Whether the master node has taken the registration and the room list.</summary>
    public bool IsRegistered => _registered;

    public void Start()
    {
        _rooms.Listener = this;
        _thread.Start();
    }

    public void Listed(RoomListed room) => Queue(room.Write);

    public void Unlisted(RoomUnlisted room) => Queue(room.Write);

    public void Dispose()
    {
        _rooms.Listener = null;
        _stopping.Set();
        if (_thread.IsAlive) _thread.Join();
        _stopping.Dispose();
    }

    private void Queue(Action<WireWriter> write)
    {
        var writer = new WireWriter(256);
        write(writer);
        // Sent at the link's next pass, within a poll interval.
        _changes.Enqueue(writer.ToArray());
    }

    private void Run()
    {
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += OnConnected;
        listener.PeerDisconnectedEvent += OnDisconnected;
        var manager = new NetManager(listener)
        {
            ChannelsCount = TransportConstants.ChannelCount,
            MtuOverride = TransportConstants.Mtu,
            IPv6Enabled = false,
            AutoRecycle = true,
            DisconnectTimeout = _settings.DisconnectTimeoutMs,
            PingInterval = TransportConstants.PingIntervalMs,
        };
        manager.Start();
        try
        {
            while (!_stopping.IsSet)
            {
                manager.PollEvents();
                if (_peer is { } peer)
                {
                    while (_changes.TryDequeue(out var change)) peer.Send(change, 0, DeliveryMethod.ReliableOrdered);
                }
                else
                {
                    // Whatever changes meanwhile is in the full list sent at the next registration.
                    _changes.Clear();
                    if (!_connecting && Stopwatch.GetTimestamp() >= _nextAttempt) Connect(manager);
                }
                manager.TriggerUpdate();
                _stopping.Wait(PollIntervalMs);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Realtime server's link to the master node");
        }
        finally
        {
            manager.Stop();
        }
    }

    private void Connect(NetManager manager)
    {
        _connecting = true;
        var request = new WireWriter(128);
        new ConnectRequest(TransportConstants.ProtocolVersion, _settings.AcceptedVersions[0], AuthKind.GameServer, _advertised.ToString(), _settings.ServiceKey)
            .Write(request);
        manager.Connect(NetUtils.MakeEndPoint(_masterNode.Host, _masterNode.Port), request.Written);
    }

    private void OnConnected(NetPeer peer)
    {
        _connecting = false;
        _changes.Clear();
        var writer = new WireWriter(256);
        new GameServerRegistration(_advertised.Host, _advertised.Port).Write(writer);
        peer.Send(writer.Written, 0, DeliveryMethod.ReliableOrdered);
        foreach (var room in _rooms.ListedRooms())
        {
            writer.Reset();
            room.Write(writer);
            peer.Send(writer.Written, 0, DeliveryMethod.ReliableOrdered);
        }
        _peer = peer;
        _registered = true;
        Log.Info($"Realtime server registered with the master node {_masterNode} as {_advertised}.");
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        var refusal = info.AdditionalData is { AvailableBytes: > 0 } data
            ? ConnectRefusal.TryDecode(new ReadOnlyMemory<byte>(data.RawData, data.Position, data.AvailableBytes))
            : null;
        if (_registered || refusal is not null)
            Log.Warning($"Realtime server lost the master node {_masterNode}: {refusal?.Message ?? info.Reason.ToString()}");
        _peer = null;
        _registered = false;
        _connecting = false;
        _nextAttempt = Stopwatch.GetTimestamp() + _settings.MasterNodeRetryMs * Stopwatch.Frequency / 1000;
    }
}
