namespace GameBackend.Battles;

/// <summary>A room's state as the client reads it, and the profile's battle states.</summary>
public static class RoomStates
{
    /// <summary>Waiting until the room master reports the realtime room.</summary>
    public const int Waiting = 0;
    public const int Ready = 1;
    /// <summary>Over; the report can be read.</summary>
    public const int Reported = 2;
    /// <summary>Closed without a battle (the room master gave up or never came).</summary>
    public const int Closed = 4;

    public const int PlayerFree = 0;
    public const int PlayerInBattle = 1;
    public const int PlayerInQueue = 2;
    /// <summary>Ready in the team lobby.</summary>
    public const int PlayerReady = 3;
    public const int PlayerInTeamQueue = 4;
    public const int PlayerInTeamBattle = 5;
}
