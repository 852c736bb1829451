/*
 * Plain data for one entry of UserClass.skillUpgrades; its price list starts empty, not null.
 */
namespace Orbivant.Data;

/// <summary>One permanent skill and its level.</summary>
public sealed class SkillInfo
{
    public int skillIndex;
    public string? skillInfo;
    public int skillFunc;
    public List<int> skillDarkPrice = new();
    public int skillUserLevel;
    public int skillMaxLevel;
    public int skillPercentage;
}
