/*
 * Checks how both stores create, keep, refuse and upgrade their database schema. The nested
 * Database class gives each test an empty SQLite file or Postgres schema, which can be opened
 * through the real store, brought to an older version or changed with plain SQL. Opening the store
 * is the step under test, because that is where the schema is created, upgraded or rejected. Each
 * opened store is wrapped in OpenedStore, which exposes its schema version and closes it.
 */
using GameBackend.Storage;
using GameBackend.Storage.Postgres;
using GameBackend.Storage.Sqlite;
using GameBackend.Tests.Support;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace GameBackend.Tests.Storage;

public sealed class StoreSchemaTests
{
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public void The_schema_is_created_once_and_kept_across_restarts(StoreKind kind)
    {
        using var database = new Database(kind);
        long userId;
        // The inner block disposes the first store before the second opens, so what is found
        // afterwards comes from the database and not from memory.
        using (var opened = database.Open())
        {
            userId = opened.Store.CreateAccount(new("guest", "subject", 1, 10, 0, 4, [101]));
            Assert.Equal(database.LatestVersion, opened.SchemaVersion);
        }
        using (var reopened = database.Open())
        {
            Assert.Equal(database.LatestVersion, reopened.SchemaVersion);
            Assert.Equal(userId, reopened.Store.FindAccount("guest", "subject"));
            // The account was created with the single item 101, so one entry shows that it was
            // neither lost nor added again.
            Assert.Single(reopened.Store.GetHangar(userId));
        }
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public void A_database_from_a_newer_backend_is_refused(StoreKind kind)
    {
        using var database = new Database(kind);
        // This first opening creates the schema_version row that the update below raises above the
        // latest known version.
        using (var opened = database.Open())
            Assert.Equal(database.LatestVersion, opened.SchemaVersion);
        database.Run("UPDATE schema_version SET version = 99");
        // Dispose is reached only if the opening wrongly succeeds; it then releases the store so
        // that the cleanup can still run.
        Assert.Throws<InvalidOperationException>(() => database.Open().Dispose());
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public void Lookalike_names_stored_before_the_skeleton_keep_their_spelling_and_block_new_lookalikes(StoreKind kind)
    {
        // The database as the backend before the skeleton left it: two players named alike.
        using var database = new Database(kind);
        // Has to come before the insert, which needs the tables of version 2. The remaining
        // migrations run when the store opens.
        database.MigrateTo(2);
        // The second name begins with a Cyrillic А, so the two keys differ although the names look
        // the same.
        database.Run("""
            INSERT INTO profiles (user_id, user_name, name_key, silver, gold, hangar_places) VALUES
                (1, 'Admin', 'ADMIN', 0, 0, 4), (2, 'Аdmin', 'АDMIN', 0, 0, 4), (3, 'Игрок3', 'ИГРОК3', 0, 0, 4);
            """);

        using var opened = database.Open();
        var migrated = opened.Store;
        Assert.Equal(database.LatestVersion, opened.SchemaVersion);
        Assert.Equal("Admin", migrated.GetProfile(1)!.UserName);
        Assert.Equal("Аdmin", migrated.GetProfile(2)!.UserName);
        // "ADM1N" resembles the stored "Admin", so player 3 is refused. Player 2 can still move to
        // a name that resembles no other.
        Assert.False(migrated.TrySetUserName(3, "ADM1N"));
        Assert.True(migrated.TrySetUserName(2, "Admiral"));
    }

    private sealed class OpenedStore(IGameStore store) : IDisposable
    {
        public IGameStore Store => store;

        /// <summary>
        /// The version is read from the concrete store type. Anything that is not a SqliteGameStore
        /// is cast to PostgresGameStore, so a third kind of store would fail here.
        /// </summary>
        public int SchemaVersion => store is SqliteGameStore sqlite ? sqlite.SchemaVersion : ((PostgresGameStore)store).SchemaVersion;

        public void Dispose() => ((IDisposable)store).Dispose();
    }

    /// <summary>An empty database of either kind, opened by the store or reached with plain SQL.</summary>
    private sealed class Database(StoreKind kind) : IDisposable
    {
        private readonly string _path = Path.Combine(Path.GetTempPath(), "gamebackend-schema-" + Guid.NewGuid().ToString("N") + ".db");
        /// <summary>
        /// Null means SQLite, and the other members branch on it. The path is set for both kinds
        /// but is used as a database only for SQLite.
        /// </summary>
        private readonly PostgresTestSchema? _schema = kind == StoreKind.Postgres ? new PostgresTestSchema() : null;

        public int LatestVersion => _schema is null ? SchemaMigrator.LatestVersion : PostgresSchema.LatestVersion;

        /// <summary>
        /// Each call opens a new store, which the caller has to dispose before this database is
        /// disposed.
        /// </summary>
        public OpenedStore Open() => _schema is null
            ? new OpenedStore(SqliteGameStore.Open(_path))
            : new OpenedStore(PostgresGameStore.Open(_schema.ConnectionString));

        /// <summary>Brings the empty database to an older schema.</summary>
        public void MigrateTo(int version)
        {
            if (_schema is null)
            {
                using var connection = new SqliteConnection("Data Source=" + _path);
                connection.Open();
                SchemaMigrator.Migrate(connection, version);
                return;
            }
            using var source = NpgsqlDataSource.Create(_schema.ConnectionString);
            PostgresSchema.Migrate(source, version);
        }

        /// <summary>
        /// Goes past the store, so a test can write states that the store itself would not produce.
        /// </summary>
        public void Run(string sql)
        {
            if (_schema is null)
            {
                using var connection = new SqliteConnection("Data Source=" + _path);
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                command.ExecuteNonQuery();
                return;
            }
            using var postgres = new NpgsqlConnection(_schema.ConnectionString);
            postgres.Open();
            using var pgCommand = new NpgsqlCommand(sql, postgres);
            pgCommand.ExecuteNonQuery();
        }

        public void Dispose()
        {
            // Pooled connections keep the file open after they are disposed, so the pools are
            // emptied before the deletion. The two suffixes are SQLite's write-ahead log files.
            // File.Delete ignores a missing file, so the loop also passes for Postgres.
            SqliteConnection.ClearAllPools();
            foreach (var file in new[] { _path, _path + "-wal", _path + "-shm" })
                File.Delete(file);
            _schema?.Dispose();
        }
    }
}
