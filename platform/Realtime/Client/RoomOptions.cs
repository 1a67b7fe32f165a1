namespace Realtime.Client;

/// <summary>What the room master sets when it opens a room.</summary>
public sealed record RoomOptions
{
    /// <summary>The users the backend assigned; nobody else but the room master joins.</summary>
    public IReadOnlyList<string> AllowedUserIds { get; init; } = [];

    /// <summary>0 takes the server's limit.</summary>
    public int MaxActors { get; init; }

    /// <summary>Destroy a leaving actor's networked objects (not when it only becomes inactive).</summary>
    public bool CleanUpOnLeave { get; init; } = true;
}
