namespace RoomMaster.Combat;

/// <summary>The remote calls the fight sends on a unit's view: to every player, or to one player by user id.</summary>
public interface ICombatCalls
{
    void ToAll(int viewId, string method, params object[] args);

    /// <summary>To that user's player alone; a user with no player in the room (a bot, one who left) gets nothing.</summary>
    void ToPlayer(long userId, int viewId, string method, params object[] args);
}
