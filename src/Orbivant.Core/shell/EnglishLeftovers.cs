using System.Text.RegularExpressions;
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// Finds labels of a scene shown in another language that still hold English words: a text the builders or
/// components wrote that the string tables do not know.
/// </summary>
public static partial class EnglishLeftovers
{
    /// <summary>Latin words that are the same in every language: names, units, key caps and the amount names.</summary>
    static readonly HashSet<string> Kept =
    [
        "ORBIVANT", "Orbivant", "MAX", "EXP", "DMG", "Esc", "Discord", "Facebook", "Instagram", "YouTube",
        "English", "Français", "Deutsch", "Italiano", "Español", .. MoneyNaming.shortNames,
    ];

    public static IEnumerable<string> In(Scene scene, int lang)
    {
        foreach (var component in scene.AllComponents)
            if (component is Text label && Words().Matches(label.text).Any(w => !Kept.Contains(w.Value)))
                yield return $"language {lang}: {Path(label.gameObject)} reads \"{label.text.Replace("\n", " ")}\", which no content/strings/ui.N.json knows (add its key to all eight)";
    }

    static string Path(GameObject go) => go.Parent == null ? go.name : Path(go.Parent) + "/" + go.name;

    [GeneratedRegex("[A-Za-zÀ-ÿ]{3,}")]
    private static partial Regex Words();
}
