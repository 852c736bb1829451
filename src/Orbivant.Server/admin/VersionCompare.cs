/*
 * Loads two kept versions, turns each into a map from top-level field name to raw JSON text, and
 * prints a row for each name whose texts differ. A missing version ends the run with 1 and no
 * table.
 */
using System.Text.Json;
using Orbivant.Server.Storage;

namespace Orbivant.Server.Admin;

/// <summary>Two kept versions of a record side by side: every top-level field whose value differs.</summary>
public static class VersionCompare
{
    const int Column = 36;

    public static async Task<int> Run(IGameStore store, string playerId, long left, long right, TextWriter output)
    {
        var a = await store.Version(playerId, left);
        var b = await store.Version(playerId, right);
        if (a == null || b == null)
        {
            // When both are missing, only the left one is named.
            output.WriteLine($"no version {(a == null ? left : right)} for {playerId}");
            return 1;
        }
        output.WriteLine($"{"field",-24} {"version " + left,-Column} {"version " + right,-Column}");
        foreach (var (field, x, y) in Differences(a, b))
            output.WriteLine($"{field,-24} {AdminCommands.Shorten(x, Column),-Column} {AdminCommands.Shorten(y, Column),-Column}");
        return 0;
    }

    public static IEnumerable<(string field, string left, string right)> Differences(string a, string b)
    {
        var x = Fields(a);
        var y = Fields(b);
        foreach (var name in x.Keys.Union(y.Keys))
        {
            // Raw JSON strings keep their quotes, so a stored text can't be mistaken for this
            // marker. Since texts are compared, 1 and 1.0 count as different.
            var left = x.GetValueOrDefault(name, "(absent)");
            var right = y.GetValueOrDefault(name, "(absent)");
            if (left != right) yield return (name, left, right);
        }
    }

    static Dictionary<string, string> Fields(string record)
    {
        using var document = JsonDocument.Parse(record);
        // Copied out as strings before the document is disposed; a name occurring twice makes
        // ToDictionary throw.
        return document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetRawText());
    }
}
