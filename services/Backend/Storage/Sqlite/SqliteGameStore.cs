using Microsoft.Data.Sqlite;

namespace GameBackend.Storage.Sqlite;

/// <summary>
/// The store on one SQLite file in WAL mode: reads run on pooled connections side by side,
/// writes go through one writer connection, one at a time.
/// </summary>
public sealed partial class SqliteGameStore : IGameStore, IDisposable
{
    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly Lock writerGate;
    private readonly SqliteTransaction? transaction;
    private readonly SqliteTransaction? snapshot;

    private SqliteGameStore(string connectionString, SqliteConnection writer, Lock writerGate, SqliteTransaction? transaction, SqliteTransaction? snapshot = null)
    {
        this.connectionString = connectionString;
        this.writer = writer;
        this.writerGate = writerGate;
        this.transaction = transaction;
        this.snapshot = snapshot;
    }

    /// <summary>Opens (or creates) the database file and migrates it to the current schema.</summary>
    public static SqliteGameStore Open(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();

        var writer = new SqliteConnection(connectionString);
        try
        {
            writer.Open();
            var runner = new SqlRunner(writer, null);
            runner.Scalar("PRAGMA journal_mode = WAL");
            runner.Execute("PRAGMA synchronous = NORMAL");
            SchemaMigrator.Migrate(writer);
            return new SqliteGameStore(connectionString, writer, new Lock(), null);
        }
        catch
        {
            writer.Dispose();
            throw;
        }
    }

    public int SchemaVersion => Convert.ToInt32(Read(db => db.Scalar("SELECT version FROM schema_version")));

    public T InTransaction<T>(Func<IGameStore, T> work)
    {
        if (snapshot is not null)
            throw new InvalidOperationException("A snapshot of the store is read-only.");
        if (transaction is not null)
            return work(this);
        lock (writerGate)
        {
            using var tx = writer.BeginTransaction();
            var result = work(new SqliteGameStore(connectionString, writer, writerGate, tx));
            tx.Commit();
            return result;
        }
    }

    public T InSnapshot<T>(Func<IGameStore, T> work)
    {
        if (transaction is not null || snapshot is not null)
            return work(this);
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var tx = connection.BeginTransaction(deferred: true);
        return work(new SqliteGameStore(connectionString, writer, writerGate, null, tx));
    }

    private T Read<T>(Func<SqlRunner, T> body)
    {
        if (snapshot is not null)
            return body(new SqlRunner(snapshot.Connection!, snapshot));
        if (transaction is not null)
            return body(new SqlRunner(writer, transaction));
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        return body(new SqlRunner(connection, null));
    }

    private T Write<T>(Func<SqlRunner, T> body)
    {
        if (snapshot is not null)
            throw new InvalidOperationException("A snapshot of the store is read-only.");
        if (transaction is not null)
            return body(new SqlRunner(writer, transaction));
        lock (writerGate)
            return body(new SqlRunner(writer, null));
    }

    private void Write(Action<SqlRunner> body) => Write(db => { body(db); return 0; });

    public void Dispose()
    {
        if (transaction is not null || snapshot is not null)
            return;
        writer.Dispose();
        SqliteConnection.ClearAllPools();
    }

    private static bool Bool(SqliteDataReader r, int i) => r.GetInt64(i) != 0;
}
