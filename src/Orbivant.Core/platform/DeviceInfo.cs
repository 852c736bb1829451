using System.Globalization;

namespace Orbivant.Platform;

/// <summary>What the game asks of the machine it runs on: the system language (or a chosen override), showing a folder, opening a web address.</summary>
public sealed class DeviceInfo
{
    /// <summary>Culture name such as "en-GB", "zh-Hans-CN" or "de".</summary>
    public string language = CultureInfo.CurrentUICulture.Name;
    /// <summary>A language index chosen on the command line; wins over the system language.</summary>
    public int? languageOverride;
    /// <summary>Shows a folder to the player; the desktop's file manager unless a test replaces it.</summary>
    public Action<string> openFolder = FolderOpener.Open;
    /// <summary>The folder the game keeps its files in; null when it keeps none.</summary>
    public string? dataFolder;
    /// <summary>Puts a text on the clipboard; returns why it could not, or "" when it did.</summary>
    public Func<string, string> copyText = _ => "there is no clipboard here";
    /// <summary>The clipboard's text, or null and why there is none.</summary>
    public Func<(string? text, string problem)> pasteText = () => (null, "there is no clipboard here");
    /// <summary>Opens a web address; the desktop's browser unless a test replaces it.</summary>
    public Action<string> openAddress = AddressOpener.Open;
}
