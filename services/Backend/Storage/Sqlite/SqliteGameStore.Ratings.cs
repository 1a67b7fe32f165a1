using GameBackend.Storage.Rows;

namespace GameBackend.Storage.Sqlite;

/// <summary>
/// Ratings keep, beside each player's experience per period, how many players hold each experience value, so that a place
/// is a sum over the distinct values above it plus the ties before it, never a count over all players above.
/// </summary>
public sealed partial class SqliteGameStore
{
    private const string RatingColumns = "r.user_id, COALESCE(p.user_name, ''), r.xp, COALESCE(p.xp, 0), COALESCE(p.premium_until, 0)";
    private const string RatingSelect = $"SELECT {RatingColumns} FROM player_ratings r LEFT JOIN profiles p ON p.user_id = r.user_id";

    private static (string, object?)[] PeriodArgs(RatingPeriod period) => [("$k", (int)period.Kind), ("$p", period.Start)];

    public void AddRatingXp(long userId, long xp, IReadOnlyList<RatingPeriod> periods) => Write(db =>
    {
        foreach (var period in periods)
        {
            var (kind, start) = ((int)period.Kind, period.Start);
            if (db.Scalar("SELECT xp FROM player_ratings WHERE period = $k AND period_start = $p AND user_id = $u",
                    ("$k", kind), ("$p", start), ("$u", userId)) is long old)
            {
                db.Execute("UPDATE rating_counts SET players = players - 1 WHERE period = $k AND period_start = $p AND xp = $x",
                    ("$k", kind), ("$p", start), ("$x", old));
                db.Execute("DELETE FROM rating_counts WHERE period = $k AND period_start = $p AND xp = $x AND players <= 0",
                    ("$k", kind), ("$p", start), ("$x", old));
            }
            db.Execute(
                """
                INSERT INTO player_ratings (period, period_start, user_id, xp) VALUES ($k, $p, $u, $x)
                ON CONFLICT (period, period_start, user_id) DO UPDATE SET xp = xp + excluded.xp
                """, ("$k", kind), ("$p", start), ("$u", userId), ("$x", xp));
            db.Execute(
                """
                INSERT INTO rating_counts (period, period_start, xp, players)
                VALUES ($k, $p, (SELECT xp FROM player_ratings WHERE period = $k AND period_start = $p AND user_id = $u), 1)
                ON CONFLICT (period, period_start, xp) DO UPDATE SET players = players + 1
                """, ("$k", kind), ("$p", start), ("$u", userId));
        }
    });

    public long? RatingXp(RatingPeriod period, long userId) => Read(db => db.Scalar(
        "SELECT xp FROM player_ratings WHERE period = $k AND period_start = $p AND user_id = $u",
        [.. PeriodArgs(period), ("$u", userId)]) as long?);

    public long RatingPosition(RatingPeriod period, long xp, long userId) => Read(db =>
    {
        var above = (long)db.Scalar("SELECT COALESCE(SUM(players), 0) FROM rating_counts WHERE period = $k AND period_start = $p AND xp > $x",
            [.. PeriodArgs(period), ("$x", xp)])!;
        var tiesBefore = (long)db.Scalar(
            "SELECT COUNT(*) FROM player_ratings WHERE period = $k AND period_start = $p AND xp = $x AND user_id < $u",
            [.. PeriodArgs(period), ("$x", xp), ("$u", userId)])!;
        return above + tiesBefore + 1;
    });

    public long RatedPlayers(RatingPeriod period) => Read(db => (long)db.Scalar(
        "SELECT COALESCE(SUM(players), 0) FROM rating_counts WHERE period = $k AND period_start = $p", PeriodArgs(period))!);

    /// <summary>Above this many players whose name holds the filter, walking the rating in order finds the best sooner.</summary>
    private const int NameMatchesToSort = 5000;

    /// <summary>
    /// The best players whose name key holds <paramref name="nameKeyPart"/> literally. The players so named are found
    /// first (in the name index for a part of three characters or more, too short for it by a pass over the names):
    /// few are sorted, and many are found sooner by walking the rating in order.
    /// </summary>
    public IReadOnlyList<RatingRow> TopRatings(RatingPeriod period, string nameKeyPart, int limit) => Read(db =>
    {
        (string, object?)[] args = [.. PeriodArgs(period), ("$f", nameKeyPart), ("$q", TrigramPhrase(nameKeyPart)), ("$l", limit)];
        const string InPeriod = " WHERE r.period = $k AND r.period_start = $p";
        const string Best = " ORDER BY r.xp DESC, r.user_id LIMIT $l";
        if (nameKeyPart.Length == 0)
            return db.Query(RatingSelect + InPeriod + Best, BattleRows.Rating, args);
        var named = nameKeyPart.EnumerateRunes().Count() >= 3
            ? "SELECT rowid AS id FROM profile_names WHERE profile_names MATCH $q"
            : "SELECT user_id AS id FROM profiles WHERE instr(name_key, $f) > 0";
        var matches = (long)db.Scalar($"SELECT COUNT(*) FROM ({named} LIMIT {NameMatchesToSort + 1})", args)!;
        if (matches == 0)
            return [];
        // Few matches drive the join (the rating's order would walk every rated player to find them).
        if (matches <= NameMatchesToSort)
            return db.Query(
                $"SELECT {RatingColumns} FROM ({named}) m CROSS JOIN player_ratings r LEFT JOIN profiles p ON p.user_id = r.user_id"
                + InPeriod + " AND r.user_id = m.id" + Best, BattleRows.Rating, args);
        return db.Query(RatingSelect + InPeriod + " AND instr(p.name_key, $f) > 0" + Best, BattleRows.Rating, args);
    });

    /// <summary>The part as one quoted phrase: the index then matches it as a plain substring, whatever it holds.</summary>
    private static string TrigramPhrase(string part) => "\"" + part.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    public IReadOnlyList<RatingRow> RatingNeighbours(RatingPeriod period, long xp, long userId, int count) => Read(db =>
    {
        // Each half is two index ranges (the ties, then the values beyond), so no query walks past the rows it returns.
        var where = " WHERE r.period = $k AND r.period_start = $p AND ";
        (string, object?)[] args = [.. PeriodArgs(period), ("$x", xp), ("$u", userId), ("$l", count)];
        var before = db.Query(RatingSelect + where + "r.xp = $x AND r.user_id < $u ORDER BY r.user_id DESC LIMIT $l", BattleRows.Rating, args);
        if (before.Count < count)
            before.AddRange(db.Query(RatingSelect + where + "r.xp > $x ORDER BY r.xp, r.user_id DESC LIMIT $l", BattleRows.Rating,
                [.. PeriodArgs(period), ("$x", xp), ("$l", count - before.Count)]));
        var after = db.Query(RatingSelect + where + "r.xp = $x AND r.user_id > $u ORDER BY r.user_id LIMIT $l", BattleRows.Rating, args);
        if (after.Count < count)
            after.AddRange(db.Query(RatingSelect + where + "r.xp < $x ORDER BY r.xp DESC, r.user_id LIMIT $l", BattleRows.Rating,
                [.. PeriodArgs(period), ("$x", xp), ("$l", count - after.Count)]));
        before.Reverse();
        before.AddRange(db.Query(RatingSelect + where + "r.user_id = $u", BattleRows.Rating, [.. PeriodArgs(period), ("$u", userId)]));
        before.AddRange(after);
        return before;
    });
}
