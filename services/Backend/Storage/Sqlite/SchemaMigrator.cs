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
    ];

    public static int LatestVersion => Steps.Length;

    public static void Migrate(SqliteConnection connection)
    {
        var runner = new SqlRunner(connection, null);
        runner.Execute("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        var current = Convert.ToInt32(runner.Scalar("SELECT version FROM schema_version") ?? -1L);
        if (current < 0)
        {
            runner.Execute("INSERT INTO schema_version (version) VALUES (0)");
            current = 0;
        }
        if (current > Steps.Length)
            throw new InvalidOperationException($"The database has schema version {current}, newer than this backend's {Steps.Length}.");

        for (var version = current; version < Steps.Length; version++)
        {
            using var transaction = connection.BeginTransaction();
            var step = new SqlRunner(connection, transaction);
            step.Execute(Steps[version]);
            step.Execute("UPDATE schema_version SET version = $v", ("$v", version + 1));
            transaction.Commit();
        }
    }
}
