using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Online;

namespace Orbivant.Shell;

/// <summary>Everything the scenes are built from: the checked catalogs, the tutorial's texts, the field's and the online layer's settings.</summary>
public sealed class GameContent
{
    public readonly string directory;
    public readonly ContentCatalog catalog;
    public readonly FieldSettings field;
    public readonly OnlineSettings online;
    /// <summary>One table per language index.</summary>
    public readonly TutorialTexts[] tutorial;
    /// <summary>The interface's texts in every language.</summary>
    public readonly UiStrings strings;
    /// <summary>What the checks covered, one line each: the catalogs', then the texts'.</summary>
    public readonly IReadOnlyList<string> verified;

    public GameContent(string directory, ContentCatalog catalog, FieldSettings field, OnlineSettings online)
    {
        this.directory = directory;
        this.catalog = catalog;
        this.field = field;
        this.online = online;
        tutorial = TutorialTexts.Load(directory, out var texts);
        strings = UiStrings.Load(directory, out var interfaceTexts);
        verified = [.. catalog.Verified, texts, interfaceTexts];
    }

    public static GameContent Load(string directory) =>
        new(directory, ContentCatalog.Load(directory), FieldSettings.Load(Path.Combine(directory, "scene", "field.json")),
            OnlineSettings.Load(Path.Combine(directory, "scene", "online.json")));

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
