using Realtime.Protocol.Messages;

namespace Realtime.Server;

/// <summary>
/// A room's events kept for late joiners, in the order they were raised. Each player has a share
/// of it (events and bytes), players together never take the room master's reserve, and the
/// created views it holds say who owns which view.
/// </summary>
internal sealed class EventCache(RealtimeServerSettings settings)
{
    private readonly List<CachedEvent> _events = [];
    private readonly Dictionary<int, Usage> _byPlayer = new();
    private Usage _players;
    private Usage _all;

    /// <param name="CreatedViews">The view ids a networked creation names (empty for other events).</param>
    public sealed record CachedEvent(byte Code, int Sender, int Owner, int Key, byte[] Message, bool FromRoomMaster, int[] CreatedViews);

    private readonly record struct Usage(int Events, long Bytes)
    {
        public Usage With(CachedEvent e, int sign) => new(Events + sign, Bytes + sign * e.Message.Length);
    }

    public IReadOnlyList<CachedEvent> Events => _events;

    public int Count => _events.Count;

    /// <summary>Whether the event fits its sender's share; the room master may fill what players leave.</summary>
    public bool HasRoomFor(bool fromRoomMaster, int sender, int bytes)
    {
        if (_all.Events + 1 > settings.MaxCachedEventsPerRoom || _all.Bytes + bytes > settings.MaxCachedBytesPerRoom) return false;
        if (fromRoomMaster) return true;
        var share = (100 - settings.RoomMasterCacheReservePercent) / 100.0;
        if (_players.Events + 1 > settings.MaxCachedEventsPerRoom * share || _players.Bytes + bytes > settings.MaxCachedBytesPerRoom * share) return false;
        var own = _byPlayer.GetValueOrDefault(sender);
        return own.Events + 1 <= settings.MaxCachedEventsPerPlayer && own.Bytes + bytes <= settings.MaxCachedBytesPerPlayer;
    }

    public void Add(CachedEvent cached)
    {
        _events.Add(cached);
        Account(cached, +1);
    }

    /// <summary>Removes what matches; unless <paramref name="mayRemoveAny"/>, only the requester's own events.</summary>
    public int Remove(RemoveCachedEventsRequest filter, int requester, bool mayRemoveAny) =>
        RemoveWhere(e =>
            (filter.Code is not { } code || e.Code == code) &&
            (filter.Key is not { } key || e.Key == key) &&
            (mayRemoveAny || e.Sender == requester || e.Owner == requester));

    public int RemoveOwnedBy(int actor) => RemoveWhere(e => e.Owner == actor);

    /// <summary>The owner of a view that a cached creation made, or null when none did.</summary>
    public int? OwnerOfView(int viewId)
    {
        foreach (var e in _events)
            if (Array.IndexOf(e.CreatedViews, viewId) >= 0) return e.Owner;
        return null;
    }

    /// <summary>The actors that sent or own a cached event.</summary>
    public IEnumerable<int> ReferencedActors() => _events.SelectMany(e => new[] { e.Sender, e.Owner });

    private int RemoveWhere(Predicate<CachedEvent> match)
    {
        var removed = 0;
        for (var i = _events.Count - 1; i >= 0; i--)
        {
            if (!match(_events[i])) continue;
            Account(_events[i], -1);
            _events.RemoveAt(i);
            removed++;
        }
        return removed;
    }

    private void Account(CachedEvent e, int sign)
    {
        _all = _all.With(e, sign);
        if (e.FromRoomMaster) return;
        _players = _players.With(e, sign);
        var own = _byPlayer.GetValueOrDefault(e.Sender).With(e, sign);
        if (own.Events == 0) _byPlayer.Remove(e.Sender);
        else _byPlayer[e.Sender] = own;
    }
}
