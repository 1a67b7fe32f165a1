namespace Realtime.Server;

/// <summary>A named room of one application version, opened by the room master for its allowed users.</summary>
internal sealed class Room(string appVersion, string name, int maxActors, bool cleanUpOnLeave, IEnumerable<string> allowedUserIds, PeerSession creator)
{
    private int _nextActorNumber = 1;

    public string AppVersion { get; } = appVersion;
    public string Name { get; } = name;
    public int MaxActors { get; } = maxActors;
    public bool CleanUpOnLeave { get; } = cleanUpOnLeave;
    public HashSet<string> AllowedUserIds { get; } = new(allowedUserIds, StringComparer.Ordinal);
    public PeerSession? Creator { get; set; } = creator;
    public SortedDictionary<int, ServerActor> Actors { get; } = new();
    public EventCache Cache { get; } = new();
    public int MasterActor { get; private set; }

    public IEnumerable<ServerActor> ActiveActors => Actors.Values.Where(a => a.IsActive);

    public bool IsAbandoned => Creator is null && !ActiveActors.Any();

    public bool Allows(PeerSession session) => session.IsRoomMaster || AllowedUserIds.Contains(session.UserId);

    public ServerActor AddActor(PeerSession session)
    {
        var actor = new ServerActor(_nextActorNumber++, session.UserId, session.IsRoomMaster);
        Actors.Add(actor.Number, actor);
        return actor;
    }

    public ServerActor? FindByUser(string userId) => Actors.Values.FirstOrDefault(a => a.UserId == userId);

    /// <summary>The room master while present, else the lowest active actor; tells whether it changed.</summary>
    public bool RecomputeMaster()
    {
        var active = ActiveActors.ToList();
        var master = active.FirstOrDefault(a => a.IsRoomMaster) ?? active.FirstOrDefault();
        var number = master?.Number ?? 0;
        if (number == MasterActor) return false;
        MasterActor = number;
        return number != 0;
    }
}
