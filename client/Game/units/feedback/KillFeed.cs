using VeltronaBackend;

/// <summary>
/// The status lines of kills, drownings and assists, with each player's name in the colour of
/// their relation to the local player: own, ally (the session's team) or enemy.
/// </summary>
public static class KillFeed
{
    public const string LocalPlayerColour = "[F8C607]";
    public const string AllyColour = "[00A33F]";
    public const string EnemyColour = "[FF0000]";
    public const string ColourEnd = "[-]";

    /// <summary>
    /// The line of a unit's end, or none: for a cause without a line, for a player the room's user
    /// table lacks, or for a kill when the "destroy" text is missing.
    /// </summary>
    public static string? DestroyLine(UnitAbstract.DestroyBy cause, long destroyedUserId, long killerUserId, Relations relations, string? destroyText) =>
        cause switch
        {
            UnitAbstract.DestroyBy.UnitDrowned => relations.Named(destroyedUserId) is { } drowned ? drowned + " утонул." : null,
            UnitAbstract.DestroyBy.Killed when destroyText is not null && relations.Named(killerUserId) is { } killer && relations.Named(destroyedUserId) is { } victim =>
                killer + " " + destroyText + " " + victim,
            _ => null,
        };

    /// <summary>The assist line for the destroyed unit's owner, or none when the room's user table lacks them.</summary>
    public static string? AssistLine(string? destroyedUserName) =>
        destroyedUserName is null ? null : LocalPlayerColour + "Вы" + ColourEnd + " помогли уничтожить " + EnemyColour + destroyedUserName + ColourEnd;

    /// <summary>Who the local player is, which team is theirs, and the room's players.</summary>
    public readonly record struct Relations(long LocalUserId, byte SessionTeam, IReadOnlyDictionary<long, BattleLog.RoomInfo.UserItemInRoomInfoItem> Users)
    {
        public static Relations Current => new(UserProfile.GetUserProfile.Result.UserID, BattleLog.CurrentSessionState.Result_Team, BattleLog.RoomInfo.Result_UsersDict);

        /// <summary>The player's name in their colour and closed, or none for a player the room lacks.</summary>
        public string? Named(long userId)
        {
            if (!Users.TryGetValue(userId, out var user)) return null;
            var colour = userId == LocalUserId ? LocalPlayerColour : user.UserTeam == SessionTeam ? AllyColour : EnemyColour;
            return colour + user.UserName + ColourEnd;
        }
    }
}
