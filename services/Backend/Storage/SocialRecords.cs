/*
 * Holds the immutable, value-compared records that carry social, team and rating rows out of the
 * store. The row readers fill them by position, so reordering parameters of the same type silently
 * swaps their values.
 */
namespace GameBackend.Storage;

public sealed record FriendLinkRow(long Id, long FromUserId, long ToUserId, bool Accepted, string FromName, string ToName)
{
    /// <summary>
    /// For a link from 5 to 9, user 5 gets 9 and user 9 gets 5. The user must be one of the two: a
    /// stranger's id gets FromUserId.
    /// </summary>
    public long OtherOf(long userId) => FromUserId == userId ? ToUserId : FromUserId;

    public string OtherNameOf(long userId) => FromUserId == userId ? ToName : FromName;
}

public sealed record BlockRow(long Id, long BlockedId, string BlockedName);

public sealed record DialogRow(long CompanionId, string CompanionName, long LastSentAt, bool Unread);

public sealed record PrivateMessageRow(long Id, long SenderId, long ReceiverId, string Text, long SentAt);

/// <summary>A team; it is managed while it has a commander.</summary>
public sealed record TeamRow(long Id, string Name, long CreatedAt, long Scores, int MemberCount, bool HasCommander);

public sealed record MembershipRow(long UserId, long TeamId, int Rank, bool CalledToHq);

public sealed record TeamMemberRow(long UserId, int Rank, string UserName, long Xp, long PremiumUntil, int BattleState, bool Online);

/// <summary>
/// The numbers are what the kind column holds and TeamRows.Offer casts back, so changing them would
/// change the meaning of stored rows.
/// </summary>
public enum OfferKind { Invite = 0, Request = 1 }

public enum OfferSide { Team, User }

/// <summary>An invite a team sent to a player, or a request a player sent to a team.</summary>
public sealed record TeamOfferRow(
    long Id, OfferKind Kind, long TeamId, long UserId, int Status, bool MarkForTeam, bool MarkForUser, bool HiddenByTeam, bool HiddenByUser);

public sealed record TeamChatRow(long Id, long UserId, string UserName, string Text, long SentAt);

public enum RatingKind { Day = 0, Week = 1, Month = 2 }

public sealed record RatingPeriod(RatingKind Kind, long Start);

public sealed record RatingRow(long UserId, string UserName, long Xp, long ProfileXp, long PremiumUntil);
