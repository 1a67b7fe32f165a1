using Microsoft.Data.Sqlite;

namespace GameBackend.Storage.Sqlite;

/// <summary>A connection's prepared statements (and the transaction, if any) with small helpers for parameterised SQL.</summary>
internal readonly record struct SqlRunner(StatementCache Statements, SqliteTransaction? Transaction)
{
    public SqliteCommand Command(string sql, ReadOnlySpan<(string Name, object? Value)> args)
    {
        var command = Statements.Get(sql);
        command.Transaction = Transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public int Execute(string sql, params ReadOnlySpan<(string, object?)> args) => Command(sql, args).ExecuteNonQuery();

    /// <summary>Runs a write that a constraint (a unique name key) may refuse: false when it did, and nothing changed.</summary>
    public bool TryExecute(string sql, params ReadOnlySpan<(string, object?)> args)
    {
        try
        {
            Execute(sql, args);
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 19)
        {
            // 19: a constraint refused the row
            return false;
        }
    }

    public object? Scalar(string sql, params ReadOnlySpan<(string, object?)> args)
    {
        var value = Command(sql, args).ExecuteScalar();
        return value is DBNull ? null : value;
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> map, params ReadOnlySpan<(string, object?)> args)
    {
        using var reader = Command(sql, args).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(map(reader));
        return rows;
    }

    public T? Single<T>(string sql, Func<SqliteDataReader, T> map, params ReadOnlySpan<(string, object?)> args) where T : class
    {
        using var reader = Command(sql, args).ExecuteReader();
        return reader.Read() ? map(reader) : null;
    }
}
