/*
 * Validates loaded field settings and throws a ContentError naming the file, entry and field at
 * the first thing that breaks a rule. Counts checks array lengths and smoke colours, while
 * Pictures hands the settings to Walk, which recurses through their public fields by reflection
 * and sends picture keys to Known. The two entry points share no state and can run in either
 * order.
 */
using System.Collections;
using System.Reflection;
using Orbivant.Data;

namespace Orbivant.Field;

/// <summary>
/// The field settings' ties to the rest of the game: one meteor and one asteroid picture and smoke colour per
/// planet, at least one spawner and one tip, and every picture key (any "sprite" or "sprites") one the art knows.
/// </summary>
public static class FieldSettingsCheck
{
    public static void Counts(string file, FieldSettings s)
    {
        const int planets = ContentCatalog.PlanetCount;
        Count(file, "meteor", "sprites", s.meteor.sprites.Length, planets, "one per planet");
        Count(file, "asteroid", "sprites", s.asteroid.sprites.Length, planets, "one per planet's asteroid");
        Count(file, "asteroid", "smokeColors", s.asteroid.smokeColors.Length, planets, "one per planet's asteroid");
        for (var i = 0; i < s.asteroid.smokeColors.Length; i++)
            if (!IsColour(s.asteroid.smokeColors[i]))
                throw new ContentError($"{file}: entry asteroid, field smokeColors[{i}]: \"{s.asteroid.smokeColors[i]}\" is not a colour rrggbb");
        AtLeastOne(file, "spawners", s.spawners.Length);
        AtLeastOne(file, "loadingTips", s.loadingTips.Length);
    }

    /// <summary>Throws on the first picture key that <paramref name="art"/> does not hold.</summary>
    public static void Pictures(FieldSettings s, IReadOnlySet<string> art) => Walk(s.Source, "root", s, art);

    /// <summary>
    /// The entry is the path shown in error messages, and "root" is dropped from nested ones, so a
    /// list item reads spawners[2], not root.spawners[2]. Visited objects are not remembered, so
    /// the settings must form a tree; a cycle would recurse without end.
    /// </summary>
    static void Walk(string file, string entry, object settings, IReadOnlySet<string> art)
    {
        foreach (var field in settings.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var nested = entry == "root" ? field.Name : $"{entry}.{field.Name}";
            switch (field.GetValue(settings))
            {
                case string key when field.Name == "sprite":
                    Known(file, entry, field.Name, key, art);
                    break;
                // This case has to stand before the IList one: an array is also an IList, and that
                // case skips strings, so the keys would go unchecked.
                case string[] keys when field.Name == "sprites":
                    for (var i = 0; i < keys.Length; i++) Known(file, entry, $"sprites[{i}]", keys[i], art);
                    break;
                case IList list:
                    for (var i = 0; i < list.Count; i++)
                        if (list[i] is { } item and not string and not ValueType) Walk(file, $"{nested}[{i}]", item, art);
                    break;
                // Single nested objects arrive here. Null fields match no case and are passed
                // over, as are plain strings under other names.
                case { } inner when field.FieldType.IsClass && field.FieldType != typeof(string):
                    Walk(file, nested, inner, art);
                    break;
            }
        }
    }

    static void Known(string file, string entry, string field, string key, IReadOnlySet<string> art)
    {
        if (!art.Contains(key)) throw new ContentError($"{file}: entry {entry}, field {field}: no picture named \"{key}\"");
    }

    /// <summary>
    /// For example, ff8800 passes, while #ff8800 fails on its length of seven.
    /// </summary>
    static bool IsColour(string text) => text.Length == 6 && text.All(Uri.IsHexDigit);

    static void Count(string file, string entry, string field, int count, int expected, string why)
    {
        if (count != expected)
            throw new ContentError($"{file}: entry {entry}, field {field}: {SettingsShape.Count(count, "entry", "entries")}, {expected} expected, {why}");
    }

    static void AtLeastOne(string file, string field, int count)
    {
        if (count == 0) throw new ContentError($"{file}: entry root, field {field}: empty, at least one needed");
    }
}
