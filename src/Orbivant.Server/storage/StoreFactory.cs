using Microsoft.Data.Sqlite;
using Npgsql;

namespace Orbivant.Server.Storage;

/// <summary>PostgreSQL when a connection string is set, else the SQLite file in the data folder.</summary>
public static class StoreFactory
{
    public static async Task<IGameStore> Open(ServerSettings settings)
    {
        var store = settings.PostgresConnection != ""
            ? new SqlGameStore(NpgsqlDataSource.Create(Postgres(settings.PostgresConnection)), postgres: true)
            : OpenSqlite(settings.DataFolder());
        await store.Migrate();
        return store;
    }

    // The same few statements run on every request, so the server plans each once per connection
    // instead of on every call (unless the connection string chooses otherwise).
    static string Postgres(string connection)
    {
        var builder = new NpgsqlConnectionStringBuilder(connection);
        if (!builder.ContainsKey("Max Auto Prepare")) builder.MaxAutoPrepare = 32;
        return builder.ToString();
    }

    static SqlGameStore OpenSqlite(string folder)
    {
        Directory.CreateDirectory(folder);
        var connection = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, "orbivant.db"),
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        // The journal mode is kept in the file, so setting it once holds for every later connection.
        using (var first = new SqliteConnection(connection))
        {
            first.Open();
            using var pragma = first.CreateCommand();
            pragma.CommandText = "PRAGMA journal_mode=WAL";
            pragma.ExecuteNonQuery();
        }
        return new SqlGameStore(SqliteFactory.Instance.CreateDataSource(connection), postgres: false);
    }
}
