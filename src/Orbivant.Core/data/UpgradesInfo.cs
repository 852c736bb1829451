namespace Orbivant.Data;

/// <summary>One ship upgrade: a catalog entry, and once opened in a run, the player's copy with its level.</summary>
public sealed class UpgradesInfo
{
    public int upgradeIndex;
    public string? upgradeName;
    public string? upgrageInfo;
    public string? firstPrice;
    public List<string> upgradesPrice = new();
    public int upgradePurcentage;
    public int funcIndex;
    public int priceIndex;
    public int allPriceIndex;
}
