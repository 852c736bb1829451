/*
 * Checks the interface texts: the lookup from an English text to the one shown in a language, and
 * the refusal of a table that lacks a translation. The lookup uses the content shared by the
 * harness, while the refusal cases edit a scratch copy.
 */
using System.Text.Json.Nodes;
using Orbivant.Data;
using Orbivant.Shell;

namespace Orbivant.Tests.Shell;

public sealed class UiStringsTests : IDisposable
{
    readonly string scratch = Path.Combine(Path.GetTempPath(), "orbivant-ui-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }

    /// <summary>
    /// Language 0 gives the English back. In "Day 4" the value moves to the front in Japanese, so
    /// it is placed by the translation and not just appended. A text without an entry comes back
    /// unchanged, with no error.
    /// </summary>
    [Theory]
    [InlineData(0, "Star Map", "Star Map")]
    [InlineData(3, "Star Map", "Sternkarte")]
    [InlineData(5, "Day 4", "4日目")]
    [InlineData(1, "Dust Chip · 5$", "尘屑 · 5$")]
    [InlineData(6, "a text no table knows", "a text no table knows")]
    public void Texts_are_shown_in_the_language_with_their_values_filled_in(int lang, string english, string shown) =>
        Assert.Equal(shown, GameHarness.Content.strings.Get(lang, english));

    [Theory]
    [InlineData("missing", "\"map.title\" is missing")]
    [InlineData("english", "\"map.title\" is the English text")]
    public void A_table_with_a_key_missing_or_left_in_English_is_refused(string fault, string problem)
    {
        var strings = Path.Combine(scratch, "strings");
        Directory.CreateDirectory(strings);
        foreach (var file in Directory.GetFiles(Path.Combine(GameHarness.RepoContent(), "strings")))
            File.Copy(file, Path.Combine(strings, Path.GetFileName(file)));
        var path = Path.Combine(strings, "ui.3.json");
        var table = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        if (fault == "missing") table.Remove("map.title");
        else table["map.title"] = "Star Map";
        File.WriteAllText(path, table.ToJsonString());
        // Load gets the folder above "strings", the same level that RepoContent gives.
        var error = Assert.Throws<ContentError>(() => UiStrings.Load(scratch, out _));
        Assert.Contains("ui.3.json", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
