using System.Globalization;
using RoomMaster.Units;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Battles;

/// <summary>One row of the players' table: the battle's user, the actor it joined as, its unit, its counts for the report.</summary>
public sealed class BattlePlayer(HostedBattleUser user)
{
    public HostedBattleUser User { get; } = user;

    public long UserID => User.UserID;

    public byte Team => (byte)User.Team;

    public bool IsBot => User.IsBot;

    /// <summary>The realtime actor number while the player is in the room; 0 when away or a bot.</summary>
    public int Actor { get; set; }

    /// <summary>Whether the player was ever in the room (one who never came is absent).</summary>
    public bool EverJoined { get; set; }

    /// <summary>The player's unit, alive or a wreck, until the wreck goes.</summary>
    public MasterUnit? Unit { get; set; }

    public PlayerCounts Counts { get; } = new();

    public string RealtimeUserId => UserID.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What a player did in the battle, as the report books it.</summary>
public sealed class PlayerCounts
{
    public long Kills { get; set; }
    public long Damages { get; set; }
    public long Marks { get; set; }
    public long Captures { get; set; }
    public long Deaths { get; set; }
    /// <summary>Points given outright by a rule, beside those the counts earn.</summary>
    public long Score { get; set; }

    /// <summary>The enemy units the player met, by the enemy's user id.</summary>
    public Dictionary<long, RoomReportUnit> Met { get; } = new();
}
