/*
 * Times the player record's conversion to and from text, and a preference store's save and
 * reopening on disk. Setup makes the record, its text and a store in a temporary folder, which the
 * benchmarks share until Cleanup deletes the folder. MidGameRecord also supplies the starting
 * state for the autosave and frame-bytes reports, so changing it shifts their figures too.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Bench;

/// <summary>The save points: the record to and from JSON, and a durable preference save and reopen.</summary>
[MemoryDiagnoser]
public class SaveBench
{
    UserClass record = null!;
    string recordText = "";
    string folder = "";
    FilePreferenceStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        record = MidGameRecord();
        recordText = UserRecord.Write(record);
        folder = Directory.CreateTempSubdirectory("orbivant-bench-").FullName;
        store = new FilePreferenceStore(folder);
        store.SetString("userdata", recordText);
        store.SetString("AwayTime", DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        store.SetInt("tutorial", 11);
        store.SetFloat("gameVolume", 0.8f);
        // Puts the record on disk, so ReopenStore has something to read even when SaveStore has
        // not run.
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public string WriteRecord() => UserRecord.Write(record);

    [Benchmark]
    public UserClass ReadRecord() => UserRecord.Read(recordText);

    [Benchmark]
    public void SaveStore()
    {
        // A new tick count gives each save a changed value to write.
        store.SetString("AwayTime", DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        store.Save();
    }

    /// <summary>
    /// Includes parsing the record; set against ReadRecord, the difference is the cost of opening
    /// the store.
    /// </summary>
    [Benchmark]
    public UserClass ReopenStore() => UserRecord.Read(new FilePreferenceStore(folder).GetString("userdata"));

    // Tier 8 reached: 18 upgrades with 120 price levels, 12 cards, 10 skills, a filled gallery.
    internal static UserClass MidGameRecord()
    {
        // Prices rise with the level: upgrade 2 at level 10 has mantissa 1 + 1 * 0.37 and exponent
        // 8 + 10, so 1.37E+18. The mantissa peaks at 3.96 before it falls back to 1, and the
        // exponent's step still makes the next price larger.
        var upgrades = Enumerable.Range(0, 30).Select(i => new UpgradesInfo
        {
            upgradeIndex = i,
            upgradeName = $"Upgrade {i}",
            upgrageInfo = $"Raises the value of every meteor caught by a share that grows with each level ({i}).",
            firstPrice = $"{10 + i}",
            upgradesPrice = Enumerable.Range(0, 120).Select(l => $"{1.0 + l % 9 * 0.37:0.###}E+{i * 4 + l}").ToList(),
            upgradePurcentage = 5 + i,
            funcIndex = i % 12,
            allPriceIndex = 120,
        }).ToArray();
        // Cards and skills go to NewPlayer as JSON text, unlike the upgrades array. Each price
        // list has ten entries, one for each level up to the maximum of 10.
        string equip = RecordJson.Write(Enumerable.Range(0, 12).Select(i => new EquipInfo
        {
            equipIndex = i,
            equipName = $"Card {i}",
            equipInfo = "Adds a share of income for every level of this card.",
            equipFunc = i,
            equipCardAmount = [2, 4, 10, 20, 50, 100, 200, 300, 400, 500],
            equipDarkPrice = [5, 10, 20, 40, 80, 160, 320, 640, 900, 1200],
            equipMaxLevel = 10,
            equipPercentage = 3,
        }).ToArray());
        string skills = RecordJson.Write(Enumerable.Range(0, 10).Select(i => new SkillInfo
        {
            skillIndex = i,
            skillInfo = "A lasting bonus that stays through every return to Earth.",
            skillFunc = i,
            skillDarkPrice = [5, 10, 15, 20, 30, 45, 60, 80, 100, 130],
            skillMaxLevel = 10,
        }).ToArray());

        // Starts from a new player and overwrites it with mid-game values. The ForEach calls below
        // change only entries already in the lists, so an empty list would stay empty without an
        // error.
        var r = UserRecord.NewPlayer(0, "g0123456789", DateTime.Now.Ticks, upgrades, equip, skills);
        r.userName = "Player_4821337";
        r.userCash = "4.2871E+57";
        r.userDarkMatter = 1840;
        r.userMedals = 31;
        r.shipTier = 8;
        r.userPlanet = 9;
        // Appends upgrades 2 to 17, and must come before the next line, which sets the price level
        // of the whole list.
        r.shipUpgrades.AddRange(upgrades.Skip(2).Take(16));
        r.shipUpgrades.ForEach(u => u.priceIndex = 37);
        r.equipUpgrades.ForEach(e => (e.equipCardOwned, e.equipUserLevel) = (17, 4));
        r.equipmentEquiped = [3, 7, 1, 100, 5, 200, 100, 100];
        r.skillUpgrades.ForEach(s => s.skillUserLevel = 6);
        r.skillTierLevel = 6;
        // Counts grow with the index, so entry 3 gets 933.
        r.spaceGalley.ForEach(g => g.galleryCount = g.galleryIndex * 311);
        return r;
    }
}
