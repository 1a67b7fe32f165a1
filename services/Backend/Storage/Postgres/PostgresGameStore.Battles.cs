/*
 * Carries a battle from the queue through a room and its states to stored results, profile totals
 * and statistics. Each method is SQL run through Read or Write, so it joins the surrounding unit
 * or snapshot when there is one and otherwise works on its own connection. The locks taken by
 * TryLockMatchMaking and by QueueEntries last only to the end of the write unit, so forming a room
 * belongs inside one InTransaction call. Room state moves by conditional updates, whose bool
 * result tells a caller whether its own update made the change.
 */
using GameBackend.Storage.Rows;

namespace GameBackend.Storage.Postgres;

public sealed partial class PostgresGameStore
{
    /// <summary>
    /// Feeds the same mapper, BattleRows.Room, as RoomPrefixedColumns; a column added or moved here
    /// has to change there in the same way.
    /// </summary>
    private const string RoomColumns = "id, map_name, state, created_at, ended_at, winner_team, mode, time_limit, run_until, master_id";

    /// <summary>
    /// The same columns in the same order, qualified with r for the queries that join rooms to
    /// room_users.
    /// </summary>
    private const string RoomPrefixedColumns =
        "r.id, r.map_name, r.state, r.created_at, r.ended_at, r.winner_team, r.mode, r.time_limit, r.run_until, r.master_id";

    /// <summary>
    /// Joining twice keeps the first row with its joined_at and team_id; to queue with another team
    /// the player has to leave the queue first.
    /// </summary>
    public void JoinQueue(long userId, long now, long teamId = QueueEntry.Alone) => Write(db => db.Execute(
        "INSERT INTO queue (user_id, joined_at, team_id) VALUES (@u, @t, @g) ON CONFLICT (user_id) DO NOTHING",
        ("@u", userId), ("@t", now), ("@g", teamId)));

    public void LeaveQueue(long userId) => Write(db => db.Execute("DELETE FROM queue WHERE user_id = @u", ("@u", userId)));

    public void MarkQueueLeft(long userId, long now) =>
        Write(db => db.Execute("UPDATE profiles SET queue_left_at = @n WHERE user_id = @u", ("@n", now), ("@u", userId)));

    /// <summary>
    /// Both a missing profile and a NULL column come back from Scalar as null and give 0. The cast
    /// matches a 64-bit value only, so a column narrowed to integer would silently read as 0 too.
    /// </summary>
    public long QueueLeftAt(long userId) =>
        Read(db => db.Scalar("SELECT queue_left_at FROM profiles WHERE user_id = @u", ("@u", userId))) as long? ?? 0;

    // In a write unit the entries stay locked to its end: a player leaving meanwhile waits for the room to be formed or not.
    public IReadOnlyList<QueueEntry> QueueEntries() => Read(db => db.Query(
        InWriteUnit ? "SELECT user_id, joined_at, team_id FROM queue ORDER BY seq FOR UPDATE" : "SELECT user_id, joined_at, team_id FROM queue ORDER BY seq",
        BattleRows.Queue));

    /// <summary>The transaction-scoped advisory lock every instance's match maker asks for.</summary>
    public bool TryLockMatchMaking() => InWriteUnit
        ? (bool)Read(db => db.Scalar("SELECT pg_try_advisory_xact_lock(@k)", ("@k", MatchMakingLock)))!
        : throw new InvalidOperationException("The match-making lock is held by a write unit.");

    /// <summary>
    /// The room and its players appear together or not at all, inside the caller's unit if one is
    /// open. The cast is needed because work receives an IGameStore, while Write is private to this
    /// class. No master_id is inserted; TakeRoom sets it later.
    /// </summary>
    public void CreateRoom(RoomRow room, IReadOnlyList<RoomUserRow> users) => InTransaction(store => ((PostgresGameStore)store).Write(db =>
    {
        db.Execute(
            """
            INSERT INTO rooms (id, map_name, state, created_at, ended_at, winner_team, mode, time_limit, run_until)
            VALUES (@i, @m, @s, @c, @e, @w, @o, @l, @r)
            """,
            ("@i", room.Id), ("@m", room.MapName), ("@s", room.State), ("@c", room.CreatedAt), ("@e", room.EndedAt), ("@w", room.WinnerTeam),
            ("@o", room.Mode), ("@l", room.TimeLimitSeconds), ("@r", room.RunUntil));
        foreach (var user in users)
            db.Execute(
                "INSERT INTO room_users (room_id, user_id, user_name, team, team_index, is_bot) VALUES (@r, @u, @n, @t, @x, @b)",
                ("@r", room.Id), ("@u", user.UserId), ("@n", user.UserName), ("@t", user.Team), ("@x", user.TeamIndex), ("@b", user.IsBot ? 1 : 0));
        // InTransaction needs a result type, so the block returns a dummy value that CreateRoom
        // discards.
        return 0;
    }));

    public RoomRow? GetRoom(string roomId) =>
        Read(db => db.Single($"SELECT {RoomColumns} FROM rooms WHERE id = @i", BattleRows.Room, ("@i", roomId)));

