/*
 * Stores teams, their members, join requests and invites, and the team chat. An offer is open
 * while its status is 0, and closing it is a conditional update that succeeds once. Each side of
 * an offer has its own unread mark and hidden flag, so one side's reading or hiding leaves the
 * other's view alone. Team scores are a stored sum of member XP that changes only when
 * RefreshTeamScores runs.
 */
using System.Globalization;
using GameBackend.Profiles;
using GameBackend.Storage.Rows;

namespace GameBackend.Storage.Postgres;

public sealed partial class PostgresGameStore
{
    /// <summary>Commanders hold rank 0.</summary>
    private const string TeamSelect =
        """
        SELECT t.id, t.name, t.created_at, t.scores,
               (SELECT COUNT(*)::int FROM team_members m WHERE m.team_id = t.id),
               EXISTS (SELECT 1 FROM team_members m WHERE m.team_id = t.id AND m.rank = 0)
        FROM teams t
        """;

    private const string OfferColumns = "id, kind, team_id, user_id, status, mark_for_team, mark_for_user, hidden_by_team, hidden_by_user";

    /// <summary>
    /// The default name contains the generated id, so the row has to exist before its name can be
    /// built. All steps run in one transaction, which hides the unnamed team from other
    /// connections.
    /// </summary>
    public long CreateTeam(string namePrefix, long now) => Write(db =>
    {
        // A random key fills the unique name_key until the real one is known, so that teams being
        // created at the same time do not collide on it.
        var id = (long)db.Scalar(
            "INSERT INTO teams (name, name_key, created_at) VALUES ('', @k, @n) RETURNING id", ("@k", Guid.NewGuid().ToString("N")), ("@n", now))!;
        var name = namePrefix + id.ToString(CultureInfo.InvariantCulture);
        // With prefix Team and id 42 the name is Team42 and the key TEAM42. Execute lets a unique
        // violation escape, so a taken name undoes the whole creation.
        db.Execute("UPDATE teams SET name = @m, name_key = @k WHERE id = @i", ("@m", name), ("@k", NameKey.Of(name)), ("@i", id));
        // Written separately because a lookalike may already hold the skeleton: TryExecute then
        // rolls back only this update, and the team exists without its skeleton.
        db.TryExecute("UPDATE teams SET name_skeleton = @s WHERE id = @i", ("@s", NameSkeleton.Of(name)), ("@i", id));
        return id;
    });

    public TeamRow? GetTeam(long teamId) => Read(db => db.Single(TeamSelect + " WHERE t.id = @i", TeamRows.Team, ("@i", teamId)));

    // Refused while another team holds the name's unique key or its skeleton.
    public bool TryRenameTeam(long teamId, string name) => Write(db =>
        db.TryExecute("UPDATE teams SET name = @m, name_key = @k, name_skeleton = @s WHERE id = @i",
            ("@m", name), ("@k", NameKey.Of(name)), ("@s", NameSkeleton.Of(name)), ("@i", teamId)));

    public MembershipRow? GetMembership(long userId) => Read(db => db.Single(
        "SELECT user_id, team_id, rank, called_to_hq FROM team_members WHERE user_id = @u",
        TeamRows.Membership, ("@u", userId)));

    /// <summary>
    /// A member counts as online when any of their sessions was seen at or after onlineSince. Rank
    /// 0 comes first, then the longest-standing members.
    /// </summary>
    public IReadOnlyList<TeamMemberRow> GetMembers(long teamId, long onlineSince) => Read(db => db.Query(
        """
        SELECT m.user_id, m.rank, p.user_name, p.xp, p.premium_until, p.battle_state,
               EXISTS (SELECT 1 FROM sessions s WHERE s.user_id = m.user_id AND s.last_seen >= @o)
        FROM team_members m JOIN profiles p ON p.user_id = m.user_id
        WHERE m.team_id = @t ORDER BY m.rank, m.joined_at, m.user_id
        """,
        TeamRows.Member,
        ("@t", teamId), ("@o", onlineSince)));

