/*
 * Stores sign-in accounts, ties them to players and looks up sessions. A sign-in adds a session
 * row under the token's hash; later requests turn that hash into an account id with SessionAccount
 * and load the account with AccountById. LinkAccount touches both accounts and players, so it runs
 * in a transaction of its own, while the other methods are single statements.
 */
using System.Data.Common;

namespace Orbivant.Server.Storage;

// Accounts of the game's own sign-in and their sessions; only hashes of passwords and tokens are kept.
public sealed partial class SqlGameStore
{
    /// <summary>
    /// ReadAccount reads these columns by position, so a change of order here must be made there
    /// too.
    /// </summary>
    const string AccountColumns = "id, email, name, password_hash, player_id, picture";

    /// <summary>
    /// A taken e-mail inserts no row, so the count is 0 and the result false. The account's
    /// PlayerId and Picture are not written here; the player is set later by LinkAccount.
    /// </summary>
    public async Task<bool> CreateAccount(Account account, DateTime now) => await Run(
        "INSERT INTO accounts (id, email, name, password_hash, created_at) VALUES (@id, @email, @name, @hash, @now) ON CONFLICT (email) DO NOTHING",
        ("@id", account.Id), ("@email", account.Email), ("@name", account.Name), ("@hash", account.PasswordHash), ("@now", now.Ticks)) == 1;

    public async Task<Account?> AccountByEmail(string email) =>
        (await Query($"SELECT {AccountColumns} FROM accounts WHERE email = @email", ReadAccount, ("@email", email))).SingleOrDefault();

    public async Task<Account?> AccountById(string accountId) =>
        (await Query($"SELECT {AccountColumns} FROM accounts WHERE id = @id", ReadAccount, ("@id", accountId))).SingleOrDefault();

    static Account ReadAccount(DbDataReader r) => new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3),
        TextOrNull(r, 4), r.IsDBNull(5) ? null : (byte[])r.GetValue(5));

    public async Task LinkAccount(string accountId, string playerId, string email, DateTime now)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        await Run(connection, transaction, "UPDATE accounts SET player_id = @player WHERE id = @id", ("@player", playerId), ("@id", accountId));
        // The player may have no row yet, in which case one is made without a record. An existing
        // row gets the new e-mail and keeps its updated_at.
        await Run(connection, transaction, """
            INSERT INTO players (id, email, created_at, updated_at) VALUES (@id, @email, @now, @now)
            ON CONFLICT (id) DO UPDATE SET email = excluded.email
            """, ("@id", playerId), ("@email", email), ("@now", now.Ticks));
        await transaction.CommitAsync();
    }

    public Task AddSession(string tokenHash, string accountId, DateTime expires) => Run(
        "INSERT INTO sessions (token_hash, account_id, expires_at) VALUES (@hash, @account, @expires)",
        ("@hash", tokenHash), ("@account", accountId), ("@expires", expires.Ticks));

    /// <summary>
    /// Null stands for an unknown hash and for an expired session alike; a session whose expiry
    /// equals now has already ended.
    /// </summary>
    public async Task<string?> SessionAccount(string tokenHash, DateTime now) => (string?)await Scalar(
        "SELECT account_id FROM sessions WHERE token_hash = @hash AND expires_at > @now", ("@hash", tokenHash), ("@now", now.Ticks));
}
