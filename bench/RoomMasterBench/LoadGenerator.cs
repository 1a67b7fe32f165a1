using System.Globalization;
using System.Numerics;
using Realtime.Client;
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Realtime.Security;
using Realtime.Views;

namespace RoomMasterBench;

/// <summary>
/// The players of every room on one thread: each joins its room once it is open, presses fight, then sends its
/// 52-byte control record to the master 15 times a second, driving in circles.
/// </summary>
public sealed class LoadGenerator(ServerAddress server, string version, string ticketKey, int rooms) : IDisposable
{
    private const double RecordInterval = 1.0 / 15;
    private const double RetrySeconds = 0.5;

    private readonly List<Player> _players = [];

    public int Joined => _players.Count(p => p.Client.InRoom);

    public long BytesReceived => _players.Sum(p => p.Client.BytesReceived);

    public int Count => _players.Count;

    public void Start()
    {
        for (var room = 0; room < rooms; room++)
            for (var p = 0; p < BenchBattles.PlayersPerRoom; p++)
                _players.Add(new Player(BenchBattles.Battle(room).RoomID, BenchBattles.UserId(room, p), server, version, ticketKey));
    }

    /// <summary>One pass over every player; <paramref name="now"/> in seconds.</summary>
    public void Pump(double now)
    {
        foreach (var player in _players) player.Pump(now);
    }

    public void Dispose()
    {
        foreach (var player in _players) player.Client.Dispose();
    }

    private sealed class Player
    {
        private readonly string _room;
        private readonly long _userId;
        private double _next;
        private bool _asked;

        public Player(string room, long userId, ServerAddress server, string version, string ticketKey)
        {
            _room = room;
            _userId = userId;
            var id = userId.ToString(CultureInfo.InvariantCulture);
            Client = new RealtimeClient { Authentication = AuthenticationValues.ForPlayer(id, SessionTicket.Create(id, DateTimeOffset.UtcNow.AddHours(2), ticketKey)) };
            Client.UserId = id;
            Client.NickName = "Player" + id;
            RemoteControlManager.Register(Client.CustomTypes);
            Client.Connect(server, version);
        }

        public RealtimeClient Client { get; }

        public void Pump(double now)
        {
            Client.Service();
            if (now < _next) return;
            if (Client.State == ConnectionState.Connected)
            {
                // The room opens once its master is up; until then the join is refused and tried again.
                Client.JoinRoom(_room);
                _next = now + RetrySeconds;
                return;
            }
            if (!Client.InRoom) return;
            if (!_asked)
            {
                _asked = true;
                Client.RaiseEvent(ReservedEventCodes.RemoteCall, new object?[] { MapScenes.ModeViewId, "RemoteFightButtonClick", Client.NetworkTime, new object?[] { _userId, BenchBattles.TankModel } },
                    new EventOptions { Receivers = EventReceivers.MasterClient });
            }
            var record = new RemoteControlManager.RemoteControlItem
            {
                LeftCircle = new Vector2(0.5f, 1f),
                UserID = unchecked((int)_userId),
                CameraPosition = new Vector3(0, 10, 0),
                CameraSignedViewID = -1,
            };
            Client.RaiseEvent(0, record, new EventOptions { Receivers = EventReceivers.MasterClient, Delivery = Delivery.Unreliable, Channel = 1 });
            Client.SendOutgoing();
            _next = now + RecordInterval;
        }
    }
}
