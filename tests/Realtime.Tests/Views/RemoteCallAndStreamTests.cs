/*
 * Checks remote calls and view streams among a room master and two players in one room, and the
 * same calls in an offline room. The constructor joins all three peers, so each networked test
 * starts with everyone present. SharedTank or hand-made views give them a common view id, On
 * fetches a given peer's unit for it, and the assertions read what that unit wrote down. Frames
 * are run for all peers together, as an update needs the sender and the receivers to advance.
 */
using System.Numerics;
using Engine;
using Realtime.Client;
using Realtime.Tests.Support;
using Testing.Realtime;
using Realtime.Views;

namespace Realtime.Tests.Views;

public sealed class RemoteCallAndStreamTests : IDisposable
{
    private readonly LoopbackServer _loopback = new();
    private readonly List<EnginePeer> _peers = [];
    private readonly EnginePeer _master;
    private readonly EnginePeer _one;
    private readonly EnginePeer _two;

    public RemoteCallAndStreamTests()
    {
        // Room r admits users 1 and 2, and peers join one after another with the earlier ones
        // passed along.
        _loopback.OpenRoom("r", "1", "2");
        _master = Track(EnginePeer.RoomMaster(_loopback));
        _one = Track(EnginePeer.Player(_loopback, "1"));
        _two = Track(EnginePeer.Player(_loopback, "2"));
        _master.Join("r");
        _one.Join("r", _master);
        _two.Join("r", _master, _one);
    }

    private EnginePeer Track(EnginePeer peer)
    {
        _peers.Add(peer);
        return peer;
    }

    private EnginePeer[] All => [_master, _one, _two];

    private TestUnit On(EnginePeer peer, int viewId) => peer.Session.Find(viewId)!.GetComponent<TestUnit>()!;

    /// <summary>
    /// Returns only once every peer can find the view, so On may dereference its lookups without a
    /// null check.
    /// </summary>
    private int SharedTank()
    {
        var view = _master.Use().Session.Create("Tank", Vector3.Zero, Quaternion.Identity)!.GetComponent<NetworkView>()!;
        Frames.Until(() => All.All(p => p.Session.Find(view.ViewId) is not null), "the tank everywhere", All);
        return view.ViewId;
    }

    [Fact]
    public void Calls_pick_the_overload_by_count_and_exact_type_and_reach_their_targets()
    {
        var id = SharedTank();
        var view = _one.Use().Session.Find(id)!;

        view.Call("Hit", CallTarget.All, 7, 30);
        view.Call("Hit", CallTarget.Others, 7, 30, 45f);
        // A long where both Hit overloads take an int: nothing matches, so this call appears in no
        // list below, and neither does the unmarked Secret.
        view.Call("Hit", CallTarget.MasterClient, 7L, 30);
        view.Call("Secret", CallTarget.All);
        view.Call("Fire", CallTarget.MasterClient, 99L);
        view.CallActor("Chat", _two.Actor, "hi", 1);
        // Sent last to everyone as an end marker: with calls arriving in order, its presence means
        // the earlier ones have arrived or been dropped.
        view.Call("Chat", CallTarget.All, "end", 0);
        Frames.Until(() => All.All(p => On(p, id).Calls.Contains("Chat(end,0)")), "the last call everywhere", All);

        Assert.Equal(["Hit(7,30)", "Chat(end,0)"], On(_one, id).Calls);
        // The master alone has Fire, sent to MasterClient, while the caller lacks the
        // three-argument Hit because Others excludes it.
        Assert.Equal(["Hit(7,30)", "Hit(7,30,45)", $"Fire(99) from {_one.Actor}", "Chat(end,0)"], On(_master, id).Calls);
        Assert.Equal(["Hit(7,30)", "Hit(7,30,45)", "Chat(hi,1)", "Chat(end,0)"], On(_two, id).Calls);
    }

