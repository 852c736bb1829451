using System.Text.Json;
using System.Text.RegularExpressions;
using Orbivant.Data;

namespace Orbivant.Shell;

/// <summary>
/// Every text of the interface in every language, read from content/strings/ui.N.json (key to text). The English
/// text doubles as the handle the builders and components write, so a label reads as it does in English and is
/// looked up in the player's language when shown. content/strings/ui.same.json lists the few keys that may read
/// the same as English in another language.
/// </summary>
public sealed partial class UiStrings
{
    readonly Dictionary<string, string>[] tables;
    readonly Dictionary<string, string> keyOfEnglish;
    /// <summary>English texts with {0}-style places, most literal text first, and what they match.</summary>
    readonly (Regex pattern, string key)[] templates;

    UiStrings(Dictionary<string, string>[] tables, Dictionary<string, string> keyOfEnglish)
    {
        this.tables = tables;
        this.keyOfEnglish = keyOfEnglish;
        templates = [.. tables[0].Where(e => SlotPattern().IsMatch(e.Value))
            .OrderByDescending(e => SlotPattern().Replace(e.Value, "").Length)
            .Select(e => (Template(e.Value), e.Key))];
    }

    static Regex Template(string english)
    {
        var parts = SlotPattern().Split(english).Select(Regex.Escape);
        var slots = SlotPattern().Matches(english).Select(m => $"(?<s{m.Value[1..^1]}>.+?)").ToArray();
        var pattern = new System.Text.StringBuilder("^");
        var i = 0;
        foreach (var part in parts)
        {
            pattern.Append(part);
            if (i < slots.Length) pattern.Append(slots[i++]);
        }
        return new Regex(pattern.Append('$').ToString(), RegexOptions.Singleline | RegexOptions.CultureInvariant);
    }

    /// <summary>A table holding only the English texts given, for scenes built without content.</summary>
    public static readonly UiStrings None = new([[]], []);

    public int Count => tables[0].Count;

    /// <summary>The text in the language, or the English text itself where the tables do not know it.</summary>
    public string Get(int lang, string english)
    {
        if (lang <= 0 || lang >= tables.Length) return english;
        if (keyOfEnglish.TryGetValue(english, out var key)) return tables[lang][key];
        foreach (var (pattern, templateKey) in templates)
        {
            var match = pattern.Match(english);
            if (!match.Success) continue;
            return SlotPattern().Replace(tables[lang][templateKey], slot =>
                match.Groups["s" + slot.Value[1..^1]] is { Success: true } value ? Word(lang, value.Value) : slot.Value);
        }
        return english;
    }

    /// <summary>A value filled into a template is shown in the language too: a name, or a text of its own template.</summary>
    string Word(int lang, string value) => value.Any(char.IsLetter) ? Get(lang, value) : value;

    public bool Knows(string english) => keyOfEnglish.ContainsKey(english);

    /// <summary>Every language's table, checked; throws <see cref="ContentError"/> on the first fault.</summary>
    public static UiStrings Load(string contentDir, out string verified)
    {
        var tables = new Dictionary<string, string>[ContentCatalog.LanguageCount];
        for (var lang = 0; lang < tables.Length; lang++) tables[lang] = Read(contentDir, lang);
        var same = ReadSame(contentDir, tables[0]);
        var keyOfEnglish = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in tables[0])
            if (!keyOfEnglish.TryAdd(text, key))
                throw new ContentError($"{Shown(0)}: \"{key}\" and \"{keyOfEnglish[text]}\" read the same; one text, one key");
        for (var lang = 1; lang < tables.Length; lang++) Check(tables[0], tables[lang], lang, same);
        verified = $"interface texts: {tables.Length} languages x {tables[0].Count} keys, every key present and translated "
            + $"({same.Count} keys may read as in English)";
        return new UiStrings(tables, keyOfEnglish);
    }

    static void Check(Dictionary<string, string> english, Dictionary<string, string> table, int lang, HashSet<string> same)
    {
        var file = Shown(lang);
        foreach (var (key, text) in english)
        {
            if (!table.TryGetValue(key, out var own)) throw new ContentError($"{file}: \"{key}\" is missing");
            if (own == text && !same.Contains(key))
                throw new ContentError($"{file}: \"{key}\" is the English text, not a translation");
            if (Slots(own) != Slots(text))
                throw new ContentError($"{file}: \"{key}\" does not have the English text's {{0}} places");
        }
        foreach (var key in table.Keys)
            if (!english.ContainsKey(key)) throw new ContentError($"{file}: \"{key}\" is not a key of {Shown(0)}");
    }

    static string Slots(string text) => string.Join(",", SlotPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex SlotPattern();

    static string Shown(int lang) => $"content/strings/ui.{lang}.json";

    static Dictionary<string, string> Read(string contentDir, int lang)
    {
        var table = ReadJson<Dictionary<string, string>>(contentDir, $"ui.{lang}.json");
        foreach (var (key, text) in table)
            if (string.IsNullOrWhiteSpace(text)) throw new ContentError($"{Shown(lang)}: \"{key}\" is empty");
        return table;
    }

    static HashSet<string> ReadSame(string contentDir, Dictionary<string, string> english)
    {
        var keys = ReadJson<string[]>(contentDir, "ui.same.json");
        foreach (var key in keys)
            if (!english.ContainsKey(key)) throw new ContentError($"content/strings/ui.same.json: \"{key}\" is not a key of {Shown(0)}");
        return [.. keys];
    }

    static T ReadJson<T>(string contentDir, string name)
    {
        var file = "content/strings/" + name;
        var path = Path.Combine(contentDir, "strings", name);
        if (!File.Exists(path)) throw new ContentError($"{file}: missing");
        try { return JsonSerializer.Deserialize<T>(File.ReadAllText(path), RecordJson.Options) ?? throw new ContentError($"{file}: empty"); }
        catch (JsonException e) { throw new ContentError($"{file}: not valid JSON ({e.Message})"); }
    }
}
