using VeltronaBackend.RoomMasters;

namespace RoomMasterBench;

/// <summary>The battles of the run: per room 10 players (5 a side) and 10 bots on a capture map, every player with one tank.</summary>
public static class BenchBattles
{
    public const string Map = "Valley";
    public const long TankModel = 101;
    public const int PlayersPerRoom = 10;
    public const int BotsPerRoom = 10;

    public static long UserId(int room, int player) => 1_000_000L + room * 100L + player;

    public static HostedBattle Battle(int room) => new()
    {
        RoomID = "bench-" + room,
        MapName = Map,
        Mode = "Capture",
        TimeLimitSeconds = 3600,
        MasterID = "bench",
        Users =
        [
            .. Enumerable.Range(0, PlayersPerRoom).Select(p => new HostedBattleUser
            {
                UserID = UserId(room, p),
                UserName = "Player" + p,
                Team = p % 2,
                Hangar = [Tank(TankModel, p % 2)],
            }),
            .. Enumerable.Range(1, BotsPerRoom).Select(b => new HostedBattleUser { UserID = -b, UserName = "Bot" + b, Team = b % 2, IsBot = true }),
        ],
        BotModels = [new HostedTeamModels { Team = 0, Models = [Tank(101, 0)] }, new HostedTeamModels { Team = 1, Models = [Tank(102, 1)] }],
    };

    private static HostedModel Tank(long modelId, int team) => new()
    {
        ModelID = modelId,
        Team = team,
        UnitType = 2,
        PrefabName = modelId == 101 ? "t-72-prefab" : "m60a1_v2-prefab2",
        GlobalState = 1,
        State = 1,
        JsonSettings = "{}",
    };
}

/// <summary>The backend's side for the run: every room is ready at once, every report is booked.</summary>
public sealed class AcceptingBackend : RoomMaster.Backend.IBattleBackend
{
    public Task<bool> RoomCreatedAsync(string roomId, CancellationToken cancellation) => Task.FromResult(true);

    public Task<bool> RoomClosedAsync(string roomId, CancellationToken cancellation) => Task.FromResult(true);

    public Task<bool> ReportAsync(RoomReport report, CancellationToken cancellation) => Task.FromResult(true);
}
