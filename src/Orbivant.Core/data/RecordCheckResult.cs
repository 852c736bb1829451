namespace Orbivant.Data;

/// <summary>What the check made of a stored record: the record to play (null when it cannot be used) and every repair, one line each.</summary>
public sealed class RecordCheckResult
{
    public readonly UserClass? record;
    public readonly IReadOnlyList<string> repairs;
    /// <summary>Why the text cannot be used; empty when it can.</summary>
    public readonly string error;

    public RecordCheckResult(UserClass? record, IReadOnlyList<string> repairs, string error)
    {
        this.record = record;
        this.repairs = repairs;
        this.error = error;
    }

    public bool Usable => record != null;
    public bool Repaired => repairs.Count > 0;
}
