/*
 * Checks that GroupCommitWriter keeps queued units of work apart from each other, so that one can
 * fail without harming the rest, and that a unit cannot queue another. xUnit creates a new
 * instance for each test, so each gets its own database file and writer.
 */
using GameBackend.Storage.Sqlite;
using Microsoft.Data.Sqlite;

namespace GameBackend.Tests.Storage.Sqlite;

public sealed class GroupCommitTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "group-commit-" + Guid.NewGuid().ToString("N") + ".db");
    private readonly GroupCommitWriter _writer;

    public GroupCommitTests()
    {
        // Without pooling, closing the connection really releases the file, which Dispose relies
        // on when it deletes it after disposing the writer.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _path, Pooling = false }.ToString());
        connection.Open();
        using (var create = connection.CreateCommand())
        {
            create.CommandText = "CREATE TABLE rows (id INTEGER PRIMARY KEY)";
            create.ExecuteNonQuery();
        }
        _writer = new GroupCommitWriter(connection);
    }

    public void Dispose()
    {
        _writer.Dispose();
        File.Delete(_path);
    }

    [Fact]
    public async Task A_failing_unit_leaves_no_trace_while_the_units_queued_with_it_commit()
    {
        // The insert runs before the throw, so a refused unit has already written its row. ToList
        // queues all 50 before the first is awaited.
        var units = Enumerable.Range(1, 50).Select(id => _writer.Run(db =>
        {
            db.Execute("INSERT INTO rows (id) VALUES ($id)", ("$id", id));
            if (id % 10 == 0) throw new InvalidOperationException("refused " + id);
            return id;
        })).ToList();

        // Catches per unit, so WhenAll returns every outcome. IDs 10, 20, 30, 40 and 50 give -1,
        // leaving 45 rows.
        var outcomes = await Task.WhenAll(units.Select(async u => { try { return await u; } catch (InvalidOperationException) { return -1; } }));
        var stored = await _writer.Run(db => db.Query("SELECT id FROM rows ORDER BY id", r => r.GetInt32(0)));

        Assert.Equal(5, outcomes.Count(o => o == -1));
        Assert.Equal(Enumerable.Range(1, 50).Where(id => id % 10 != 0), stored);
    }

    [Fact]
    public async Task A_unit_that_queues_another_write_is_refused_instead_of_waiting_for_itself()
    {
        // The inner Run is called while the writer is executing the outer unit, and the refusal
        // surfaces through the outer task.
        var nested = _writer.Run(db => _writer.Run(_ => 1));

        await Assert.ThrowsAsync<InvalidOperationException>(() => nested);
    }
}
