using System.Data;
using Npgsql;

namespace GameBackend.Storage.Postgres;

/// <summary>
/// The store on a PostgreSQL database that several backend instances share: every call or unit is one transaction
/// on a pooled connection, and units that change the same rows wait for each other in the database.
/// </summary>
public sealed partial class PostgresGameStore : IGameStore, IDisposable
{
    /// <summary>Advisory lock keys; any fixed numbers that nothing else on the database uses.</summary>
    private const long MatchMakingLock = 0x4741_4D45_4D4D;
    internal const long MigrationLock = 0x4741_4D45_5343;

    /// <summary>A unit that lost a deadlock is run again this many times in all.</summary>
    private const int UnitAttempts = 5;

    private readonly NpgsqlDataSource _source;
    private readonly PgRunner? _scope;
    private readonly bool _readOnly;

    /// <param name="scope">The write unit's transaction or the read snapshot this view works in; none for the store itself.</param>
    private PostgresGameStore(NpgsqlDataSource source, PgRunner? scope, bool readOnly)
    {
        _source = source;
        _scope = scope;
        _readOnly = readOnly;
    }

    /// <summary>Connects to the database and migrates it to the current schema (one instance at a time).</summary>
    public static PostgresGameStore Open(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // The same few statements run all the time; prepared once per pooled connection they skip the planner.
        if (builder.MaxAutoPrepare == 0)
            builder.MaxAutoPrepare = 256;
        var source = NpgsqlDataSource.Create(builder);
        try
        {
            PostgresSchema.Migrate(source);
        }
        catch
        {
            source.Dispose();
            throw;
        }
        return new PostgresGameStore(source, null, readOnly: false);
    }

    public int SchemaVersion => Convert.ToInt32(Read(db => db.Scalar("SELECT version FROM schema_version")), System.Globalization.CultureInfo.InvariantCulture);

    public T InTransaction<T>(Func<IGameStore, T> work)
    {
        ThrowIfReadOnly();
        return _scope is not null ? work(this) : RunUnit(db => work(InUnit(db)));
    }

    // The work is synchronous store calls; the task only carries its outcome.
    public Task<T> InTransactionAsync<T>(Func<IGameStore, T> work)
    {
        try
        {
            return Task.FromResult(InTransaction(work));
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    public T InSnapshot<T>(Func<IGameStore, T> work)
    {
        if (_scope is not null)
            return work(this);
        using var connection = _source.OpenConnection();
        // The view itself refuses writes, which saves the round trip of a read-only transaction.
        using var transaction = connection.BeginTransaction(IsolationLevel.RepeatableRead);
        var result = work(new PostgresGameStore(_source, new PgRunner(connection, transaction), readOnly: true));
        transaction.Commit();
        return result;
    }

    private bool InWriteUnit => _scope is not null && !_readOnly;

    private PostgresGameStore InUnit(PgRunner db) => new(_source, db, readOnly: false);

    /// <summary>Runs <paramref name="body"/> in one transaction, again from the start when the database broke a deadlock with it.</summary>
    private T RunUnit<T>(Func<PgRunner, T> body)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var connection = _source.OpenConnection();
            using var transaction = connection.BeginTransaction(IsolationLevel.ReadCommitted);
            try
            {
                var result = body(new PgRunner(connection, transaction));
                transaction.Commit();
                return result;
            }
            catch (PostgresException e) when (e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure
                                              && attempt < UnitAttempts)
            {
                // Rolled back as the transaction is disposed; nothing of this attempt stays.
            }
        }
    }

    private T Read<T>(Func<PgRunner, T> body)
    {
        if (_scope is { } db)
            return body(db);
        using var connection = _source.OpenConnection();
        return body(new PgRunner(connection, null));
    }

    private T Write<T>(Func<PgRunner, T> body)
    {
        ThrowIfReadOnly();
        return _scope is { } db ? body(db) : RunUnit(body);
    }

    private void Write(Action<PgRunner> body) => Write(db => { body(db); return 0; });

    private void ThrowIfReadOnly()
    {
        if (_readOnly)
            throw new InvalidOperationException("A snapshot of the store is read-only.");
    }

    public void Dispose()
    {
        if (_scope is null)
            _source.Dispose();
    }
}
