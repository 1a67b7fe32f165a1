/*
 * Keeps login sessions, found by token hash, along with the last response and a request counter. A
 * caller reads a session, then completes the request with the counter it read; false means the
 * session has moved on meanwhile.
 */
using GameBackend.Storage.Rows;

namespace GameBackend.Storage.Postgres;

public sealed partial class PostgresGameStore
{
    private const string SessionColumns = "id, user_id, device_id, expires_at, counter, retry_open, last_fingerprint, last_response";

    /// <summary>
    /// Deleting the user's rows first leaves the new session as the only one, so earlier tokens no
    /// longer match. Both steps share a transaction, so a failed insert keeps the old sessions.
    /// </summary>
    public long ReplaceSessions(long userId, string tokenHash, string deviceId, long expiresAt) => InTransaction(store => ((PostgresGameStore)store).Write(db =>
    {
        db.Execute("DELETE FROM sessions WHERE user_id = @u", ("@u", userId));
        return (long)db.Scalar(
            "INSERT INTO sessions (token_hash, user_id, device_id, expires_at) VALUES (@h, @u, @d, @e) RETURNING id",
            ("@h", tokenHash), ("@u", userId), ("@d", deviceId), ("@e", expiresAt))!;
    }));

    public SessionRow? FindSession(string tokenHash) =>
        Read(db => db.Single($"SELECT {SessionColumns} FROM sessions WHERE token_hash = @h", ProfileRows.Session, ("@h", tokenHash)));

    public SessionRow? FindDeviceSession(string tokenHash, string deviceId) =>
        Read(db => db.Single($"SELECT {SessionColumns} FROM sessions WHERE token_hash = @h AND device_id = @d", ProfileRows.Session, ("@h", tokenHash), ("@d", deviceId)));

    /// <summary>
    /// With counter 5 stored, a call passing 5 moves it to 6 and opens one retry; a second call
    /// passing 5 returns false.
    /// </summary>
    public bool CompleteFresh(long sessionId, long counter, string fingerprint, string response, long now) => Write(db => db.Execute(
        """
        UPDATE sessions SET counter = counter + 1, retry_open = 1, last_fingerprint = @f, last_response = @r, last_seen = @n
        WHERE id = @i AND counter = @c
        """,
        ("@f", fingerprint), ("@r", response), ("@n", now), ("@i", sessionId), ("@c", counter)) == 1);

    /// <summary>
    /// Expects the counter as CompleteFresh left it, 6 in that case, and does not advance it.
    /// Closing retry_open allows one retry per fresh request.
    /// </summary>
    public bool CompleteRetry(long sessionId, long counter, string fingerprint, string response, long now) => Write(db => db.Execute(
        """
        UPDATE sessions SET retry_open = 0, last_fingerprint = @f, last_response = @r, last_seen = @n
        WHERE id = @i AND counter = @c AND retry_open = 1
        """,
        ("@f", fingerprint), ("@r", response), ("@n", now), ("@i", sessionId), ("@c", counter)) == 1);
}
