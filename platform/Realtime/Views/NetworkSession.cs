using Engine;
using Engine.Diagnostics;
using Realtime.Client;
using Realtime.Protocol;

namespace Realtime.Views;

/// <summary>
/// The realtime client bound to one engine world: it services the client at the end of every
/// frame (so messages are dispatched on the world's thread, between frames), keeps the world's
/// network views by id, writes the owned views' streams at the serialisation rate, flushes at the
/// send rate, and runs remote calls and networked creation and destruction.
/// </summary>
public sealed partial class NetworkSession : IRealtimeReceiver, IDisposable
{
    /// <summary>Created views get ids from their creator's block: actor × this + sequence.</summary>
    public const int ViewIdsPerActor = 100_000;

    /// <summary>The highest actor number whose whole block of view ids fits an int.</summary>
    public const int MaxActorNumber = (int.MaxValue - (ViewIdsPerActor - 1)) / ViewIdsPerActor;

    private const double RateEpsilon = 1e-6;

    private readonly World _world;
    private readonly Dictionary<int, NetworkView> _views = new();
    private readonly HashSet<int> _unconfirmedViews = new();
    private int _nextViewSequence = 1;
    private double _nextStreamTime;
    private double _nextSendTime;

    private NetworkSession(World world)
    {
        _world = world;
        Client = new RealtimeClient();
        Client.AddInternalReceiver(this);
        Client.EventReceived += OnEvent;
        Client.CachedEventsDelivered += DestroyUnconfirmedViews;
        world.FrameEnded += OnFrameEnded;
    }

    /// <summary>The session of a world, made on first use.</summary>
    public static NetworkSession Of(World world) => world.GetService(w => new NetworkSession(w));

    public RealtimeClient Client { get; }

    /// <summary>How often per second outgoing messages are flushed.</summary>
    public int SendRate { get; set; } = 20;

    /// <summary>How often per second owned views write their streams.</summary>
    public int SerializationRate { get; set; } = 10;

    /// <summary>
    /// Makes a new object from a template name for networked creation, or null when there is no
    /// such template. Return a detached copy so the creation data are in place before the copy's
    /// creation hooks run; a live object is accepted but its hooks have already run.
    /// </summary>
    public Func<string, GameObject?>? CreateObject { get; set; }

    public IReadOnlyCollection<NetworkView> Views => _views.Values;

    public NetworkView? Find(int viewId) => _views.GetValueOrDefault(viewId);

    /// <summary>Sends what is queued now.</summary>
    public void SendOutgoing() => Client.SendOutgoing();

    public void Dispose()
    {
        _world.FrameEnded -= OnFrameEnded;
        Client.Dispose();
    }

    internal bool IsMine(NetworkView view)
    {
        if (view.OwnerActor == 0) return !Client.InRoom || Client.IsMasterClient;
        return Client.InRoom ? view.OwnerActor == Client.LocalPlayer.Number : true;
    }

    internal void Register(NetworkView view)
    {
        if (view.ViewId <= 0) return;
        if (!_views.TryAdd(view.ViewId, view)) Log.Error($"View id {view.ViewId} on '{view.Name}' is already used by '{_views[view.ViewId].Name}'.");
    }

    internal void Unregister(NetworkView view)
    {
        if (_views.TryGetValue(view.ViewId, out var registered) && ReferenceEquals(registered, view)) _views.Remove(view.ViewId);
    }

    private void OnFrameEnded()
    {
        // Frame-end handlers may run while another world is current on this thread.
        var previous = World.CurrentOrNull;
        _world.MakeCurrent();
        try
        {
            Pump();
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    private void Pump()
    {
        Client.Service();
        var now = _world.Clock.UnscaledTime;
        if (Client.InRoom && SerializationRate > 0 && now + RateEpsilon >= _nextStreamTime)
        {
            _nextStreamTime = NextTick(_nextStreamTime, now, SerializationRate);
            WriteStreams();
        }
        if (SendRate > 0 && now + RateEpsilon >= _nextSendTime)
        {
            _nextSendTime = NextTick(_nextSendTime, now, SendRate);
            Client.SendOutgoing();
        }
    }

    // Keeps a steady rate; after a long frame it starts afresh instead of catching up in a burst.
    private static double NextTick(double previous, double now, int perSecond)
    {
        var next = previous + 1.0 / perSecond;
        return next + RateEpsilon < now ? now + 1.0 / perSecond : next;
    }

    private void OnEvent(RealtimeEvent received)
    {
        if (received.Code < ReservedEventCodes.RemoteCall || received.Code > ReservedEventCodes.Destroy) return;
        try
        {
            var payload = received.Content as object?[] ?? throw new WireTypeMismatchException(typeof(object?[]), received.Content);
            switch (received.Code)
            {
                case ReservedEventCodes.RemoteCall: ReceiveCall(received.SenderActor, payload); break;
                case ReservedEventCodes.Streams: ReceiveStreams(received.SenderActor, payload); break;
                case ReservedEventCodes.Create: ReceiveCreate(received.SenderActor, payload); break;
                case ReservedEventCodes.Destroy: ReceiveDestroy(received.SenderActor, payload); break;
            }
        }
        catch (WireFormatException ex)
        {
            Log.Warning($"Realtime: dropped engine event {received.Code} from actor {received.SenderActor}: {ex.Message}");
        }
    }

    private static T Item<T>(object?[] payload, int index) =>
        index < payload.Length && payload[index] is T typed ? typed : throw new WireTypeMismatchException(typeof(T), index < payload.Length ? payload[index] : null);

    // Whether an actor may act for a view: its owner, or the master client for any view.
    private bool MayControl(int actor, NetworkView view) =>
        actor == view.OwnerActor || actor == Client.Room?.MasterActorNumber;

    void IRealtimeReceiver.OnJoinedRoom()
    {
        _nextViewSequence = 1;
        _unconfirmedViews.Clear();
        foreach (var view in _views.Values)
            if (!view.IsSceneView) _unconfirmedViews.Add(view.ViewId);
    }

    void IRealtimeReceiver.OnActorLeft(RoomActor actor)
    {
        if (actor.IsInactive || Client.Room is not { CleanUpOnLeave: true }) return;
        DestroyLocally(_views.Values.Where(v => !v.IsSceneView && v.OwnerActor == actor.Number));
    }

    void IRealtimeReceiver.OnLeftRoom() => DestroyLocally(_views.Values.Where(v => !v.IsSceneView));

    void IRealtimeReceiver.OnDisconnected() => DestroyLocally(_views.Values.Where(v => !v.IsSceneView));

    // After a rejoin the room's cache says which created objects still exist; the rest went while we were away.
    private void DestroyUnconfirmedViews()
    {
        DestroyLocally(_unconfirmedViews.Select(Find).OfType<NetworkView>());
        _unconfirmedViews.Clear();
    }

    private void DestroyLocally(IEnumerable<NetworkView> views)
    {
        foreach (var view in views.ToArray())
        {
            view.IsBeingDestroyed = true;
            _world.Destroy(view.GameObject.Transform.Root.GameObject);
        }
    }
}
