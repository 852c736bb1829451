namespace Orbivant.Platform;

/// <summary>Where the game keeps its own files on each desktop system.</summary>
public static class DataFolder
{
    /// <summary>The per-user data folder, created when missing.</summary>
    public static string DefaultDataDir()
    {
        string folder = Locate();
        Directory.CreateDirectory(folder);
        return folder;
    }

    static string Locate()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Orbivant");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Orbivant");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid and has to be ignored.
        string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "orbivant");
    }
}
