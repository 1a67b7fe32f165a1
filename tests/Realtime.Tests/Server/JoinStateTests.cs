/*
 * Checks what the server does with a player's own data as it joins a room. One theory sends joins
 * that are too large or hold forbidden text and expects a refusal that leaves the room usable. The
 * other test fills a room with large properties and expects a late joiner to get them complete,
 * though split over several messages. RawPeer sends the joins unchecked, while LoopbackServer
 * clients show what an ordinary player then sees.
 */
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using Realtime.Tests.Support;
using Testing.Realtime;

namespace Realtime.Tests.Server;

public class JoinStateTests
{
    /// <summary>
    /// One byte-array property under the key "blob", so the size of the join state follows almost
    /// wholly from the number given.
    /// </summary>
    private static Dictionary<string, object?> Blob(int bytes) => new() { ["blob"] = new byte[bytes] };

    public static TheoryData<string, string, Dictionary<string, object?>> RefusedJoins => new()
    {
        { "a 6,000-character nick name", new string('x', 6000), [] },
        { "a nick name with a control character", "bad\nname", [] },
        { "a nick name that turns the text direction", "abc\u202Efed", [] },
        { "6 kB of properties", "fine", Blob(6000) },
        { "too many properties", "fine", Enumerable.Range(0, 40).ToDictionary(i => $"p{i}", object? (i) => i) },
    };

    /// <summary>
    /// The string `what` only names the case in the time-out text; the other two arguments make up
    /// the join.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedJoins))]
    public void A_join_that_would_not_fit_is_refused_and_leaves_nothing_behind(string what, string nick, Dictionary<string, object?> properties)
    {
        using var loopback = new LoopbackServer();
        var master = loopback.OpenRoom("r", "1", "2");
        using var joiner = RawPeer.Player(loopback, "1");

        // JoinAndWait returns null just when the answer was JoinFailed, so the reason has to be
        // read from the recorded message.
        Assert.Null(joiner.JoinAndWait("r", nick, properties));
        var refusal = RawPeer.Read(joiner.ReceivedOf(MessageKind.JoinFailed).Single(), JoinFailed.Read);
        Assert.Equal(RoomErrorCode.Invalid, refusal.Code);

        // Nothing of it was saved: the room master and the others join, and see no one half-joined.
        var masterNotes = loopback.Join(master, "r");
        // Only the room master may be listed here: a second actor would be the refused join's
        // leftover.
        Assert.Single(master.Room!.Actors);
        // The same connection is used again, which also shows that a refusal does not cost the
        // player its connection.
        var fixedJoin = joiner.JoinAndWait("r", "player1", []);
        Assert.NotNull(fixedJoin);
        Wait.Until(() => masterNotes.Notes.Contains($"actor-joined:{fixedJoin.LocalActor}"), $"the fixed join after {what}", master);
        Assert.Equal("player1", master.Room.Find(fixedJoin.LocalActor)!.NickName);
    }

    [Fact]
    public void The_join_state_comes_in_pieces_that_each_fit_one_message()
    {
        using var loopback = new LoopbackServer();
        var users = Enumerable.Range(1, 10).Select(i => i.ToString()).ToArray();
        loopback.OpenRoom("r", users);
        var crowd = users[..8].Select(u => RawPeer.Player(loopback, u)).ToList();
        try
        {
            // Eight blobs of 1,900 bytes make 15,200 bytes, more than the 9,424 bytes allowed to a
            // single message below, so the state cannot arrive whole.
            for (var i = 0; i < crowd.Count; i++) Assert.NotNull(crowd[i].JoinAndWait("r", "player" + users[i], Blob(1900)));
            var late = loopback.Player("9");
            loopback.Join(late, "r");
            using var raw = RawPeer.Player(loopback, "10");
            Assert.NotNull(raw.JoinAndWait("r"));

            // Eight crowd players and the late one itself; the raw peer joined afterwards and this
            // client has not been serviced since.
            Assert.Equal(9, late.Room!.Actors.Count);
            Assert.Equal("player8", late.Room.Find(8)!.NickName);
            Assert.All(late.Room.Actors.Values.Where(a => !a.IsLocal), a => Assert.Equal(1900, a.GetProperty<byte[]>("blob", [])!.Length));
            Assert.NotEmpty(raw.ReceivedOf(MessageKind.JoinActors));
            Assert.All(raw.Received, m => Assert.True(m.Length <= 8 * 1024 + 1232, $"a message of {m.Length} bytes"));
        }
        finally
        {
            crowd.ForEach(p => p.Dispose());
        }
    }
}
