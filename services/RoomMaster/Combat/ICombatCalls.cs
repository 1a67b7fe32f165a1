namespace RoomMaster.Combat;

/// <summary>The remote calls the battle rules send, by unit view: to every player, or to one player by user id.</summary>
public interface ICombatCalls
{
    void ToAll(int viewId, string method, params object[] args);

    /// <summary>To that user's player alone; a user with no player in the room (a bot) gets nothing.</summary>
    void ToPlayer(long userId, int viewId, string method, params object[] args);
}
