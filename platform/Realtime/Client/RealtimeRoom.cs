namespace Realtime.Client;

/// <summary>The room the client is in.</summary>
public sealed class RealtimeRoom
{
    private readonly SortedDictionary<int, RoomActor> _actors = new();

    internal RealtimeRoom(string name, bool cleanUpOnLeave, bool isOffline)
    {
        Name = name;
        CleanUpOnLeave = cleanUpOnLeave;
        IsOffline = isOffline;
    }

    public string Name { get; }

    /// <summary>The room asks that a leaving actor's networked objects be destroyed.</summary>
    public bool CleanUpOnLeave { get; }

    public bool IsOffline { get; }

    public int MasterActorNumber { get; internal set; }

    public IReadOnlyDictionary<int, RoomActor> Actors => _actors;

    /// <summary>The actors in number order, for a walk every frame: its enumerator is not boxed.</summary>
    public SortedDictionary<int, RoomActor>.ValueCollection ActorsInOrder => _actors.Values;

    public RoomActor? MasterClient => _actors.GetValueOrDefault(MasterActorNumber);

    public RoomActor? Find(int number) => _actors.GetValueOrDefault(number);

    internal void Put(RoomActor actor) => _actors[actor.Number] = actor;

    internal void Remove(int number) => _actors.Remove(number);
}
