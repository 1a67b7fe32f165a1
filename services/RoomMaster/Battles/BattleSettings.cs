namespace RoomMaster.Battles;

/// <summary>The master's own rules and timings (the rest comes with each battle from the backend).</summary>
public sealed class BattleSettings
{
    /// <summary>Seconds a wreck stays before it goes and its player may fight again.</summary>
    public float DeadTimerSeconds { get; set; } = 10;

    /// <summary>Between the round's end banner and the call that sends the clients to their results.</summary>
    public float RoundFinalizePauseSeconds { get; set; } = 5;

    /// <summary>A respawn point is free when no unit stands closer than this.</summary>
    public float RespawnClearance { get; set; } = 8;

    /// <summary>Each team's score at the start; it only falls.</summary>
    public float StartScores { get; set; } = 120;

    /// <summary>What a team loses each second for every key point the other team holds.</summary>
    public float ScoreLossPerHeldPointPerSecond { get; set; } = 0.1f;

    /// <summary>What a team loses when one of its units dies.</summary>
    public float ScoreLossPerDeath { get; set; } = 1;

    /// <summary>With no player in the room for this long (from the start, or since the last one left) the battle ends.</summary>
    public float EmptyRoomSeconds { get; set; } = 60;

    /// <summary>A time limit of the battle record above 0 replaces this; used when the record has none.</summary>
    public int DefaultTimeLimitSeconds { get; set; } = 600;
}
