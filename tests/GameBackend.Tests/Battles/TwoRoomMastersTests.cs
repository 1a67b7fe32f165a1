using System.Globalization;
using GameBackend.Battles;
using GameBackend.Tests.Support;
using RoomMaster.Hosting;
using Testing;
using Testing.Realtime;
using VeltronaBackend.RoomMasters;

namespace GameBackend.Tests.Battles;

/// <summary>Two real room masters on one backend whose rooms are spread over two realtime game servers behind a master node.</summary>
public sealed class TwoRoomMastersTests
{
    // Several rooms, even when the first two already cover both masters and both servers.
    private const int MinimumRooms = 4;

    // Who takes a room is a race and its server is drawn from its random id: rooms are made until both masters and
    // both servers have one, which this many miss only by a vanishing chance.
    private const int MaximumRooms = 24;

    [Fact]
    public async Task Every_room_is_taken_by_one_of_two_masters_and_made_ready_on_the_game_server_its_record_names()
    {
        var folder = Directory.CreateTempSubdirectory("two-room-masters-").FullName;
        try
        {
            using var cluster = new LoopbackCluster(gameServers: 2);
            var servers = cluster.GameServers.ToDictionary(g => g.Address.ToString());
            await using var backend = await TestBackend.StartAsync(s =>
            {
                s.GameServers = [.. servers.Keys];
                s.Secrets.ServiceKey = LoopbackServer.ServiceKey;
            });
            var levels = Path.Combine(folder, BattleContent.LevelsBundleName);
            BundleBuilder.BundleComposer.Write(levels, BattleContent.Version, Path.Combine(folder, BattleContent.ModelsBundleName), BattleContent.Version);
            // Unequal poll periods keep the two masters' polls drifting against each other, so neither always asks first.
            await using var alpha = await RoomMasterService.StartAsync(Settings("master-a", 0.1, backend, levels));
            await using var beta = await RoomMasterService.StartAsync(Settings("master-b", 0.15, backend, levels));
            var master = new TestRoomMaster(backend, LoopbackServer.ServiceKey);

            // One room at a time, each made ready before the next, so that every room is a race of its own.
            var players = new Dictionary<string, Player>();
            var records = new Dictionary<string, HostedBattle>();
            while (players.Count < MaximumRooms && !(players.Count >= MinimumRooms && CoversBoth(records.Values)))
            {
                var player = await Player.CreateAsync(backend);
                var roomId = await ReadyBattle.MatchAsync(backend, player);
                players[roomId] = player;
                await BoundedWait.UntilAsync(() => backend.Store.GetRoom(roomId)?.State == RoomStates.Ready, $"room {roomId} to be made ready");
                var holder = backend.Store.GetRoom(roomId)!.MasterId ?? "";
                records[roomId] = Assert.Single(await master.BattlesAsync(holder), b => b.RoomID == roomId);
            }

            Assert.True(CoversBoth(records.Values), $"after {records.Count} rooms: masters {Names(records.Values.Select(r => r.MasterID))}, game servers {Names(records.Values.Select(r => r.GameServer))}");
            Assert.All(records.Values, r => Assert.Contains(r.MasterID, new[] { "master-a", "master-b" }));
            // A room opened by both masters would be counted twice.
            Assert.Equal(records.Count, alpha.RoomCount + beta.RoomCount);
            Assert.Equal(records.Values.Count(r => r.MasterID == "master-a"), alpha.RoomCount);
            foreach (var (address, server) in servers)
                Assert.Equal(records.Values.Count(r => r.GameServer == address), server.Server.RoomCount);
            // Players ask the master node, which knows each room from its game server.
            BoundedWait.Until(() => cluster.Master.RoomCount == records.Count, $"the master node to list all {records.Count} rooms");
            foreach (var (roomId, record) in records)
            {
                // The room lives on the game server its record names: its player joins it there.
                var server = servers[record.GameServer];
                var userId = players[roomId].Id.ToString(CultureInfo.InvariantCulture);
                var client = server.Player(userId);
                server.Join(client, roomId);
                Assert.Equal(roomId, client.Room!.Name);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool CoversBoth(IEnumerable<HostedBattle> records) =>
        records.Select(r => r.MasterID).Distinct().Count() == 2 && records.Select(r => r.GameServer).Distinct().Count() == 2;

    private static string Names(IEnumerable<string> names) => string.Join(", ", names.GroupBy(n => n).Select(g => $"{g.Key} x{g.Count()}"));

    private static RoomMasterSettings Settings(string masterId, double pollSeconds, TestBackend backend, string levels) => new()
    {
        BackendUrl = backend.Host.Address.ToString(),
        ServiceKey = LoopbackServer.ServiceKey,
        ApplicationVersion = LoopbackServer.Version,
        LevelsBundle = levels,
        MasterID = masterId,
        PollSeconds = pollSeconds,
    };
}
