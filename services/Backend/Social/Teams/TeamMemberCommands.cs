/*
 * Lets a team member remove another or change his rank. Kick and Promote run their check first and
 * write only when it returns Done, and the reply carries the check's code either way. Both checks
 * need actor and target in the same team and leave the comparison of ranks to TeamRanks.
 */
using GameBackend.Commands;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Social.Teams;

/// <summary>Kicking members and changing their ranks; helpers and officers must be VIP players.</summary>
public sealed class TeamMemberCommands : ICommandGroup
{
    public const byte Done = 1;
    public const byte NotInYourTeam = 2;
    public const byte NoRights = 3;
    public const byte NeedsVip = 5;

    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new SocialPlatform.Team_TeamActions_KickFromTeam().Command, true, c => new StatusReply(Kick(c, c.LongField("KickUserID") ?? 0))),
        new(new SocialPlatform.Team_TeamActions_MakeTeamLeadHelper().Command, true, c => Promote(c, TeamRanks.Helper)),
        new(new SocialPlatform.Team_TeamActions_MakeOfficer().Command, true, c => Promote(c, TeamRanks.Officer)),
        new(new SocialPlatform.Team_TeamActions_MakeSolder().Command, true, c => Promote(c, TeamRanks.Soldier)),
    ];

    public static byte CheckKick(IGameStore store, long userId, long targetId)
    {
        if (store.GetMembership(userId) is not { } actor)
            return NoRights;
        if (store.GetMembership(targetId) is not { } target || target.TeamId != actor.TeamId)
            return NotInYourTeam;
        // Kicking oneself is refused whatever the rank; going by choice is the Leave command's
        // work.
        return targetId != userId && TeamRanks.CanKick(actor.Rank, target.Rank) ? Done : NoRights;
    }

    public static byte CheckSetRank(IGameStore store, long userId, long targetId, int rank, long now)
    {
        if (store.GetMembership(userId) is not { } actor)
            return NoRights;
        if (store.GetMembership(targetId) is not { } target || target.TeamId != actor.TeamId)
            return NotInYourTeam;
        // The right depends on three ranks: the actor's, the target's present one and the one to
        // be given.
        if (targetId == userId || !TeamRanks.CanSetRank(actor.Rank, target.Rank, rank))
            return NoRights;
        // VIP is asked of the player who gets the rank, not of the one who gives it. Soldier is
        // exempt, so a helper whose VIP has run out can still be set back to soldier.
        return rank != TeamRanks.Soldier && !Membership.IsVip(store, targetId, now) ? NeedsVip : Done;
    }

    private static byte Kick(CommandContext c, long targetId)
    {
        var check = CheckKick(c.Store, c.UserId, targetId);
        // CheckKick returns Done only after finding the target's membership, which the ! relies
        // on.
        if (check == Done)
            Membership.Leave(c.Store, c.Store.GetMembership(targetId)!);
        return check;
    }

    private static StatusReply Promote(CommandContext c, int rank)
    {
        // A missing field becomes id 0, which goes through the same check as a sent id.
        var targetId = c.LongField("ChallengerUserID") ?? 0;
        var check = CheckSetRank(c.Store, c.UserId, targetId, rank, c.Now);
        if (check == Done)
            c.Store.SetMemberRank(targetId, rank);
        return new StatusReply(check);
    }
}
