using GameBackend.Storage.Sqlite;
using Microsoft.Data.Sqlite;

namespace GameBackend.Tests;

public sealed class StoreSchemaTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "gamebackend-schema-" + Guid.NewGuid().ToString("N") + ".db");

    [Fact]
    public void The_schema_is_created_once_and_kept_across_restarts()
    {
        long userId;
        using (var store = SqliteGameStore.Open(_path))
        {
            userId = store.CreateAccount(new("guest", "subject", 1, 10, 0, 4, [101]));
            Assert.Equal(SchemaMigrator.LatestVersion, store.SchemaVersion);
        }
        using (var reopened = SqliteGameStore.Open(_path))
        {
            Assert.Equal(SchemaMigrator.LatestVersion, reopened.SchemaVersion);
            Assert.Equal(userId, reopened.FindAccount("guest", "subject"));
            Assert.Single(reopened.GetHangar(userId));
        }
    }

    [Fact]
    public void A_database_from_a_newer_backend_is_refused()
    {
        using (var store = SqliteGameStore.Open(_path))
            Assert.Equal(SchemaMigrator.LatestVersion, store.SchemaVersion);
        Run("UPDATE schema_version SET version = 99");
        Assert.Throws<InvalidOperationException>(() => SqliteGameStore.Open(_path));
    }

    [Fact]
    public void Lookalike_names_stored_before_the_skeleton_keep_their_spelling_and_block_new_lookalikes()
    {
        // The database as the backend before the skeleton left it: two players named alike.
        using (var connection = new SqliteConnection("Data Source=" + _path))
        {
            connection.Open();
            SchemaMigrator.Migrate(connection, 2);
        }
        Run("""
            INSERT INTO profiles (user_id, user_name, name_key, silver, gold, hangar_places) VALUES
                (1, 'Admin', 'ADMIN', 0, 0, 4), (2, 'Аdmin', 'АDMIN', 0, 0, 4), (3, 'Игрок3', 'ИГРОК3', 0, 0, 4);
            """);

        using var migrated = SqliteGameStore.Open(_path);
        Assert.Equal(SchemaMigrator.LatestVersion, migrated.SchemaVersion);
        Assert.Equal("Admin", migrated.GetProfile(1)!.UserName);
        Assert.Equal("Аdmin", migrated.GetProfile(2)!.UserName);
        Assert.False(migrated.TrySetUserName(3, "ADM1N"));
        Assert.True(migrated.TrySetUserName(2, "Admiral"));
    }

    private void Run(string sql)
    {
        using var connection = new SqliteConnection("Data Source=" + _path);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        foreach (var file in new[] { _path, _path + "-wal", _path + "-shm" })
            File.Delete(file);
    }
}
