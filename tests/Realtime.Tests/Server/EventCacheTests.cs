/*
 * Tests which raised events the server stores for later joiners and how it reports those it does
 * not. One test fills the quotas of two players and the room master; the other has a player raise
 * engine events that clients would or would not accept. Refusals are read from EventNotCached
 * messages at the sender, and the stored events from what a late joiner receives. Events from
 * different connections have no common order, so each step waits for the previous one to take
 * effect.
 */
using System.Numerics;
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Realtime.Tests.Support;
using Testing.Realtime;
using Realtime.Views;

namespace Realtime.Tests.Server;

public class EventCacheTests
{
    private static EventNotCached[] NotCached(RawPeer peer) =>
        peer.ReceivedOf(MessageKind.EventNotCached).Select(m => RawPeer.Read(m, EventNotCached.Read)).ToArray();

    /// <summary>The codes of the cached events a new joiner gets.</summary>
    private static int[] CachedCodes(LoopbackServer loopback, string userId)
    {
        // The late peer really joins the room and is disposed on return, so userId must be one
        // that the room admits and that is not already in use.
        using var late = RawPeer.Player(loopback, userId);
        late.JoinAndWait("r");
        // CachedEventsEnd follows the last cached event, so waiting for it makes the list
        // complete, even when it is empty.
        Wait.Until(() => late.ReceivedOf(MessageKind.CachedEventsEnd).Length == 1, "the cached events");
        // The event code is the second byte of the message.
        return late.ReceivedOf(MessageKind.Event).Select(m => (int)m[1]).ToArray();
    }

    [Fact]
    public void Each_player_has_its_own_share_and_room_is_kept_for_the_room_master()
    {
        using var loopback = new LoopbackServer(s =>
        {
            // Twelve places less the 25 percent reserve leave 9 for players together, and no
            // player may hold more than 5 of them.
            s.MaxCachedEventsPerPlayer = 5;
            s.MaxCachedEventsPerRoom = 12;
            s.RoomMasterCacheReservePercent = 25;
        });
        using var master = RawPeer.OpenRoom(loopback, "r", cleanUpOnLeave: true, "1", "2", "3");
        master.JoinAndWait("r");
        using var one = RawPeer.Player(loopback, "1");
        using var two = RawPeer.Player(loopback, "2");
        one.JoinAndWait("r");
        two.JoinAndWait("r");

        // One after the other: the players' common share goes to whoever comes first.
        for (var i = 0; i < 8; i++) one.Raise(1, i, EventReceivers.MasterClient, CacheMode.Add, cacheKey: i);
        // Distinct cache keys tell the notices apart: keys 0 to 4 are stored, 5 to 7 are reported
        // back.
        Wait.Until(() => NotCached(one).Length == 3, "the first player's events");
        for (var i = 0; i < 8; i++) two.Raise(2, i, EventReceivers.MasterClient, CacheMode.Add, cacheKey: i);
        Wait.Until(() => NotCached(two).Length == 4, "the second player's events");
        for (var i = 0; i < 4; i++) master.Raise(3, i, EventReceivers.Others, CacheMode.Add, cacheKey: i);
        Wait.Until(() => NotCached(master).Length == 1, "the room master's last event to find the room full");

        // Five for the first player, four for the second (players keep to three quarters), three for the master.
        Assert.Equal([5, 6, 7], NotCached(one).Select(n => n.Key));
        Assert.Equal([4, 5, 6, 7], NotCached(two).Select(n => n.Key));
        // The second player stopped at four, below its own limit of five, so QuotaFull also stands
        // for the players' common share being used up.
        Assert.All(NotCached(two), n => Assert.Equal(NotCachedReason.QuotaFull, n.Reason));
        Assert.Equal(3, NotCached(master).Single().Key);
        // Late joiners get the events in the order they were stored, across all senders.
        Assert.Equal([.. Enumerable.Repeat(1, 5), .. Enumerable.Repeat(2, 4), 3, 3, 3], CachedCodes(loopback, "3"));
    }

    /// <summary>
    /// These numbers follow from the join order in the test: master 1, bystander 2, pilot 3,
    /// cheater 4. Changing that order breaks the cases below.
    /// </summary>
    private const int Pilot = 3;
    private const int Cheater = 4;
    /// <summary>
    /// The id lies in actor 1's block although the pilot owns the view, so ownership cannot be
    /// worked out from the id alone.
    /// </summary>
    private const int PilotsView = 1 * NetworkSession.ViewIdsPerActor + 1;

