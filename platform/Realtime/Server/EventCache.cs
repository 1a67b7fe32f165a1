using Realtime.Protocol.Messages;

namespace Realtime.Server;

/// <summary>A room's events kept for late joiners, in the order they were raised.</summary>
internal sealed class EventCache
{
    private readonly List<CachedEvent> _events = [];

    public sealed record CachedEvent(byte Code, int Sender, int Owner, int Key, byte[] Message);

    public IReadOnlyList<CachedEvent> Events => _events;

    public int Count => _events.Count;

    public void Add(CachedEvent cached) => _events.Add(cached);

    /// <summary>Removes what matches; unless <paramref name="mayRemoveAny"/>, only the requester's own events.</summary>
    public int Remove(RemoveCachedEventsRequest filter, int requester, bool mayRemoveAny) =>
        _events.RemoveAll(e =>
            (filter.Code is not { } code || e.Code == code) &&
            (filter.Key is not { } key || e.Key == key) &&
            (mayRemoveAny || e.Sender == requester || e.Owner == requester));

    public int RemoveOwnedBy(int actor) => _events.RemoveAll(e => e.Owner == actor);
}
