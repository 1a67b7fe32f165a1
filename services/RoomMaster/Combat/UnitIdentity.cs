namespace RoomMaster.Combat;

/// <summary>Who a unit is: its network view, its player (or bot) and team, and its kind.</summary>
public sealed record UnitIdentity(int ViewId, long OwnerUserID, byte Team, bool IsBot, UnitAbstract.UnitTypes Kind);
