/*
 * Checks how a room hands out actor numbers when MaxActorNumber is small, and that the largest
 * permitted number still yields view ids that fit an int. Raw peers join and leave a room that a
 * master peer has opened, and the numbers come from the join answers. JoinBurst is raised so that
 * the limit on joins does not interfere.
 */
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Realtime.Server;
using Realtime.Tests.Support;
using Testing.Realtime;
using Realtime.Views;

namespace Realtime.Tests.Server;

public class ActorNumberTests
{
    [Fact]
    public void Join_and_leave_pairs_reuse_freed_numbers_within_the_limit()
    {
        using var loopback = new LoopbackServer(s => { s.MaxActorNumber = 3; s.JoinBurst = 100; });
        using var master = RawPeer.OpenRoom(loopback, "r", cleanUpOnLeave: true, "1", "2");
        using var stayer = RawPeer.Player(loopback, "1");
        stayer.JoinAndWait("r");
        using var churner = RawPeer.Player(loopback, "2");

        var numbers = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            numbers.Add(churner.JoinAndWait("r")!.LocalActor);
            churner.Leave(becomeInactive: false);
            // The count of leave answers is cumulative, so round i waits for i + 1 of them before
            // joining again.
            Wait.Until(() => churner.ReceivedOf(MessageKind.LeftRoom).Length == i + 1, "the leave");
        }

        // The stayer holds one of the three numbers. The churner first gets 2 and then the unused
        // 3; with the limit reached, the lowest free number, 2, is given from then on.
        Assert.Equal([2, 3, 2, 2, 2, 2, 2, 2, 2, 2], numbers);
    }

    [Fact]
    public void A_number_the_cache_still_names_is_not_given_again_and_past_the_limit_joins_are_refused()
    {
        using var loopback = new LoopbackServer(s => { s.MaxActorNumber = 3; s.JoinBurst = 100; });
        // Without clean-up, the events that the leavers cached stay in the room after they go.
        using var master = RawPeer.OpenRoom(loopback, "r", cleanUpOnLeave: false, "1", "2", "3", "4");
        using var stayer = RawPeer.Player(loopback, "1");
        stayer.JoinAndWait("r");
        foreach (var user in new[] { "2", "3" })
        {
            using var leaver = RawPeer.Player(loopback, user);
            leaver.JoinAndWait("r");
            leaver.Raise(1, user, cache: CacheMode.Add);
            leaver.Leave(becomeInactive: false);
            Wait.Until(() => leaver.ReceivedOf(MessageKind.LeftRoom).Length == 1, "the leave");
        }
        using var last = RawPeer.Player(loopback, "4");

        // Nobody holds 2 or 3 any more, but cached events still name them as senders, so no number
        // is left.
        Assert.Null(last.JoinAndWait("r"));
        Assert.Equal(RoomErrorCode.RoomFull, RawPeer.Read(last.ReceivedOf(MessageKind.JoinFailed).Single(), JoinFailed.Read).Code);
    }

    [Fact]
    public void Actor_numbers_stay_within_the_view_id_range()
    {
        var lastId = checked(NetworkSession.MaxActorNumber * NetworkSession.ViewIdsPerActor + NetworkSession.ViewIdsPerActor - 1);

        // Less than one block of ids remains below int.MaxValue, so a further actor would
        // overflow.
        Assert.True(lastId > int.MaxValue - NetworkSession.ViewIdsPerActor);
        var settings = new RealtimeServerSettings { TicketKey = "t", ServiceKey = "s", AcceptedVersions = ["v"], MaxActorNumber = NetworkSession.MaxActorNumber + 1 };
        Assert.Throws<InvalidOperationException>(settings.Validate);
    }
}
