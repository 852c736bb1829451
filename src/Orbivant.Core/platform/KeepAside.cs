using System.Globalization;

namespace Orbivant.Platform;

/// <summary>
/// Keeps a text the game could not use as a file of its own in one folder beside the save, so nothing a player
/// had is lost and the player can be shown where it is. Without a folder (a run that keeps nothing on disk)
/// the texts stay in memory.
/// </summary>
public sealed class KeepAside
{
    public const string FolderName = "kept-aside";

    /// <summary>Null when nothing is written to disk.</summary>
    public readonly string? folder;
    readonly List<(string name, string text)> kept = new();

    public KeepAside(string? folder) => this.folder = folder;

    public IReadOnlyList<(string name, string text)> Kept => kept;

    /// <summary>Keeps the text under a name made of <paramref name="what"/> and the time; returns where it went.</summary>
    public string Keep(string what, string text, long nowTicks)
    {
        var name = $"{what}-{new DateTime(nowTicks).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        if (folder == null)
        {
            kept.Add((name, text));
            return name;
        }
        try
        {
            Directory.CreateDirectory(folder);
            var path = Free(Path.Combine(folder, name), ".txt");
            File.WriteAllText(path, text);
            kept.Add((Path.GetFileName(path), text));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"could not keep {what} aside in {folder}: {e.Message}");
            kept.Add((name, text));
            return name;
        }
    }

    static string Free(string stem, string extension)
    {
        var path = stem + extension;
        for (var n = 2; File.Exists(path); n++) path = $"{stem}-{n}{extension}";
        return path;
    }
}
