/*
 * Handles what players do with their own membership and with teams that lack a commander.
 * Definitions binds commands to private handlers, which run a check and change the store only when
 * it yields Done. The Check methods only read the store and take it as a parameter, so they can be
 * asked without a command context. Create, Grab and JoinInactive end with the caller as commander,
 * which is why their checks require VIP.
 */
using GameBackend.Commands;
using GameBackend.Hosting;
using GameBackend.Profiles;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Social.Teams;

/// <summary>
/// A player's own team: creating one (VIP only), renaming, leaving, taking command of a team without a commander, and
/// joining such a team from outside (VIP only, as its commander). A team without a commander is inactive.
/// </summary>
public sealed class TeamCommands(SocialSettings social, NameRules names) : ICommandGroup
{
    /// <summary>
    /// Done is shared, but the codes from 2 up have a meaning only within their own command: 2 is a
    /// taken name for Rename and an existing commander for Grab.
    /// </summary>
    public const byte Done = 1;

    public const byte CreateAlreadyInTeam = 2;
    public const byte CreateNeedsVip = 3;

    public const byte RenameNameTaken = 2;
    public const byte RenameNameInvalid = 3;
    public const byte RenameNoRights = 4;

    public const byte LeaveNotInThatTeam = 2;

    public const byte GrabHasCommander = 2;
    public const byte GrabNeedsVip = 3;
    public const byte GrabNotMember = 4;

    public const byte JoinTeamActive = 2;
    public const byte JoinNeedsVip = 3;
    public const byte JoinTeamFull = 4;
    public const byte JoinAlreadyInTeam = 5;
    public const byte JoinNoSuchTeam = 6;

    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new SocialPlatform.Team_PlayerActions_Team_Create().Command, true, c => new StatusReply(Create(c))),
        new(new SocialPlatform.Team_PlayerActions_Team_Rename().Command, true, c => new StatusReply(Rename(c, c.Field("NewTeamName")))),
        new(new SocialPlatform.Team_PlayerActions_Team_Leave().Command, true, c => new StatusReply(Leave(c, c.LongField("TeamID") ?? 0))),
        new(new SocialPlatform.Team_PlayerActions_Team_Grab().Command, true, c => new StatusReply(Grab(c))),
        new(new SocialPlatform.Team_PlayerActions_JoinInactiveTeam().Command, true, c => new StatusReply(JoinInactive(c, c.LongField("RequestTeamID") ?? 0))),
    ];

    /// <summary>
    /// Membership is tested before VIP, so a player without VIP who is already in a team gets
    /// CreateAlreadyInTeam.
    /// </summary>
    public static byte CheckCreate(IGameStore store, long userId, long now) =>
        store.GetMembership(userId) is not null ? CreateAlreadyInTeam
        : !Membership.IsVip(store, userId, now) ? CreateNeedsVip
        : Done;

    public static byte CheckRename(IGameStore store, long userId) =>
        store.GetMembership(userId) is { } m && TeamRanks.CanRename(m.Rank) ? Done : RenameNoRights;

    public static byte CheckGrab(IGameStore store, long userId, long now)
    {
        if (store.GetMembership(userId) is not { } member)
            return GrabNotMember;
        // The negated pattern also matches null, so a team that can't be found is answered as
        // GrabHasCommander.
        if (store.GetTeam(member.TeamId) is not { HasCommander: false })
            return GrabHasCommander;
        return Membership.IsVip(store, userId, now) ? Done : GrabNeedsVip;
    }

    /// <summary>
    /// The order of the tests decides which code is reported when several apply: a full team that
    /// has a commander gives JoinTeamActive, not JoinTeamFull. With a limit of 30, a team of 29
    /// still takes the player and one of 30 does not.
    /// </summary>
    public byte CheckJoinInactive(IGameStore store, long userId, long teamId, long now)
    {
        if (store.GetTeam(teamId) is not { } team)
            return JoinNoSuchTeam;
        if (store.GetMembership(userId) is not null)
            return JoinAlreadyInTeam;
        if (team.HasCommander)
            return JoinTeamActive;
        if (!Membership.IsVip(store, userId, now))
            return JoinNeedsVip;
        return team.MemberCount >= social.MaxTeamMembers ? JoinTeamFull : Done;
    }

    private byte Create(CommandContext c)
    {
        var check = CheckCreate(c.Store, c.UserId, c.Now);
        if (check != Done)
            return check;
        // CreateTeam is given no player, so the Join that follows is what puts the caller into the
        // new team as its commander.
        var teamId = c.Store.CreateTeam(social.TeamNamePrefix, c.Now);
        Membership.Join(c.Store, teamId, c.UserId, TeamRanks.Commander, c.Now);
        return Done;
    }

    private byte Rename(CommandContext c, string name)
    {
        var check = CheckRename(c.Store, c.UserId);
        if (check != Done)
            return check;
        // Rights are tested before the name, so a member who may not rename gets RenameNoRights
        // even for an invalid name. What is stored is the form Accept returns.
        if (names.Accept(name) is not { } accepted)
            return RenameNameInvalid;
        // CheckRename has already found the membership, which the ! relies on. Whether the name is
        // free is left to the store's own atomic call instead of a separate lookup before it.
        return c.Store.TryRenameTeam(c.Store.GetMembership(c.UserId)!.TeamId, accepted) ? Done : RenameNameTaken;
    }

    private static byte Leave(CommandContext c, long teamId)
    {
        // The request must name the team the caller is in now, so a request that still names a
        // former team doesn't take him out of his present one.
        if (c.Store.GetMembership(c.UserId) is not { } member || member.TeamId != teamId)
            return LeaveNotInThatTeam;
        Membership.Leave(c.Store, member);
        return Done;
    }

    private static byte Grab(CommandContext c)
    {
        var check = CheckGrab(c.Store, c.UserId, c.Now);
        if (check == Done)
            c.Store.SetMemberRank(c.UserId, TeamRanks.Commander);
        return check;
    }

    private byte JoinInactive(CommandContext c, long teamId)
    {
        var check = CheckJoinInactive(c.Store, c.UserId, teamId, c.Now);
        if (check == Done)
            Membership.Join(c.Store, teamId, c.UserId, TeamRanks.Commander, c.Now);
        return check;
    }
}
