namespace Realtime.Server;

/// <summary>
/// A named room of one application version, opened by the room master for its allowed users.
/// Everything in it is read and changed under a lock on the room, so rooms run side by side.
/// </summary>
internal sealed class Room(string appVersion, string name, int maxActors, bool cleanUpOnLeave, IEnumerable<string> allowedUserIds, PeerSession creator)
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
    public EventCache Cache { get; } = new();
    public int MasterActor { get; private set; }

    /// <summary>Taken out of the registry; a join that found it just before must not enter.</summary>
    public bool IsClosed { get; set; }

    /// <summary>Connected actors by number, kept as an array so relaying an event walks it without allocating.</summary>
    public ServerActor[] ActiveActors { get; private set; } = [];

    public bool IsAbandoned => Creator is null && ActiveActors.Length == 0;

    public bool Allows(PeerSession session) => session.IsRoomMaster || AllowedUserIds.Contains(session.UserId);

    public ServerActor AddActor(PeerSession session)
    {
        var actor = new ServerActor(_nextActorNumber++, session.UserId, session.IsRoomMaster);
        Actors.Add(actor.Number, actor);
        return actor;
    }

    /// <summary>A fresh mark for one delivery to listed actors (room lock held).</summary>
    public long NextDeliveryMark() => ++_lastDeliveryMark;

    public ServerActor? FindByUser(string userId) => Actors.Values.FirstOrDefault(a => a.UserId == userId);

    /// <summary>
    /// Called after an actor came or went: refreshes the active actors and the master client (the
    /// room master while present, else the lowest active actor); tells whether the master changed.
    /// </summary>
    public bool MembershipChanged()
    {
        ActiveActors = Actors.Values.Where(a => a.IsActive).ToArray();
        var master = ActiveActors.FirstOrDefault(a => a.IsRoomMaster) ?? ActiveActors.FirstOrDefault();
        var number = master?.Number ?? 0;
        if (number == MasterActor) return false;
        MasterActor = number;
        return number != 0;
    }
}
