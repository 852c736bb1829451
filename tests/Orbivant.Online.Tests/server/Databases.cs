using Npgsql;

namespace Orbivant.Tests.Server;

/// <summary>
/// The two databases the server runs on. PostgreSQL comes from ORBIVANT_TEST_POSTGRES (set by .ci/run);
/// each server under test gets a database of its own there, or a folder of its own for SQLite.
/// </summary>
public static class Databases
{
    public static readonly string? Postgres = Environment.GetEnvironmentVariable("ORBIVANT_TEST_POSTGRES") is { Length: > 0 } cs ? cs : null;

    public static TheoryData<string> Both => new() { "sqlite", "postgres" };

    /// <summary>Settings that point a server at a fresh, empty database of the kind.</summary>
    public static async Task<string[]> Fresh(string kind)
    {
        if (kind == "sqlite")
            return ["--DataDir=" + Directory.CreateTempSubdirectory("orbivant-server-").FullName];
        Skip.If(Postgres == null, "PostgreSQL is not available (ORBIVANT_TEST_POSTGRES is unset)");
        var name = "orbivant_" + Guid.NewGuid().ToString("N")[..12];
        await using (var admin = new NpgsqlConnection(Postgres))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            await create.ExecuteNonQueryAsync();
        }
        return ["--PostgresConnection=" + new NpgsqlConnectionStringBuilder(Postgres) { Database = name }];
    }
}
