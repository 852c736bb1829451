/*
 * Loads the game's content and refuses it as a whole if one check fails. Load is the way in: the
 * private constructor reads the files into raw texts and parsed arrays, then the Check methods run
 * in a fixed order, and the catalog is returned only if none has thrown. Tiers and planets come
 * first because later checks take their expected counts from them. The comparison of languages
 * comes last and holds languages 1 to 7 to language 0. Faults are thrown as ContentError with the
 * file and, where one applies, the entry and field; each passed check adds a line to Verified.
 */
using System.Globalization;
using System.Text.Json;

namespace Orbivant.Data;

/// <summary>
/// Every catalog of the game, read from content/catalogs and checked before any component holds it.
/// Components keep the raw texts and parse them themselves; the parsed arrays are what the checks ran on.
/// </summary>
public sealed class ContentCatalog
{
    /// <summary>
    /// Languages are numbered from 0, so each translated catalog needs the files 0 to 7.
    /// </summary>
    public const int LanguageCount = 8;
    public const int TierCount = 15;
    public const int PlanetCount = 21;
    public const int SkillCount = 10;
    // One gallery entry per meteor kind, then one per asteroid kind.
    public const int GallerySize = 2 * PlanetCount;
    // Item boxes draw cards 0 to 14.
    public const int MinEquipment = 15;
    /// <summary>
    /// Serves both as the least number of prices a skill must list and as the highest skillMaxLevel
    /// allowed, so a skill that passes has a price for each of its levels.
    /// </summary>
    const int SkillPrices = 6;


    /// <summary>
    /// The raw file texts, indexed by language; the jagged arrays below hold the same entries
    /// parsed, by language and then by position.
    /// </summary>
    public readonly string[] allUpgrades = new string[LanguageCount];
    public readonly string[] allEquip = new string[LanguageCount];
    public readonly string[] allSkills = new string[LanguageCount];
    public readonly string[] allInQuest = new string[LanguageCount];
    public readonly UpgradesInfo[][] upgrades = new UpgradesInfo[LanguageCount][];
    public readonly EquipInfo[][] equipment = new EquipInfo[LanguageCount][];
    public readonly SkillInfo[][] skills = new SkillInfo[LanguageCount][];
    public readonly Quests[][] quests = new Quests[LanguageCount][];
    public readonly string allPlanets;
    public readonly string allAsteroid;
    public readonly string allTiersString;
    public readonly PlanetsInfo[] planets;
    public readonly AsteroidInfo[] asteroids;
    public readonly TierClass[] tiers;

    readonly string contentDir;
    readonly List<string> verified = new();

    /// <summary>What the checks covered, one line each.</summary>
    public IReadOnlyList<string> Verified => verified;

    /// <summary>
    /// Only reads: the entries are unchecked until Load has run the checks, which is why the
    /// constructor is private.
    /// </summary>
    ContentCatalog(string contentDir)
    {
        this.contentDir = contentDir;
        tiers = Read<TierClass>("tiers.json", out allTiersString);
        planets = Read<PlanetsInfo>("planets.json", out allPlanets);
        asteroids = Read<AsteroidInfo>("asteroids.json", out allAsteroid);
        for (var lang = 0; lang < LanguageCount; lang++)
        {
            upgrades[lang] = Read<UpgradesInfo>(PerLanguage("upgrades", lang), out allUpgrades[lang]);
            equipment[lang] = Read<EquipInfo>(PerLanguage("equipment", lang), out allEquip[lang]);
            skills[lang] = Read<SkillInfo>(PerLanguage("skills", lang), out allSkills[lang]);
            quests[lang] = Read<Quests>(PerLanguage("quests", lang), out allInQuest[lang]);
        }
    }

    /// <summary>Reads and checks every catalog under <paramref name="contentDir"/>/catalogs; throws <see cref="ContentError"/> on the first fault.</summary>
    public static ContentCatalog Load(string contentDir)
    {
        var catalog = new ContentCatalog(contentDir);
        catalog.CheckTiers();
        catalog.CheckPlanets();
        catalog.CheckAsteroids();
        catalog.CheckUpgrades();
        catalog.CheckEquipment();
        catalog.CheckSkills();
        catalog.CheckQuests();
        catalog.CheckLanguagesAgree();
        return catalog;
    }

    /// <summary>
    /// For example "upgrades" and 3 give "upgrades.3.json".
    /// </summary>
    static string PerLanguage(string catalog, int lang) => $"{catalog}.{lang}.json";

