using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace GameBackend.Storage.Sqlite;

/// <summary>
/// The one writer connection, on its own thread. It runs queued units one after another and commits all that queued
/// meanwhile in one transaction, so a commit's cost is shared. A unit's caller hears back only once that commit is done;
/// a unit that throws is rolled back alone (to its savepoint) and the others still commit. Owns the connection.
/// </summary>
internal sealed class GroupCommitWriter : IDisposable
{
    private const int MaxBatch = 256;

    [ThreadStatic]
    private static bool onWriterThread;

    private readonly BlockingCollection<WriteUnit> _queue = new(new ConcurrentQueue<WriteUnit>());
    private readonly StatementCache _statements;
    private readonly Thread _thread;

    public GroupCommitWriter(SqliteConnection connection)
    {
        _statements = new StatementCache(connection);
        _thread = new Thread(Loop) { IsBackground = true, Name = "SQLite writer" };
        _thread.Start();
    }

    /// <summary>Queues <paramref name="work"/>; the task ends when its effect is committed (or it failed and left none).</summary>
    public Task<T> Run<T>(Func<SqlRunner, T> work)
    {
        // A unit that waited for another unit would wait for itself.
        if (onWriterThread)
            throw new InvalidOperationException("A write unit cannot queue another write; use the store it was given.");
        var unit = new WriteUnit<T>(work);
        try
        {
            _queue.Add(unit);
        }
        catch (InvalidOperationException)
        {
            throw new ObjectDisposedException(nameof(GroupCommitWriter));
        }
        return unit.Done;
    }

    private void Loop()
    {
        var batch = new List<WriteUnit>(MaxBatch);
        while (_queue.TryTake(out var first, Timeout.Infinite))
        {
            batch.Add(first);
            while (batch.Count < MaxBatch && _queue.TryTake(out var next))
                batch.Add(next);
            CommitBatch(batch);
            batch.Clear();
        }
    }

    private void CommitBatch(List<WriteUnit> batch)
    {
        var committed = new List<WriteUnit>(batch.Count);
        try
        {
            using var transaction = _statements.Connection.BeginTransaction();
            var db = new SqlRunner(_statements, transaction);
            foreach (var unit in batch)
            {
                if (RunAlone(unit, db))
                    committed.Add(unit);
            }
            transaction.Commit();
        }
        catch (Exception e)
        {
            // Nothing of the batch is committed; units that failed on their own keep their own error.
            foreach (var unit in batch)
                unit.Fail(e);
            return;
        }
        foreach (var unit in committed)
            unit.Complete();
    }

    private static bool RunAlone(WriteUnit unit, SqlRunner db)
    {
        db.Execute("SAVEPOINT unit");
        onWriterThread = true;
        try
        {
            unit.Execute(db);
        }
        catch (Exception e)
        {
            // Only this unit's changes go; a failure here ends the whole batch.
            db.Execute("ROLLBACK TO unit");
            db.Execute("RELEASE unit");
            unit.Fail(e);
            return false;
        }
        finally
        {
            onWriterThread = false;
        }
        db.Execute("RELEASE unit");
        return true;
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _thread.Join();
        _statements.Dispose();
        _statements.Connection.Dispose();
        _queue.Dispose();
    }

    private abstract class WriteUnit
    {
        public abstract void Execute(SqlRunner db);
        public abstract void Complete();
        public abstract void Fail(Exception error);
    }

    private sealed class WriteUnit<T>(Func<SqlRunner, T> work) : WriteUnit
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;

        public Task<T> Done => _done.Task;

        public override void Execute(SqlRunner db) => _result = work(db);

        public override void Complete() => _done.TrySetResult(_result!);

        public override void Fail(Exception error) => _done.TrySetException(error);
    }
}