    /// <summary>
    /// There is no ON CONFLICT here, so a row that a constraint refuses surfaces as an exception.
    /// </summary>
    public void AddMember(long teamId, long userId, int rank, long now) => Write(db => db.Execute(
        "INSERT INTO team_members (user_id, team_id, rank, joined_at) VALUES (@u, @t, @r, @n)",
        ("@u", userId), ("@t", teamId), ("@r", rank), ("@n", now)));

    public void RemoveMember(long userId) => Write(db => db.Execute("DELETE FROM team_members WHERE user_id = @u", ("@u", userId)));

    public void SetMemberRank(long userId, int rank) =>
        Write(db => db.Execute("UPDATE team_members SET rank = @r WHERE user_id = @u", ("@r", rank), ("@u", userId)));

    public void SetCalledToHq(long userId, bool called) =>
        Write(db => db.Execute("UPDATE team_members SET called_to_hq = @c WHERE user_id = @u", ("@c", called ? 1 : 0), ("@u", userId)));

    /// <summary>
    /// Recomputes the sum from scratch, which makes repeated calls harmless; a team without members
    /// gets 0. Changes to XP or membership do not reach scores until this runs.
    /// </summary>
    public void RefreshTeamScores(long teamId) => Write(db => db.Execute(
        """
        UPDATE teams SET scores = (SELECT COALESCE(SUM(p.xp), 0)::bigint FROM team_members m JOIN profiles p ON p.user_id = m.user_id WHERE m.team_id = @t)
        WHERE id = @t
        """, ("@t", teamId)));

    /// <summary>
    /// One plus the number of teams ahead, with ties going to the lower id as in RankedTeams. If
    /// teams 3 and 7 have 50 points and another has 90, team 7 is third. The score comes from the
    /// row passed in, so an outdated row gives an outdated position.
    /// </summary>
    public long TeamPosition(TeamRow team) => Read(db => (long)db.Scalar(
        "SELECT COUNT(*) + 1 FROM teams WHERE scores > @s OR (scores = @s AND id < @i)", ("@s", team.Scores), ("@i", team.Id))!);

    /// <summary>
    /// An empty part lists all teams up to the limit. The match is case-sensitive against name_key,
    /// so the part has to be in the upper-case form of NameKey.Of; strpos takes % and _ literally,
    /// unlike LIKE.
    /// </summary>
    public IReadOnlyList<TeamRow> RankedTeams(string nameKeyPart, int limit) => Read(db => db.Query(
        TeamSelect + " WHERE @f = '' OR strpos(t.name_key, @f) > 0 ORDER BY t.scores DESC, t.id LIMIT @l",
        TeamRows.Team, ("@f", nameKeyPart), ("@l", limit)));

    public TeamOfferRow? GetOffer(long offerId) =>
        Read(db => db.Single($"SELECT {OfferColumns} FROM team_offers WHERE id = @i", TeamRows.Offer, ("@i", offerId)));

    /// <summary>
    /// Returns the newest offer whatever its status, including closed and hidden ones.
    /// </summary>
    public TeamOfferRow? LatestOffer(OfferKind kind, long teamId, long userId) => Read(db => db.Single(
        $"SELECT {OfferColumns} FROM team_offers WHERE kind = @k AND team_id = @t AND user_id = @u ORDER BY id DESC LIMIT 1",
        TeamRows.Offer, ("@k", (int)kind), ("@t", teamId), ("@u", userId)));

    /// <summary>
    /// The conflict rule covers open offers only: a second one of the same kind between the same
    /// team and user returns false, but a closed one does not block a new one. A request is marked
    /// unread for the team, an invite for the user.
    /// </summary>
    public bool TryCreateOffer(OfferKind kind, long teamId, long userId, long now) => Write(db => db.Execute(
        """
        INSERT INTO team_offers (kind, team_id, user_id, created_at, mark_for_team, mark_for_user) VALUES (@k, @t, @u, @n, @mt, @mu)
        ON CONFLICT (kind, team_id, user_id) WHERE status = 0 DO NOTHING
        """,
        ("@k", (int)kind), ("@t", teamId), ("@u", userId), ("@n", now),
        ("@mt", kind == OfferKind.Request ? 1 : 0), ("@mu", kind == OfferKind.Invite ? 1 : 0)) == 1);

