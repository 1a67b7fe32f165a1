using GameBackend.Hosting;
using GameBackend.Storage;

namespace GameBackend.Battles;

/// <summary>
/// Forms rooms from the queue: a full room as soon as enough players wait, or the waiting players and bots
/// once the oldest has waited long enough. Also closes rooms that the room master never reported.
/// </summary>
public sealed class MatchMaker(IGameStore store, GameClock clock, BackendSettings settings)
{
    private readonly Random random = new();

    /// <summary>One pass; returns the ids of the rooms it formed.</summary>
    public IReadOnlyList<string> RunOnce()
    {
        var now = clock.UnixNow;
        CloseAbandonedRooms(now);
        if (store.QueueEntries().Count == 0)
            return [];
        return store.InTransaction(tx =>
        {
            var formed = new List<string>();
            var waiting = tx.QueueEntries().ToList();
            var roomSize = 2 * settings.Matches.TeamSize;
            while (waiting.Count >= roomSize)
            {
                formed.Add(FormRoom(tx, waiting.Take(roomSize).ToList(), roomSize, now));
                waiting.RemoveRange(0, roomSize);
            }
            if (waiting.Count > 0 && now - waiting[0].JoinedAt >= settings.Matches.BotFillWaitSeconds)
                formed.Add(FormRoom(tx, waiting, roomSize, now));
            return formed;
        });
    }

    private string FormRoom(IGameStore tx, IReadOnlyList<QueueEntry> players, int roomSize, long now)
    {
        var rules = settings.Rules;
        var roomId = Guid.NewGuid().ToString("N");
        var users = new List<RoomUserRow>();
        foreach (var player in players)
        {
            var name = tx.GetProfile(player.UserId)?.UserName ?? "";
            users.Add(new RoomUserRow(player.UserId, name, users.Count % 2, 0, false));
        }
        for (var bot = 1; users.Count < roomSize; bot++)
            users.Add(new RoomUserRow(-bot, rules.BotNames[(bot - 1) % rules.BotNames.Count], users.Count % 2, 0, true));

        tx.CreateRoom(new RoomRow(roomId, rules.Maps[random.Next(rules.Maps.Count)], RoomStates.Waiting, now, 0, -1), users);
        foreach (var player in players)
        {
            tx.LeaveQueue(player.UserId);
            tx.EnterBattle(player.UserId, roomId);
        }
        return roomId;
    }

    private void CloseAbandonedRooms(long now)
    {
        foreach (var room in store.RoomsInState(RoomStates.Waiting))
        {
            if (now - room.CreatedAt >= settings.Matches.RoomStartTimeoutSeconds)
                RoomLifecycle.Close(store, room.Id, RoomStates.Waiting, now);
        }
    }
}

/// <summary>Closing a room frees its players.</summary>
internal static class RoomLifecycle
{
    public static bool Close(IGameStore store, string roomId, int fromState, long now) => store.InTransaction(tx =>
    {
        if (!tx.ChangeRoomState(roomId, fromState, RoomStates.Closed, now))
            return false;
        foreach (var user in tx.GetRoomUsers(roomId).Where(u => !u.IsBot))
            tx.SetBattleState(user.UserId, RoomStates.PlayerFree);
        return true;
    });
}

/// <summary>Runs the match maker at the configured interval while the host runs.</summary>
internal sealed class MatchMakerLoop(MatchMaker matchMaker, BackendSettings settings, Microsoft.Extensions.Logging.ILogger<MatchMakerLoop> log)
    : Microsoft.Extensions.Hosting.BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var interval = TimeSpan.FromMilliseconds(Math.Max(1, settings.Matches.MatchMakerIntervalMilliseconds));
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                matchMaker.RunOnce();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Microsoft.Extensions.Logging.LoggerExtensions.LogError(log, e, "Match maker pass failed");
            }
            try
            {
                await Task.Delay(interval, stoppingToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
