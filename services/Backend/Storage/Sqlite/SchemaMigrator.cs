/*
 * Upgrades a SQLite database by running the schema steps it has not had yet. The one row of
 * schema_version says how many steps are done, and that number is also the index of the next entry
 * in Steps. Migrate registers the SQL function a step needs, reads or creates the version row,
 * refuses a database from a newer backend, and then runs each remaining step in a transaction of
 * its own. Because a step and its new version number are committed together, an interrupted
 * upgrade resumes at the first step that was not finished.
 */
using GameBackend.Profiles;
using Microsoft.Data.Sqlite;

namespace GameBackend.Storage.Sqlite;

/// <summary>Brings a database to the newest schema, one numbered step at a time.</summary>
internal static class SchemaMigrator
{
    /// <summary>Step n takes the schema from version n to n + 1. Append only; never edit a shipped step.</summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            provider TEXT NOT NULL,
            subject TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            UNIQUE (provider, subject));
        CREATE TABLE logins (
            user_id INTEGER NOT NULL,
            device_id TEXT NOT NULL,
            at INTEGER NOT NULL,
            PRIMARY KEY (user_id, device_id));
        CREATE TABLE sessions (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            token_hash TEXT NOT NULL UNIQUE,
            user_id INTEGER NOT NULL,
            device_id TEXT NOT NULL,
            expires_at INTEGER NOT NULL,
            counter INTEGER NOT NULL DEFAULT 0,
            retry_open INTEGER NOT NULL DEFAULT 0,
            last_fingerprint TEXT NOT NULL DEFAULT '',
            last_response TEXT NOT NULL DEFAULT '');
        CREATE INDEX sessions_user ON sessions (user_id);
        CREATE TABLE profiles (
            user_id INTEGER PRIMARY KEY,
            user_name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            silver INTEGER NOT NULL,
            gold INTEGER NOT NULL,
            upgrade_points INTEGER NOT NULL DEFAULT 0,
            hangar_places INTEGER NOT NULL,
            bonus INTEGER NOT NULL DEFAULT 0,
            xp INTEGER NOT NULL DEFAULT 0,
            premium_until INTEGER NOT NULL DEFAULT 0,
            battle_state INTEGER NOT NULL DEFAULT 0,
            last_battle_state INTEGER NOT NULL DEFAULT 0,
            last_battle_xp INTEGER NOT NULL DEFAULT 0,
            last_battle_ended_at INTEGER NOT NULL DEFAULT 0,
            last_battle_room TEXT NOT NULL DEFAULT '',
            last_battle_box INTEGER NOT NULL DEFAULT 0,
            team_id INTEGER NOT NULL DEFAULT -1,
            team_name TEXT NOT NULL DEFAULT '',
            push_uri TEXT,
            ad_notices INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE hangar (
            user_id INTEGER NOT NULL,
            model_id INTEGER NOT NULL,
            global_state INTEGER NOT NULL,
            state INTEGER NOT NULL,
            PRIMARY KEY (user_id, model_id));
        CREATE TABLE queue (
            seq INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL UNIQUE,
            joined_at INTEGER NOT NULL);
        CREATE TABLE rooms (
            id TEXT PRIMARY KEY,
            map_name TEXT NOT NULL,
            state INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            ended_at INTEGER NOT NULL DEFAULT 0,
            winner_team INTEGER NOT NULL DEFAULT -1);
        CREATE INDEX rooms_state ON rooms (state);
        CREATE TABLE room_users (
            room_id TEXT NOT NULL,
            user_id INTEGER NOT NULL,
            user_name TEXT NOT NULL,
            team INTEGER NOT NULL,
            team_index INTEGER NOT NULL,
            is_bot INTEGER NOT NULL,
            PRIMARY KEY (room_id, user_id));
        CREATE INDEX room_users_user ON room_users (user_id);
        CREATE TABLE battle_results (
            room_id TEXT NOT NULL,
            user_id INTEGER NOT NULL,
            team INTEGER NOT NULL,
            user_name TEXT NOT NULL,
            kills INTEGER NOT NULL, damages INTEGER NOT NULL, marks INTEGER NOT NULL,
            captures INTEGER NOT NULL, deaths INTEGER NOT NULL, score INTEGER NOT NULL,
            xp_without INTEGER NOT NULL, xp_with INTEGER NOT NULL,
            won INTEGER NOT NULL, premium INTEGER NOT NULL, ended_at INTEGER NOT NULL,
            PRIMARY KEY (room_id, user_id));
        CREATE INDEX battle_results_user ON battle_results (user_id, ended_at);
        CREATE TABLE battle_units (
            room_id TEXT NOT NULL,
            user_id INTEGER NOT NULL,
            seq INTEGER NOT NULL,
            unit_type INTEGER NOT NULL,
            unit_name TEXT NOT NULL,
            killed_user_id INTEGER NOT NULL,
            killed_user_name TEXT NOT NULL,
            destroyed INTEGER NOT NULL, damaged INTEGER NOT NULL, marked INTEGER NOT NULL,
            PRIMARY KEY (room_id, user_id, seq));
        CREATE TABLE receipts (
            order_id TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL,
            product_id TEXT NOT NULL,
            credited_at INTEGER NOT NULL);
        CREATE TABLE ad_rewards (
            transaction_id TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL,
            credited_at INTEGER NOT NULL);
        CREATE TABLE supply_boxes (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL,
            type_id INTEGER NOT NULL,
            granted_at INTEGER NOT NULL);
        CREATE INDEX supply_boxes_user ON supply_boxes (user_id);
        """,
        """
        ALTER TABLE profiles DROP COLUMN team_id;
        ALTER TABLE profiles DROP COLUMN team_name;
        ALTER TABLE sessions ADD COLUMN last_seen INTEGER NOT NULL DEFAULT 0;
        CREATE INDEX sessions_seen ON sessions (user_id, last_seen);
        ALTER TABLE queue ADD COLUMN team_id INTEGER NOT NULL DEFAULT -1;
        CREATE TABLE friend_links (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            from_user INTEGER NOT NULL,
            to_user INTEGER NOT NULL,
            accepted INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL,
            seen_by_from INTEGER NOT NULL DEFAULT 1,
            seen_by_to INTEGER NOT NULL DEFAULT 0,
            UNIQUE (from_user, to_user));
        CREATE INDEX friend_links_to ON friend_links (to_user);
        CREATE TABLE black_list (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            owner INTEGER NOT NULL,
            blocked INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            UNIQUE (owner, blocked));
        CREATE TABLE private_messages (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            sender INTEGER NOT NULL,
            receiver INTEGER NOT NULL,
            text TEXT NOT NULL,
            sent_at INTEGER NOT NULL,
            unread INTEGER NOT NULL DEFAULT 1);
        CREATE INDEX private_messages_sent ON private_messages (sender, receiver, id);
        CREATE INDEX private_messages_received ON private_messages (receiver, sender, id);
        CREATE TABLE teams (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            created_at INTEGER NOT NULL,
            scores INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX teams_scores ON teams (scores DESC, id);
        CREATE TABLE team_members (
            user_id INTEGER PRIMARY KEY,
            team_id INTEGER NOT NULL,
            rank INTEGER NOT NULL,
            joined_at INTEGER NOT NULL,
            called_to_hq INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX team_members_team ON team_members (team_id);
        CREATE TABLE team_offers (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            kind INTEGER NOT NULL,
            team_id INTEGER NOT NULL,
            user_id INTEGER NOT NULL,
            status INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL,
            mark_for_team INTEGER NOT NULL,
            mark_for_user INTEGER NOT NULL,
            hidden_by_team INTEGER NOT NULL DEFAULT 0,
            hidden_by_user INTEGER NOT NULL DEFAULT 0);
        CREATE UNIQUE INDEX team_offers_active ON team_offers (kind, team_id, user_id) WHERE status = 0;
        CREATE INDEX team_offers_team ON team_offers (team_id, kind, id);
        CREATE INDEX team_offers_user ON team_offers (user_id, kind, id);
        CREATE TABLE team_chat (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            team_id INTEGER NOT NULL,
            user_id INTEGER NOT NULL,
            text TEXT NOT NULL,
            sent_at INTEGER NOT NULL);
        CREATE INDEX team_chat_team ON team_chat (team_id, id);
        CREATE TABLE player_ratings (
            period INTEGER NOT NULL,
            period_start INTEGER NOT NULL,
            user_id INTEGER NOT NULL,
            xp INTEGER NOT NULL,
            PRIMARY KEY (period, period_start, user_id));
        CREATE INDEX player_ratings_order ON player_ratings (period, period_start, xp DESC, user_id);
        CREATE TABLE rating_counts (
            period INTEGER NOT NULL,
            period_start INTEGER NOT NULL,
            xp INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (period, period_start, xp)) WITHOUT ROWID;
        """,
        // Names stored before keep their spelling; of two stored lookalikes the older keeps the skeleton.
        """
        ALTER TABLE profiles ADD COLUMN name_skeleton TEXT;
        CREATE UNIQUE INDEX profiles_name_skeleton ON profiles (name_skeleton);
        UPDATE OR IGNORE profiles SET name_skeleton = skeleton_of(user_name);
        ALTER TABLE teams ADD COLUMN name_skeleton TEXT;
        CREATE UNIQUE INDEX teams_name_skeleton ON teams (name_skeleton);
        UPDATE OR IGNORE teams SET name_skeleton = skeleton_of(name) WHERE name <> '';
        """,
        """
        ALTER TABLE room_users ADD COLUMN report_read INTEGER NOT NULL DEFAULT 0;
        """,
        // Rooms that were running before get an hour from the upgrade to finish.
        """
        ALTER TABLE rooms ADD COLUMN mode TEXT NOT NULL DEFAULT 'Capture';
        ALTER TABLE rooms ADD COLUMN time_limit INTEGER NOT NULL DEFAULT 600;
        ALTER TABLE rooms ADD COLUMN run_until INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE rooms ADD COLUMN master_id TEXT;
        UPDATE rooms SET run_until = CAST(strftime('%s', 'now') AS INTEGER) + 3600 WHERE state = 1;
        ALTER TABLE profiles ADD COLUMN queue_left_at INTEGER NOT NULL DEFAULT 0;
        """,
        // Every three-character piece of each name key, so that a name filter finds its players without a scan.
        """
        CREATE VIRTUAL TABLE profile_names USING fts5(
            name_key, content = 'profiles', content_rowid = 'user_id', tokenize = 'trigram case_sensitive 1');
        INSERT INTO profile_names (profile_names) VALUES ('rebuild');
        CREATE TRIGGER profile_names_insert AFTER INSERT ON profiles BEGIN
            INSERT INTO profile_names (rowid, name_key) VALUES (new.user_id, new.name_key);
        END;
        CREATE TRIGGER profile_names_delete AFTER DELETE ON profiles BEGIN
            INSERT INTO profile_names (profile_names, rowid, name_key) VALUES ('delete', old.user_id, old.name_key);
        END;
        CREATE TRIGGER profile_names_update AFTER UPDATE OF name_key ON profiles BEGIN
            INSERT INTO profile_names (profile_names, rowid, name_key) VALUES ('delete', old.user_id, old.name_key);
            INSERT INTO profile_names (rowid, name_key) VALUES (new.user_id, new.name_key);
        END;
        """,
    ];

    /// <summary>
    /// Equals the number of steps, since step n ends at version n + 1: with six entries the last
    /// index is 5 and the newest version is 6. Appending a step raises it with no other change.
    /// </summary>
    public static int LatestVersion => Steps.Length;

    /// <summary>
    /// Goes all the way to LatestVersion. It can be called on every start, because a database
    /// already at that version runs no step.
    /// </summary>
    public static void Migrate(SqliteConnection connection) => Migrate(connection, Steps.Length);

    /// <summary>Brings the database to <paramref name="target"/> (an older schema only for a test of a later step).</summary>
    internal static void Migrate(SqliteConnection connection, int target)
    {
        // The step at index 2 calls skeleton_of to fill the name_skeleton columns, and SQLite
        // knows such a function only on the connection where it was registered. It must therefore
        // be there before the loop starts, or that step would fail with an unknown function.
        // Declaring it deterministic promises SQLite the same result for the same name.
        connection.CreateFunction("skeleton_of", (string name) => NameSkeleton.Of(name), isDeterministic: true);
        // One cache serves the runner below and the runner of each step, and is disposed when the
        // method ends, also when a step throws.
        using var statements = new StatementCache(connection);
        // With no transaction, each statement of this runner commits by itself. That is enough for
        // the bookkeeping before the loop: if the process stops between creating the table and
        // inserting its row, the next run finds the table empty and inserts the row then.
        var runner = new SqlRunner(statements, null);
        // A new database has no version table yet, while on later runs it exists and IF NOT EXISTS
        // leaves it and its row alone.
        runner.Execute("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        // Scalar gives null when the table has no row, and -1 then stands for "never migrated".
        // This keeps an empty table apart from a stored 0, which means that the row exists but no
        // step has finished. SQLite integers arrive as long, hence the conversion.
        var current = Convert.ToInt32(runner.Scalar("SELECT version FROM schema_version") ?? -1L);
        if (current < 0)
        {
            // The row has to exist before the first step, because the steps' version change is an
            // UPDATE, which would touch nothing in an empty table. The version would then stay
            // unrecorded, and the next run would start again at step 0 and fail on tables that
            // already exist.
            runner.Execute("INSERT INTO schema_version (version) VALUES (0)");
            current = 0;
        }
        // With six steps, a stored version of 7 is refused here. Without this check the loop would
        // simply have nothing to do, and the backend would go on to work with a schema it does not
        // know. The comparison is with the full number of steps, not with the requested target.
        if (current > Steps.Length)
            throw new InvalidOperationException($"The database has schema version {current}, newer than this backend's {Steps.Length}.");

        // From version 4 to target 6 this runs Steps[4] and Steps[5]. A database at or above the
        // target is left as it is, as there are no steps downwards. The target must not exceed
        // Steps.Length, or the index would run past the array after the existing steps have been
        // committed.
        for (var version = current; version < target; version++)
        {
            // SQLite can roll back schema changes too, so a step that throws leaves no half-made
            // tables: the transaction is disposed uncommitted. Earlier steps stay committed, and
            // the next run begins again with the one that failed.
            using var transaction = connection.BeginTransaction();
            // A runner is bound to its transaction when created, so each step needs a new one. The
            // runner from above has none, and Microsoft.Data.Sqlite refuses a command without the
            // transaction that is open on its connection.
            var step = new SqlRunner(statements, transaction);
            // A step is a script whose statements run in order, and the order counts. At index 2
            // the unique index is created before the names are filled in, so UPDATE OR IGNORE can
            // skip a second lookalike and leave its skeleton NULL. At index 5 the rebuild indexes
            // the profiles already stored, and the triggers then follow later changes.
            step.Execute(Steps[version]);
            // Inside the step's transaction, so the number cannot disagree with the schema: after
            // Steps[0] it becomes 1. It needs no WHERE because the table holds a single row.
            step.Execute("UPDATE schema_version SET version = $v", ("$v", version + 1));
            transaction.Commit();
        }
    }
}