    /// <summary>
    /// The file's name for error messages, without the machine's own folders: "/home/game/content/"
    /// gives "content/catalogs/tiers.json". The trailing separator is trimmed first, since
    /// GetFileName would return an empty name for a path that ends in one.
    /// </summary>
    string Shown(string name) => $"{Path.GetFileName(Path.TrimEndingDirectorySeparator(contentDir))}/catalogs/{name}";

    /// <summary>
    /// Returns the parsed entries and hands out the text they came from, so both stem from one read
    /// of the file. A missing file and broken JSON become ContentError here, so a caller of Load
    /// meets one kind of exception for them.
    /// </summary>
    T[] Read<T>(string name, out string text)
    {
        var file = Shown(name);
        var path = Path.Combine(contentDir, "catalogs", name);
        if (!File.Exists(path)) throw new ContentError($"{file}: missing");
        text = File.ReadAllText(path);
        T[] entries;
        try { entries = RecordJson.ReadArray<T>(text); }
        catch (JsonException e) { throw new ContentError($"{file}: not valid JSON ({e.Message})"); }
        // A JSON array may hold null where an entry belongs. Such entries are refused here because
        // the checks read the fields of each entry without testing for null.
        var empty = Array.FindIndex(entries, e => e is null);
        if (empty >= 0) throw new ContentError($"{file}: entry {empty} is null");
        return entries;
    }

    void CheckTiers()
    {
        var file = Shown("tiers.json");
        Count(file, tiers.Length, TierCount, "one per ship tier");
        for (var i = 0; i < tiers.Length; i++)
            Amount(file, i, "tierPrice", tiers[i].tierPrice);
        // Reached only when nothing above has thrown, so a line in verified stands for a check
        // that passed.
        verified.Add($"ship tiers: {tiers.Length}, every price an amount");
    }

    void CheckPlanets()
    {
        var file = Shown("planets.json");
        Count(file, planets.Length, PlanetCount, "one per planet of the travel chain");
        for (var i = 0; i < planets.Length; i++)
        {
            var p = planets[i];
            Amount(file, i, "planetPrice", p.planetPrice);
            Amount(file, i, "planetMeteoroidPrice", p.planetMeteoroidPrice);
            Text(file, i, "planetMeteoroidName", p.planetMeteoroidName);
            // Zero and negative values are refused too, for the field is a number of meteors per
            // experience step.
            Require(p.planetLYXP >= 1, file, i, "planetLYXP", $"{p.planetLYXP} meteors per step, at least 1 needed");
        }
        verified.Add($"planets: {planets.Length}, prices and meteor values amounts, meteors per experience step at least 1");
    }

    void CheckAsteroids()
    {
        var file = Shown("asteroids.json");
        // Compared with the planets that were read, whose count CheckPlanets has already held to
        // 21.
        Count(file, asteroids.Length, planets.Length, "one per planet");
        for (var i = 0; i < asteroids.Length; i++)
        {
            var a = asteroids[i];
            Require(a.asteroidIndex is >= 0 and < GallerySize, file, i, "asteroidIndex", $"{a.asteroidIndex} is outside the gallery (0 to {GallerySize - 1})");
            Text(file, i, "asteroidName", a.asteroidName);
            Amount(file, i, "asteroidPrice", a.asteroidPrice);
            // Text that is not a number becomes NaN, and NaN >= 1 is false, so the one test below
            // refuses unreadable and too low values alike.
            var health = double.TryParse(a.asteroidHealth, NumberStyles.Float, CultureInfo.InvariantCulture, out var h) ? h : double.NaN;
            Require(health >= 1, file, i, "asteroidHealth", $"\"{a.asteroidHealth}\" is not a health of at least 1");
        }
        // Comes after the loop, so the positions compared here are known to lie within 0 to 41.
        CheckGalleryShared(file);
        verified.Add($"asteroids: {asteroids.Length}, one per planet, numeric health, gallery positions of their own "
            + $"{asteroids.Min(a => a.asteroidIndex)} to {asteroids.Max(a => a.asteroidIndex)}");
    }

    // Two kinds on one gallery entry light each other's cell, and only the first of them pays its medals.
    void CheckGalleryShared(string file)
    {
        // Meteor kinds take positions 0 to 20 in advance. The 21 asteroids must then fill 21 to 41
        // without sharing: an asteroidIndex of 5 fails as "already meteor kind 5's", and two
        // asteroids on 30 fail at the second.
        var owner = new Dictionary<int, string>();
        for (var m = 0; m < planets.Length; m++) owner[m] = $"meteor kind {m}";
        for (var i = 0; i < asteroids.Length; i++)
        {
            var g = asteroids[i].asteroidIndex;
            if (owner.TryGetValue(g, out var first))
                throw new ContentError($"{file}: entry {i}, field asteroidIndex: gallery position {g} is already {first}'s");
            owner[g] = $"asteroid {i}";
        }
    }

