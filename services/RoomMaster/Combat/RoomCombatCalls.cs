using Realtime.Views;

namespace RoomMaster.Combat;

/// <summary>The combat calls on the room's network views: to all players (the master runs no client targets), or to one.</summary>
public sealed class RoomCombatCalls(NetworkSession session, RoomActors actors) : ICombatCalls
{
    public void ToAll(int viewId, string method, params object[] args) => session.Find(viewId)?.Call(method, CallTarget.Others, args);

    public void ToPlayer(long userId, int viewId, string method, params object[] args)
    {
        if (actors.ActorOf(userId) is { } actor) session.Find(viewId)?.CallActor(method, actor, args);
    }
}
