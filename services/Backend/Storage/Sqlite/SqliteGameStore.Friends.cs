/*
 * Stores friend links, the news flags on them, and black lists. A friendship is one row that keeps
 * its direction from inviter to invited, so queries about a user look at both ends. Each end has
 * its own seen flag: inviting and accepting leave the other side's flag at 0, HasFriendNews looks
 * for such a row, and MarkFriendNewsSeen clears them.
 */
using GameBackend.Storage.Rows;

namespace GameBackend.Storage.Sqlite;

public sealed partial class SqliteGameStore
{
    /// <summary>
    /// The column order is the one SocialRows.FriendLink reads. The outer joins keep a link whose
    /// profile is missing, and COALESCE gives it an empty name, since the reader cannot take NULL.
    /// </summary>
    private const string FriendLinkSelect =
        """
        SELECT l.id, l.from_user, l.to_user, l.accepted, COALESCE(a.user_name, ''), COALESCE(b.user_name, '')
        FROM friend_links l
        LEFT JOIN profiles a ON a.user_id = l.from_user
        LEFT JOIN profiles b ON b.user_id = l.to_user
        """;

    /// <summary>
    /// Finds the link whichever of the two sent the invite.
    /// </summary>
    public FriendLinkRow? FindFriendLink(long userId, long otherId) => Read(db => db.Single(
        FriendLinkSelect + " WHERE (l.from_user = $a AND l.to_user = $b) OR (l.from_user = $b AND l.to_user = $a)",
        SocialRows.FriendLink, ("$a", userId), ("$b", otherId)));

    public IReadOnlyList<FriendLinkRow> FriendLinksOf(long userId) => Read(db => db.Query(
        FriendLinkSelect + " WHERE l.from_user = $u OR l.to_user = $u ORDER BY l.id", SocialRows.FriendLink, ("$u", userId)));

    /// <summary>
    /// The column defaults mark the invite as seen by the sender and unseen by the receiver.
    /// Repeating it in the same direction changes nothing.
    /// </summary>
    public void CreateFriendInvite(long fromUserId, long toUserId, long now) => Write(db => db.Execute(
        "INSERT INTO friend_links (from_user, to_user, created_at) VALUES ($f, $t, $n) ON CONFLICT (from_user, to_user) DO NOTHING",
        ("$f", fromUserId), ("$t", toUserId), ("$n", now)));

    /// <summary>The inviter has news: the invite was accepted.</summary>
    public void AcceptFriendInvite(long linkId) => Write(db => db.Execute(
        "UPDATE friend_links SET accepted = 1, seen_by_from = 0, seen_by_to = 1 WHERE id = $i AND accepted = 0", ("$i", linkId)));

    public void DeleteFriendLink(long linkId) => Write(db => db.Execute("DELETE FROM friend_links WHERE id = $i", ("$i", linkId)));

    /// <summary>
    /// A user can be the inviter in some links and the invited in others, so each end needs its own
    /// update.
    /// </summary>
    public void MarkFriendNewsSeen(long userId) => Write(db =>
    {
        db.Execute("UPDATE friend_links SET seen_by_from = 1 WHERE from_user = $u AND seen_by_from = 0", ("$u", userId));
        db.Execute("UPDATE friend_links SET seen_by_to = 1 WHERE to_user = $u AND seen_by_to = 0", ("$u", userId));
    });

    /// <summary>
    /// Blocking has a direction: when 5 blocks 9, IsBlocked(9, 5) stays false.
    /// </summary>
    public bool IsBlocked(long ownerId, long blockedId) => Read(db => db.Scalar(
        "SELECT 1 FROM black_list WHERE owner = $o AND blocked = $b", ("$o", ownerId), ("$b", blockedId))) is not null;

    /// <summary>
    /// Blocking again keeps the first row and its time.
    /// </summary>
    public void Block(long ownerId, long blockedId, long now) => Write(db => db.Execute(
        "INSERT INTO black_list (owner, blocked, created_at) VALUES ($o, $b, $n) ON CONFLICT (owner, blocked) DO NOTHING",
        ("$o", ownerId), ("$b", blockedId), ("$n", now)));

    public void Unblock(long ownerId, long blockedId) => Write(db => db.Execute(
        "DELETE FROM black_list WHERE owner = $o AND blocked = $b", ("$o", ownerId), ("$b", blockedId)));

    public IReadOnlyList<BlockRow> BlackListOf(long ownerId) => Read(db => db.Query(
        """
        SELECT k.id, k.blocked, COALESCE(p.user_name, '') FROM black_list k
        LEFT JOIN profiles p ON p.user_id = k.blocked
        WHERE k.owner = $o ORDER BY k.id
        """,
        SocialRows.Block, ("$o", ownerId)));

    public bool HasFriendNews(long userId) => Read(db => db.Scalar(
        """
        SELECT 1 FROM friend_links WHERE (from_user = $u AND seen_by_from = 0) OR (to_user = $u AND seen_by_to = 0) LIMIT 1
        """, ("$u", userId))) is not null;
}
