using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>
/// Left-button presses and releases as they happen, read from the window library's event stream.
/// Polling the mouse once a frame loses a tap that goes down and up between two frames (touchpads do that),
/// so the host replays these changes in order instead.
/// </summary>
public sealed class MouseButtonEvents
{
    const int MouseButtonDown = 0x401, MouseButtonUp = 0x402, LeftButton = 1;
    const uint TouchMouse = 0xFFFFFFFF;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_AddEventWatch(EventWatch filter, IntPtr userData);

    readonly ConcurrentQueue<(bool down, int x, int y)> changes = new();
    readonly EventWatch watch;

    MouseButtonEvents() => watch = OnEvent;

    /// <summary>Null when the window library cannot be reached; the host then only polls.</summary>
    public static MouseButtonEvents? TryStart()
    {
        try
        {
            SdlLibrary.Ensure();
            var events = new MouseButtonEvents();
            SDL_AddEventWatch(events.watch, IntPtr.Zero);
            return events;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Line($"input: no mouse button events ({e.GetType().Name}); polling only");
            return null;
        }
    }

    public bool TryTake(out (bool down, int x, int y) change) => changes.TryDequeue(out change);

    int OnEvent(IntPtr userData, IntPtr e)
    {
        var type = Marshal.ReadInt32(e, 0);
        if (type != MouseButtonDown && type != MouseButtonUp) return 0;
        if ((uint)Marshal.ReadInt32(e, 12) == TouchMouse || Marshal.ReadByte(e, 16) != LeftButton) return 0;
        changes.Enqueue((type == MouseButtonDown, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)));
        return 0;
    }
}
