using Realtime.Protocol.Messages;

namespace Realtime.Master;

/// <summary>Which registered game server holds each room, and who may join it. Thread-safe.</summary>
internal sealed class RoomDirectory
{
    private readonly record struct Listing(MasterPeer GameServer, HashSet<string> AllowedUserIds);

    private readonly object _gate = new();
    private readonly Dictionary<(string Version, string Name), Listing> _rooms = new();

    public int Count
    {
        get
        {
            lock (_gate) return _rooms.Count;
        }
    }

    /// <summary>The latest listing wins, so a game server that registered again takes its rooms back from its old connection.</summary>
    public void List(MasterPeer gameServer, RoomListed room)
    {
        lock (_gate) _rooms[(room.AppVersion, room.Name)] = new Listing(gameServer, new HashSet<string>(room.AllowedUserIds, StringComparer.Ordinal));
    }

    public void Unlist(MasterPeer gameServer, RoomUnlisted room)
    {
        lock (_gate)
        {
            if (_rooms.TryGetValue((room.AppVersion, room.Name), out var listing) && listing.GameServer == gameServer)
                _rooms.Remove((room.AppVersion, room.Name));
        }
    }

    public void Drop(MasterPeer gameServer)
    {
        lock (_gate)
        {
            foreach (var key in _rooms.Where(r => r.Value.GameServer == gameServer).Select(r => r.Key).ToArray()) _rooms.Remove(key);
        }
    }

    /// <summary>Where the player goes for the room, or why not.</summary>
    public (MasterPeer? GameServer, short Code) Find(string appVersion, string name, string userId)
    {
        lock (_gate)
        {
            if (!_rooms.TryGetValue((appVersion, name), out var listing)) return (null, RoomErrorCode.RoomNotFound);
            return listing.AllowedUserIds.Contains(userId) ? (listing.GameServer, RoomErrorCode.Ok) : (null, RoomErrorCode.NotAllowed);
        }
    }
}