    private static object?[] Creation(int[] ids, int owner) => ["Tank", Vector3.Zero, Quaternion.Identity, ids, owner, Array.Empty<object?>()];

    /// <summary>
    /// The last column says whether the event is kept. The cases come in near pairs: a creation
    /// with an id from the cheater's own block is kept when it names the cheater as owner and
    /// refused when it names the pilot. A remote call needs an existing view but not ownership of
    /// it, and a game event's content is not judged.
    /// </summary>
    public static TheoryData<string, byte, object?, bool> PlayersEngineEvents => new()
    {
        { "a destroy of another actor's view", ReservedEventCodes.Destroy, new object?[] { PilotsView }, false },
        { "a remote call on a view that does not exist", ReservedEventCodes.RemoteCall, new object?[] { Cheater * NetworkSession.ViewIdsPerActor + 7, "Fire", 0.0, Array.Empty<object?>() }, false },
        { "a creation for another owner", ReservedEventCodes.Create, Creation([Cheater * NetworkSession.ViewIdsPerActor + 1], Pilot), false },
        { "a creation of a view that exists", ReservedEventCodes.Create, Creation([PilotsView], Cheater), false },
        { "a stream of another actor's view", ReservedEventCodes.Streams, new object?[] { 0.0, PilotsView, new object?[] { 1f } }, false },
        { "an engine event that is not the engine's layout", ReservedEventCodes.RemoteCall, 5, false },
        { "a remote call on an existing view", ReservedEventCodes.RemoteCall, new object?[] { PilotsView, "Fire", 0.0, new object?[] { 1 } }, true },
        { "a remote call on a scene view", ReservedEventCodes.RemoteCall, new object?[] { 5, "Fire", 0.0, Array.Empty<object?>() }, true },
        { "a creation of its own", ReservedEventCodes.Create, Creation([Cheater * NetworkSession.ViewIdsPerActor + 1], Cheater), true },
        { "a game event", 7, "anything", true },
    };

    [Theory]
    [MemberData(nameof(PlayersEngineEvents))]
    public void A_players_engine_event_is_cached_only_if_clients_would_accept_it(string what, byte code, object? content, bool kept)
    {
        using var loopback = new LoopbackServer();
        using var master = RawPeer.OpenRoom(loopback, "r", cleanUpOnLeave: true, "1", "2", "3", "4");
        var masterActor = master.JoinAndWait("r")!.LocalActor;
        using var bystander = RawPeer.Player(loopback, "1");
        bystander.JoinAndWait("r");
        using var pilot = RawPeer.Player(loopback, "2");
        Assert.Equal(Pilot, pilot.JoinAndWait("r")!.LocalActor);
        using var cheater = RawPeer.Player(loopback, "3");
        Assert.Equal(Cheater, cheater.JoinAndWait("r")!.LocalActor);
        // The room master creates the pilot's tank from its own block of view ids.
        Assert.Equal(1, masterActor);
        master.Raise(ReservedEventCodes.Create, Creation([PilotsView], Pilot), cache: CacheMode.Add, cacheKey: PilotsView, cacheOwner: Pilot);
        // The bystander's copy proves that the server has handled the creation. Without this wait
        // the cheater's event could overtake it, and the pilot's view would not exist yet.
        Wait.Until(() => bystander.ReceivedOf(MessageKind.Event).Length == 1, "the tank's creation to pass the server");

        cheater.Raise(code, content, cache: CacheMode.Add, cacheKey: 1);
        // Refused as a second join: that answer comes after any notice about the event.
        cheater.Join("r");
        Wait.Until(() => cheater.ReceivedOf(MessageKind.JoinFailed).Length == 1, $"{what} to pass the server");

        Assert.Equal(kept ? [] : [NotCachedReason.Refused], NotCached(cheater).Select(n => n.Reason));
        // The tank's creation must survive in each case, also when the cheater tries to destroy it
        // or create it again.
        Assert.Equal(kept ? [ReservedEventCodes.Create, code] : [ReservedEventCodes.Create], CachedCodes(loopback, "4").Select(c => (byte)c));
    }
}
