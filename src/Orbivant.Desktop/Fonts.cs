using FontStashSharp;
using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>
/// The game's two type faces, each a fallback chain: Latin and Cyrillic first, then Chinese and Japanese,
/// then Korean. Sizes are rounded so animated and shrink-to-fit texts reuse a few glyph sets.
/// </summary>
public sealed class Fonts
{
    readonly FontSystem regular;
    readonly FontSystem bold;

    public Fonts(string folder)
    {
        regular = Load(folder, "DejaVuSans.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf");
        bold = Load(folder, "DejaVuSans-Bold.ttf", "DroidSansFallbackFull.ttf", "NanumGothicBold.ttf");
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>
    /// A font near the wanted pixel size and the scale that brings it to that size exactly. Text drawn through
    /// an output scale (a window larger than the frame) gets glyphs made at the size it shows on screen, so it
    /// stays sharp rather than being magnified.
    /// </summary>
    public (SpriteFontBase font, float scale) Get(float pixels, bool isBold, float onScreen = 1)
    {
        var size = Quantize(pixels * onScreen);
        return ((isBold ? bold : regular).GetFont(size), pixels / size);
    }

    static int Quantize(float pixels)
    {
        var p = Math.Max(4f, pixels);
        if (p <= 40) return (int)MathF.Round(p);
        if (p <= 96) return (int)MathF.Round(p / 4) * 4;
        return (int)MathF.Round(p / 16) * 16;
    }

    static FontSystem Load(string folder, params string[] files)
    {
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 });
        foreach (var file in files)
        {
            var path = Path.Combine(folder, file);
            if (File.Exists(path)) system.AddFont(File.ReadAllBytes(path));
            else Log.Line($"fonts: {path} is missing");
        }
        return system;
    }
}
