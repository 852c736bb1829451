using System.Text.Json;
using Orbivant.Data;

namespace Orbivant.Shell;

/// <summary>
/// What the captain says in one language: the first line and the info line of every step, the captain's
/// own line of step 5 and the few words of the talk panel. Read from content/strings/tutorial.N.json.
/// </summary>
public sealed class TutorialTexts
{
    public const int Steps = 11;
    /// <summary>Steps whose info line is never shown: the name step shows the input instead, step 9 shows nothing.</summary>
    static readonly int[] Silent = [1, 9];

    public string? captainName;
    public string[] sentences = [];
    public string[] info = [];
    public string? captainLine;
    public string? namePrompt;
    public string? next;
    public string? swipeHint;

    /// <summary>Every language's table, checked; throws <see cref="ContentError"/> on the first fault.</summary>
    public static TutorialTexts[] Load(string contentDir, out string verified)
    {
        var tables = new TutorialTexts[ContentCatalog.LanguageCount];
        for (var lang = 0; lang < tables.Length; lang++) tables[lang] = Read(contentDir, lang);
        for (var lang = 1; lang < tables.Length; lang++)
            if (tables[lang].info.SequenceEqual(tables[0].info))
                throw new ContentError($"{Shown(lang)}: the info lines are the English ones, not a translation");
        verified = $"tutorial texts: {tables.Length} languages x {Steps} steps, every shown line present and translated";
        return tables;
    }

    static string Shown(int lang) => $"content/strings/tutorial.{lang}.json";

    static TutorialTexts Read(string contentDir, int lang)
    {
        var file = Shown(lang);
        var path = Path.Combine(contentDir, "strings", $"tutorial.{lang}.json");
        if (!File.Exists(path)) throw new ContentError($"{file}: missing");
        TutorialTexts? table;
        try { table = JsonSerializer.Deserialize<TutorialTexts>(File.ReadAllText(path), RecordJson.Options); }
        catch (JsonException e) { throw new ContentError($"{file}: not valid JSON ({e.Message})"); }
        if (table == null) throw new ContentError($"{file}: empty");
        table.Check(file);
        return table;
    }

    void Check(string file)
    {
        if (sentences.Length != Steps) throw new ContentError($"{file}: sentences: {sentences.Length} entries, one per step ({Steps}) needed");
        if (info.Length != Steps) throw new ContentError($"{file}: info: {info.Length} entries, one per step ({Steps}) needed");
        for (var k = 0; k < Steps; k++)
        {
            if (string.IsNullOrWhiteSpace(sentences[k])) throw new ContentError($"{file}: sentences[{k}] is empty");
            if (!Silent.Contains(k) && string.IsNullOrWhiteSpace(info[k])) throw new ContentError($"{file}: info[{k}] is empty");
        }
        foreach (var (field, value) in new[] { ("captainName", captainName), ("captainLine", captainLine), ("namePrompt", namePrompt), ("next", next), ("swipeHint", swipeHint) })
            if (string.IsNullOrWhiteSpace(value)) throw new ContentError($"{file}: {field} is empty");
    }
}
