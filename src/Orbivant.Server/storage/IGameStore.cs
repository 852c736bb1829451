using Orbivant.Online;

namespace Orbivant.Server.Storage;

/// <summary>Everything the server keeps; SQLite and PostgreSQL share one schema behind it.</summary>
public interface IGameStore : IAsyncDisposable
{
    Task Migrate();

    Task<string?> Record(string playerId);
    /// <summary>False when the id is taken.</summary>
    Task<bool> CreatePlayer(string playerId, string record, DateTime now);
    /// <summary>Stores the record and keeps it as a version; null fields leave the stored ones.</summary>
    Task SaveRecord(string playerId, string record, string? name, string? email, int? score, DateTime now);
    Task SetLive(string playerId, bool live, DateTime now);
    Task<int> CountPlayers();
    Task<int> CountOnline(DateTime seenSince);
    Task<IReadOnlyList<RecordVersion>> Versions(string playerId);
    Task<string?> Version(string playerId, long versionId);

    Task<IReadOnlyList<Broadcasts>> Broadcasts(long sentAfterTicks, DateTime now);
    Task<string> AddBroadcast(string title, string message, int reward, DateTime now, DateTime expires);
    Task<IReadOnlyList<UserSingleMsg>> PersonalMessages(string playerId);
    Task<string> AddPersonalMessage(string playerId, string category, string message, int reward, DateTime now);
    Task AddSupportMessage(UMessage message, DateTime now);
    Task<IReadOnlyList<SupportMessage>> SupportMessages();

    /// <summary>False when the e-mail already has an account.</summary>
    Task<bool> CreateAccount(Account account, DateTime now);
    Task<Account?> AccountByEmail(string email);
    Task<Account?> AccountById(string accountId);
    /// <summary>Ties the account to the player and stores the e-mail on the player.</summary>
    Task LinkAccount(string accountId, string playerId, string email, DateTime now);
    Task AddSession(string tokenHash, string accountId, DateTime expires);
    Task<string?> SessionAccount(string tokenHash, DateTime now);
}
