namespace RoomMaster.Battles;

/// <summary>Where the battle is on its way to the end.</summary>
public enum BattlePhase
{
    Running,
    /// <summary>The round's winner is told; the clients go to their results after a pause.</summary>
    RoundEnded,
    /// <summary>Over: the report is due and the room closes.</summary>
    Over,
}

/// <summary>No team won: scores equal when time ran out, or nobody played.</summary>
public static class Teams
{
    public const int NoWinner = -1;
    public const byte Red = 0;
    public const byte Blue = 1;
}