    /// <summary>
    /// Only the first close of an open offer returns true. GREATEST can raise a mark but not clear
    /// it, so passing false leaves an unread mark of 1 standing.
    /// </summary>
    public bool CloseOffer(long offerId, int status, bool markForTeam, bool markForUser) => Write(db => db.Execute(
        """
        UPDATE team_offers SET status = @s, mark_for_team = GREATEST(mark_for_team, @mt), mark_for_user = GREATEST(mark_for_user, @mu)
        WHERE id = @i AND status = 0
        """,
        ("@s", status), ("@mt", markForTeam ? 1 : 0), ("@mu", markForUser ? 1 : 0), ("@i", offerId)) == 1);

    /// <summary>
    /// Closes the user's open offers of this kind with every team at once and marks each unread for
    /// its team.
    /// </summary>
    public void CloseOffersOfUser(OfferKind kind, long userId, int status) => Write(db => db.Execute(
        "UPDATE team_offers SET status = @s, mark_for_team = 1 WHERE kind = @k AND user_id = @u AND status = 0",
        ("@s", status), ("@k", (int)kind), ("@u", userId)));

    /// <summary>
    /// Only the lists of that side skip a hidden offer; the row and its status remain, so GetOffer
    /// and LatestOffer still find it.
    /// </summary>
    public void HideOffer(long offerId, OfferSide side) => Write(db => db.Execute(
        side == OfferSide.Team ? "UPDATE team_offers SET hidden_by_team = 1 WHERE id = @i" : "UPDATE team_offers SET hidden_by_user = 1 WHERE id = @i",
        ("@i", offerId)));

    public void MarkOfferRead(long offerId, OfferSide side) => Write(db => db.Execute(
        side == OfferSide.Team ? "UPDATE team_offers SET mark_for_team = 0 WHERE id = @i" : "UPDATE team_offers SET mark_for_user = 0 WHERE id = @i",
        ("@i", offerId)));

    public IReadOnlyList<TeamOfferRow> OffersOfTeam(OfferKind kind, long teamId, int limit) => Read(db => db.Query(
        $"SELECT {OfferColumns} FROM team_offers WHERE team_id = @t AND kind = @k AND hidden_by_team = 0 ORDER BY id DESC LIMIT @l",
        TeamRows.Offer, ("@t", teamId), ("@k", (int)kind), ("@l", limit)));

    public IReadOnlyList<TeamOfferRow> OffersOfUser(OfferKind kind, long userId, int limit) => Read(db => db.Query(
        $"SELECT {OfferColumns} FROM team_offers WHERE user_id = @u AND kind = @k AND hidden_by_user = 0 ORDER BY id DESC LIMIT @l",
        TeamRows.Offer, ("@u", userId), ("@k", (int)kind), ("@l", limit)));

    public void AddTeamChatLine(long teamId, long userId, string text, long now) => Write(db => db.Execute(
        "INSERT INTO team_chat (team_id, user_id, text, sent_at) VALUES (@t, @u, @x, @n)",
        ("@t", teamId), ("@u", userId), ("@x", text), ("@n", now)));

    /// <summary>
    /// The inner query picks the newest lines and the outer one puts them back in reading order:
    /// with ids 1 to 10 and limit 3 the result is 8, 9, 10. A line whose author has no profile
    /// stays, with an empty name.
    /// </summary>
    public IReadOnlyList<TeamChatRow> TeamChat(long teamId, int limit) => Read(db => db.Query(
        """
        SELECT c.id, c.user_id, COALESCE(p.user_name, ''), c.text, c.sent_at FROM (
            SELECT id, user_id, text, sent_at FROM team_chat WHERE team_id = @t ORDER BY id DESC LIMIT @l) c
        LEFT JOIN profiles p ON p.user_id = c.user_id
        ORDER BY c.id
        """,
        TeamRows.Chat, ("@t", teamId), ("@l", limit)));
}
