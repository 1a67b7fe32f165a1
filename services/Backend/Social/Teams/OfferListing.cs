/*
 * Builds the reply with invites and requests, each from the player's side and from his team's
 * side. Build first decides which sides the viewer may see and fetches those offers, then derives
 * the unread flags and the list items from the same rows. TeamItem and PlayerItem look up the team
 * or player behind each offer, use an empty row when the store has none, and add the place shown
 * beside it.
 */
using GameBackend.Hosting;
using GameBackend.Social.Ratings;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Social.Teams;

/// <summary>
/// The four lists of invites and requests as one player sees them: his own while he is in no team, his team's while he
/// may handle them. The unread flags cover only what the player is shown.
/// </summary>
public sealed class OfferListing(SocialSettings social)
{
    public SocialPlatform.Team_GetList_InvitesAndRequests.InvitesAndRequests Build(IGameStore store, long userId, long now)
    {
        var member = store.GetMembership(userId);
        // A viewer with a membership but no handler gets four empty lists, since his own offers
        // are hidden while he is in a team and the team's need the rights.
        var handler = TeamOfferCommands.Handler(store, userId);
        // OfferLines limits each list separately, and a side the viewer may not see costs no offer
        // query.
        IReadOnlyList<TeamOfferRow> Own(OfferKind kind) => member is null ? store.OffersOfUser(kind, userId, social.OfferLines) : [];
        IReadOnlyList<TeamOfferRow> Team(OfferKind kind) => handler is null ? [] : store.OffersOfTeam(kind, handler.TeamId, social.OfferLines);
        var playerInvites = Own(OfferKind.Invite);
        var playerRequests = Own(OfferKind.Request);
        var teamInvites = Team(OfferKind.Invite);
        var teamRequests = Team(OfferKind.Request);

        // An offer carries one mark per side, so the player's lists read MarkForUser and the
        // team's read MarkForTeam; the same offer can be unread for one side and read for the
        // other.
        var result = new SocialPlatform.Team_GetList_InvitesAndRequests.InvitesAndRequests
        {
            GetPlayerInvites = playerInvites.Any(o => o.MarkForUser),
            GetPlayerRequests = playerRequests.Any(o => o.MarkForUser),
            GetTeamInvites = teamInvites.Any(o => o.MarkForTeam),
            GetTeamRequests = teamRequests.Any(o => o.MarkForTeam),
            ShowPlayerInvites = member is null,
            ShowPlayerRequests = member is null,
            ShowTeamInvites = handler is not null,
            ShowTeamRequests = handler is not null,
            PlayerInvitesList = playerInvites.Select(o => TeamItem(store, o, now, (t, p) => new SocialPlatform.Team_GetList_InvitesAndRequests.PlayerGet_InvitesListItem
            {
                TeamInviteID = o.Id, TeamID = o.TeamId, TeamInviteStatus = (byte)o.Status, MarkForUser = o.MarkForUser,
                Position = p, Scores = t.Scores, TeamMembersCount = t.MemberCount, TeamName = t.Name, TeamStatus = TeamView.Status(t),
            })).ToList(),
            PlayerRequestsList = playerRequests.Select(o => TeamItem(store, o, now, (t, p) => new SocialPlatform.Team_GetList_InvitesAndRequests.PlayerGet_RequestsListItem
            {
                TeamRequestID = o.Id, TeamID = o.TeamId, TeamRequestStatus = (byte)o.Status, MarkForUser = o.MarkForUser,
                Position = p, Scores = t.Scores, TeamMembersCount = t.MemberCount, TeamName = t.Name, TeamStatus = TeamView.Status(t),
            })).ToList(),
            TeamInvitesList = teamInvites.Select(o => PlayerItem(store, o, now, (pr, p) => new SocialPlatform.Team_GetList_InvitesAndRequests.TeamGet_InvitesListItem
            {
                TeamInviteID = o.Id, UserID = o.UserId, TeamInviteStatus = (byte)o.Status, MarkForTeam = o.MarkForTeam,
                Position = p, Scores = pr.Xp, UserName = pr.UserName, PlayerStatus = TeamView.PlayerStatus(pr, now),
            })).ToList(),
            TeamRequestsList = teamRequests.Select(o => PlayerItem(store, o, now, (pr, p) => new SocialPlatform.Team_GetList_InvitesAndRequests.TeamGet_RequestsListItem
            {
                TeamRequestID = o.Id, UserID = o.UserId, TeamRequestStatus = (byte)o.Status, MarkForTeam = o.MarkForTeam,
                Position = p, Scores = pr.Xp, UserName = pr.UserName, PlayerStatus = TeamView.PlayerStatus(pr, now),
            })).ToList(),
        };
        // Computed after the initializer because it combines the four flags set there.
        result.GetReadedSummary = result.GetPlayerInvites || result.GetPlayerRequests || result.GetTeamInvites || result.GetTeamRequests;
        return result;
    }

    private static T TeamItem<T>(IGameStore store, TeamOfferRow offer, long now, Func<TeamRow, long, T> make)
    {
        // An offer whose team is not found keeps its line and its ids, with an empty team name.
        var team = store.GetTeam(offer.TeamId) ?? new TeamRow(offer.TeamId, "", now, 0, 0, false);
        return make(team, store.TeamPosition(team));
    }

    private static T PlayerItem<T>(IGameStore store, TeamOfferRow offer, long now, Func<ProfileRow, long, T> make)
    {
        var profile = store.GetProfile(offer.UserId) ?? EmptyProfile(offer.UserId);
        // The place comes from this month's rating, while Scores beside it is the profile's Xp, so
        // the two need not agree in order. Without experience this month the place is the number
        // of rated players plus one: 41 when 40 are rated.
        return make(profile, RatingBoard.MonthlyPosition(store, offer.UserId, now));
    }

    /// <summary>
    /// The arguments are positional, so they must follow the parameter order of ProfileRow.
    /// </summary>
    private static ProfileRow EmptyProfile(long userId) => new(userId, "", 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, "", 0, -1, "");
}
