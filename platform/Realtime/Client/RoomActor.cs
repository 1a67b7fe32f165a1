/*
 * Keeps one room member's identity, status flags and custom properties; `From` builds it from a
 * received `ActorInfo`, and `Merge` is the one place that writes the properties.
 */
using Realtime.Protocol.Messages;

namespace Realtime.Client;

/// <summary>A member of the room as this client sees it.</summary>
public sealed class RoomActor
{
    private readonly Dictionary<string, object?> _properties = new();

    internal RoomActor(int number, string userId, string nickName, bool isLocal)
    {
        Number = number;
        UserId = userId;
        NickName = nickName;
        IsLocal = isLocal;
    }

    /// <summary>
    /// `RealtimeRoom.Put` files the actor under the number it has at that moment, so changing it
    /// later needs a `Remove` of the old number and a new `Put`.
    /// </summary>
    public int Number { get; internal set; }
    public string UserId { get; internal set; }
    public string NickName { get; internal set; }
    public bool IsLocal { get; }
    public bool IsInactive { get; internal set; }
    public bool IsRoomMaster { get; internal set; }
    public IReadOnlyDictionary<string, object?> Properties => _properties;

    /// <summary>A property of that type, or the fallback when it is missing or of another type.</summary>
    public T GetProperty<T>(string key, T fallback) => _properties.TryGetValue(key, out var value) && value is T typed ? typed : fallback;

    internal static RoomActor From(ActorInfo info, bool isLocal)
    {
        var actor = new RoomActor(info.Number, info.UserId, info.NickName, isLocal) { IsInactive = info.IsInactive, IsRoomMaster = info.IsRoomMaster };
        actor.Merge(info.Properties);
        return actor;
    }

    internal void Merge(IReadOnlyDictionary<string, object?> changes)
    {
        foreach (var (key, value) in changes)
        {
            // Null deletes the key, so no null is ever stored, and keys not named stay: {a:1, b:2}
            // merged with {a:null, c:3} gives {b:2, c:3}.
            if (value is null) _properties.Remove(key);
            else _properties[key] = value;
        }
    }

    public override string ToString() => $"#{Number} {NickName} ({UserId})";
}
