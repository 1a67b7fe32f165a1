/*
 * Answers the read-only team queries: one team's profile, the ranking, and the offer lists, which
 * OfferListing builds. Profile and Ranking turn store rows into the client's records and share
 * TeamView.Status for the managed flag and the store's TeamPosition for places.
 */
using System.Globalization;
using GameBackend.Commands;
using GameBackend.Hosting;
using GameBackend.Social.Ratings;
using VeltronaBackend;

namespace GameBackend.Social.Teams;

/// <summary>A team's profile, the team ranking with its name filter, and the lists of invites and requests.</summary>
public sealed class TeamInfoCommands(SocialSettings social, OfferListing offers) : ICommandGroup
{
    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new SocialPlatform.Team_Get_TeamProfile().Command, false, Profile),
        new(new SocialPlatform.GetTeamsRankedListFiltered().Command, false, Ranking),
        new(new SocialPlatform.Team_GetList_InvitesAndRequests().Command, false, c => offers.Build(c.Store, c.UserId, c.Now)),
    ];

    private static object Profile(CommandContext c)
    {
        // A missing TeamID field and an unknown team get the same placeholder, recognisable by its
        // id of -1, instead of a null reply.
        if (c.LongField("TeamID") is not { } teamId || c.Store.GetTeam(teamId) is not { } team)
            return new SocialPlatform.Team_Get_TeamProfile.TeamProfile { TeamID = -1, TeamName = "", TeamCreateTime = "", TeamStatus = TeamView.Unmanaged };
        // Members' rank positions are looked up one by one, so the cost of a profile grows with
        // the team. Premium that ends exactly at c.Now no longer counts.
        return new SocialPlatform.Team_Get_TeamProfile.TeamProfile
        {
            TeamID = team.Id,
            TeamName = team.Name,
            TeamScores = team.Scores,
            TeamCreateTime = DateTimeOffset.FromUnixTimeSeconds(team.CreatedAt).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            TeamStatus = TeamView.Status(team),
            TeamRank = c.Store.TeamPosition(team),
            TeamMembersList = c.Store.GetMembers(team.Id, 0).Select(m => new SocialPlatform.Team_Get_TeamProfile.TeamMembersListItem
            {
                TeamMemberUserID = m.UserId,
                TeamMemberRankID = (byte)m.Rank,
                UserName = m.UserName,
                UserScores = m.Xp,
                IsPremium = m.PremiumUntil > c.Now,
                RankPosition = RatingBoard.MonthlyPosition(c.Store, m.UserId, c.Now),
            }).ToList(),
        };
    }

    /// <summary>Places count among all teams, so a filtered list shows each team's real place.</summary>
    private object Ranking(CommandContext c)
    {
        // The store matches this against its name key; upper-casing by invariant rules keeps the
        // result independent of the server's culture.
        var filter = c.Field("Filter").ToUpperInvariant();
        var teams = c.Store.RankedTeams(filter, social.TeamRankingLines);
        // Without a filter the list starts at the best team, so the index gives the place and
        // spares a query per team. With one, the first match may stand 40th overall, so its place
        // is asked from the store.
        return teams.Select((t, i) => new SocialPlatform.GetTeamsRankedListFiltered.TeamsListRankeditem
        {
            TeamStatus = TeamView.Status(t),
            TeamID = t.Id,
            TeamName = t.Name,
            TeamScores = t.Scores,
            TeamMembersCount = t.MemberCount,
            TeamRank = filter.Length == 0 ? i + 1 : c.Store.TeamPosition(t),
        }).ToList();
    }
}
