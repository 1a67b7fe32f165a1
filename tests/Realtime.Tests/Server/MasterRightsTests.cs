/*
 * Plays a player that gains the master role and then tries to use the room master's rights. The
 * room master caches an event and drops out, the role passes to the player, and the player asks to
 * remove that event and to cache one under another owner. A late joiner's cached events then show
 * what the server really kept, and the returning room master must get back its old slot and the
 * role.
 */
using Realtime.Client;
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Realtime.Tests.Support;
using Testing.Realtime;

namespace Realtime.Tests.Server;

public class MasterRightsTests
{
    /// <summary>
    /// The new master's actor number from each MasterChanged message so far, oldest first; the last
    /// entry is therefore the current master.
    /// </summary>
    private static int[] MasterSwitches(RawPeer peer) =>
        peer.ReceivedOf(MessageKind.MasterChanged).Select(m => RawPeer.Read(m, MasterChanged.Read).Actor).ToArray();

    [Fact]
    public void The_master_role_may_pass_to_a_player_but_the_room_masters_rights_do_not()
    {
        using var loopback = new LoopbackServer();
        using var roomMaster = RawPeer.OpenRoom(loopback, "r", cleanUpOnLeave: true, "1", "2", "3");
        using var cheater = RawPeer.Player(loopback, "1");
        var cheaterActor = cheater.JoinAndWait("r")!.LocalActor;
        // Someone stays, so the room lives on while its master is away.
        using var bystander = RawPeer.Player(loopback, "3");
        bystander.JoinAndWait("r");
        var roomMasterActor = roomMaster.JoinAndWait("r")!.LocalActor;
        Wait.Until(() => MasterSwitches(cheater).Contains(roomMasterActor), "the room master to take the role as it joins");
        roomMaster.Raise(10, "the room master's creation", cache: CacheMode.Add, cacheKey: 500);
        // The bystander's copy proves that the server has handled the event; without this wait the
        // room master could be gone before its creation was cached.
        Wait.Until(() => bystander.ReceivedOf(MessageKind.Event).Length == 1, "the creation to pass the server");
        roomMaster.Dispose();
        Wait.Until(() => MasterSwitches(cheater).LastOrDefault() == cheaterActor, "the role to pass to the player");

        cheater.Send(new RemoveCachedEventsRequest(null, 500).Write);
        cheater.Raise(11, "for a made-up owner", cache: CacheMode.Add, cacheKey: 600, cacheOwner: 99);
        cheater.Leave(becomeInactive: false);
        // The requests and the leave share one reliable ordered channel, so the answer to the
        // leave means the two before it were handled.
        Wait.Until(() => cheater.ReceivedOf(MessageKind.LeftRoom).Length == 1, "the player's leave, after its requests");
        var late = loopback.Player("2");
        var events = new List<RealtimeEvent>();
        // Subscribed before the join, because the cached events come with it.
        late.EventReceived += events.Add;
        loopback.Join(late, "r");
        using var back = RawPeer.RoomMaster(loopback);
        var rejoined = back.JoinAndWait("r")!;
        Wait.Until(() => late.Room!.MasterActorNumber == roomMasterActor, "the room master's return to reach the late player", late);

        // The creation was the room master's own and survives the cheater; the cheater's event went with it.
        Assert.Equal([10], events.Select(e => (int)e.Code));
        // Coming back on a new connection gives the room master its earlier actor number, and the
        // join reply already names it as master.
        Assert.Equal(roomMasterActor, rejoined.LocalActor);
        Assert.Equal(roomMasterActor, rejoined.MasterActor);
    }
}
