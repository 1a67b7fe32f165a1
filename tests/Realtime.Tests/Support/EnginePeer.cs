/*
 * Gives tests a complete networked game client without a window: a headless engine world, its
 * NetworkSession and a recorder of what the client reports. Several peers can live in one test,
 * each with its own world. Networking advances when a world is stepped, so waiting goes through
 * Frames, which steps the peers given to it until a condition holds.
 */
using Engine;
using Engine.Hosting;
using Realtime.Client;
using Realtime.Views;
using Testing;
using Testing.Realtime;

namespace Realtime.Tests.Support;

/// <summary>One client with its own headless engine world and network session.</summary>
public sealed class EnginePeer : IDisposable
{
    /// <summary>
    /// The credentials, the object factory and the recorder are all in place before Join connects,
    /// so no early callback is missed.
    /// </summary>
    public EnginePeer(LoopbackServer loopback, AuthenticationValues auth, string nick)
    {
        Host = new HeadlessHost();
        Session = NetworkSession.Of(Host.World);
        Session.Client.Authentication = auth;
        Session.Client.NickName = nick;
        Session.Client.UserId = auth.UserId;
        Session.CreateObject = TestTemplates.Create;
        Receiver = LoopbackServer.Listen(Session.Client);
        Loopback = loopback;
    }

    public static EnginePeer Player(LoopbackServer loopback, string userId) =>
        new(loopback, AuthenticationValues.ForPlayer(userId, LoopbackServer.Ticket(userId)), "player" + userId);

    public static EnginePeer RoomMaster(LoopbackServer loopback) =>
        new(loopback, AuthenticationValues.ForRoomMaster(LoopbackServer.ServiceKey), "master");

    public HeadlessHost Host { get; }
    public NetworkSession Session { get; }
    public RealtimeClient Client => Session.Client;
    public RecordingReceiver Receiver { get; }
    public LoopbackServer Loopback { get; }
    public int Actor => Client.LocalPlayer.Number;

    /// <summary>A relay this peer connects through instead of straight to the server.</summary>
    public LossyRelay? Via { get; set; }

    public T[] Find<T>() where T : class => Host.World.FindObjectsOfType<T>();

    /// <summary>Makes this peer's world current, for building objects in it.</summary>
    public EnginePeer Use()
    {
        Host.World.MakeCurrent();
        return this;
    }

    /// <summary>
    /// Connects and then joins, stepping `others` along with this peer so that their connections
    /// stay serviced. Via must be set before this call, as the address is chosen here.
    /// </summary>
    public void Join(string room, params EnginePeer[] others)
    {
        Client.Connect(Via?.Address ?? Loopback.Address, LoopbackServer.Version);
        Frames.Until(() => Client.State == ConnectionState.Connected, $"{Client.Authentication} to connect", [this, .. others]);
        Client.JoinRoom(room);
        Frames.Until(() => Client.InRoom, $"{Client.Authentication} to join", [this, .. others]);
    }

    public void Dispose()
    {
        // The session goes first because it belongs to the host's world.
        Session.Dispose();
        Host.Dispose();
    }
}

/// <summary>Steps several engine worlds until a condition holds, bounded by wall time.</summary>
public static class Frames
{
    /// <summary>
    /// Steps each peer once between two checks of the condition, so little time passes after it
    /// comes true.
    /// </summary>
    public static void Until(Func<bool> condition, string awaited, params EnginePeer[] peers) =>
        BoundedWait.Until(condition, awaited, () => Run(1, peers));

    /// <summary>
    /// Goes round the peers rather than finishing one first: two frames of a and b run as a, b, a,
    /// b, which keeps the worlds about level.
    /// </summary>
    public static void Run(int count, params EnginePeer[] peers)
    {
        for (var i = 0; i < count; i++)
            foreach (var peer in peers) peer.Host.Step();
    }
}
