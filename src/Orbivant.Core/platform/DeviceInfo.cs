using System.Globalization;

namespace Orbivant.Platform;

/// <summary>What the game asks of the machine it runs on: the system language (or a chosen override).</summary>
public sealed class DeviceInfo
{
    /// <summary>Culture name such as "en-GB", "zh-Hans-CN" or "de".</summary>
    public string language = CultureInfo.CurrentUICulture.Name;
    /// <summary>A language index chosen on the command line; wins over the system language.</summary>
    public int? languageOverride;
    /// <summary>The app's private data folder, where the game writes its own files; null where there is none.</summary>
    public string? dataDirectory;
}
