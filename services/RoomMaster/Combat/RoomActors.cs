using System.Globalization;
using Realtime.Client;

namespace RoomMaster.Combat;

/// <summary>The room's players by their authenticated user ids (the ids the backend's tickets vouch for).</summary>
public sealed class RoomActors(RealtimeClient client)
{
    /// <summary>The active player of that user, or none (a bot, a player who left or never came).</summary>
    public int? ActorOf(long userId)
    {
        if (client.Room is not { } room) return null;
        var id = userId.ToString(CultureInfo.InvariantCulture);
        foreach (var actor in room.Actors.Values)
            if (!actor.IsLocal && !actor.IsInactive && actor.UserId == id) return actor.Number;
        return null;
    }

    /// <summary>The user id of the player behind an actor number, or none when it is not a player of this room.</summary>
    public long? UserOf(int actorNumber) =>
        client.Room?.Find(actorNumber) is { IsLocal: false } actor && long.TryParse(actor.UserId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id
            : null;
}
