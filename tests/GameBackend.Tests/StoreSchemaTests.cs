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
        using (var connection = new SqliteConnection("Data Source=" + path))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "UPDATE schema_version SET version = 99";
            command.ExecuteNonQuery();
        }
        Assert.Throws<InvalidOperationException>(() => SqliteGameStore.Open(path));
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
            File.Delete(file);
    }
}
