using Npgsql;

namespace GameBackend.Tests.Support;

public enum StoreKind { Sqlite, Postgres }

/// <summary>
/// The stores a store-backed test runs against. PostgreSQL comes from GAME_BACKEND_POSTGRES (a connection string to a
/// server the test may create schemas on). Without it the PostgreSQL cases are left out on a developer's machine,
/// but under CI (CI=true) they stay and fail, so a missing server is never a silent pass.
/// </summary>
public static class TestStores
{
    public const string ConnectionVariable = "GAME_BACKEND_POSTGRES";

    public static TheoryData<StoreKind> Both
    {
        get
        {
            var kinds = new TheoryData<StoreKind> { StoreKind.Sqlite };
            if (PostgresWanted)
                kinds.Add(StoreKind.Postgres);
            return kinds;
        }
    }

    /// <summary>Whether PostgreSQL cases run: a server is named, or CI runs them so that a missing one fails.</summary>
    public static bool PostgresWanted => PostgresConfigured || RunningUnderCi;

    private static bool PostgresConfigured => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ConnectionVariable));

    private static bool RunningUnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string ServerConnectionString => Environment.GetEnvironmentVariable(ConnectionVariable) is { Length: > 0 } value
        ? value
        : throw new InvalidOperationException($"No PostgreSQL server for the tests: set {ConnectionVariable} (.ci/run starts one).");
}

/// <summary>A test of PostgreSQL alone (several instances on one database): skipped only where <see cref="TestStores.PostgresWanted"/> is false.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!TestStores.PostgresWanted)
            Skip = $"No PostgreSQL server: set {TestStores.ConnectionVariable} (.ci/run starts one).";
    }
}

/// <summary>An empty schema of its own on the test server, dropped with everything in it when disposed.</summary>
public sealed class PostgresTestSchema : IDisposable
{
    private readonly string _name = "test_" + Guid.NewGuid().ToString("N");

    public PostgresTestSchema()
    {
        Run($"CREATE SCHEMA {_name}");
        ConnectionString = new NpgsqlConnectionStringBuilder(TestStores.ServerConnectionString) { SearchPath = _name }.ToString();
    }

    /// <summary>Connects with the schema first on the search path, so the store creates its tables there.</summary>
    public string ConnectionString { get; }

    public void Dispose()
    {
        // The pools' idle connections would otherwise hold on to the dropped schema's prepared statements.
        NpgsqlConnection.ClearAllPools();
        Run($"DROP SCHEMA {_name} CASCADE");
    }

    private static void Run(string sql)
    {
        using var connection = new NpgsqlConnection(TestStores.ServerConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