    void CheckUpgrades()
    {
        // Adds up the upgradesPrice entries of all languages for the report; firstPrice is checked
        // but not counted.
        var prices = 0;
        for (var lang = 0; lang < LanguageCount; lang++)
        {
            var file = Shown(PerLanguage("upgrades", lang));
            var list = upgrades[lang];
            // 15 ship tiers make 30 entries.
            Count(file, list.Length, 2 * tiers.Length, "two per ship tier");
            for (var i = 0; i < list.Length; i++)
                prices += CheckUpgrade(file, i, list[i]);
        }
        verified.Add($"upgrades: {LanguageCount} languages x {upgrades[0].Length} entries, two per ship tier; "
            + $"{prices} prices are amounts; every level count is covered by its prices; all start at level 0");
    }

    /// <summary>
    /// Checks one upgrade and returns the length of its price list, which CheckUpgrades adds to its
    /// total.
    /// </summary>
    static int CheckUpgrade(string file, int i, UpgradesInfo u)
    {
        // The stored index has to match the position in the array, so looking an entry up by
        // either gives the same one.
        Require(u.upgradeIndex == i, file, i, "upgradeIndex", $"{u.upgradeIndex}, expected its position {i}");
        Text(file, i, "upgradeName", u.upgradeName);
        Text(file, i, "upgrageInfo", u.upgrageInfo);
        Code(file, i, "funcIndex", u.funcIndex, EffectCodes.Ship);
        Require(u.priceIndex == 0, file, i, "priceIndex", $"{u.priceIndex}, a catalog entry starts at level 0");
        Amount(file, i, "firstPrice", u.firstPrice);
        // A missing list counts as 0 prices and is refused by the next check, because
        // allPriceIndex must be at least 1.
        var count = u.upgradesPrice?.Count ?? 0;
        // The list may be longer than allPriceIndex but not shorter: 5 with 4 prices fails, 5 with
        // 6 passes. The loop below still checks the surplus prices.
        Require(u.allPriceIndex >= 1 && count >= u.allPriceIndex, file, i, "upgradesPrice",
            $"{count} prices for allPriceIndex {u.allPriceIndex}");
        for (var k = 0; k < count; k++)
            Amount(file, i, $"upgradesPrice[{k}]", u.upgradesPrice![k]);
        return count;
    }

    /// <summary>
    /// Unlike tiers or skills, cards have only a minimum count. A catalog may add cards beyond the
    /// 15, as long as each language adds the same ones.
    /// </summary>
    void CheckEquipment()
    {
        for (var lang = 0; lang < LanguageCount; lang++)
        {
            var file = Shown(PerLanguage("equipment", lang));
            var list = equipment[lang];
            if (list.Length < MinEquipment)
                throw new ContentError($"{file}: {list.Length} entries, at least {MinEquipment} needed (item boxes draw cards 0 to {MinEquipment - 1})");
            for (var i = 0; i < list.Length; i++)
                CheckCard(file, i, list[i]);
        }
        // Gives the count of language 0 for all languages; CheckLanguagesAgree later throws if
        // another language differs, so a catalog that Load returns bears the line out.
        verified.Add($"equipment: {LanguageCount} languages x {equipment[0].Length} cards, equipIndex = position, "
            + "card and dark-matter amounts for every level, none owned");
    }

    static void CheckCard(string file, int i, EquipInfo e)
    {
        Require(e.equipIndex == i, file, i, "equipIndex", $"{e.equipIndex}, expected its position {i}");
        Text(file, i, "equipName", e.equipName);
        Text(file, i, "equipInfo", e.equipInfo);
        Code(file, i, "equipFunc", e.equipFunc, EffectCodes.Card);
        // As with upgrades, a missing list counts as 0 entries and fails the minimum below.
        var levels = e.equipCardAmount?.Count ?? 0;
        Require(levels >= 2, file, i, "equipCardAmount", $"{levels} entries, at least 2 needed (one level to obtain, one for the top)");
        var darkPrices = e.equipDarkPrice?.Count ?? 0;
        // There must be a dark-matter price for each card amount; extra prices are accepted.
        Require(darkPrices >= levels, file, i, "equipDarkPrice", $"{darkPrices} entries for {levels} card amounts");
        // The catalog describes a new player, so the counts of owned cards and made items have to
        // start at 0.
        Require(e.equipCardOwned == 0, file, i, "equipCardOwned", $"{e.equipCardOwned}, a new player owns no cards");
        Require(e.equipUserLevel == 0, file, i, "equipUserLevel", $"{e.equipUserLevel}, a new player has not made the item");
    }

