namespace Realtime.Protocol;

/// <summary>The first byte of every message.</summary>
public enum MessageKind : byte
{
    // Peer to server.
    CreateRoom = 1,
    JoinRoom = 2,
    LeaveRoom = 3,
    SetProperties = 4,
    RaiseEvent = 5,
    RemoveCachedEvents = 6,
    TimeRequest = 7,
    /// <summary>A reliable <see cref="RaiseEvent"/> behind the sender's sequence number, so a resend is applied once.</summary>
    SequencedEvent = 8,
    /// <summary>The room master ends the room it is in, every other actor's connection dropped; a player only leaves.</summary>
    CloseRoom = 9,

    // Game server to master node.
    /// <summary>The first message of a game server: the address players reach it at.</summary>
    RegisterGameServer = 32,
    RoomListed = 33,
    RoomUnlisted = 34,

    // Server to peer.
    RoomCreated = 64,
    Joined = 65,
    JoinFailed = 66,
    LeftRoom = 67,
    ActorJoined = 68,
    ActorLeft = 69,
    PropertiesChanged = 70,
    MasterChanged = 71,
    Event = 72,
    TimeReply = 73,
    CachedEventsEnd = 74,
    /// <summary>Sent just before <see cref="Joined"/>: whether the slot was taken back and the last sequence applied from it.</summary>
    SlotSequence = 75,
    /// <summary>Part of the join state: actors sent ahead of <see cref="Joined"/>, which carries the rest.</summary>
    JoinActors = 76,
    EventNotCached = 77,
    /// <summary>The master node's answer to a join: the game server that holds the room.</summary>
    JoinRedirect = 78,
}
