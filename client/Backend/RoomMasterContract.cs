namespace VeltronaBackend.RoomMasters;

// What the room master and the backend exchange on the internal routes (JSON, member names as here).
//
// A room master names itself by a MasterID of its own choosing, the same after a restart. It takes a battle
// (/take, or /roomcreated for a battle nobody took), and only the holder may report it ready, closed or over;
// /battles lists the waiting battles nobody took and every battle the asking master holds, so a restarted master
// gets back its running rooms. All users of a battle stay allowed in its realtime room, also those who left before
// it started: a user who never joins is absent. A ready room whose report has not come by RunUntil is closed.
// With several realtime game servers, GameServer names the one that hosts the room: the master opens the room there
// (connecting to each such server with the service key); players reach it through the master node.

/// <summary>A battle to host: its room, map and rules, and who plays it.</summary>
public sealed class HostedBattle
{
    public string RoomID { get; set; } = "";
    public string MapName { get; set; } = "";
    /// <summary>"Capture" or "PlayersOnly".</summary>
    public string Mode { get; set; } = "";
    public int TimeLimitSeconds { get; set; }
    /// <summary>Unix seconds: the room is closed unless reported ready (/roomcreated) by then.</summary>
    public long ReadyBy { get; set; }
    /// <summary>Unix seconds: a ready room is closed unless reported over by then; 0 while it waits.</summary>
    public long RunUntil { get; set; }
    /// <summary>The master holding the battle; empty while nobody has taken it.</summary>
    public string MasterID { get; set; } = "";
    /// <summary>"host:port" of the realtime game server that hosts the room; empty when there is one realtime server.</summary>
    public string GameServer { get; set; } = "";
    public List<HostedBattleUser> Users { get; set; } = [];
    /// <summary>The models the bots of each team may field.</summary>
    public List<HostedTeamModels> BotModels { get; set; } = [];
}

public sealed class HostedBattleUser
{
    public long UserID { get; set; }
    public string UserName { get; set; } = "";
    /// <summary>The side, 0 or 1.</summary>
    public int Team { get; set; }
    /// <summary>The queue group the user came with (as the clients see it); 0 when alone.</summary>
    public int TeamIndex { get; set; }
    public bool IsBot { get; set; }
    /// <summary>The units the player owns; a unit asked for must be one of them. Empty for bots.</summary>
    public List<HostedModel> Hangar { get; set; } = [];
}

public sealed class HostedModel
{
    public long ModelID { get; set; }
    /// <summary>The side the model fights for.</summary>
    public int Team { get; set; }
    /// <summary>Heli 0, Support 1, Tank 2.</summary>
    public int UnitType { get; set; }
    /// <summary>The unit's template name.</summary>
    public string PrefabName { get; set; } = "";
    public int GlobalState { get; set; }
    public int State { get; set; }
    /// <summary>The unit's tuning text.</summary>
    public string JsonSettings { get; set; } = "{}";
}

public sealed class HostedTeamModels
{
    public int Team { get; set; }
    public List<HostedModel> Models { get; set; } = [];
}

public sealed class RoomIdRequest
{
    public string RoomID { get; set; } = "";
    public string MasterID { get; set; } = "";
}

/// <summary>
/// The end of a battle: the winning team and each player's line. A draw (equal scores when time runs out) is
/// reported with a WinnerTeam that is neither side (-1): it is booked as a loss for both, as the clients show it.
/// Counts are never negative; a report with a count beyond what a battle can hold is refused. Bots have lines too
/// (their room user ids): they fill the bots' rows of the results, and only real players' profiles gain from a battle.
/// </summary>
public sealed class RoomReport
{
    public string RoomID { get; set; } = "";
    public string MasterID { get; set; } = "";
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