    void CheckSkills()
    {
        for (var lang = 0; lang < LanguageCount; lang++)
        {
            var file = Shown(PerLanguage("skills", lang));
            var list = skills[lang];
            Count(file, list.Length, SkillCount, "one per skill tier");
            for (var i = 0; i < list.Length; i++)
                CheckSkill(file, i, list[i]);
        }
        verified.Add($"skills: {LanguageCount} languages x {SkillCount} skills, at least {SkillPrices} dark-matter prices each, "
            + $"highest level 1 to {SkillPrices}, all locked");
    }

    static void CheckSkill(string file, int i, SkillInfo s)
    {
        // Unlike upgrades and cards, a skill has no name to check, and skillIndex is not compared
        // with the position, only between languages.
        Text(file, i, "skillInfo", s.skillInfo);
        Code(file, i, "skillFunc", s.skillFunc, EffectCodes.Skill);
        var prices = s.skillDarkPrice?.Count ?? 0;
        Require(prices >= SkillPrices, file, i, "skillDarkPrice", $"{prices} prices, at least {SkillPrices} needed");
        // With at least 6 prices ensured above, a highest level of up to 6 cannot run past the
        // price list.
        Require(s.skillMaxLevel is >= 1 and <= SkillPrices, file, i, "skillMaxLevel", $"{s.skillMaxLevel}, expected 1 to {SkillPrices}");
        Require(s.skillUserLevel == 0, file, i, "skillUserLevel", $"{s.skillUserLevel}, a catalog skill starts locked");
    }

    /// <summary>
    /// The number of quests is free, but not 0. Language 0 sets it, and CheckLanguagesAgree holds
    /// the other languages to it.
    /// </summary>
    void CheckQuests()
    {
        for (var lang = 0; lang < LanguageCount; lang++)
        {
            var file = Shown(PerLanguage("quests", lang));
            var list = quests[lang];
            if (list.Length == 0) throw new ContentError($"{file}: no quests");
            for (var i = 0; i < list.Length; i++)
                CheckQuest(file, i, list[i]);
        }
        verified.Add($"quests: {LanguageCount} languages x {quests[0].Length} quests, goal types 0 to 8, targets at least 1");
    }

    static void CheckQuest(string file, int i, Quests q)
    {
        Text(file, i, "questName", q.questName);
        Text(file, i, "questInfo", q.questInfo);
        Require(q.questFuncIndex is >= 0 and <= 8, file, i, "questFuncIndex", $"{q.questFuncIndex} is not a goal type (0 to 8)");
        Require(q.questTotal >= 1, file, i, "questTotal", $"{q.questTotal}, at least 1 needed");
        // A reward of 0 is allowed, while the target above must be at least 1.
        Require(q.questReward >= 0, file, i, "questReward", $"{q.questReward} is negative");
    }

    /// <summary>
    /// Translations may differ only in words. The entry type of each array selects the Shared
    /// overload that lists the fields to compare.
    /// </summary>
    void CheckLanguagesAgree()
    {
        Agree("upgrades", upgrades, Shared);
        Agree("equipment", equipment, Shared);
        Agree("skills", skills, Shared);
        Agree("quests", quests, Shared);
        verified.Add($"languages 1 to {LanguageCount - 1} agree with language 0 on every field except names and descriptions");
    }

    /// <summary>
    /// Compares each language with language 0, entry by entry, and stops at the first difference.
    /// </summary>
    void Agree<T>(string catalog, T[][] perLanguage, Func<T, IEnumerable<(string Field, string? Value)>> shared)
    {
        var reference = perLanguage[0];
        for (var lang = 1; lang < LanguageCount; lang++)
        {
            var file = Shown(PerLanguage(catalog, lang));
            var list = perLanguage[lang];
            // Tested before the loop, which uses the same i in both arrays and would otherwise run
            // past the end of a shorter language 0.
            if (list.Length != reference.Length)
                throw new ContentError($"{file}: {list.Length} entries differ from language 0 ({reference.Length})");
            for (var i = 0; i < list.Length; i++)
                AgreeEntry(file, i, shared(list[i]), shared(reference[i]));
        }
    }

    /// <summary>
    /// Walks both field lists in step, which works because one Shared method builds both in the
    /// same order. Values are compared as text, so two spellings of the same amount count as
    /// different.
    /// </summary>
    static void AgreeEntry(string file, int i, IEnumerable<(string Field, string? Value)> entry, IEnumerable<(string Field, string? Value)> reference)
    {
        foreach (var (mine, theirs) in entry.Zip(reference))
            Require(mine.Value == theirs.Value, file, i, mine.Field, $"{mine.Value ?? "null"} differs from language 0 ({theirs.Value ?? "null"})");
    }

