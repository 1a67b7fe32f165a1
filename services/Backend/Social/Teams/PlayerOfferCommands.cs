/*
 * Lets a player answer team invites and create, cancel, hide or mark read his join requests. The
 * Check methods decide without changing anything, and AcceptInvite and CreateRequest call them
 * first and act on Done; RejectInvite and CancelRequest judge the latest offer themselves.
 * Accepting ends in Membership.Join, which adds the player and withdraws his requests. Hiding and
 * marking read go to OfferMarks with the user's side.
 */
using GameBackend.Commands;
using GameBackend.Hosting;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Social.Teams;

/// <summary>What a player does with teams' invites to him and with his own requests to join teams.</summary>
public sealed class PlayerOfferCommands(SocialSettings social) : ICommandGroup
{
    public const byte Done = 1;

    /// <summary>
    /// Codes above Done are numbered anew for each command: 2 means a full team for an accept, but
    /// an already refused request for a cancel.
    /// </summary>
    public const byte AcceptTeamFull = 2;
    public const byte AcceptNoInvite = 3;
    public const byte AcceptAlreadyInTeam = 4;

    public const byte RejectNotActive = 2;

    public const byte RequestFromMember = 2;
    public const byte RequestNoSuchTeam = 3;

    public const byte CancelAlreadyRefused = 2;
    public const byte CancelAlreadyAccepted = 3;
    public const byte CancelNoRequest = 4;

    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new SocialPlatform.Team_PlayerActions_Invite_Accept().Command, true, c => new StatusReply(AcceptInvite(c, c.LongField("InviteTeamID") ?? 0))),
        new(new SocialPlatform.Team_PlayerActions_Invite_Reject().Command, true, c => new StatusReply(RejectInvite(c, c.LongField("InviteTeamID") ?? 0))),
        new(new SocialPlatform.Team_PlayerActions_Invite_Hide().Command, true, c => OfferMarks.Run(c, OfferKind.Invite, OfferSide.User, OfferMarks.Hide)),
        new(new SocialPlatform.Team_PlayerActions_Invite_MarkReaded().Command, true, c => OfferMarks.Run(c, OfferKind.Invite, OfferSide.User, OfferMarks.MarkRead)),
        new(new SocialPlatform.Team_PlayerActions_Request_Create().Command, true, c => new StatusReply(CreateRequest(c, c.LongField("RequestedTeamID") ?? 0))),
        new(new SocialPlatform.Team_PlayerActions_Request_Cancel().Command, true, c => new StatusReply(CancelRequest(c, c.LongField("RequestedTeamID") ?? 0))),
        new(new SocialPlatform.Team_PlayerActions_Request_Hide().Command, true, c => OfferMarks.Run(c, OfferKind.Request, OfferSide.User, OfferMarks.Hide)),
        new(new SocialPlatform.Team_PlayerActions_Request_MarkReaded().Command, true, c => OfferMarks.Run(c, OfferKind.Request, OfferSide.User, OfferMarks.MarkRead)),
    ];

    /// <summary>
    /// The order of the checks picks the code: a team member without a pending invite gets
    /// AcceptNoInvite, not AcceptAlreadyInTeam.
    /// </summary>
    public byte CheckAcceptInvite(IGameStore store, long userId, long teamId)
    {
        if (store.LatestOffer(OfferKind.Invite, teamId, userId) is not { Status: OfferStatus.Pending })
            return AcceptNoInvite;
        if (store.GetMembership(userId) is not null)
            return AcceptAlreadyInTeam;
        // A team at the limit counts as full: with MaxTeamMembers at 20, a MemberCount of 20
        // blocks and 19 passes.
        return Membership.IsFull(store, teamId, social.MaxTeamMembers) ? AcceptTeamFull : Done;
    }

    /// <summary>
    /// Membership is tested first, so a member asking for an unknown team gets RequestFromMember.
    /// </summary>
    public static byte CheckRequest(IGameStore store, long userId, long teamId) =>
        store.GetMembership(userId) is not null ? RequestFromMember
        : store.GetTeam(teamId) is null ? RequestNoSuchTeam
        : Done;

    private byte AcceptInvite(CommandContext c, long teamId)
    {
        var check = CheckAcceptInvite(c.Store, c.UserId, teamId);
        if (check != Done)
            return check;
        // The check above has just found this invite pending, which is why the lookup is used
        // without a null test. The offer is marked for the team, to whom the answer is news, and
        // not for the player who gave it.
        c.Store.CloseOffer(c.Store.LatestOffer(OfferKind.Invite, teamId, c.UserId)!.Id, OfferStatus.Accepted, markForTeam: true, markForUser: false);
        // Soldier passes none of the rights tests in TeamRanks, so a newcomer cannot handle
        // offers, rename, kick or set ranks.
        Membership.Join(c.Store, teamId, c.UserId, TeamRanks.Soldier, c.Now);
        return Done;
    }

    private static byte RejectInvite(CommandContext c, long teamId)
    {
        // Membership plays no part here: a player who is already in a team can still turn down a
        // pending invite.
        if (c.Store.LatestOffer(OfferKind.Invite, teamId, c.UserId) is not { Status: OfferStatus.Pending } invite)
            return RejectNotActive;
        c.Store.CloseOffer(invite.Id, OfferStatus.Refused, markForTeam: true, markForUser: false);
        return Done;
    }

    private static byte CreateRequest(CommandContext c, long teamId)
    {
        var check = CheckRequest(c.Store, c.UserId, teamId);
        if (check == Done)
            c.Store.TryCreateOffer(OfferKind.Request, teamId, c.UserId, c.Now);
        return check;
    }

    private static byte CancelRequest(CommandContext c, long teamId)
    {
        switch (c.Store.LatestOffer(OfferKind.Request, teamId, c.UserId))
        {
            case null:
                return CancelNoRequest;
            case { Status: OfferStatus.Pending } request:
                c.Store.CloseOffer(request.Id, OfferStatus.Withdrawn, markForTeam: true, markForUser: false);
                return Done;
            case { Status: OfferStatus.Refused }:
                return CancelAlreadyRefused;
            case { Status: OfferStatus.Accepted }:
                return CancelAlreadyAccepted;
            // Reached for a withdrawn request, so cancelling twice answers Done both times.
            default:
                return Done;
        }
    }
}
