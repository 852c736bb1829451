/*
 * Asks SDL for the usable bounds of display 0. A failed call, an empty rectangle, or a missing
 * library or entry point leads to the default adapter's current display mode instead, placed at 0,
 * 0 with nothing taken off for panels.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>The part of the screen a window may use: the display less its panels and task bars.</summary>
static class WorkArea
{
    [StructLayout(LayoutKind.Sequential)]
    struct SdlRect
    {
        /// <summary>
        /// SDL fills these fields by position, so their order and int type must match its own
        /// rectangle.
        /// </summary>
        public int x, y, w, h;
    }

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    static extern int SDL_GetDisplayUsableBounds(int displayIndex, out SdlRect rect);

    public static (int x, int y, int width, int height) Get()
    {
        try
        {
            SdlLibrary.Ensure();
            if (SDL_GetDisplayUsableBounds(0, out var r) == 0 && r.w > 0 && r.h > 0) return (r.x, r.y, r.w, r.h);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Line($"window: no work area from the window library ({e.GetType().Name}); using the whole screen");
        }
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return (0, 0, mode.Width, mode.Height);
    }
}
