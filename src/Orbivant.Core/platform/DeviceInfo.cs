using System.Globalization;

namespace Orbivant.Platform;

/// <summary>What the game asks of the machine it runs on: the system language (or a chosen override), and showing a folder.</summary>
public sealed class DeviceInfo
{
    /// <summary>Culture name such as "en-GB", "zh-Hans-CN" or "de".</summary>
    public string language = CultureInfo.CurrentUICulture.Name;
    /// <summary>A language index chosen on the command line; wins over the system language.</summary>
    public int? languageOverride;
    /// <summary>The app's private data folder, where the game writes its own files; null where there is none.</summary>
    public string? dataDirectory;
    /// <summary>Shows a folder to the player; the desktop's file manager unless a test replaces it.</summary>
    public Action<string> openFolder = FolderOpener.Open;
}
