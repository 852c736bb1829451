/*
 * Keeps each player's current record, a pruned history of its versions, and the live status.
 * SaveRecord only queues an upload; the background WriteSaves loops take queued saves in batches,
 * write them through WriteBatch and then complete the task each caller awaits. CreatePlayer
 * bypasses the queue, because its caller must learn at once whether the id was free. Both ways
 * write the record and its version in one transaction and prune with the same SQL.
 */
using System.Data.Common;

namespace Orbivant.Server.Storage;

// Records, their versions and the live status.
public sealed partial class SqlGameStore
{
    /// <summary>
    /// Null means either no such player or a player row that has no record yet.
    /// </summary>
    public async Task<string?> Record(string playerId) =>
        (string?)await Scalar("SELECT record FROM players WHERE id = @id", ("@id", playerId));

    public async Task<bool> CreatePlayer(string playerId, string record, DateTime now)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        var created = await Run(connection, transaction,
            "INSERT INTO players (id, record, created_at, updated_at) VALUES (@id, @record, @now, @now) ON CONFLICT (id) DO NOTHING",
            ("@id", playerId), ("@record", record), ("@now", now.Ticks));
        // Leaving without a commit rolls the transaction back; the insert changed nothing, so
        // nothing is lost.
        if (created == 0) return false;
        await AddVersion(connection, transaction, playerId, record, now);
        await transaction.CommitAsync();
        return true;
    }

    /// <summary>Durable when it completes: it waits for the commit of the batch it joined.</summary>
    public Task SaveRecord(string playerId, string record, string? name, string? email, int? score, DateTime now)
    {
        var save = new PendingSave(playerId, record, name, email, score, now);
        // The queue has no size limit, so TryWrite fails only after DisposeAsync has closed it.
        // The exception is thrown by the call itself, not through the returned task.
        ObjectDisposedException.ThrowIf(!saves.Writer.TryWrite(save), this);
        return save.done.Task;
    }

    // Uploads that arrive together share one transaction, so one flush to disk makes them all durable.
    // Each writer keeps its connection between batches; after a failure it opens a fresh one.
    async Task WriteSaves()
    {
        var batch = new List<PendingSave>();
        DbConnection? connection = null;
        // Turns false only when the queue is closed and empty, so saves accepted before disposal
        // are still written.
        while (await saves.Reader.WaitToReadAsync())
        {
            // Takes what is waiting, up to maxBatch, without holding out for more: a lone upload
            // goes as a batch of one, and 300 waiting on SQLite go as 256 and then 44 with any
            // newcomers.
            batch.Clear();
            while (batch.Count < maxBatch && saves.Reader.TryRead(out var save)) batch.Add(save);
            try
            {
                connection ??= await source.OpenConnectionAsync();
                await WriteBatch(connection, batch);
                // Runs after the commit. The tasks are created to continue asynchronously, so the
                // waiting requests don't run inside this loop and delay the next batch.
                foreach (var save in batch) save.done.TrySetResult();
            }
            catch (Exception e) when (e is DbException or InvalidOperationException or TimeoutException)
            {
                // The transaction failed as a whole, so every save in the batch fails, including
                // those whose own statements were fine. The loop then goes on with the next batch;
                // nothing is retried here.
                foreach (var save in batch) save.done.TrySetException(e);
                if (connection != null) await connection.DisposeAsync();
                connection = null;
            }
        }
        if (connection != null) await connection.DisposeAsync();
    }

    static async Task WriteBatch(DbConnection connection, List<PendingSave> batch)
    {
        var statements = new List<(string sql, (string, object?)[] args)>();
        // One order of players in every transaction, so concurrent batches never wait on each other in a cycle;
        // the sort is stable, so a player's later upload still lands last.
        foreach (var save in batch.OrderBy(s => s.playerId, StringComparer.Ordinal))
        {
            // The current record and its version are queued as a pair, so the history gets an
            // entry for every upload, even when a later one in the batch replaces the record.
            statements.Add((UpsertRecord, [("@id", save.playerId), ("@record", save.record), ("@name", save.name),
                ("@email", save.email), ("@score", save.score), ("@now", save.now.Ticks)]));
            statements.Add((InsertVersionSql, VersionArgs(save.playerId, save.record, save.now)));
        }
        // Pruning once per player, after all inserts, is enough: three uploads of one player make
        // three upserts, three versions and one prune. The latest save time of the player sets the
        // age limit.
        foreach (var player in batch.GroupBy(s => s.playerId).OrderBy(g => g.Key, StringComparer.Ordinal))
            statements.Add((PruneSql, PruneArgs(player.Key, player.Max(s => s.now))));
        // A provider without batch support gets an explicit transaction instead, one command at a
        // time, with the same all-or-nothing result.
        if (connection.CanCreateBatch)
        {
            await RunBatch(connection, statements);
            return;
        }
        await using var transaction = await connection.BeginTransactionAsync();
        foreach (var (sql, args) in statements) await Run(connection, transaction, sql, args);
        await transaction.CommitAsync();
    }

    // One round trip: a batch without a transaction of its own runs as one implicit transaction that
    // commits (and is flushed) before the reply, and rolls back whole if any statement fails.
    static async Task RunBatch(DbConnection connection, List<(string sql, (string, object?)[] args)> statements)
    {
        await using var batch = connection.CreateBatch();
        foreach (var (sql, args) in statements)
        {
            var command = batch.CreateBatchCommand();
            command.CommandText = sql;
            foreach (var (name, value) in args)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = name;
                // A missing name, e-mail or score must arrive as a database NULL for COALESCE in
                // the upsert to keep the stored value.
                parameter.Value = value ?? DBNull.Value;
                command.Parameters.Add(parameter);
            }
            batch.BatchCommands.Add(command);
        }
        await batch.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// The record is replaced on every save, while a NULL name, e-mail or score falls back to the
    /// stored one. created_at is set on insert and left alone on conflict.
    /// </summary>
    const string UpsertRecord = """
        INSERT INTO players (id, record, name, email, score, created_at, updated_at)
        VALUES (@id, @record, @name, @email, @score, @now, @now)
        ON CONFLICT (id) DO UPDATE SET record = excluded.record,
            name = COALESCE(excluded.name, players.name),
            email = COALESCE(excluded.email, players.email),
            score = COALESCE(excluded.score, players.score),
            updated_at = excluded.updated_at
        """;

    const string InsertVersionSql = "INSERT INTO record_versions (player_id, record, saved_at, day) VALUES (@id, @record, @now, @day)";

    const string PruneSql = """
        DELETE FROM record_versions WHERE player_id = @id
          AND id NOT IN (SELECT id FROM record_versions WHERE player_id = @id ORDER BY id DESC LIMIT @recent)
          AND (day <= @oldest OR id NOT IN (SELECT MAX(id) FROM record_versions WHERE player_id = @id GROUP BY day))
        """;

    /// <summary>
    /// Whole-number division gives one day number to all times in the same UTC day. PruneArgs must
    /// count days the same way, or the age limit would not fit the stored days.
    /// </summary>
    static (string, object?)[] VersionArgs(string playerId, string record, DateTime now) =>
        [("@id", playerId), ("@record", record), ("@now", now.Ticks), ("@day", now.Ticks / TimeSpan.TicksPerDay)];

    static (string, object?)[] PruneArgs(string playerId, DateTime now) =>
        [("@id", playerId), ("@recent", RecentVersions), ("@oldest", now.Ticks / TimeSpan.TicksPerDay - DailyVersionDays)];

    /// <summary>
    /// Inserts first, so the new version is counted among the newest when the old ones are pruned.
    /// </summary>
    static async Task AddVersion(DbConnection connection, DbTransaction transaction, string playerId, string record, DateTime now)
    {
        await InsertVersion(connection, transaction, playerId, record, now);
        await PruneVersions(connection, transaction, playerId, now);
    }

    static Task<int> InsertVersion(DbConnection connection, DbTransaction transaction, string playerId, string record, DateTime now) =>
        Run(connection, transaction, InsertVersionSql, VersionArgs(playerId, record, now));

    static Task<int> PruneVersions(DbConnection connection, DbTransaction transaction, string playerId, DateTime now) =>
        Run(connection, transaction, PruneSql, PruneArgs(playerId, now));

    /// <summary>
    /// An unknown player gets a row without a record, which CountPlayers leaves out. On an existing
    /// row updated_at stays, so it doesn't move with live reports.
    /// </summary>
    public Task SetLive(string playerId, bool live, DateTime now) => Run("""
        INSERT INTO players (id, live, last_seen, created_at, updated_at) VALUES (@id, @live, @now, @now, @now)
        ON CONFLICT (id) DO UPDATE SET live = excluded.live, last_seen = excluded.last_seen
        """, ("@id", playerId), ("@live", live ? 1 : 0), ("@now", now.Ticks));

    public async Task<int> CountPlayers() =>
        Convert.ToInt32(await Scalar("SELECT COUNT(*) FROM players WHERE record IS NOT NULL"));

    /// <summary>
    /// Needs the flag and a recent report, so a client that stopped without reporting itself
    /// offline drops out once its last_seen falls before seenSince.
    /// </summary>
    public async Task<int> CountOnline(DateTime seenSince) =>
        Convert.ToInt32(await Scalar("SELECT COUNT(*) FROM players WHERE live = 1 AND last_seen >= @since", ("@since", seenSince.Ticks)));

    /// <summary>
    /// Fetches the length instead of the text to keep the list light. Convert is used because
    /// LENGTH comes back as a 32-bit number from PostgreSQL and a 64-bit one from SQLite.
    /// </summary>
    public async Task<IReadOnlyList<RecordVersion>> Versions(string playerId) => await Query(
        "SELECT id, saved_at, LENGTH(record) FROM record_versions WHERE player_id = @id ORDER BY id",
        r => new RecordVersion(r.GetInt64(0), new DateTime(r.GetInt64(1), DateTimeKind.Utc), Convert.ToInt32(r.GetValue(2))),
        ("@id", playerId));

    /// <summary>
    /// The player id is part of the condition, so a version id that belongs to another player gives
    /// null.
    /// </summary>
    public async Task<string?> Version(string playerId, long versionId) => (string?)await Scalar(
        "SELECT record FROM record_versions WHERE player_id = @id AND id = @version", ("@id", playerId), ("@version", versionId));
}
