/*
 * Gives tests a small scene without running the whole game. The constructor builds the managers
 * between BeginBuild and EndBuild, steps once and then hands them the prepared record. Upgrade,
 * Card and Skill change that same record object afterwards, so the managers see each change
 * without another call. Upgrades, equipment and skills come from the shipped content, while
 * planets and asteroids come from the short catalogs here, whose round prices are easy to reckon
 * with.
 */
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Progression;

namespace Orbivant.Tests.Data;

/// <summary>
/// A started scene with the managers the economy and the wallet need, and a new player's record
/// whose cards and skills carry no effect until a test gives them one.
/// </summary>
public sealed class RecordScene
{
    /// <summary>
    /// Zero would not do, because it is a real effect code in the shipped upgrades and equipment.
    /// </summary>
    public const int NoEffect = -1;
    public static readonly long StartTicks = new DateTime(2024, 3, 1, 12, 0, 0).Ticks;

    const string PlanetCatalog = """
        [{"planetIndex":0,"planetPrice":"0","planetMeteoroidPrice":"100","planetMeteoroidName":"Cinder","planetLYXP":25},
         {"planetIndex":1,"planetPrice":"1000","planetMeteoroidPrice":"1e3","planetMeteoroidName":"Glint","planetLYXP":25},
         {"planetIndex":2,"planetPrice":"5e4","planetMeteoroidPrice":"2500","planetMeteoroidName":"Frost","planetLYXP":30},
         {"planetIndex":3,"planetPrice":"2e6","planetMeteoroidPrice":"9000","planetMeteoroidName":"Umber","planetLYXP":30}]
        """;

    /// <summary>
    /// Indexes 30 and 31 stay clear of the planet indexes 0 to 3, as both kinds share the gallery's
    /// positions.
    /// </summary>
    const string AsteroidCatalog = """
        [{"asteroidIndex":30,"asteroidName":"Husk","asteroidPrice":"500","asteroidHealth":"40","asteroidMedals":4},
         {"asteroidIndex":31,"asteroidName":"Shard","asteroidPrice":"900","asteroidHealth":"80","asteroidMedals":6}]
        """;

    public readonly Scene scene;
    public readonly ManualClock clock = new(StartTicks);
    public readonly DataManager data;
    public readonly UpgradesManager rules;
    public readonly GameObject medalPanel;
    public readonly UserClass user = NewPlayer();

    public RecordScene(int seed = 7)
    {
        scene = new Scene("test", 1, new RandomSource(seed), clock, new MemoryPreferenceStore());
        scene.BeginBuild();
        var managers = scene.CreateObject("managers");
        data = managers.AddComponent<DataManager>();
        var catalog = Orbivant.Tests.Shell.GameHarness.Content.catalog;
        data.allUpgrades = catalog.allUpgrades;
        data.allEquip = catalog.allEquip;
        data.allSkills = catalog.allSkills;
        data.catalogs = RecordCatalogs.From(catalog);
        rules = managers.AddComponent<UpgradesManager>();
        managers.AddComponent<PlanetsUpgradeManager>().allPlanets = PlanetCatalog;
        managers.AddComponent<SpaceGalleryManager>().allAsteroid = AsteroidCatalog;
        var column = managers.AddComponent<RightPanelRewards>();
        column.rightRewardHolder = scene.CreateObject("rightRewardHolder");
        column.rightRewardHolder.AddComponent<RectTransform>();
        column.rewardPackage = Enumerable.Range(0, 7).Select(k => new Prefab("Entry" + k, go =>
        {
            go.AddComponent<RectTransform>();
            go.AddComponent<Button>();
            go.AddComponent<CapsuleManager>().index = k;
        })).ToList();
        medalPanel = BuildMedalPanel();
        scene.EndBuild();
        scene.Step(0.016f);
        // Set only after the first step, so a record the managers may install while starting
        // cannot replace this one.
        data.GlobalUserClass = user;
        data.medalRewardPanel = medalPanel;
    }

