namespace GameBackend.Storage;

/// <summary>Friend invites and friendships, and each player's black list.</summary>
public interface IFriendStore
{
    /// <summary>The link between the two players, whichever of them sent the invite.</summary>
    FriendLinkRow? FindFriendLink(long userId, long otherId);
    IReadOnlyList<FriendLinkRow> FriendLinksOf(long userId);
    void CreateFriendInvite(long fromUserId, long toUserId, long now);
    void AcceptFriendInvite(long linkId);
    void DeleteFriendLink(long linkId);
    /// <summary>Everything of the player's friendship news counts as seen.</summary>
    void MarkFriendNewsSeen(long userId);
    /// <summary>An invite the player received, or the acceptance of one he sent, that he has not seen.</summary>
    bool HasFriendNews(long userId);
    bool IsBlocked(long ownerId, long blockedId);
    void Block(long ownerId, long blockedId, long now);
    void Unblock(long ownerId, long blockedId);
    IReadOnlyList<BlockRow> BlackListOf(long ownerId);
}

public interface IPrivateMessageStore
{
    void AddPrivateMessage(long senderId, long receiverId, string text, long now);
    /// <summary>One row per companion, the latest dialog first.</summary>
    IReadOnlyList<DialogRow> Dialogs(long userId, int limit);
    /// <summary>The newest messages between the two players, oldest first.</summary>
    IReadOnlyList<PrivateMessageRow> PrivateMessages(long userId, long companionId, int limit);
    void MarkPrivateMessagesRead(long receiverId, long senderId);
    bool HasUnreadPrivateMessages(long userId);
}

public interface ITeamStore
{
    /// <summary>Creates a team named <paramref name="namePrefix"/> and its id; returns the id.</summary>
    long CreateTeam(string namePrefix, long now);
    TeamRow? GetTeam(long teamId);
    /// <summary>False when another team holds the name.</summary>
    bool TryRenameTeam(long teamId, string name);
    MembershipRow? GetMembership(long userId);
    IReadOnlyList<TeamMemberRow> GetMembers(long teamId, long onlineSince);
    void AddMember(long teamId, long userId, int rank, long now);
    void RemoveMember(long userId);
    void SetMemberRank(long userId, int rank);
    void SetCalledToHq(long userId, bool called);
    /// <summary>Sums the members' experience into the team's scores.</summary>
    void RefreshTeamScores(long teamId);
    /// <summary>The team's place among all teams, from 1.</summary>
    long TeamPosition(TeamRow team);
    /// <summary>Teams by scores, best first, whose name key holds <paramref name="nameKeyPart"/> literally.</summary>
    IReadOnlyList<TeamRow> RankedTeams(string nameKeyPart, int limit);

    TeamOfferRow? GetOffer(long offerId);
    /// <summary>The newest invite or request between the team and the player.</summary>
    TeamOfferRow? LatestOffer(OfferKind kind, long teamId, long userId);
    /// <summary>A pending offer, marked unread for the side that receives it; false when one is pending already.</summary>
    bool TryCreateOffer(OfferKind kind, long teamId, long userId, long now);
    /// <summary>Closes a pending offer; false when it was no longer pending.</summary>
    bool CloseOffer(long offerId, int status, bool markForTeam, bool markForUser);
    void CloseOffersOfUser(OfferKind kind, long userId, int status);
    void HideOffer(long offerId, OfferSide side);
    void MarkOfferRead(long offerId, OfferSide side);
    IReadOnlyList<TeamOfferRow> OffersOfTeam(OfferKind kind, long teamId, int limit);
    IReadOnlyList<TeamOfferRow> OffersOfUser(OfferKind kind, long userId, int limit);

    void AddTeamChatLine(long teamId, long userId, string text, long now);
    IReadOnlyList<TeamChatRow> TeamChat(long teamId, int limit);
}

/// <summary>Experience earned per rating period; a period is its kind and the time it started.</summary>
public interface IRatingStore
{
    void AddRatingXp(long userId, long xp, IReadOnlyList<RatingPeriod> periods);
    long? RatingXp(RatingPeriod period, long userId);
    /// <summary>The player's place: players with more experience, or as much and a lower id, come first.</summary>
    long RatingPosition(RatingPeriod period, long xp, long userId);
    long RatedPlayers(RatingPeriod period);
    /// <summary>The best players whose name key holds <paramref name="nameKeyPart"/> literally (empty: everybody).</summary>
    IReadOnlyList<RatingRow> TopRatings(RatingPeriod period, string nameKeyPart, int limit);
    /// <summary>The player with up to <paramref name="count"/> players right before and right after him, best first.</summary>
    IReadOnlyList<RatingRow> RatingNeighbours(RatingPeriod period, long xp, long userId, int count);
    /// <summary>Deletes every period of each given kind that started before the given one.</summary>
    void DeleteRatingsBefore(IReadOnlyList<RatingPeriod> oldestKept);
}
