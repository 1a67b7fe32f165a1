using VeltronaBackend;

namespace RoomMaster.Bots;

/// <summary>
/// The room's bot users: the entries the backend flagged as bots, minus any id that belongs to a
/// real player of the room (a flag never turns a player's id into a bot's).
/// </summary>
public static class BotSeats
{
    public static BattleLog.RoomInfo.UserItemInRoomInfoItem[] Of(IEnumerable<BattleLog.RoomInfo.UserItemInRoomInfoItem> users)
    {
        var all = users.ToArray();
        var players = all.Where(u => !u.IsBot).Select(u => u.UserID).ToHashSet();
        return all.Where(u => u.IsBot && !players.Contains(u.UserID)).DistinctBy(u => u.UserID).ToArray();
    }
}
