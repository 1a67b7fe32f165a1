using Npgsql;

namespace GameBackend.Storage.Postgres;

/// <summary>A connection (and the transaction, if any) with small helpers for parameterised SQL.</summary>
internal readonly record struct PgRunner(NpgsqlConnection Connection, NpgsqlTransaction? Transaction)
{
    private const string UniqueViolation = "23505";

    public NpgsqlCommand Command(string sql, ReadOnlySpan<(string Name, object? Value)> args)
    {
        var command = new NpgsqlCommand(sql, Connection, Transaction);
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public int Execute(string sql, params ReadOnlySpan<(string, object?)> args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    /// <summary>Runs a write that a constraint (a unique name key) may refuse: false when it did, and nothing changed.</summary>
    public bool TryExecute(string sql, params ReadOnlySpan<(string, object?)> args)
    {
        // A refused statement spoils the whole transaction unless it is rolled back to a savepoint of its own.
        Transaction?.Save("try_execute");
        try
        {
            Execute(sql, args);
            Transaction?.Release("try_execute");
            return true;
        }
        catch (PostgresException e) when (e.SqlState == UniqueViolation)
        {
            Transaction?.Rollback("try_execute");
            return false;
        }
    }

    public object? Scalar(string sql, params ReadOnlySpan<(string, object?)> args)
    {
        using var command = Command(sql, args);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    public List<T> Query<T>(string sql, Func<NpgsqlDataReader, T> map, params ReadOnlySpan<(string, object?)> args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(map(reader));
        return rows;
    }

    public T? Single<T>(string sql, Func<NpgsqlDataReader, T> map, params ReadOnlySpan<(string, object?)> args) where T : class
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        return reader.Read() ? map(reader) : null;
    }
}
