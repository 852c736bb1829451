using System.Runtime.InteropServices;
using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>
/// Hands the commands given so far to the graphics driver without waiting for them. A software renderer
/// then paints the world on its worker threads while the interface is still being built, instead of
/// starting on the whole frame only when it is shown.
/// </summary>
public sealed class DriverFlush
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void Flush();

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern IntPtr SDL_GL_GetProcAddress(byte[] name);

    readonly Flush? flush;

    DriverFlush(Flush? flush) => this.flush = flush;

    /// <summary>Asks the window library for the driver's flush once its context is current; without one, flushing does nothing.</summary>
    public static DriverFlush Find()
    {
        try
        {
            SdlLibrary.Ensure();
            var address = SDL_GL_GetProcAddress("glFlush\0"u8.ToArray());
            if (address != IntPtr.Zero) return new DriverFlush(Marshal.GetDelegateForFunctionPointer<Flush>(address));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Line($"graphics: no driver flush ({e.GetType().Name}); each frame is handed over when it is shown");
        }
        return new DriverFlush(null);
    }

    public void Now() => flush?.Invoke();
}
