using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Orbivant.Server.Storage;

namespace Orbivant.Server.Api;

/// <summary>Session tokens of the account service: handed out once, kept only as hashes.</summary>
public static class Sessions
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(180);

    public static async Task<string> Start(IGameStore store, string accountId, DateTime now)
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        await store.AddSession(Hash(token), accountId, now + Lifetime);
        return token;
    }

    /// <summary>The account whose "Authorization: Bearer" token the request carries, if it is valid.</summary>
    public static async Task<Account?> SignedIn(HttpRequest request, IGameStore store, DateTime now)
    {
        var header = request.Headers.Authorization.ToString();
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal) || header.Length > 200) return null;
        var accountId = await store.SessionAccount(Hash(header["Bearer ".Length..]), now);
        return accountId == null ? null : await store.AccountById(accountId);
    }

    static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
