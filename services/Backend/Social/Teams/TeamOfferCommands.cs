/*
 * Handles the team's side of offers, which are invites sent to players and requests received from
 * them. Handler is the common gate for inviting, cancelling, accepting and rejecting: it yields
 * the caller's membership only if his rank may handle offers, and the team id comes from there,
 * not from the request. An offer is found by kind, team and player, and the newest one counts.
 * Hiding and marking as read go through OfferMarks with the team as the side.
 */
using GameBackend.Commands;
using GameBackend.Hosting;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Social.Teams;

/// <summary>What a team does with its invites to players and with players' requests to join it (officers and above).</summary>
public sealed class TeamOfferCommands(SocialSettings social) : ICommandGroup
{
    /// <summary>
    /// Codes above Done are per command: 2 means an existing member for an invite but a full team
    /// for an accepted request.
    /// </summary>
    public const byte Done = 1;

    public const byte InviteAlreadyMember = 2;
    public const byte InviteNoRights = 3;
    public const byte InviteNoSuchPlayer = 4;
    /// <summary>The player has blocked the one who invites.</summary>
    public const byte InviteBlocked = 5;

    public const byte CancelAlreadyAccepted = 2;
    public const byte CancelAlreadyRefused = 3;
    public const byte CancelNoRights = 4;
    public const byte CancelNoInvite = 5;

    public const byte AcceptTeamFull = 2;
    public const byte AcceptAlreadyMember = 3;
    public const byte AcceptNotActive = 4;
    public const byte AcceptNoRights = 5;

