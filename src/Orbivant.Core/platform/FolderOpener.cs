using System.ComponentModel;
using System.Diagnostics;

namespace Orbivant.Platform;

/// <summary>Shows a folder in the desktop's file manager. The path is handed over as one argument, never through a shell.</summary>
public static class FolderOpener
{
    public static void Open(string folder)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Line($"could not open {folder} with {opener}: {e.Message}");
        }
    }
}
