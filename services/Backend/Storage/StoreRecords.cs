namespace GameBackend.Storage;

public sealed record ProfileRow(
    long UserId, string UserName, long SilverCoins, long GoldCoins, long UpgradePoints, long HangarPlaces,
    long Bonus, long Xp, long PremiumUntil, int BattleState, int LastBattleState, long LastBattleXp,
    long LastBattleEndedAt, string LastBattleRoomId, long LastBattleBoxId, long TeamId, string TeamName);

/// <summary>What a new account starts with.</summary>
public sealed record NewAccount(string Provider, string Subject, long Now, long SilverCoins, long GoldCoins, long HangarPlaces, IReadOnlyList<long> ModelIds);

public sealed record SessionRow(long Id, long UserId, string DeviceId, long ExpiresAt, long Counter, bool RetryOpen, string LastFingerprint, string LastResponse);

public sealed record HangarRow(long ModelId, int GlobalState, int State);

/// <summary>A waiting player; entries of one team (not <see cref="Alone"/>) go into one battle together.</summary>
public sealed record QueueEntry(long UserId, long JoinedAt, long TeamId)
{
    public const long Alone = -1;
}

/// <param name="RunUntil">When a ready room's battle must have ended (0 before it is ready).</param>
/// <param name="MasterId">The room master that took the room; null while nobody has.</param>
public sealed record RoomRow(
    string Id, string MapName, int State, long CreatedAt, long EndedAt, int WinnerTeam,
    string Mode, int TimeLimitSeconds, long RunUntil, string? MasterId);

public sealed record RoomUserRow(long UserId, string UserName, int Team, int TeamIndex, bool IsBot);

public sealed record BattleResultRow(
    long UserId, int Team, string UserName, long Kills, long Damages, long Marks, long Captures, long Deaths, long Score,
    long XpWithoutPremium, long XpWithPremium, bool Won, bool Premium, long EndedAt);

public sealed record UnitLineRow(long UnitType, string UnitName, long KilledUserId, string KilledUserName, bool Destroyed, bool Damaged, bool Marked);

public sealed record BattleStats(
    long Battles, long Wins, long Kills, long Deaths, long KillsMax, double KillsAvg, long SupportMax, double SupportAvg,
    long CaptureMax, double CaptureAvg, long DetectsMax, double DetectsAvg, long Xp);

public sealed record SupplyBoxRow(long Id, long TypeId, long GrantedAt);
