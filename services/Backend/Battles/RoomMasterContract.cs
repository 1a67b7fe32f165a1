namespace GameBackend.Battles;

// What the room master and the backend exchange on the internal routes (JSON, member names as here).

/// <summary>A battle waiting for its realtime room.</summary>
public sealed class HostedBattle
{
    public string RoomID { get; set; } = "";
    public string MapName { get; set; } = "";
    public List<HostedBattleUser> Users { get; set; } = [];
}

public sealed class HostedBattleUser
{
    public long UserID { get; set; }
    public string UserName { get; set; } = "";
    public int Team { get; set; }
    public bool IsBot { get; set; }
}

public sealed class RoomIdRequest
{
    public string RoomID { get; set; } = "";
}

/// <summary>The end of a battle: the winning team and each player's line.</summary>
public sealed class RoomReport
{
    public string RoomID { get; set; } = "";
    public int WinnerTeam { get; set; }
    public List<RoomReportPlayer>? Players { get; set; }
}

public sealed class RoomReportPlayer
{
    public long UserID { get; set; }
    public long Kills { get; set; }
    public long Damages { get; set; }
    public long Marks { get; set; }
    public long Captures { get; set; }
    public long Deaths { get; set; }
    public long Score { get; set; }
    public List<RoomReportUnit>? Units { get; set; }
}

/// <summary>One enemy unit the player met.</summary>
public sealed class RoomReportUnit
{
    public long UnitType { get; set; }
    public string? UnitName { get; set; }
    public long KilledUserID { get; set; }
    public string? KilledUserName { get; set; }
    public bool Destroyed { get; set; }
    public bool Damaged { get; set; }
    public bool Marked { get; set; }
}
