using GameBackend.Battles;
using GameBackend.Storage;

namespace GameBackend.Social;

/// <summary>Joining and leaving a team, whichever action causes it.</summary>
internal static class Membership
{
    public static void Join(IGameStore store, long teamId, long userId, int rank, long now)
    {
        store.AddMember(teamId, userId, rank, now);
        // A team member may not ask to join another team.
        store.CloseOffersOfUser(OfferKind.Request, userId, OfferStatus.Withdrawn);
        store.RefreshTeamScores(teamId);
    }

    public static void Leave(IGameStore store, MembershipRow member)
    {
        store.RemoveMember(member.UserId);
        // The team queues as one: a member who leaves it leaves its queue too. The entries stay locked while a
        // room is formed from them, so a member already placed in a room keeps his battle.
        if (store.QueueEntries().Any(e => e.UserId == member.UserId && e.TeamId == member.TeamId))
            store.LeaveQueue(member.UserId);
        if (store.GetProfile(member.UserId)?.BattleState is RoomStates.PlayerReady or RoomStates.PlayerInTeamQueue)
            store.SetBattleState(member.UserId, RoomStates.PlayerFree);
        store.RefreshTeamScores(member.TeamId);
    }

    public static bool IsVip(IGameStore store, long userId, long now) => store.GetProfile(userId) is { } p && p.PremiumUntil > now;

    public static bool IsFull(IGameStore store, long teamId, int maxMembers) => store.GetTeam(teamId) is { } t && t.MemberCount >= maxMembers;
}
