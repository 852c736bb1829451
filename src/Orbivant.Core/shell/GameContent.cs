using Orbivant.Data;
using Orbivant.Field;

namespace Orbivant.Shell;

/// <summary>Everything the scenes are built from: the checked catalogs, the tutorial's texts and the field's scene settings.</summary>
public sealed class GameContent
{
    public readonly string directory;
    public readonly ContentCatalog catalog;
    public readonly FieldSettings field;
    /// <summary>One table per language index.</summary>
    public readonly TutorialTexts[] tutorial;
    /// <summary>What the checks covered, one line each: the catalogs', then the texts'.</summary>
    public readonly IReadOnlyList<string> verified;

    GameContent(string directory, ContentCatalog catalog, FieldSettings field)
    {
        this.directory = directory;
        this.catalog = catalog;
        this.field = field;
        tutorial = TutorialTexts.Load(directory, out var texts);
        verified = [.. catalog.Verified, texts];
    }

    public static GameContent Load(string directory) =>
        new(directory, ContentCatalog.Load(directory), FieldSettings.Load(Path.Combine(directory, "scene", "field.json")));

    /// <summary>The content folder beside the executable, or the repository's own when run from a build tree.</summary>
    public static string FindDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "scene", "field.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("content folder not found beside " + AppContext.BaseDirectory);
    }
}
