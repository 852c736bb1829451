using System.Security.Cryptography;

namespace Orbivant.Server;

/// <summary>Player, account and message ids, and the check every id from outside passes before a query.</summary>
public static class Ids
{
    const string Alphabet = "abcdefghijklmnopqrstuvwxyz0123456789";
    public const int Length = 15;

    public static string New() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>Ids minted here, and ids other sign-in services may have given a player before.</summary>
    public static bool IsValid(string? id) =>
        id is { Length: > 0 and <= 64 } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
