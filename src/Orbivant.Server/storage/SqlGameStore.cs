/*
 * Holds what the whole store shares: the data source, the queue of pending saves with its
 * background writers, the schema migration and the small helpers that run SQL. The constructor
 * starts the writers, which stay idle until a save is queued, so Migrate can run before the first
 * use of the tables. The helpers come in two forms: one takes a connection and transaction for
 * work of several steps, the other opens a connection for a single statement. DisposeAsync drains
 * the queue before it closes the data source.
 */
using System.Data.Common;
using System.Reflection;
using System.Threading.Channels;

namespace Orbivant.Server.Storage;

/// <summary>
/// The store over SQLite or PostgreSQL. Both take the same parameterised SQL; only the schema scripts
/// differ. Times are UTC ticks.
/// </summary>
public sealed partial class SqlGameStore : IGameStore
{
    /// <summary>
    /// Owned by the store from construction on: DisposeAsync disposes it.
    /// </summary>
    readonly DbDataSource source;
    readonly bool postgres;
    readonly Channel<PendingSave> saves = Channel.CreateUnbounded<PendingSave>();
    readonly Task[] writers;
    readonly int maxBatch;

    // SQLite takes one writer at a time, so its one writer takes all that waits; PostgreSQL writes several
    // transactions at once, so small batches spread over its writers instead of queueing behind one.
    public SqlGameStore(DbDataSource source, bool postgres)
    {
        this.source = source;
        this.postgres = postgres;
        maxBatch = postgres ? 8 : 256;
        // Must come last, because the loops start at once and read source and maxBatch. They open
        // a connection at their first batch, not here.
        writers = [.. Enumerable.Range(0, postgres ? 16 : 1).Select(_ => Task.Run(WriteSaves))];
    }

    // Kept per player: the newest copies, and one a day (the day's last) for this long.
    public const int RecentVersions = 50;
    /// <summary>
    /// The count includes today, as PruneSql drops days up to and including today minus this
    /// number.
    /// </summary>
    public const int DailyVersionDays = 90;

    public async Task Migrate()
    {
        // All scripts and their version rows share one transaction, so a failing script leaves the
        // schema and the recorded version as they were.
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        // Several instances may start at once on one PostgreSQL; one migrates, the others wait.
        if (postgres) await Run(connection, transaction, "SELECT pg_advisory_xact_lock(4711)");
        await Run(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        // Read after the lock, so an instance that had to wait sees what the first one recorded
        // and skips it. A new database gives 0.
        var current = Convert.ToInt32(await Scalar(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version"));
        foreach (var (version, sql) in Scripts())
        {
            // With version 2 recorded, scripts 1 and 2 are skipped and 3 runs.
            if (version <= current) continue;
            await Run(connection, transaction, sql);
            await Run(connection, transaction, "INSERT INTO schema_version (version) VALUES (@v)", ("@v", version));
        }
        await transaction.CommitAsync();
    }

    IEnumerable<(int version, string sql)> Scripts()
    {
        var assembly = Assembly.GetExecutingAssembly();
        var prefix = postgres ? "migrations/postgres/" : "migrations/sqlite/";
        // Names sort as text, so the numbers need leading zeros: 10_b would come before 2_a and
        // run too early.
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(prefix)).Order(StringComparer.Ordinal))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            // The version is the text between the prefix and the first underscore, so 003_x gives
            // 3; a name that doesn't start with a number there makes the migration throw.
            yield return (int.Parse(name[prefix.Length..].Split('_')[0]), reader.ReadToEnd());
        }
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: closing the queue makes new saves throw and lets the writers finish,
        // and they need the data source until the last batch is committed.
        saves.Writer.TryComplete();
        await Task.WhenAll(writers);
        await source.DisposeAsync();
    }

    /// <summary>
    /// The caller disposes the command. A null value is sent as DBNull, which is how ADO.NET
    /// expresses a database NULL.
    /// </summary>
    static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, (string name, object? value)[] args)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in args)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    static async Task<int> Run(DbConnection connection, DbTransaction? transaction, string sql, params (string, object?)[] args)
    {
        await using var command = Command(connection, transaction, sql, args);
        return await command.ExecuteNonQueryAsync();
    }

    static async Task<object?> Scalar(DbConnection connection, DbTransaction? transaction, string sql, params (string, object?)[] args)
    {
        await using var command = Command(connection, transaction, sql, args);
        var value = await command.ExecuteScalarAsync();
        // No row gives null and a NULL column gives DBNull; both become null here, since a cast of
        // DBNull to string would throw.
        return value is DBNull ? null : value;
    }

    /// <summary>
    /// Without a transaction the statement commits by itself, so work that needs several statements
    /// to succeed together must use the form above.
    /// </summary>
    async Task<int> Run(string sql, params (string, object?)[] args)
    {
        await using var connection = await source.OpenConnectionAsync();
        return await Run(connection, null, sql, args);
    }

    async Task<object?> Scalar(string sql, params (string, object?)[] args)
    {
        await using var connection = await source.OpenConnectionAsync();
        return await Scalar(connection, null, sql, args);
    }

    /// <summary>
    /// Reads all rows into memory before the connection is released, so callers get a finished
    /// list. The map function sees one row at a time and must not advance the reader.
    /// </summary>
    async Task<List<T>> Query<T>(string sql, Func<DbDataReader, T> map, params (string, object?)[] args)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var command = Command(connection, null, sql, args);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<T>();
        while (await reader.ReadAsync()) rows.Add(map(reader));
        return rows;
    }

    /// <summary>
    /// GetString throws on a NULL column, so nullable text has to be read through this.
    /// </summary>
    static string? TextOrNull(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);
}
