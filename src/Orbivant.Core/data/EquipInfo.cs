namespace Orbivant.Data;

/// <summary>One equipment card with the cards collected and its level.</summary>
public sealed class EquipInfo
{
    public int equipIndex;
    public string? equipName;
    public string? equipInfo;
    public int equipFunc;
    public List<int> equipCardAmount = new();
    public List<int> equipDarkPrice = new();
    public int equipCardOwned;
    public int equipUserLevel;
    public int equipMaxLevel;
    public int equipPercentage;
}
