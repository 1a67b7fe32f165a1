using GameBackend.Storage.Sqlite;
using Microsoft.Data.Sqlite;

namespace GameBackend.Tests;

public sealed class StoreSchemaTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), "gamebackend-schema-" + Guid.NewGuid().ToString("N") + ".db");

    [Fact]
    public void The_schema_is_created_once_and_kept_across_restarts()
    {
        long userId;
        using (var store = SqliteGameStore.Open(path))
        {
            userId = store.CreateAccount(new("guest", "subject", 1, 10, 0, 4, [101]));
            Assert.Equal(SchemaMigrator.LatestVersion, store.SchemaVersion);
        }
        using (var reopened = SqliteGameStore.Open(path))
        {
            Assert.Equal(SchemaMigrator.LatestVersion, reopened.SchemaVersion);
            Assert.Equal(userId, reopened.FindAccount("guest", "subject"));
            Assert.Single(reopened.GetHangar(userId));
        }
    }

    [Fact]
    public void A_database_from_a_newer_backend_is_refused()
    {
        using (var store = SqliteGameStore.Open(path))
            Assert.Equal(SchemaMigrator.LatestVersion, store.SchemaVersion);
        Run("UPDATE schema_version SET version = 99");
        Assert.Throws<InvalidOperationException>(() => SqliteGameStore.Open(path));
    }

    [Fact]
    public void Lookalike_names_stored_before_the_skeleton_keep_their_spelling_and_block_new_lookalikes()
    {
        long older, newer, third;
        using (var store = SqliteGameStore.Open(path))
        {
            older = store.CreateAccount(new("guest", "a", 1, 10, 0, 4, []));
            newer = store.CreateAccount(new("guest", "b", 1, 10, 0, 4, []));
            third = store.CreateAccount(new("guest", "c", 1, 10, 0, 4, []));
        }
        // The database as the backend before the skeleton left it: two players named alike.
        Run($"""
            DROP INDEX profiles_name_skeleton; ALTER TABLE profiles DROP COLUMN name_skeleton;
            DROP INDEX teams_name_skeleton; ALTER TABLE teams DROP COLUMN name_skeleton;
            UPDATE profiles SET user_name = 'Admin', name_key = 'ADMIN' WHERE user_id = {older};
            UPDATE profiles SET user_name = 'Аdmin', name_key = 'АDMIN' WHERE user_id = {newer};
            UPDATE schema_version SET version = 2;
            """);

        using var migrated = SqliteGameStore.Open(path);
        Assert.Equal(SchemaMigrator.LatestVersion, migrated.SchemaVersion);
        Assert.Equal("Admin", migrated.GetProfile(older)!.UserName);
        Assert.Equal("Аdmin", migrated.GetProfile(newer)!.UserName);
        Assert.False(migrated.TrySetUserName(third, "ADM1N"));
        Assert.True(migrated.TrySetUserName(newer, "Admiral"));
    }

    private void Run(string sql)
    {
        using var connection = new SqliteConnection("Data Source=" + path);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
            File.Delete(file);
    }
}
