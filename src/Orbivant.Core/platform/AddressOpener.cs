using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orbivant.Platform;

/// <summary>
/// Opens a web address with the desktop's own opener: xdg-open, open, or the shell-execute of Windows. The address
/// is handed over as one argument, never as shell text, and only http and https addresses are opened.
/// </summary>
public static class AddressOpener
{
    public static void Open(string address)
    {
        if (!IsWebAddress(address))
        {
            Log.Line($"link: not a web address, not opened: {address}");
            return;
        }
        var start = StartInfo(address, Current);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Line($"link: could not open {address} with {start.FileName}: {e.Message}");
        }
    }

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    public static ProcessStartInfo StartInfo(string address, OSPlatform os)
    {
        if (os == OSPlatform.Windows) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(os == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    static OSPlatform Current =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
