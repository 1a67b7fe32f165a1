using Realtime.Protocol.Messages;

namespace Realtime.Server;

/// <summary>Hears the room registry's changes; called under the registry's lock, so it only takes note.</summary>
internal interface IRoomListener
{
    void Listed(RoomListed room);

    void Unlisted(RoomUnlisted room);
}