    /// <summary>
    /// Leaves out upgradeName and upgrageInfo, the translated texts. A field is compared only if it
    /// is listed here, so a new field that must match across languages has to be added.
    /// </summary>
    static IEnumerable<(string, string?)> Shared(UpgradesInfo u) =>
    [
        ("upgradeIndex", Show(u.upgradeIndex)), ("firstPrice", u.firstPrice), .. Items("upgradesPrice", u.upgradesPrice),
        ("upgradePurcentage", Show(u.upgradePurcentage)), ("funcIndex", Show(u.funcIndex)),
        ("priceIndex", Show(u.priceIndex)), ("allPriceIndex", Show(u.allPriceIndex)),
    ];

    /// <summary>
    /// Leaves out equipName and equipInfo, which are translated.
    /// </summary>
    static IEnumerable<(string, string?)> Shared(EquipInfo e) =>
    [
        ("equipIndex", Show(e.equipIndex)), ("equipFunc", Show(e.equipFunc)),
        .. Items("equipCardAmount", e.equipCardAmount), .. Items("equipDarkPrice", e.equipDarkPrice),
        ("equipCardOwned", Show(e.equipCardOwned)), ("equipUserLevel", Show(e.equipUserLevel)),
        ("equipMaxLevel", Show(e.equipMaxLevel)), ("equipPercentage", Show(e.equipPercentage)),
    ];

    /// <summary>
    /// Leaves out skillInfo, which is translated.
    /// </summary>
    static IEnumerable<(string, string?)> Shared(SkillInfo s) =>
    [
        ("skillIndex", Show(s.skillIndex)), ("skillFunc", Show(s.skillFunc)), .. Items("skillDarkPrice", s.skillDarkPrice),
        ("skillUserLevel", Show(s.skillUserLevel)), ("skillMaxLevel", Show(s.skillMaxLevel)), ("skillPercentage", Show(s.skillPercentage)),
    ];

    /// <summary>
    /// Leaves out questName and questInfo, which are translated.
    /// </summary>
    static IEnumerable<(string, string?)> Shared(Quests q) =>
    [
        ("questIndex", Show(q.questIndex)), ("questReward", Show(q.questReward)), ("questFuncIndex", Show(q.questFuncIndex)),
        ("questCollected", Show(q.questCollected)), ("questTotal", Show(q.questTotal)),
    ];

    // The length comes first, so entries after a length difference are never compared out of step.
    static IEnumerable<(string, string?)> Items<T>(string field, List<T>? items) =>
        items is null
            ? [(field, null)]
            : items.Select((item, k) => ($"{field}[{k}]", (string?)Convert.ToString(item, CultureInfo.InvariantCulture)))
                .Prepend((field, $"{items.Count} entries"));

    /// <summary>
    /// Written in the invariant culture, so messages read the same on machines with other regional
    /// settings.
    /// </summary>
    static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Positions count from 0, so with 20 of 21 planets the message names entry 20, the first one
    /// missing. With too many entries it gives the total instead.
    /// </summary>
    static void Count(string file, int count, int expected, string why)
    {
        if (count < expected) throw new ContentError($"{file}: entry {count} missing; {expected} entries expected, {why}");
        if (count > expected) throw new ContentError($"{file}: {count} entries, {expected} expected, {why}");
    }

    /// <summary>
    /// Tests only whether the text reads as an amount and drops the parsed value.
    /// </summary>
    static void Amount(string file, int i, string field, string? text) =>
        Require(HugeNumber.TryParse(text, out _), file, i, field, text is null ? "missing" : $"\"{text}\" is not an amount");

    /// <summary>
    /// Null, empty and blank texts are all reported as missing.
    /// </summary>
    static void Text(string file, int i, string field, string? text) =>
        Require(!string.IsNullOrWhiteSpace(text), file, i, field, "missing");

    static void Code(string file, int i, string field, int code, int[] known) =>
        Require(known.Contains(code), file, i, field, $"{code} is not an effect code");

    /// <summary>
    /// Turns a failed field check into a message such as "content/catalogs/planets.json: entry 3,
    /// field planetLYXP: 0 meteors per step, at least 1 needed". The problem text is built before
    /// the call even when the check holds, so its expression must not throw for either kind of
    /// entry.
    /// </summary>
    static void Require(bool holds, string file, int i, string field, string problem)
    {
        if (!holds) throw new ContentError($"{file}: entry {i}, field {field}: {problem}");
    }
}
