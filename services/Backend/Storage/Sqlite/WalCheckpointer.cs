using Microsoft.Data.Sqlite;

namespace GameBackend.Storage.Sqlite;

/// <summary>
/// Copies the write-ahead log back into the database file on its own connection and thread. Left to the writer,
/// each checkpoint's file syncs would stall every commit queued behind it.
/// Under steady load the log is never idle long enough to start over by itself and would grow without end,
/// so once it is long this also restarts it, holding the writer back for that moment only.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    /// <summary>Log frames (pages) past which the log is restarted; about 64 MB at the default page size.</summary>
    private const long RestartFrames = 16_384;

    private readonly SqliteConnection _connection;
    private readonly StatementCache _statements;
    private readonly ManualResetEventSlim _stopping = new();
    private readonly Thread _thread;

    public WalCheckpointer(string connectionString)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        _statements = new StatementCache(_connection);
        // A restart waits for the writer's current batch and the readers still in the old log.
        new SqlRunner(_statements, null).Scalar("PRAGMA busy_timeout = 5000");
        _thread = new Thread(Loop) { IsBackground = true, Name = "SQLite checkpoints" };
        _thread.Start();
    }

    private void Loop()
    {
        while (!_stopping.Wait(Interval))
        {
            try
            {
                // Passive copies what no reader still needs and never blocks the writer or the readers.
                var db = new SqlRunner(_statements, null);
                var logFrames = db.Query("PRAGMA wal_checkpoint(PASSIVE)", r => r.GetInt64(1))[0];
                // The restart then copies what readers still held back, waiting out the writer's batch and those readers.
                if (logFrames >= RestartFrames)
                    db.Query("PRAGMA wal_checkpoint(RESTART)", r => r.GetInt64(0));
            }
            catch (SqliteException)
            {
                // A busy or failed pass is tried again next time; the log keeps every commit meanwhile.
            }
        }
    }

    public void Dispose()
    {
        _stopping.Set();
        _thread.Join();
        _statements.Dispose();
        _connection.Dispose();
        _stopping.Dispose();
    }
}
