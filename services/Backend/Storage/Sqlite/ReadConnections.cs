/*
 * Pools open read connections with their prepared statements. Rent takes an idle one or opens
 * another, and disposing the Lease hands it back; the lock on _idle guards both the stack and
 * _disposed.
 */
using Microsoft.Data.Sqlite;

namespace GameBackend.Storage.Sqlite;

/// <summary>Long-lived read connections lent out one request at a time, each keeping its statements prepared.</summary>
internal sealed class ReadConnections(string connectionString) : IDisposable
{
    private readonly Stack<StatementCache> _idle = new();
    /// <summary>
    /// Limits idle connections, not those lent out: a burst may open more, and the surplus is
    /// closed on return.
    /// </summary>
    private readonly int _keep = Environment.ProcessorCount * 4;
    private bool _disposed;

    public Lease Rent()
    {
        lock (_idle)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_idle.TryPop(out var kept))
                return new Lease(this, kept);
        }
        // Opened outside the lock, so a slow open does not hold up other renters.
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        var statements = new StatementCache(connection);
        new SqlRunner(statements, null).Scalar("PRAGMA busy_timeout = 30000");
        return new Lease(this, statements);
    }

    private void Return(StatementCache statements)
    {
        lock (_idle)
        {
            // A lease that outlives Dispose is closed here instead of being kept.
            if (!_disposed && _idle.Count < _keep)
            {
                _idle.Push(statements);
                return;
            }
        }
        Close(statements);
    }

    public void Dispose()
    {
        lock (_idle)
        {
            _disposed = true;
            while (_idle.TryPop(out var statements))
                Close(statements);
        }
    }

    private static void Close(StatementCache statements)
    {
        statements.Dispose();
        statements.Connection.Dispose();
    }

    /// <summary>
    /// Dispose a lease once; a second call would offer the same connection to two renters.
    /// </summary>
    public readonly struct Lease(ReadConnections owner, StatementCache statements) : IDisposable
    {
        public StatementCache Statements => statements;

        public void Dispose() => owner.Return(statements);
    }
}
