using System.Diagnostics;
using Realtime.Protocol.Messages;

namespace Realtime.Server;

internal sealed partial class RoomService
{
    /// <summary>Frees every slot whose actor has been inactive for <paramref name="timeoutTicks"/> or more; tells the room.</summary>
    public void FreeInactiveSlots(long timeoutTicks)
    {
        Room[] rooms;
        lock (_registryGate) rooms = [.. _rooms.Values];
        foreach (var room in rooms)
        {
            lock (room)
            {
                var now = Stopwatch.GetTimestamp();
                foreach (var actor in room.Actors.Values.Where(a => !a.IsActive && now - a.InactiveSinceTicks >= timeoutTicks).ToArray())
                {
                    FreeSlot(room, actor);
                    BroadcastReliable(room, 0, new ActorLeft(actor.Number, false).Write);
                }
            }
        }
    }

    /// <summary>Room lock held: the actor's place, and its cached events when the room cleans up after leavers.</summary>
    private static void FreeSlot(Room room, ServerActor actor)
    {
        room.Actors.Remove(actor.Number);
        if (room.CleanUpOnLeave) room.Cache.RemoveOwnedBy(actor.Number);
    }
}