    public IReadOnlyList<RoomUserRow> GetRoomUsers(string roomId) => Read(db => db.Query(
        "SELECT user_id, user_name, team, team_index, is_bot FROM room_users WHERE room_id = @r ORDER BY team, seq",
        BattleRows.RoomUser, ("@r", roomId)));

    public IReadOnlyList<RoomRow> RoomsInState(int state) =>
        Read(db => db.Query($"SELECT {RoomColumns} FROM rooms WHERE state = @s ORDER BY created_at", BattleRows.Room, ("@s", state)));

    /// <summary>
    /// Lists unclaimed rooms in state 0 plus this master's own rooms in state 0 or 1, oldest first.
    /// A room in state 1 without a master is left out, as is one that another master has taken.
    /// </summary>
    public IReadOnlyList<RoomRow> RoomsForMaster(string masterId) => Read(db => db.Query(
        $"SELECT {RoomColumns} FROM rooms WHERE (state = 0 AND master_id IS NULL) OR (state IN (0, 1) AND master_id = @m) ORDER BY created_at",
        BattleRows.Room, ("@m", masterId)));

    /// <summary>
    /// Check and claim are one statement: of two masters racing for a room, the second waits for
    /// the row, finds master_id set and gets false. The master that already holds the room gets
    /// true again, so repeating the call is harmless.
    /// </summary>
    public bool TakeRoom(string roomId, string masterId) => Write(db => db.Execute(
        "UPDATE rooms SET master_id = @m WHERE id = @i AND state IN (0, 1) AND (master_id IS NULL OR master_id = @m)",
        ("@m", masterId), ("@i", roomId)) == 1);

    /// <summary>
    /// Works only from state 0, so a second start returns false and leaves the first run_until in
    /// place.
    /// </summary>
    public bool StartRoom(string roomId, long runUntil) => Write(db => db.Execute(
        "UPDATE rooms SET state = 1, run_until = @r WHERE id = @i AND state = 0", ("@r", runUntil), ("@i", roomId)) == 1);

    /// <summary>
    /// The bound is exclusive: belowState 2 finds rooms in state 0 or 1. With several matches the
    /// most recently created room is returned.
    /// </summary>
    public RoomRow? CurrentRoomOf(long userId, int belowState) => Read(db => db.Single(
        $"""
        SELECT {RoomPrefixedColumns}
        FROM rooms r JOIN room_users u ON u.room_id = r.id
        WHERE u.user_id = @u AND r.state < @s
        ORDER BY r.created_at DESC LIMIT 1
        """, BattleRows.Room, ("@u", userId), ("@s", belowState)));

    /// <summary>
    /// Finds a room still below state 2, or an ended one whose report this player has not read and
    /// which ended at or after endedSince. With endedSince 1000, an unread room that ended at 1000
    /// still counts and one from 999 does not. When both kinds match, the latest created_at
    /// decides, not the state.
    /// </summary>
    public RoomRow? SessionRoomOf(long userId, long endedSince) => Read(db => db.Single(
        $"""
        SELECT {RoomPrefixedColumns}
        FROM rooms r JOIN room_users u ON u.room_id = r.id
        WHERE u.user_id = @u AND (r.state < 2 OR (u.report_read = 0 AND r.ended_at >= @e))
        ORDER BY r.created_at DESC LIMIT 1
        """, BattleRows.Room, ("@u", userId), ("@e", endedSince)));

    /// <summary>
    /// Once this is set, SessionRoomOf stops returning the room to this player after it has ended;
    /// the other players' flags are untouched. The last condition spares a repeated call from
    /// rewriting the row.
    /// </summary>
    public void MarkReportRead(string roomId, long userId) => Write(db => db.Execute(
        "UPDATE room_users SET report_read = 1 WHERE room_id = @r AND user_id = @u AND report_read = 0", ("@r", roomId), ("@u", userId)));

    /// <summary>
    /// A compare-and-set: when two callers both ask to go from 1 to 2, one gets true and the other
    /// false, so the result can guard work that must happen once. Moving to state 2 or above stamps
    /// ended_at with now, while a move from 0 to 1 keeps it.
    /// </summary>
    public bool ChangeRoomState(string roomId, int fromState, int toState, long now) => Write(db => db.Execute(
        "UPDATE rooms SET state = @to, ended_at = CASE WHEN @to >= 2 THEN @now ELSE ended_at END WHERE id = @i AND state = @from",
        ("@to", toState), ("@now", now), ("@i", roomId), ("@from", fromState)) == 1);

