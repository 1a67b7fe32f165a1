using GameBackend.Commands;
using GameBackend.Hosting;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Battles;

/// <summary>Queue, session state, room info and state, and the closed battle's report.</summary>
public sealed class BattleLogCommands(BackendSettings settings) : ICommandGroup
{
    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new BattleLog.QueueInfo().Command, true, QueueInfo),
        new(new BattleLog.RemoveFromQueue().Command, true, RemoveFromQueue),
        new(new BattleLog.CurrentSessionState().Command, false, SessionState),
        new(new BattleLog.RoomInfo().Command, false, RoomInfo),
        new(new BattleLog.GetRoomState().Command, false, RoomState),
        // Reading the report ends the room's time as the session room.
        new(new BattleLog.BattleReport().Command, true, Report),
    ];

    /// <summary>
    /// Asking for the queue is how a free player joins it, except just after leaving it: a poll sent before the leave
    /// then answers without a place in the queue.
    /// </summary>
    private object QueueInfo(CommandContext c)
    {
        var queue = c.Store.QueueEntries();
        if (c.Store.CurrentRoomOf(c.UserId, RoomStates.Reported) is not null)
            return new BattleLog.QueueInfo.QueueInfoItem { QueueLength = queue.Count, TheMatchIsFound = 1 };
        if (queue.All(e => e.UserId != c.UserId))
        {
            if (c.Now - c.Store.QueueLeftAt(c.UserId) < settings.Matches.QueueLeaveHoldSeconds)
                return new BattleLog.QueueInfo.QueueInfoItem { QueueLength = queue.Count };
            c.Store.JoinQueue(c.UserId, c.Now);
            c.Store.SetBattleState(c.UserId, RoomStates.PlayerInQueue);
            queue = c.Store.QueueEntries();
        }
        var position = queue.Select((e, i) => (e.UserId, i)).First(e => e.UserId == c.UserId).i + 1;
        return new BattleLog.QueueInfo.QueueInfoItem { QueueLength = queue.Count, PositionInQueue = position };
    }

    private static object RemoveFromQueue(CommandContext c)
    {
        c.Store.LeaveQueue(c.UserId);
        c.Store.MarkQueueLeft(c.UserId, c.Now);
        if (c.Store.GetProfile(c.UserId)?.BattleState is RoomStates.PlayerInQueue or RoomStates.PlayerInTeamQueue)
            c.Store.SetBattleState(c.UserId, RoomStates.PlayerFree);
        return new EmptyReply();
    }

    private object SessionState(CommandContext c)
    {
        if (c.Store.SessionRoomOf(c.UserId, c.Now - settings.Matches.ResultGraceSeconds) is not { } room)
            return new BattleLog.CurrentSessionState.SessionState { GameID = "", MapName = "" };
        var me = c.Store.GetRoomUsers(room.Id).First(u => u.UserId == c.UserId);
        return new BattleLog.CurrentSessionState.SessionState { GameID = room.Id, MapName = room.MapName, Team = (byte)me.Team };
    }

    private static object RoomInfo(CommandContext c)
    {
        if (MemberRoom(c) is not { } room)
            return new BattleLog.RoomInfo.RoomInfoItem { RoomState = RoomStates.Closed, Users = [] };
        return new BattleLog.RoomInfo.RoomInfoItem
        {
            RoomState = (byte)room.Room.State,
            Users = room.Users.Select(u => new BattleLog.RoomInfo.UserItemInRoomInfoItem
            {
                IsBot = u.IsBot,
                UserName = u.UserName,
                UserID = u.UserId,
                UserTeam = (byte)u.Team,
                UserTeamIndex = u.TeamIndex,
            }).ToList(),
        };
    }

    private static object RoomState(CommandContext c) =>
        new BattleLog.GetRoomState.RoomState { State = MemberRoom(c)?.Room.State ?? RoomStates.Closed };

    private static object Report(CommandContext c)
    {
        var roomId = c.Field("RoomID");
        var results = c.Store.GetBattleResults(roomId);
        var own = results.FirstOrDefault(r => r.UserId == c.UserId);
        if (own is not null)
            c.Store.MarkReportRead(roomId, c.UserId);
        var users = c.Store.GetRoomUsers(roomId).ToDictionary(u => u.UserId);
        return new BattleLog.BattleReport.BattleLogBattleReport
        {
            BattleLogBattleReportTeamBasicStatisticsTeamOne = own is null ? [] : TeamLines(results, users, 0),
            BattleLogBattleReportTeamBasicStatisticsTeamTwo = own is null ? [] : TeamLines(results, users, 1),
            BattleLogBattleReportUserBasicStatistics = own is null
                ? new BattleLog.BattleReport.BattleLogBattleReportUserBasicStatisticsItem()
                : new BattleLog.BattleReport.BattleLogBattleReportUserBasicStatisticsItem
                {
                    DestroysCount = own.Kills,
                    DamagesCount = own.Damages,
                    MarksCount = own.Marks,
                    BaseCapturesCount = own.Captures,
                    PlayerXPWithoutPremium = own.XpWithoutPremium,
                    PlayerXPWithPremium = own.XpWithPremium,
                    IsPlayerWin = own.Won,
                    PlayerTeam = own.Team,
                    IsPremium = own.Premium,
                },
            BattleLogBattleReportUserDetailedStatisticsList = own is null ? [] : c.Store.GetUnitLines(roomId, c.UserId).Select(u =>
                new BattleLog.BattleReport.BattleLogBattleReportUserDetailedStatisticsListItem
                {
                    UnitType = u.UnitType,
                    UnitName = u.UnitName,
                    KilledUserID = u.KilledUserId,
                    KilledUserName = u.KilledUserName,
                    IsThisUnitDestroyed = u.Destroyed,
                    IsThisUnitDamaged = u.Damaged,
                    IsThisUnitMarked = u.Marked,
                }).ToList(),
        };
    }

    private static List<BattleLog.BattleReport.BattleLogBattleReportTeamBasicStatisticsListItem> TeamLines(
        IReadOnlyList<BattleResultRow> results, Dictionary<long, RoomUserRow> users, int team) =>
        results.Where(r => r.Team == team).Select(r => new BattleLog.BattleReport.BattleLogBattleReportTeamBasicStatisticsListItem
        {
            UserID = r.UserId,
            UserTeamIndex = users.TryGetValue(r.UserId, out var u) ? u.TeamIndex : 0,
            UserName = r.UserName,
            DestroysCount = r.Kills,
            DamagesCount = r.Damages,
            MarksCount = r.Marks,
            BaseCapturesCount = r.Captures,
            Scores = r.Score,
        }).ToList();

    /// <summary>The asked-for room with its users, when the player is one of them.</summary>
    private static (RoomRow Room, IReadOnlyList<RoomUserRow> Users)? MemberRoom(CommandContext c)
    {
        var roomId = c.Field("RoomID");
        if (c.Store.GetRoom(roomId) is not { } room)
            return null;
        var users = c.Store.GetRoomUsers(roomId);
        return users.Any(u => u.UserId == c.UserId) ? (room, users) : null;
    }
}
