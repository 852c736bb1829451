namespace Orbivant.Platform;

/// <summary>Where the game keeps its own files on each desktop system, and whether a folder can hold them.</summary>
public static class DataFolder
{
    /// <summary>
    /// The per-user data folder, or null with the reason when the system names none that can be trusted: a save
    /// must never land in a folder relative to wherever the game happened to be started.
    /// </summary>
    public static string? DefaultDataDir(out string problem)
    {
        problem = "";
        if (OperatingSystem.IsWindows())
            return Under(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "%APPDATA%", "Orbivant", out problem);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid and has to be ignored.
        if (!OperatingSystem.IsMacOS() && !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "orbivant");
        string home = Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var below = OperatingSystem.IsMacOS() ? Path.Combine("Library", "Application Support", "Orbivant") : Path.Combine(".local", "share", "orbivant");
        return Under(home, "HOME", below, out problem);
    }

    static string? Under(string root, string name, string below, out string problem)
    {
        problem = "";
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            problem = $"{name} is {(string.IsNullOrEmpty(root) ? "not set" : $"\"{root}\", not a full path")}";
        else if (!Directory.Exists(root))
            problem = $"{name} names {root}, which does not exist";
        if (problem == "") return Path.Combine(root, below);
        problem += "; the game has nowhere to keep your save and will not save this session (choose a folder with --data-dir DIR)";
        return null;
    }

    /// <summary>Makes the folder if needed and tells why it cannot hold the save, or "" when it can.</summary>
    public static string Problem(string folder)
    {
        if (File.Exists(folder)) return $"the data folder {folder} is a file, not a folder; this session will not be saved";
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be written ({e.Message}); your progress will not be saved until it can";
        }
    }
}
