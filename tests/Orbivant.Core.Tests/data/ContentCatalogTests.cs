/*
 * Checks the shipped content catalogs and the errors that damaged ones raise. Some tests load the
 * repository's content folder directly and look at its codes and texts. The others copy the
 * catalogs to a scratch folder, spoil one file and load the copy, expecting a ContentError that
 * names the place. xUnit creates an instance per test, so each has its own scratch folder, which
 * Dispose removes.
 */
using System.Text.Json.Nodes;
using Orbivant.Data;

namespace Orbivant.Tests.Data;

public sealed class ContentCatalogTests : IDisposable
{
    static readonly string ShippedContent = Path.Combine(RepositoryRoot(), "content");

    /// <summary>
    /// The unique parent keeps parallel runs apart, and the last part is named content like the
    /// path the expected messages start with.
    /// </summary>
    readonly string scratch = Path.Combine(Path.GetTempPath(), "orbivant-content-" + Guid.NewGuid().ToString("N"), "content");

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file. Above the drive's root
    /// Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Orbivant.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Orbivant.sln not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        // Deletes the unique parent, not just the content folder in it. Tests that only read the
        // shipped content never create it, hence the check.
        var root = Path.GetDirectoryName(scratch)!;
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void ShippedContentLoadsAndValidates()
    {
        var catalog = ContentCatalog.Load(ShippedContent);

        Assert.NotEmpty(catalog.Verified);
        Assert.Equal(ContentCatalog.LanguageCount, catalog.allUpgrades.Length);
        Assert.All(catalog.allInQuest, text => Assert.False(string.IsNullOrEmpty(text)));
    }

    [Fact]
    public void ShippedContentFillsEveryEffectRole()
    {
        var catalog = ContentCatalog.Load(ShippedContent);
        var ship = catalog.upgrades[0];

        // Negative codes are filtered out first, and Distinct with Order turns the rest into a
        // sorted set. A code that is missing and a new one that is not listed here both fail.
        Assert.Equal([0, 1, 2, 3, 4, 6, 7, 8, 44, 55, 66, 77, 88, 99], ship.Select(u => u.funcIndex).Where(c => c >= 0).Distinct().Order());
        Assert.Equal([0, 2, 4, 5, 7, 1100], catalog.equipment[0].Select(e => e.equipFunc).Where(c => c >= 0).Distinct().Order());
        Assert.Equal([111, 222, 333, 444, 777, 888], catalog.skills[0].Select(s => s.skillFunc).Where(c => c >= 0).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, 9), catalog.quests[0].Select(q => q.questFuncIndex).Distinct().Order());
        Assert.All([14, 24], position => Assert.Equal(4, ship[position].funcIndex));
        Assert.All(catalog.asteroids, a => Assert.True(a.asteroidIndex >= catalog.planets.Length, "asteroids stay clear of the meteor counters"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void EveryLanguageHasItsOwnTexts(int lang)
    {
        var catalog = ContentCatalog.Load(ShippedContent);
        // Collects the texts of whichever language is passed, not only English. One text shared
        // with language 0 is enough to fail, and so is a null on both sides, since Intersect
        // compares nulls as well.
        string?[] English(int l) =>
        [
            .. catalog.upgrades[l].SelectMany(u => new[] { u.upgradeName, u.upgrageInfo }),
            .. catalog.equipment[l].SelectMany(e => new[] { e.equipName, e.equipInfo }),
            .. catalog.skills[l].Select(s => s.skillInfo),
            .. catalog.quests[l].SelectMany(q => new[] { q.questName, q.questInfo }),
        ];

        Assert.Empty(English(lang).Intersect(English(0)));
    }

    /// <summary>
    /// Each row gives a file, an edit to its parsed array and the start of the expected message.
    /// Prices and effect codes must equal those of language 0, so changing them in one language is
    /// an error. Gallery positions are shared between meteor kinds and asteroids, so 39 clashes
    /// with asteroid 18 and 5 with meteor kind 5.
    /// </summary>
    public static TheoryData<string, Action<JsonArray>, string> Damages => new()
    {
        { "upgrades.0.json", a => a.RemoveAt(a.Count - 1), "content/catalogs/upgrades.0.json: entry 29 missing" },
        { "upgrades.2.json", a => Prices(a, 4).RemoveAt(0), "content/catalogs/upgrades.2.json: entry 4, field upgradesPrice" },
        { "upgrades.3.json", a => Prices(a, 7)[2] = "99999", "content/catalogs/upgrades.3.json: entry 7, field upgradesPrice[2]: 99999 differs from language 0" },
        { "skills.6.json", a => a[3]!["skillFunc"] = 222, "content/catalogs/skills.6.json: entry 3, field skillFunc: 222 differs from language 0 (111)" },
        { "planets.json", a => a[5]!["planetPrice"] = "4e7x", "content/catalogs/planets.json: entry 5, field planetPrice: \"4e7x\" is not an amount" },
        { "asteroids.json", a => a[2]!["asteroidHealth"] = "lots", "content/catalogs/asteroids.json: entry 2, field asteroidHealth" },
        { "asteroids.json", a => a[20]!["asteroidIndex"] = 39, "content/catalogs/asteroids.json: entry 20, field asteroidIndex: gallery position 39 is already asteroid 18's" },
        { "asteroids.json", a => a[0]!["asteroidIndex"] = 5, "content/catalogs/asteroids.json: entry 0, field asteroidIndex: gallery position 5 is already meteor kind 5's" },
        { "quests.1.json", a => a[0]!["questFuncIndex"] = 9, "content/catalogs/quests.1.json: entry 0, field questFuncIndex: 9 is not a goal type" },
    };

    /// <summary>
    /// Returns the live node, so an edit to it changes the catalog that is written back.
    /// </summary>
    static JsonArray Prices(JsonArray catalog, int entry) => catalog[entry]!["upgradesPrice"]!.AsArray();

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedCatalogNamesFileEntryAndField(string file, Action<JsonArray> damage, string expected)
    {
        var path = CopyShippedContent(file);
        var catalog = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        damage(catalog);
        File.WriteAllText(path, catalog.ToJsonString());

        var error = Assert.Throws<ContentError>(() => ContentCatalog.Load(scratch));

        // Only the start is compared, as some rows stop at the field name and leave the detail
        // open.
        Assert.StartsWith(expected, error.Message);
    }

    [Fact]
    public void BadJsonNamesTheFile()
    {
        var path = CopyShippedContent("quests.5.json");
        // Cutting after 200 characters leaves the array unclosed, so the parser fails before any
        // entry is checked.
        File.WriteAllText(path, File.ReadAllText(path)[..200]);

        var error = Assert.Throws<ContentError>(() => ContentCatalog.Load(scratch));

        Assert.StartsWith("content/catalogs/quests.5.json: not valid JSON", error.Message);
    }

    /// <summary>
    /// Copies the whole catalog set, because loading needs the undamaged files too, and returns the
    /// path of the one to spoil. File.Copy does not overwrite, so a second call in the same test
    /// would throw.
    /// </summary>
    string CopyShippedContent(string damaged)
    {
        var catalogs = Directory.CreateDirectory(Path.Combine(scratch, "catalogs")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent, "catalogs")))
            File.Copy(file, Path.Combine(catalogs, Path.GetFileName(file)));
        return Path.Combine(catalogs, damaged);
    }
}
