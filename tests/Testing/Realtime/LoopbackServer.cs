/*
 * Starts a realtime server inside the test process and makes clients whose tickets or service key
 * match its settings. A test gets a client from Player or RoomMaster and hands it to Connect or
 * Join, while OpenRoom makes its own room master; each blocks in Wait.Until until the awaited
 * state or note appears. Only the clients passed to a wait are serviced while it runs, so others
 * stand still meanwhile. Clients kept by Track are disposed together with the server.
 */
using System.Text;
using Realtime.Client;
using Realtime.Security;
using Realtime.Server;

namespace Testing.Realtime;

/// <summary>A real server on a free loopback port, and clients made for it.</summary>
public sealed class LoopbackServer : IDisposable
{
    public const string Version = "1.0-test";
    /// <summary>
    /// LoopbackCluster.MasterSettings uses the same keys and version, so a ticket made here fits
    /// its master node too.
    /// </summary>
    public const string TicketKey = "ticket-key-for-tests";
    public const string ServiceKey = "service-key-for-tests";

    private readonly List<RealtimeClient> _clients = [];

    public LoopbackServer(Action<RealtimeServerSettings>? adjust = null)
    {
        var settings = new RealtimeServerSettings
        {
            BindAddress = "127.0.0.1",
            TicketKey = TicketKey,
            ServiceKey = ServiceKey,
            AcceptedVersions = [Version],
            DisconnectTimeoutMs = 3000,
        };
        // Runs after the defaults, so a test can override them, and before the server is built
        // from them; LoopbackCluster sets MasterNode this way.
        adjust?.Invoke(settings);
        Server = new RealtimeServer(settings);
        Address = new ServerAddress("127.0.0.1", Server.Start());
    }

    public RealtimeServer Server { get; }

    public ServerAddress Address { get; }

    /// <summary>
    /// Null means one hour from now; a negative span gives an expiry already past.
    /// </summary>
    public static string Ticket(string userId, TimeSpan? validFor = null) =>
        SessionTicket.Create(userId, DateTimeOffset.UtcNow + (validFor ?? TimeSpan.FromHours(1)), TicketKey);

    public RealtimeClient Player(string userId, string? nick = null)
    {
        var client = Track(new RealtimeClient { Authentication = AuthenticationValues.ForPlayer(userId, Ticket(userId)) });
        client.NickName = nick ?? "player" + userId;
        client.UserId = userId;
        return client;
    }

    public RealtimeClient RoomMaster() => Track(new RealtimeClient { Authentication = AuthenticationValues.ForRoomMaster(ServiceKey) });

    public RealtimeClient Track(RealtimeClient client)
    {
        _clients.Add(client);
        return client;
    }

    /// <summary>Connects (directly or through a relay) and waits until the server accepted.</summary>
    public RecordingReceiver Connect(RealtimeClient client, LossyRelay? via = null)
    {
        var receiver = new RecordingReceiver();
        // Added before connecting, so the notes include the connection itself.
        client.AddReceiver(receiver);
        client.Connect(via?.Address ?? Address, Version);
        Wait.Until(() => client.State == ConnectionState.Connected, $"{client.Authentication} to connect", client);
        return receiver;
    }

    /// <summary>A connected room master that has opened a room for the given users.</summary>
    public RealtimeClient OpenRoom(string name, params string[] users) => OpenRoom(name, new RoomOptions { AllowedUserIds = users });

    public RealtimeClient OpenRoom(string name, RoomOptions options)
    {
        var master = RoomMaster();
        var receiver = Connect(master);
        master.CreateRoom(name, options);
        // Matches code 0 only: another code writes a different note, and the wait then runs to its
        // bound and throws.
        Wait.Until(() => receiver.Notes.Contains($"created:{name}:0"), $"room {name} to open", master);
        return master;
    }

    public RecordingReceiver Join(RealtimeClient client, string room, LossyRelay? via = null)
    {
        // A connected client keeps its route, so via is ignored, and the new receiver notes only
        // what happens from here on.
        var receiver = client.State == ConnectionState.Connected ? Listen(client) : Connect(client, via);
        client.JoinRoom(room);
        Wait.Until(() => client.InRoom, $"{client.UserId} to join {room}", client);
        return receiver;
    }

    public static RecordingReceiver Listen(RealtimeClient client)
    {
        var receiver = new RecordingReceiver();
        client.AddReceiver(receiver);
        return receiver;
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        Server.Dispose();
    }
}
