using Microsoft.Data.Sqlite;

namespace GameBackend.Storage.Sqlite;

/// <summary>
/// Copies the write-ahead log back into the database file on its own connection and thread. Left to the writer,
/// each checkpoint's file syncs would stall every commit queued behind it.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    private readonly SqliteConnection connection;
    private readonly StatementCache statements;
    private readonly ManualResetEventSlim stopping = new();
    private readonly Thread thread;

    public WalCheckpointer(string connectionString)
    {
        connection = new SqliteConnection(connectionString);
        connection.Open();
        statements = new StatementCache(connection);
        thread = new Thread(Loop) { IsBackground = true, Name = "SQLite checkpoints" };
        thread.Start();
    }

    private void Loop()
    {
        while (!stopping.Wait(Interval))
        {
            try
            {
                // Passive: copies what no reader still needs, never blocks the writer or the readers.
                new SqlRunner(statements, null).Query("PRAGMA wal_checkpoint(PASSIVE)", r => r.GetInt64(0));
            }
            catch (SqliteException)
            {
                // A busy or failed pass is tried again next time; the log keeps every commit meanwhile.
            }
        }
    }

    public void Dispose()
    {
        stopping.Set();
        thread.Join();
        statements.Dispose();
        connection.Dispose();
        stopping.Dispose();
    }
}
