/*
 * Gives a benchmark run a uniquely named PostgreSQL schema and a connection string whose search
 * path points there, so unqualified table names resolve inside it; disposal drops the schema with
 * everything in it.
 */
using Npgsql;

namespace BackendBench;

/// <summary>A schema of its own on the benchmark's PostgreSQL server, dropped afterwards.</summary>
internal sealed class BenchSchema : IAsyncDisposable
{
    private readonly string _server;
    private readonly string _name = "bench_" + Guid.NewGuid().ToString("N");

    private BenchSchema(string server)
    {
        _server = server;
        ConnectionString = new NpgsqlConnectionStringBuilder(server) { SearchPath = _name }.ToString();
    }

    public string ConnectionString { get; }

    public static async Task<BenchSchema> CreateAsync(string server)
    {
        var schema = new BenchSchema(server);
        await schema.RunAsync($"CREATE SCHEMA {schema._name}");
        return schema;
    }

    public async ValueTask DisposeAsync()
    {
        // Closes idle pooled connections across the whole process, so none made from the schema's
        // connection string outlive it.
        NpgsqlConnection.ClearAllPools();
        await RunAsync($"DROP SCHEMA {_name} CASCADE");
    }

    private async Task RunAsync(string sql)
    {
        // Connects with the plain server string, because the schema does not exist yet when it is
        // created.
        await using var connection = new NpgsqlConnection(_server);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
