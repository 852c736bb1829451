/*
 * Checks that the tutorial's language tables load from the repository's content, and that a
 * damaged table is refused with an error naming it. The refusal cases work on a scratch copy, so
 * the real tables are left as they are.
 */
using System.Text.Json.Nodes;
using Orbivant.Data;
using Orbivant.Shell;

namespace Orbivant.Tests.Shell;

public sealed class TutorialTextsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one gets a folder of its own and cannot
    /// meet another's edited tables.
    /// </summary>
    readonly string scratch = Path.Combine(Path.GetTempPath(), "orbivant-tutorial-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test that reads the repository's content does not create the folder, and deleting a
        // missing one would throw.
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }

    [Fact]
    public void Every_language_has_a_line_for_every_step_in_its_own_words()
    {
        var tables = TutorialTexts.Load(GameHarness.RepoContent(), out _);
        Assert.Equal(ContentCatalog.LanguageCount, tables.Length);
        Assert.Equal("Ship upgrade are not parmanent, You'll find this out later.", tables[0].info[3]);
        // Table 0 is the English one the others are compared with, so it is left out.
        Assert.All(tables.Skip(1), t => Assert.NotEqual(tables[0].captainLine, t.captainLine));
    }

    [Theory]
    [InlineData("sentences", "sentences: 10 entries")]
    [InlineData("info", "not a translation")]
    public void A_table_with_a_step_missing_or_left_in_English_is_refused(string field, string problem)
    {
        var strings = Path.Combine(scratch, "strings");
        Directory.CreateDirectory(strings);
        foreach (var file in Directory.GetFiles(Path.Combine(GameHarness.RepoContent(), "strings")))
            File.Copy(file, Path.Combine(strings, Path.GetFileName(file)));
        var path = Path.Combine(strings, "tutorial.6.json");
        var table = JsonNode.Parse(File.ReadAllText(path))!;
        // Removing one entry leaves the 10 named in the expected message, so a full list has 11,
        // one for each step from 0 to 10.
        if (field == "sentences") table["sentences"]!.AsArray().RemoveAt(4);
        else table["info"] = JsonNode.Parse(File.ReadAllText(Path.Combine(strings, "tutorial.0.json")))!["info"]!.DeepClone();
        File.WriteAllText(path, table.ToJsonString());
        var error = Assert.Throws<ContentError>(() => TutorialTexts.Load(scratch, out _));
        Assert.Contains("tutorial.6.json", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
