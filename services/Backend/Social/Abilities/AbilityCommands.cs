/*
 * Works out which entries of the social menus a viewer can use, for a player, a team, or a single
 * invite or request. Each handler loads the memberships and offers that decide whether an action
 * applies, then lets If choose between 0 and a status code. The codes come from the Check methods
 * of the team, offer and friend commands, so a menu shows the answer those checks give. The
 * handlers change nothing themselves and keep no state between calls.
 */
using GameBackend.Commands;
using GameBackend.Social.Friends;
using GameBackend.Social.Messages;
using GameBackend.Social.Teams;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Social.Abilities;

/// <summary>
/// What the viewer may do now with a player, a team, an invite or a request: 0 when the action does not apply, otherwise
/// the status code the action would answer (1 = it would be carried out). Advisory only: every action checks again.
/// </summary>
public sealed class AbilityCommands(TeamCommands teams, TeamOfferCommands teamOffers, PlayerOfferCommands playerOffers) : ICommandGroup
{
    private const byte NotOffered = 0;
    /// <summary>
    /// Used directly where applicability alone decides; other entries pass on the code of a Check
    /// method.
    /// </summary>
    private const byte Available = 1;

    /// <summary>
    /// An id field that is absent becomes 0 and goes through the same lookup as a given id, so the
    /// handlers need no separate missing-field case.
    /// </summary>
    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities().Command, false, c => PlayerMenu(c, c.LongField("MenuUserID") ?? 0)),
        new(new SocialPlatform.Team_Abilities_GetPopUpTeamMenuAbilities().Command, false, c => TeamMenu(c, c.LongField("MenuTeamID") ?? 0)),
        new(new SocialPlatform.Team_Abilities_GetTeamInvites().Command, false, c => TeamInvite(c, c.LongField("InviteID") ?? 0)),
        new(new SocialPlatform.Team_Abilities_GetTeamRequests().Command, false, c => TeamRequest(c, c.LongField("RequestID") ?? 0)),
        new(new SocialPlatform.Team_Abilities_GetPlayerInvites().Command, false, c => PlayerInvite(c, c.LongField("InviteID") ?? 0)),
        new(new SocialPlatform.Team_Abilities_GetPlayerRequests().Command, false, c => PlayerRequest(c, c.LongField("RequestID") ?? 0)),
    ];

    /// <summary>
    /// The code argument is evaluated before the call, even when applies is false. Check methods
    /// passed here therefore also run for actions that do not apply, such as a kick check on a
    /// player outside the team, and must cope with that; their result is then dropped.
    /// </summary>
    private static byte If(bool applies, byte code) => applies ? code : NotOffered;

    /// <summary>
    /// A null offer, meaning none was found, counts as not pending.
    /// </summary>
    private static bool IsPending(TeamOfferRow? offer) => offer is { Status: OfferStatus.Pending };

    private object PlayerMenu(CommandContext c, long targetId)
    {
        var store = c.Store;
        // Ends early with an unfilled record, before memberships, offers or friend links are
        // looked up.
        if (!FriendCommands.IsOtherPlayer(store, c.UserId, targetId))
            return new SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.PopUpPlayerMenuAbilities();
        var viewer = store.GetMembership(c.UserId);
        var target = store.GetMembership(targetId);
        // True only with a membership on both sides, which is what lets SetRank read target!.Rank.
        var sameTeam = viewer is not null && target?.TeamId == viewer.TeamId;
        // Decides cancel and reject below: for a pending invite, a viewer whose rank handles
        // offers gets 1, another member gets CancelNoRights.
        var handles = viewer is not null && TeamRanks.HandlesOffers(viewer.Rank);
        // Only the latest invite between the viewer's team and the target counts. While it is
        // pending, the menu offers cancel in place of invite; once it is settled, invite applies
        // again.
        var invited = viewer is not null && IsPending(store.LatestOffer(OfferKind.Invite, viewer.TeamId, targetId));
        var requested = viewer is not null && IsPending(store.LatestOffer(OfferKind.Request, viewer.TeamId, targetId));
        // No link offers adding. An unaccepted link sent by the target offers accept and remove;
        // one sent by the viewer offers remove only, as does an accepted link.
        var link = store.FindFriendLink(c.UserId, targetId);
        // Exactly one of the two black list entries is available, depending on this value.
        var blocked = store.IsBlocked(c.UserId, targetId);
        // The rank the target already holds is not offered: for an officer in the same team
        // MakeOfficer is 0, while the other two carry the code of CheckSetRank. The order of the
        // && matters, as target may be null when sameTeam is false.
        byte SetRank(int rank) => If(sameTeam && target!.Rank != rank, TeamMemberCommands.CheckSetRank(store, c.UserId, targetId, rank, c.Now));
        return new SocialPlatform.Team_Abilities_GetPopUpPlayerMenuAbilities.PopUpPlayerMenuAbilities
        {
            MenuUserCanInviteToViewerTeam = If(viewer is not null && !invited, TeamOfferCommands.CheckInvite(store, c.UserId, targetId)),
            MenuUserCanCancelInviteToViewerTeam = If(invited, handles ? Available : TeamOfferCommands.CancelNoRights),
            MenuUserCanAcceptRequestToViewerTeam = If(requested, teamOffers.CheckAcceptRequest(store, c.UserId, targetId)),
            MenuUserCanRejectRequestToViewerTeam = If(requested, handles ? Available : TeamOfferCommands.RejectNoRights),
            MenuUserCanKickFromViewerTeam = If(sameTeam, TeamMemberCommands.CheckKick(store, c.UserId, targetId)),
            MenuUserCanMakeLeadHelper = SetRank(TeamRanks.Helper),
            MenuUserCanMakeOfficer = SetRank(TeamRanks.Officer),
            MenuUserCanMakeSolder = SetRank(TeamRanks.Soldier),
            MenuUserCanAddToFriendList = If(link is null, FriendCommands.CheckInvite(store, c.UserId, targetId)),
            MenuUserCanAcceptToFriendList = If(link is { Accepted: false } && link.FromUserId == targetId, Available),
            MenuUserCanRemoveFromFriendList = If(link is not null, Available),
            MenuUserCanAddToBlackList = If(!blocked, Available),
            MenuUserCanRemoveFromBlackList = If(blocked, Available),
            MenuUserCanSendPrivateMessage = If(PrivateMessageCommands.CanWrite(store, c.UserId, targetId), Available),
            MenuUserCanCallToHQ = If(TeamLobbyCommands.CanCall(store, c.UserId, targetId), Available),
        };
    }

    private object TeamMenu(CommandContext c, long teamId)
    {
        var store = c.Store;
        // Does not depend on the menu's team, so it is worked out first and returned even when
        // that team does not exist.
        var canCreate = TeamCommands.CheckCreate(store, c.UserId, c.Now);
        if (store.GetTeam(teamId) is null)
            return new SocialPlatform.Team_Abilities_GetPopUpTeamMenuAbilities.PopUpTeamMenuAbilities { MenuTeamCanCreateTeam = canCreate };
        var viewer = store.GetMembership(c.UserId);
        // A viewer without a team compares null with the id and is no member.
        var member = viewer?.TeamId == teamId;
        // The roles are the reverse of PlayerMenu: here the viewer is the player invited or
        // requesting, and the menu's team is the other party.
        var invited = IsPending(store.LatestOffer(OfferKind.Invite, teamId, c.UserId));
        var requested = IsPending(store.LatestOffer(OfferKind.Request, teamId, c.UserId));
        // CheckRename and CheckGrab are given no team id, so the member test is what ties their
        // codes to the team shown. A pending request swaps the create entry for cancel.
        return new SocialPlatform.Team_Abilities_GetPopUpTeamMenuAbilities.PopUpTeamMenuAbilities
        {
            MenuTeamCanAcceptInvite = If(invited, playerOffers.CheckAcceptInvite(store, c.UserId, teamId)),
            MenuTeamCanRejectInvite = If(invited, Available),
            MenuTeamCanCreateRequest = If(!member && !requested, PlayerOfferCommands.CheckRequest(store, c.UserId, teamId)),
            MenuTeamCanCancelRequest = If(requested, Available),
            MenuTeamCanJoinInactiveTeam = If(viewer is null, teams.CheckJoinInactive(store, c.UserId, teamId, c.Now)),
            MenuTeamCanCreateTeam = canCreate,
            MenuTeamCanLeaveTeam = If(member, Available),
            MenuTeamCanRenameTeam = If(member, TeamCommands.CheckRename(store, c.UserId)),
            MenuTeamCanGrabTeam = If(member, TeamCommands.CheckGrab(store, c.UserId, c.Now)),
        };
    }

    private static object TeamInvite(CommandContext c, long inviteId)
    {
        // The lookup is bound to the viewer, the kind and the team's side; without a match the
        // record stays unfilled.
        if (OfferMarks.Find(c.Store, c.UserId, inviteId, OfferKind.Invite, OfferSide.Team).Offer is not { } invite)
            return new SocialPlatform.Team_Abilities_GetTeamInvites.PopUpInvitesToMyTeamMenuAbilities();
        // CheckHide receives the same id, kind and side as Find, and its code is passed on without
        // If.
        return new SocialPlatform.Team_Abilities_GetTeamInvites.PopUpInvitesToMyTeamMenuAbilities
        {
            InviteToMyTeam_CanHideInvite = OfferMarks.CheckHide(c.Store, c.UserId, inviteId, OfferKind.Invite, OfferSide.Team),
            InviteToMyTeam_CanCancelInvite = If(IsPending(invite), Available),
            InviteToMyTeam_CanMarkReadedInvite = If(invite.MarkForTeam, Available),
        };
    }

    private object TeamRequest(CommandContext c, long requestId)
    {
        if (OfferMarks.Find(c.Store, c.UserId, requestId, OfferKind.Request, OfferSide.Team).Offer is not { } request)
            return new SocialPlatform.Team_Abilities_GetTeamRequests.PopUpRequestsToMyTeamMenuAbilities();
        // Accepting uses the same check as PlayerMenu, fed with the requesting player's id, so
        // both menus give the same code for a pending request. Once the request is settled, accept
        // and reject drop to 0, while the read mark and hiding are judged separately.
        return new SocialPlatform.Team_Abilities_GetTeamRequests.PopUpRequestsToMyTeamMenuAbilities
        {
            RequestToMyTeam_CanAcceptRequest = If(IsPending(request), teamOffers.CheckAcceptRequest(c.Store, c.UserId, request.UserId)),
            RequestToMyTeam_CanRejectRequest = If(IsPending(request), Available),
            RequestToMyTeam_CanMarkReadedRequest = If(request.MarkForTeam, Available),
            RequestToMyTeam_CanHideRequest = OfferMarks.CheckHide(c.Store, c.UserId, requestId, OfferKind.Request, OfferSide.Team),
        };
    }

    private object PlayerInvite(CommandContext c, long inviteId)
    {
        if (OfferMarks.Find(c.Store, c.UserId, inviteId, OfferKind.Invite, OfferSide.User).Offer is not { } invite)
            return new SocialPlatform.Team_Abilities_GetPlayerInvites.PlayerInvitesAbilities();
        // The user's side has its own read mark, MarkForUser, apart from the team's MarkForTeam.
        // Acceptance is checked against the inviting team, as in TeamMenu.
        return new SocialPlatform.Team_Abilities_GetPlayerInvites.PlayerInvitesAbilities
        {
            PlayerInvites_CanAcceptInvite = If(IsPending(invite), playerOffers.CheckAcceptInvite(c.Store, c.UserId, invite.TeamId)),
            PlayerInvites_CanRejectInvite = If(IsPending(invite), Available),
            PlayerInvites_CanMarkReadedInvite = If(invite.MarkForUser, Available),
            PlayerInvites_CanHideInvite = OfferMarks.CheckHide(c.Store, c.UserId, inviteId, OfferKind.Invite, OfferSide.User),
        };
    }

    private static object PlayerRequest(CommandContext c, long requestId)
    {
        if (OfferMarks.Find(c.Store, c.UserId, requestId, OfferKind.Request, OfferSide.User).Offer is not { } request)
            return new SocialPlatform.Team_Abilities_GetPlayerRequests.PlayerRequestsAbilities();
        // The requester can only withdraw a pending request; accepting and rejecting belong to the
        // team's side in TeamRequest.
        return new SocialPlatform.Team_Abilities_GetPlayerRequests.PlayerRequestsAbilities
        {
            PlayerRequests_CanCancelRequest = If(IsPending(request), Available),
            PlayerRequests_CanMarkReadedRequest = If(request.MarkForUser, Available),
            PlayerRequests_CanHideRequest = OfferMarks.CheckHide(c.Store, c.UserId, requestId, OfferKind.Request, OfferSide.User),
        };
    }
}
