namespace Orbivant.Data;

/// <summary>What a save record is checked against: the per-language catalog texts and the sizes of the others.</summary>
public sealed class RecordCatalogs
{
    public readonly string[] allUpgrades, allEquip, allSkills;
    public readonly int planets, tiers, quests;

    public RecordCatalogs(string[] allUpgrades, string[] allEquip, string[] allSkills, int planets, int tiers, int quests)
    {
        this.allUpgrades = allUpgrades;
        this.allEquip = allEquip;
        this.allSkills = allSkills;
        this.planets = planets;
        this.tiers = tiers;
        this.quests = quests;
    }

    public static RecordCatalogs From(ContentCatalog catalog) =>
        new(catalog.allUpgrades, catalog.allEquip, catalog.allSkills, catalog.planets.Length, catalog.tiers.Length, catalog.quests[0].Length);

    public int Languages => allUpgrades.Length;

    // Fresh copies every time: a repaired record owns its entries.
    public UpgradesInfo[] Upgrades(int language) => RecordJson.ReadArray<UpgradesInfo>(allUpgrades[language]);
    public EquipInfo[] Equipment(int language) => RecordJson.ReadArray<EquipInfo>(allEquip[language]);
    public SkillInfo[] Skills(int language) => RecordJson.ReadArray<SkillInfo>(allSkills[language]);
}
