/*
 * Carries one quest's two optional texts and its whole-number figures as plain mutable fields,
 * without logic.
 */
namespace Orbivant.Data;

/// <summary>One quest of the chain.</summary>
public sealed class Quests
{
    public int questIndex;
    public string? questName;
    public string? questInfo;
    public int questReward;
    public int questFuncIndex;
    public int questCollected;
    public int questTotal;
}