    public const byte RejectNotActive = 2;
    public const byte RejectNoRights = 3;

    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new SocialPlatform.Team_TeamActions_Invite_Create().Command, true, c => new StatusReply(Invite(c, c.LongField("InvitedUserID") ?? 0))),
        new(new SocialPlatform.Team_TeamActions_Invite_Cancel().Command, true, c => new StatusReply(CancelInvite(c, c.LongField("InvitedUserID") ?? 0))),
        new(new SocialPlatform.Team_TeamActions_Invite_Hide().Command, true, c => OfferMarks.Run(c, OfferKind.Invite, OfferSide.Team, OfferMarks.Hide)),
        new(new SocialPlatform.Team_TeamActions_Invite_MarkReaded().Command, true, c => OfferMarks.Run(c, OfferKind.Invite, OfferSide.Team, OfferMarks.MarkRead)),
        new(new SocialPlatform.Team_TeamActions_Request_Accept().Command, true, c => new StatusReply(AcceptRequest(c, c.LongField("RequestUserID") ?? 0))),
        new(new SocialPlatform.Team_TeamActions_Request_Reject().Command, true, c => new StatusReply(RejectRequest(c, c.LongField("RequestUserID") ?? 0))),
        new(new SocialPlatform.Team_TeamActions_Request_Hide().Command, true, c => OfferMarks.Run(c, OfferKind.Request, OfferSide.Team, OfferMarks.Hide)),
        new(new SocialPlatform.Team_TeamActions_Request_MarkReaded().Command, true, c => OfferMarks.Run(c, OfferKind.Request, OfferSide.Team, OfferMarks.MarkRead)),
    ];

    /// <summary>The viewer's team, when the viewer may handle its invites and requests.</summary>
    public static MembershipRow? Handler(IGameStore store, long userId) =>
        store.GetMembership(userId) is { } m && TeamRanks.HandlesOffers(m.Rank) ? m : null;

    public static byte CheckInvite(IGameStore store, long userId, long invitedId)
    {
        if (Handler(store, userId) is not { } member)
            return InviteNoRights;
        // Inviting oneself is answered like inviting a player who doesn't exist.
        if (invitedId == userId || store.GetProfile(invitedId) is null)
            return InviteNoSuchPlayer;
        // Only membership in the inviting team stops the invite. For a player without a team the
        // left side is null and never equals the id, and a player in another team can be invited
        // too.
        if (store.GetMembership(invitedId)?.TeamId == member.TeamId)
            return InviteAlreadyMember;
        // The argument order matters: the black list searched is the invited player's, and the one
        // looked for in it is the inviter.
        return store.IsBlocked(invitedId, userId) ? InviteBlocked : Done;
    }

    public byte CheckAcceptRequest(IGameStore store, long userId, long requesterId)
    {
        if (Handler(store, userId) is not { } member)
            return AcceptNoRights;
        var requester = store.GetMembership(requesterId);
        if (requester?.TeamId == member.TeamId)
            return AcceptAlreadyMember;
        // A requester who has meanwhile joined another team is answered as not active even if his
        // request is still pending. With a request to team 9 and a membership in team 7, the
        // result is AcceptNotActive.
        if (requester is not null || store.LatestOffer(OfferKind.Request, member.TeamId, requesterId) is not { Status: OfferStatus.Pending })
            return AcceptNotActive;
        // Room is tested last, so AcceptTeamFull tells the caller that the request itself is still
        // good and can be accepted once a place is free.
        return Membership.IsFull(store, member.TeamId, social.MaxTeamMembers) ? AcceptTeamFull : Done;
    }

    private static byte Invite(CommandContext c, long invitedId)
    {
        var check = CheckInvite(c.Store, c.UserId, invitedId);
        // The store makes no second offer while one is pending, and its result is not passed on,
        // so repeating an invite also answers Done.
        if (check == Done)
            c.Store.TryCreateOffer(OfferKind.Invite, Handler(c.Store, c.UserId)!.TeamId, invitedId, c.Now);
        return check;
    }

    private static byte CancelInvite(CommandContext c, long invitedId)
    {
        if (Handler(c.Store, c.UserId) is not { } member)
            return CancelNoRights;
        // Only the latest invite is looked at. After a refused invite and a newer pending one, the
        // pending one is withdrawn and the old refusal plays no part.
        switch (c.Store.LatestOffer(OfferKind.Invite, member.TeamId, invitedId))
        {
            case null:
                return CancelNoInvite;
            case { Status: OfferStatus.Pending } invite:
                // The mark goes to the invited player, since the change was made on the team's
                // side and is news only to him.
                c.Store.CloseOffer(invite.Id, OfferStatus.Withdrawn, markForTeam: false, markForUser: true);
                return Done;
            case { Status: OfferStatus.Accepted }:
                return CancelAlreadyAccepted;
            case { Status: OfferStatus.Refused }:
                return CancelAlreadyRefused;
            // An invite closed in another way, such as one already withdrawn, is answered as Done,
            // so cancelling twice gives the same reply.
            default:
                return Done;
        }
    }

    private byte AcceptRequest(CommandContext c, long requesterId)
    {
        var check = CheckAcceptRequest(c.Store, c.UserId, requesterId);
        if (check != Done)
            return check;
        var teamId = Handler(c.Store, c.UserId)!.TeamId;
        // Both ! operators rely on CheckAcceptRequest having found a handler and a pending request
        // through this same store.
        c.Store.CloseOffer(c.Store.LatestOffer(OfferKind.Request, teamId, requesterId)!.Id, OfferStatus.Accepted, markForTeam: false, markForUser: true);
        Membership.Join(c.Store, teamId, requesterId, TeamRanks.Soldier, c.Now);
        return Done;
    }

    private static byte RejectRequest(CommandContext c, long requesterId)
    {
        if (Handler(c.Store, c.UserId) is not { } member)
            return RejectNoRights;
        // No request at all and one that is already closed get the same answer; the pattern also
        // hands over the row whose id is closed below.
        if (c.Store.LatestOffer(OfferKind.Request, member.TeamId, requesterId) is not { Status: OfferStatus.Pending } request)
            return RejectNotActive;
        c.Store.CloseOffer(request.Id, OfferStatus.Refused, markForTeam: false, markForUser: true);
        return Done;
    }
}
