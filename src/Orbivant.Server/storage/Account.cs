namespace Orbivant.Server.Storage;

/// <summary>A sign-in account of the game's own account service; the e-mail is kept in lower case.</summary>
public sealed record Account(string Id, string Email, string Name, string PasswordHash, string? PlayerId, byte[]? Picture);
