namespace Orbivant.Server.Storage;

/// <summary>A record upload waiting for the next batch commit.</summary>
sealed record PendingSave(string playerId, string record, string? name, string? email, int? score, DateTime now)
{
    public readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
