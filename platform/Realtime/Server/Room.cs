namespace Realtime.Server;

/// <summary>
/// A named room of one application version, opened by the room master for its allowed users.
/// Everything in it is read and changed under a lock on the room, so rooms run side by side.
/// </summary>
internal sealed class Room(string appVersion, string name, int maxActors, bool cleanUpOnLeave, IEnumerable<string> allowedUserIds, PeerSession creator, RealtimeServerSettings settings)
{
    private int _nextActorNumber = 1;
    private long _lastDeliveryMark;

    public string AppVersion { get; } = appVersion;
    public string Name { get; } = name;
    public int MaxActors { get; } = maxActors;
    public bool CleanUpOnLeave { get; } = cleanUpOnLeave;
    public HashSet<string> AllowedUserIds { get; } = new(allowedUserIds, StringComparer.Ordinal);
    public PeerSession? Creator { get; set; } = creator;
    public SortedDictionary<int, ServerActor> Actors { get; } = new();
    public EventCache Cache { get; } = new(settings);
    public int MasterActor { get; private set; }

    /// <summary>Taken out of the registry; a join that found it just before must not enter.</summary>
    public bool IsClosed { get; set; }

    /// <summary>Connected actors by number, kept as an array so relaying an event walks it without allocating.</summary>
    public ServerActor[] ActiveActors { get; private set; } = [];

    public bool IsAbandoned => Creator is null && ActiveActors.Length == 0;

    public bool Allows(PeerSession session) => session.IsRoomMaster || AllowedUserIds.Contains(session.UserId);

    /// <summary>
    /// A new actor for the session, not yet in the room; null when every actor number is taken.
    /// Numbers count up to the highest one (view ids are numbered by them) and then come again
    /// from the lowest that no actor and no cached event still uses.
    /// </summary>
    public ServerActor? NewActor(PeerSession session)
    {
        var number = _nextActorNumber <= settings.MaxActorNumber ? _nextActorNumber : FreedNumber();
        if (number == 0) return null;
        _nextActorNumber = Math.Max(_nextActorNumber, number + 1);
        return new ServerActor(number, session.UserId, session.IsRoomMaster);
    }

    public void Add(ServerActor actor) => Actors.Add(actor.Number, actor);

    private int FreedNumber()
    {
        var used = new HashSet<int>(Actors.Keys);
        used.UnionWith(Cache.ReferencedActors());
        for (var number = 1; number <= settings.MaxActorNumber; number++)
            if (!used.Contains(number)) return number;
        return 0;
    }

    /// <summary>A fresh mark for one delivery to listed actors (room lock held).</summary>
    public long NextDeliveryMark() => ++_lastDeliveryMark;

    /// <summary>The session's actor from an earlier connection: same user id, and a room master only for a room master.</summary>
    public ServerActor? FindByUser(PeerSession session) =>
        Actors.Values.FirstOrDefault(a => a.UserId == session.UserId && a.IsRoomMaster == session.IsRoomMaster);

    /// <summary>The master client once <paramref name="joiner"/> is in: the room master while present, else the lowest active actor.</summary>
    public int MasterWith(ServerActor joiner) =>
        MasterAmong(ActiveActors.Where(a => a != joiner).Append(joiner).OrderBy(a => a.Number))!.Number;

    private static ServerActor? MasterAmong(IEnumerable<ServerActor> active) => active.FirstOrDefault(a => a.IsRoomMaster) ?? active.FirstOrDefault();

    /// <summary>
    /// Called after an actor came or went: refreshes the active actors and the master client (the
    /// room master while present, else the lowest active actor); tells whether the master changed.
    /// </summary>
    public bool MembershipChanged()
    {
        ActiveActors = Actors.Values.Where(a => a.IsActive).ToArray();
        var master = MasterAmong(ActiveActors);
        var number = master?.Number ?? 0;
        if (number == MasterActor) return false;
        MasterActor = number;
        return number != 0;
    }
}