    /// <summary>
    /// The result row and its unit lines share one transaction, so a failing line also undoes the
    /// result. Both XP figures are stored next to the premium flag, which lets GetBattleStats
    /// choose the one that applied.
    /// </summary>
    public void SaveBattleResults(string roomId, BattleResultRow result, IReadOnlyList<UnitLineRow> units) => Write(db =>
    {
        db.Execute(
            """
            INSERT INTO battle_results (room_id, user_id, team, user_name, kills, damages, marks, captures, deaths, score,
                                        xp_without, xp_with, won, premium, ended_at)
            VALUES (@r, @u, @t, @n, @k, @d, @m, @c, @x, @s, @xw, @xp, @w, @p, @e)
            """,
            ("@r", roomId), ("@u", result.UserId), ("@t", result.Team), ("@n", result.UserName), ("@k", result.Kills),
            ("@d", result.Damages), ("@m", result.Marks), ("@c", result.Captures), ("@x", result.Deaths), ("@s", result.Score),
            ("@xw", result.XpWithoutPremium), ("@xp", result.XpWithPremium), ("@w", result.Won ? 1 : 0), ("@p", result.Premium ? 1 : 0),
            ("@e", result.EndedAt));
        // The list index is stored as seq, and GetUnitLines sorts by it to return the lines in the
        // order given here.
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            db.Execute(
                """
                INSERT INTO battle_units (room_id, user_id, seq, unit_type, unit_name, killed_user_id, killed_user_name, destroyed, damaged, marked)
                VALUES (@r, @u, @i, @t, @n, @k, @kn, @x, @d, @m)
                """,
                ("@r", roomId), ("@u", result.UserId), ("@i", i), ("@t", unit.UnitType), ("@n", unit.UnitName), ("@k", unit.KilledUserId),
                ("@kn", unit.KilledUserName), ("@x", unit.Destroyed ? 1 : 0), ("@d", unit.Damaged ? 1 : 0), ("@m", unit.Marked ? 1 : 0));
        }
    });

    /// <summary>
    /// XP and silver are added to the stored values, so a second call for the same battle credits
    /// it twice; nothing here checks for that. With xp 1000 and a gain of 50, xp becomes 1050 and
    /// last_battle_xp 50. The advert bonus drops to 0, and last_battle_state is 2 for a win and 1
    /// otherwise.
    /// </summary>
    public void ApplyBattleToProfile(long userId, long xpGained, long silverGained, bool won, long endedAt, long boxId, string roomId) => Write(db => db.Execute(
        """
        UPDATE profiles SET xp = xp + @x, silver = silver + @s, bonus = 0, battle_state = 0,
            last_battle_state = @w, last_battle_xp = @x, last_battle_ended_at = @e, last_battle_box = @b, last_battle_room = @r
        WHERE user_id = @u
        """,
        ("@x", xpGained), ("@s", silverGained), ("@w", won ? 2 : 1), ("@e", endedAt), ("@b", boxId), ("@r", roomId), ("@u", userId)));

    public IReadOnlyList<BattleResultRow> GetBattleResults(string roomId) => Read(db => db.Query(
        """
        SELECT user_id, team, user_name, kills, damages, marks, captures, deaths, score, xp_without, xp_with, won, premium, ended_at
        FROM battle_results WHERE room_id = @r ORDER BY score DESC, user_id
        """,
        BattleRows.BattleResult,
        ("@r", roomId)));

    public IReadOnlyList<UnitLineRow> GetUnitLines(string roomId, long userId) => Read(db => db.Query(
        """
        SELECT unit_type, unit_name, killed_user_id, killed_user_name, destroyed, damaged, marked
        FROM battle_units WHERE room_id = @r AND user_id = @u ORDER BY seq
        """,
        BattleRows.UnitLine,
        ("@r", roomId), ("@u", userId)));

    /// <summary>
    /// An aggregate without GROUP BY yields exactly one row even when no battle matches, which is
    /// why the result is asserted non-null; COALESCE turns the NULLs of that empty case into 0. The
    /// casts pin sums to 64-bit integers and averages to doubles instead of numeric. The XP total
    /// takes one figure per battle: a premium one with 100 without and 150 with, plus a plain one
    /// with 80 and 120, gives 230.
    /// </summary>
    public BattleStats GetBattleStats(long userId, long since) => Read(db => db.Single(
        """
        SELECT COUNT(*), COALESCE(SUM(won), 0)::bigint, COALESCE(SUM(kills), 0)::bigint, COALESCE(SUM(deaths), 0)::bigint,
               COALESCE(MAX(kills), 0), COALESCE(AVG(kills), 0)::float8, COALESCE(MAX(damages), 0), COALESCE(AVG(damages), 0)::float8,
               COALESCE(MAX(captures), 0), COALESCE(AVG(captures), 0)::float8, COALESCE(MAX(marks), 0), COALESCE(AVG(marks), 0)::float8,
               COALESCE(SUM(CASE WHEN premium = 1 THEN xp_with ELSE xp_without END), 0)::bigint
        FROM battle_results WHERE user_id = @u AND ended_at >= @t
        """,
        BattleRows.Stats,
        ("@u", userId), ("@t", since)))!;

    /// <summary>
    /// RETURNING hands back the generated id in the same round trip; the unboxing cast requires
    /// that column to be a bigint.
    /// </summary>
    public long GrantSupplyBox(long userId, long typeId, long now) => Write(db => (long)db.Scalar(
        "INSERT INTO supply_boxes (user_id, type_id, granted_at) VALUES (@u, @t, @n) RETURNING id",
        ("@u", userId), ("@t", typeId), ("@n", now))!);
}
