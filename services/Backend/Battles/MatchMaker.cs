using GameBackend.Hosting;
using GameBackend.Social.Ratings;
using GameBackend.Storage;

namespace GameBackend.Battles;

/// <summary>
/// Forms rooms from the queue: a full room as soon as enough players wait, or the waiting players and bots
/// once the oldest has waited long enough. A team that queued together plays in one room, on one side while it fits.
/// Also closes rooms that the room master never made ready or never reported.
/// </summary>
public sealed class MatchMaker(IGameStore store, GameClock clock, BackendSettings settings)
{
    private readonly Random _random = new();

    private int TeamSize => settings.Matches.TeamSize;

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
            // Another backend instance on the same database is forming rooms from this queue now.
            if (!tx.TryLockMatchMaking())
                return formed;
            var roomSize = 2 * TeamSize;
            var waiting = QueueUnit.From(tx.QueueEntries());
            while (waiting.Count > 0)
            {
                var picked = Pick(waiting, roomSize);
                var full = picked.Sum(u => u.Size) == roomSize;
                if (picked.Count == 0 || (!full && now - waiting[0].JoinedAt < settings.Matches.BotFillWaitSeconds))
                    break;
                formed.Add(FormRoom(tx, picked, roomSize, now));
                waiting.RemoveAll(picked.Contains);
            }
            return formed;
        });
    }

    /// <summary>The oldest units that fit into one room, first come first.</summary>
    private static List<QueueUnit> Pick(List<QueueUnit> waiting, int roomSize)
    {
        var picked = new List<QueueUnit>();
        var free = roomSize;
        foreach (var unit in waiting.Where(u => u.Size <= roomSize))
        {
            if (unit.Size > free)
                continue;
            picked.Add(unit);
            free -= unit.Size;
        }
        return picked;
    }

    private string FormRoom(IGameStore tx, IReadOnlyList<QueueUnit> units, int roomSize, long now)
    {
        var rules = settings.Rules;
        var roomId = Guid.NewGuid().ToString("N");
        var users = new List<RoomUserRow>();
        int FreeOn(int side) => TeamSize - users.Count(u => u.Team == side);
        var teamIndex = 0;
        foreach (var unit in units.OrderByDescending(u => u.Size))
        {
            var index = unit.IsTeam ? ++teamIndex : 0;
            var side = FreeOn(0) >= FreeOn(1) ? 0 : 1;
            foreach (var entry in unit.Entries)
            {
                if (FreeOn(side) == 0)
                    side = 1 - side;
                users.Add(new RoomUserRow(entry.UserId, tx.GetProfile(entry.UserId)?.UserName ?? "", side, index, false));
            }
        }
        for (var bot = 1; users.Count < roomSize; bot++)
            users.Add(new RoomUserRow(-bot, rules.BotNames[(bot - 1) % rules.BotNames.Count], FreeOn(0) >= FreeOn(1) ? 0 : 1, 0, true));

        var map = rules.RuleFor(rules.Maps[_random.Next(rules.Maps.Count)]);
        tx.CreateRoom(new RoomRow(roomId, map.Map, RoomStates.Waiting, now, 0, -1, map.Mode, map.TimeLimitSeconds, 0, null), users);
        foreach (var unit in units)
        {
            foreach (var entry in unit.Entries)
            {
                tx.LeaveQueue(entry.UserId);
                tx.EnterBattle(entry.UserId, roomId, unit.IsTeam ? RoomStates.PlayerInTeamBattle : RoomStates.PlayerInBattle);
            }
        }
        return roomId;
    }

    /// <summary>Closes rooms the room master never made ready, and ready rooms whose report is overdue.</summary>
    private void CloseAbandonedRooms(long now)
    {
        foreach (var room in store.RoomsInState(RoomStates.Waiting))
        {
            if (now - room.CreatedAt >= settings.Matches.RoomStartTimeoutSeconds)
                RoomLifecycle.Close(store, room.Id, RoomStates.Waiting, now);
        }
        foreach (var room in store.RoomsInState(RoomStates.Ready))
        {
            if (now >= room.RunUntil)
                RoomLifecycle.Close(store, room.Id, RoomStates.Ready, now);
        }
    }

    /// <summary>A player who queued alone, or the members of one team who queued together.</summary>
    private sealed record QueueUnit(IReadOnlyList<QueueEntry> Entries)
    {
        public int Size => Entries.Count;
        public bool IsTeam => Entries[0].TeamId != QueueEntry.Alone;
        public long JoinedAt => Entries.Min(e => e.JoinedAt);

        public static List<QueueUnit> From(IReadOnlyList<QueueEntry> queue) => queue
            .GroupBy(e => e.TeamId == QueueEntry.Alone ? (Team: false, Id: e.UserId) : (Team: true, Id: e.TeamId))
            .Select(g => new QueueUnit(g.ToList()))
            .ToList();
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

/// <summary>Runs the backend's periodic sweeps at the match maker's interval while the host runs: rooms, then old ratings.</summary>
internal sealed class MatchMakerLoop(MatchMaker matchMaker, RatingPruner ratingPruner, BackendSettings settings,
    Microsoft.Extensions.Logging.ILogger<MatchMakerLoop> log) : Microsoft.Extensions.Hosting.BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var interval = TimeSpan.FromMilliseconds(Math.Max(1, settings.Matches.MatchMakerIntervalMilliseconds));
        while (!stoppingToken.IsCancellationRequested)
        {
            Run(() => matchMaker.RunOnce(), "Match maker pass failed");
            Run(ratingPruner.RunOnce, "Rating pruning failed");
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

    private void Run(Action pass, string failure)
    {
        try
        {
            pass();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Microsoft.Extensions.Logging.LoggerExtensions.LogError(log, e, failure);
        }
    }
}
