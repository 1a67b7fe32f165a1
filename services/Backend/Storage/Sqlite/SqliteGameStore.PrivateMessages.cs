/*
 * Keeps messages between players in one table and derives the rest from it: a dialog is the group
 * of messages two users share, and unread state is a flag on each message. Calls go through Read
 * or Write, so inside a transaction or snapshot they work in that scope.
 */
using GameBackend.Storage.Rows;

namespace GameBackend.Storage.Sqlite;

public sealed partial class SqliteGameStore
{
    /// <summary>
    /// The insert leaves out unread, so a new message takes the column's default.
    /// </summary>
    public void AddPrivateMessage(long senderId, long receiverId, string text, long now) => Write(db => db.Execute(
        "INSERT INTO private_messages (sender, receiver, text, sent_at) VALUES ($s, $r, $t, $n)",
        ("$s", senderId), ("$r", receiverId), ("$t", text), ("$n", now)));

    /// <summary>
    /// The newest message id orders the dialogs, so messages sent in the same second still sort. A
    /// companion without a profile gets an empty name.
    /// </summary>
    public IReadOnlyList<DialogRow> Dialogs(long userId, int limit) => Read(db => db.Query(
        """
        SELECT d.companion, COALESCE(p.user_name, ''), d.last_at,
               EXISTS (SELECT 1 FROM private_messages u WHERE u.receiver = $u AND u.sender = d.companion AND u.unread = 1)
        FROM (SELECT companion, MAX(id) AS last_id, MAX(sent_at) AS last_at FROM (
                  SELECT receiver AS companion, id, sent_at FROM private_messages WHERE sender = $u
                  UNION ALL
                  SELECT sender AS companion, id, sent_at FROM private_messages WHERE receiver = $u)
              GROUP BY companion) d
        LEFT JOIN profiles p ON p.user_id = d.companion
        ORDER BY d.last_id DESC LIMIT $l
        """,
        SocialRows.Dialog, ("$u", userId), ("$l", limit)));

    /// <summary>
    /// The inner query picks the newest messages, the outer one puts them oldest first: ids 1 to 5
    /// with limit 2 give 4, 5.
    /// </summary>
    public IReadOnlyList<PrivateMessageRow> PrivateMessages(long userId, long companionId, int limit) => Read(db => db.Query(
        """
        SELECT id, sender, receiver, text, sent_at FROM (
            SELECT id, sender, receiver, text, sent_at FROM private_messages
            WHERE (sender = $u AND receiver = $c) OR (sender = $c AND receiver = $u)
            ORDER BY id DESC LIMIT $l)
        ORDER BY id
        """,
        SocialRows.PrivateMessage,
        ("$u", userId), ("$c", companionId), ("$l", limit)));

    public void MarkPrivateMessagesRead(long receiverId, long senderId) => Write(db => db.Execute(
        "UPDATE private_messages SET unread = 0 WHERE receiver = $r AND sender = $s AND unread = 1", ("$r", receiverId), ("$s", senderId)));

    public bool HasUnreadPrivateMessages(long userId) => Read(db => db.Scalar(
        "SELECT 1 FROM private_messages WHERE receiver = $u AND unread = 1 LIMIT 1", ("$u", userId))) is not null;
}
