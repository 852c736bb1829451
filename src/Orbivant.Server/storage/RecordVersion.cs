namespace Orbivant.Server.Storage;

/// <summary>One kept copy of a player's record.</summary>
public sealed record RecordVersion(long Id, DateTime SavedAt, int Length);
