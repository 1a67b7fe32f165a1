/*
 * Divides rooms among the configured game servers and checks the split, first on the assignment
 * alone, then through a running backend. Two separately built assignments must agree on every room
 * id, so the server has to follow from the id and the list. The last test reads the server name
 * from the battle record handed to a room master.
 */
using GameBackend.Battles;
using GameBackend.Hosting;
using GameBackend.Tests.Support;

namespace GameBackend.Tests.Battles;

/// <summary>Rooms spread over the realtime game servers, the same answer from every backend instance.</summary>
public sealed class GameServerAssignmentTests
{
    private static readonly List<string> TwoServers = ["10.0.0.1:5055", "10.0.0.2:5056"];

    [Fact]
    public void Rooms_spread_over_every_game_server_and_each_keeps_its_own()
    {
        var one = new GameServerAssignment(new BackendSettings { GameServers = TwoServers });
        // The spread builds a new list with equal entries, so the two assignments can agree only
        // through its contents, not through a shared list object.
        var another = new GameServerAssignment(new BackendSettings { GameServers = [.. TwoServers] });
        var rooms = Enumerable.Range(0, 1000).Select(_ => Guid.NewGuid().ToString("N")).ToArray();

        var counts = rooms.GroupBy(one.For).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(TwoServers.Order(), counts.Keys.Order());
        // An even split is 500 each, and with random ids the standard deviation is about 16, so
        // this range leaves roughly six deviations either way.
        Assert.All(counts.Values, count => Assert.InRange(count, 400, 600));
        Assert.All(rooms, room => Assert.Equal(one.For(room), another.For(room)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_battle_record_names_the_game_server_only_when_there_are_several(bool severalServers)
    {
        await using var backend = await TestBackend.StartAsync(s =>
        {
            s.Matches.MatchMakerIntervalMilliseconds = 3_600_000;
            if (severalServers) s.GameServers = TwoServers;
        });
        var player = await Player.CreateAsync(backend);
        var roomId = await ReadyBattle.MatchAsync(backend, player);

        var battle = Assert.Single(await new TestRoomMaster(backend).BattlesAsync("master-a"), b => b.RoomID == roomId);

        // With several servers the record must name a configured one; without the setting the name
        // is an empty string, not null.
        if (severalServers) Assert.Contains(battle.GameServer, TwoServers);
        else Assert.Equal("", battle.GameServer);
    }
}