    [Fact]
    public void A_scene_view_streams_from_the_master_at_the_serialisation_rate_with_rising_send_times()
    {
        var views = new List<TestUnit>();
        foreach (var peer in All)
        {
            peer.Use();
            peer.Session.SerializationRate = 15;
            var obj = new GameObject("Controller");
            var view = obj.AddComponent<NetworkView>();
            // The same id set by hand on each peer ties three separately built objects into one
            // scene view, with no networked creation involved.
            view.ViewId = 1;
            obj.Transform.Position = new Vector3(3, 4, 5);
            var unit = obj.AddComponent<TestUnit>();
            view.Observe(unit);
            views.Add(unit);
        }
        // Moved away from (3,4,5), so finding it there at the end proves that the stream carried
        // the position.
        views[1].Transform.Position = Vector3.Zero;
        int firstFrame = MasterFrame();

        Frames.Until(() => views[1].Received.Count >= 10 && views[2].Received.Count >= 10, "ten stream updates", All);
        int frames = MasterFrame() - firstFrame;

        Assert.Empty(views[0].Received);
        var times = views[1].Received.Select(r => r.SentTime).ToList();
        Assert.Equal(times.Order(), times);
        // Sorted order alone would allow equal stamps; the distinct count makes the rise strict.
        Assert.Equal(times.Count, times.Distinct().Count());
        Assert.Equal(views[1].Received.Select(r => r.Counter).Order(), views[1].Received.Select(r => r.Counter));
        Assert.Equal(new Vector3(3, 4, 5), views[1].Transform.Position);
        // 60 frames a second at 15 a second: every fourth frame writes. The rate is read off the master's own
        // frames, since how many writes are still on the wire depends on the machine's load.
        Assert.InRange(views[0].Counter, frames / 4 - 1, frames / 4 + 1);
        // At least the ten waited for, and no more than the master wrote, since its counter goes
        // up by one per write.
        Assert.InRange(views[1].Received.Count, 10, views[0].Counter);
    }

    private int MasterFrame()
    {
        // The frame count is read from the engine world in use, so the master's has to be selected
        // first.
        _master.Use();
        return Clock.FrameCount;
    }

    [Fact]
    public void A_stream_value_of_the_wrong_type_fails_that_read_only()
    {
        var id = SharedTank();
        var mismatched = new MismatchedReader();
        // Placed ahead of the TestUnit, so its failing read comes first and the unit behind it
        // gets nothing from that update.
        _one.Session.Find(id)!.ObservedComponents.Insert(0, mismatched);
        _master.Session.SerializationRate = 30;
        // Updates may have arrived while the tank was being shared; clearing them leaves just
        // those read with the mismatched reader in place.
        On(_one, id).Received.Clear();
        On(_two, id).Received.Clear();

        Frames.Until(() => mismatched.Failures >= 3 && On(_two, id).Received.Count >= 3, "several updates", All);

        Assert.Empty(On(_one, id).Received);
    }

    [Fact]
    public void An_owner_that_writes_nothing_sends_no_stream()
    {
        var tank = _master.Use().Session.Create("Tank", Vector3.Zero, Quaternion.Identity)!;
        tank.GetComponent<TestUnit>()!.WritesStream = false;
        var id = tank.GetComponent<NetworkView>()!.ViewId;
        Frames.Until(() => All.All(p => p.Session.Find(id) is not null), "the tank everywhere", All);

        // Absence cannot be waited for, so a fixed run of 60 frames gives a stray stream time to
        // show up.
        Frames.Run(60, All);

        Assert.Empty(On(_one, id).Received);
        Assert.Empty(On(_two, id).Received);
    }

    [Fact]
    public void The_offline_room_creates_and_calls_locally()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var session = NetworkSession.Of(host.World);
        session.CreateObject = TestTemplates.Create;
        session.Client.OfflineMode = true;
        // Offline mode needs no server, so the address is a placeholder with port 0.
        session.Client.Connect(new ServerAddress("unused", 0), "offline");
        host.RunUntil(() => session.Client.State == ConnectionState.Connected, 3, "the offline connection");
        session.Client.JoinRoom("Tutorial");
        host.RunUntil(() => session.Client.InRoom, 3, "the offline room");

        var tank = session.Create("Tank", Vector3.Zero, Quaternion.Identity)!;
        tank.GetComponent<NetworkView>()!.Call("Hit", CallTarget.All, 1, 2);
        // The offline player is also the master client, so a call to MasterClient runs locally as
        // well.
        tank.GetComponent<NetworkView>()!.Call("Hit", CallTarget.MasterClient, 3, 4);

        Assert.True(session.Client.IsMasterClient);
        Assert.True(tank.GetComponent<NetworkView>()!.IsMine);
        Assert.Equal(["Hit(1,2)", "Hit(3,4)"], tank.GetComponent<TestUnit>()!.Calls);
    }

    public void Dispose()
    {
        foreach (var peer in _peers) peer.Dispose();
        _loopback.Dispose();
    }

    private sealed class MismatchedReader : Component, IStreamObserver
    {
        public int Failures { get; private set; }

        public void OnStreamWrite(ViewStreamWriter stream) { }

        public void OnStreamRead(ViewStreamReader stream, MessageInfo info)
        {
            // Counted before the read, because asking for a float where TestUnit wrote its int
            // counter throws.
            Failures++;
            stream.Read<float>();
        }
    }
}