    /// <summary>The reward column's entries as (kind, meteor or asteroid index).</summary>
    public List<(int kind, int index)> Rewards => RightPanelRewards.rightReward!.rightRewardHolder!.Children
        .Select(c => c.GetComponent<CapsuleManager>()).OfType<CapsuleManager>().Select(e => (e.index, e.meteorIndex)).ToList();

    /// <summary>
    /// Appends, so the entry's position is the number of upgrades already there. Where a position
    /// matters, call UpgradesUpTo first. The entry is returned so a test can go on changing it.
    /// </summary>
    public UpgradesInfo Upgrade(int code, int level, int percent = 0)
    {
        var up = new UpgradesInfo { funcIndex = code, priceIndex = level, upgradePurcentage = percent };
        user.shipUpgrades.Add(up);
        return up;
    }

    /// <summary>Fills the upgrade list with effectless bought entries up to (not including) a position.</summary>
    public void UpgradesUpTo(int position)
    {
        while (user.shipUpgrades.Count < position) Upgrade(NoEffect, 1, 10);
    }

    /// <summary>
    /// Equipping writes the card's index into the first slot that holds 100. A new record has six
    /// of these, and the slots holding 200 are passed over. With no 100 left IndexOf gives -1 and
    /// the write throws. Equipping the same card twice takes two slots.
    /// </summary>
    public void Card(int position, int level, bool equipped = true, int code = NoEffect, int percent = 0)
    {
        var card = user.equipUpgrades[position];
        card.equipFunc = code;
        card.equipUserLevel = level;
        card.equipPercentage = percent;
        if (equipped) user.equipmentEquiped[user.equipmentEquiped.IndexOf(100)] = card.equipIndex;
    }

    /// <summary>
    /// Sets the code on each call, so leaving it out clears an effect given earlier.
    /// </summary>
    public void Skill(int position, int level, int code = NoEffect)
    {
        user.skillUpgrades[position].skillUserLevel = level;
        user.skillUpgrades[position].skillFunc = code;
    }

    /// <summary>
    /// Ten cards and ten skills limit the positions that Card and Skill accept to 0 through 9. Each
    /// card's equipIndex equals its position, which keeps it distinct from the slot values 100 and
    /// 200.
    /// </summary>
    static UserClass NewPlayer() => new()
    {
        userId = "none",
        userCash = "0",
        userTotalLYXP = 2,
        spinWheelMultiplier = 1,
        equipUpgrades = Enumerable.Range(0, 10).Select(i => new EquipInfo { equipIndex = i, equipFunc = NoEffect }).ToList(),
        equipmentEquiped = [100, 100, 100, 100, 200, 200, 100, 100],
        skillUpgrades = Enumerable.Range(0, 10).Select(i => new SkillInfo { skillIndex = i, skillFunc = NoEffect }).ToList(),
        spaceGalley = Enumerable.Range(0, ContentCatalog.GallerySize).Select(i => new SpaceGallery { galleryIndex = i }).ToList(),
    };

    /// <summary>
    /// The card finds its parts by child position: 2 is the image, 3 the text and 4 the claim
    /// button, whose label is a child of its own. Adding or reordering parts would therefore wire
    /// the wrong objects. It must run before EndBuild, like the rest of the scene's construction.
    /// </summary>
    GameObject BuildMedalPanel()
    {
        var panel = scene.CreateObject("medalReward", active: false);
        for (var i = 0; i < 5; i++) scene.CreateObject("part" + i, panel);
        var claim = panel.GetChild(4);
        panel.AddComponent<Views<MedalCard>>().value = new MedalCard(panel.GetChild(2).AddComponent<Image>(), panel.GetChild(3).AddComponent<Text>(),
            claim.AddComponent<Button>(), scene.CreateObject("label", claim).AddComponent<Text>());
        return panel;
    }
}
