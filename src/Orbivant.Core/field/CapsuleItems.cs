namespace Orbivant.Field;

/// <summary>The saved form of one reward-column entry.</summary>
public sealed class CapsuleItems
{
    public int index;
    public string? value;
    public int medal;
    public int open;
    public int meteorIndex;
}
