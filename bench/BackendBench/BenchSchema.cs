using Npgsql;

namespace BackendBench;

/// <summary>A schema of its own on the benchmark's PostgreSQL server, dropped afterwards.</summary>
internal sealed class BenchSchema : IAsyncDisposable
{
    private readonly string server;
    private readonly string name = "bench_" + Guid.NewGuid().ToString("N");

    private BenchSchema(string server)
    {
        this.server = server;
        ConnectionString = new NpgsqlConnectionStringBuilder(server) { SearchPath = name }.ToString();
    }

    public string ConnectionString { get; }

    public static async Task<BenchSchema> CreateAsync(string server)
    {
        var schema = new BenchSchema(server);
        await schema.RunAsync($"CREATE SCHEMA {schema.name}");
        return schema;
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await RunAsync($"DROP SCHEMA {name} CASCADE");
    }

    private async Task RunAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(server);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
