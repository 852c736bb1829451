using System.Reflection;
using System.Runtime.InteropServices;

namespace Orbivant.Desktop;

/// <summary>The window library the game framework already loaded, reached under its versioned file name.</summary>
static class SdlLibrary
{
    // A library resolver can be set once per assembly.
    static readonly Lazy<bool> resolver = new(() =>
    {
        NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);
        return true;
    });

    public static void Ensure() => _ = resolver.Value;

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != "SDL2") return IntPtr.Zero;
        foreach (var candidate in new[] { "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll" })
            if (NativeLibrary.TryLoad(candidate, out var handle)) return handle;
        return IntPtr.Zero;
    }
}
