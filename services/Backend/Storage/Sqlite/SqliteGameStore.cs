using Microsoft.Data.Sqlite;

namespace GameBackend.Storage.Sqlite;

/// <summary>
/// The store on one SQLite file in WAL mode: reads run side by side on long-lived read connections,
/// writes go to the one writer, which commits whatever queued together.
/// </summary>
public sealed partial class SqliteGameStore : IGameStore, IDisposable
{
    private readonly GroupCommitWriter _writer;
    private readonly ReadConnections _readers;
    private readonly WalCheckpointer? _checkpointer;
    private readonly SqlRunner? _scope;
    private readonly bool _readOnly;

    /// <param name="scope">The write unit's transaction or the read snapshot this view works in; none for the store itself.</param>
    private SqliteGameStore(GroupCommitWriter writer, ReadConnections readers, SqlRunner? scope, bool readOnly, WalCheckpointer? checkpointer = null)
    {
        _writer = writer;
        _readers = readers;
        _checkpointer = checkpointer;
        _scope = scope;
        _readOnly = readOnly;
    }

    /// <summary>Opens (or creates) the database file and migrates it to the current schema.</summary>
    public static SqliteGameStore Open(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // The store keeps its own connections open, so the driver's pool has nothing to do.
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();

        var connection = new SqliteConnection(connectionString);
        WalCheckpointer checkpointer;
        try
        {
            connection.Open();
            using (var statements = new StatementCache(connection))
            {
                var runner = new SqlRunner(statements, null);
                runner.Scalar("PRAGMA journal_mode = WAL");
                runner.Execute("PRAGMA synchronous = NORMAL");
                runner.Scalar("PRAGMA wal_autocheckpoint = 0");
                // A log restarted after a long burst is cut back to this size.
                runner.Scalar("PRAGMA journal_size_limit = 67108864");
                // SQLite's own short waits on a briefly busy file, instead of the driver's long sleep between retries.
                runner.Scalar("PRAGMA busy_timeout = 30000");
            }
            SchemaMigrator.Migrate(connection);
            checkpointer = new WalCheckpointer(connectionString);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return new SqliteGameStore(new GroupCommitWriter(connection), new ReadConnections(connectionString), null, readOnly: false, checkpointer);
    }

    public int SchemaVersion => Convert.ToInt32(Read(db => db.Scalar("SELECT version FROM schema_version")));

    public T InTransaction<T>(Func<IGameStore, T> work)
    {
        ThrowIfReadOnly();
        return _scope is not null ? work(this) : _writer.Run(db => work(InUnit(db))).GetAwaiter().GetResult();
    }

    public Task<T> InTransactionAsync<T>(Func<IGameStore, T> work)
    {
        ThrowIfReadOnly();
        return _scope is not null ? Task.FromResult(work(this)) : _writer.Run(db => work(InUnit(db)));
    }

    public T InSnapshot<T>(Func<IGameStore, T> work)
    {
        if (_scope is not null)
            return work(this);
        using var lease = _readers.Rent();
        using var transaction = lease.Statements.Connection.BeginTransaction(deferred: true);
        return work(new SqliteGameStore(_writer, _readers, new SqlRunner(lease.Statements, transaction), readOnly: true));
    }

    private SqliteGameStore InUnit(SqlRunner db) => new(_writer, _readers, db, readOnly: false);

    private T Read<T>(Func<SqlRunner, T> body)
    {
        if (_scope is { } db)
            return body(db);
        using var lease = _readers.Rent();
        return body(new SqlRunner(lease.Statements, null));
    }

    private T Write<T>(Func<SqlRunner, T> body)
    {
        ThrowIfReadOnly();
        return _scope is { } db ? body(db) : _writer.Run(body).GetAwaiter().GetResult();
    }

    private void Write(Action<SqlRunner> body) => Write(db => { body(db); return 0; });

    private void ThrowIfReadOnly()
    {
        if (_readOnly)
            throw new InvalidOperationException("A snapshot of the store is read-only.");
    }

    public void Dispose()
    {
        if (_scope is not null)
            return;
        _checkpointer?.Dispose();
        _writer.Dispose();
        _readers.Dispose();
    }
}
