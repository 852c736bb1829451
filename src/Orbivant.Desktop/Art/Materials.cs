/*
 * Supplies the colours, surface style and emission that the meteor and planet painters look up by
 * kind. Both painters take one row, read its style to decide on craters, and use its glow colour
 * for the light around the body. The table is built once by the static initializer, with Rgb
 * turning each hex number into float channels, and the painters only read it.
 */
using static Orbivant.Desktop.Art.Painter;

namespace Orbivant.Desktop.Art;

/// <summary>The 21 kinds of matter, one per planet, roughly from humble rock to radiant star matter.</summary>
public static class Materials
{
    /// <summary>
    /// A row's position is its identity: valid kinds run from 0 to 20, and another index throws.
    /// PlanetArt refers to the same positions for its rings and its home planet, so row 3 is ringed
    /// and row 0 lends its planet only a glow colour. Inserting or reordering rows would move those
    /// rings to other matter.
    /// </summary>
    public static readonly SpaceMaterial[] All =
    {
        new(Rgb(0x3a3532), Rgb(0x7d7166), Rgb(0xc9b8a4), Rgb(0x9fc4ff), SurfaceStyle.Rock, 0),
        new(Rgb(0x4a1f14), Rgb(0xa2492c), Rgb(0xf0a070), Rgb(0xff9a6a), SurfaceStyle.Rock, 0),
        new(Rgb(0x1d4a78), Rgb(0x6fb6e8), Rgb(0xe6f7ff), Rgb(0x8fe3ff), SurfaceStyle.Ice, 0.1f),
        new(Rgb(0x0b4a3a), Rgb(0x2fc79a), Rgb(0xb6ffe4), Rgb(0x5dffc4), SurfaceStyle.Crystal, 0.25f),
        new(Rgb(0x1e1412), Rgb(0x4a2c22), Rgb(0x8a5a40), Rgb(0xff7a2a), SurfaceStyle.Lava, 1f),
        new(Rgb(0x6a4408), Rgb(0xd9a028), Rgb(0xfff0a8), Rgb(0xffd45a), SurfaceStyle.Metal, 0.1f),
        new(Rgb(0x34135c), Rgb(0x8a4fd8), Rgb(0xe2c6ff), Rgb(0xc08aff), SurfaceStyle.Crystal, 0.3f),
        new(Rgb(0x5a4424), Rgb(0xc4a06a), Rgb(0xf4e2b8), Rgb(0xffe0a0), SurfaceStyle.Rock, 0),
        new(Rgb(0x6a8aa8), Rgb(0xcfe4f4), Rgb(0xffffff), Rgb(0xd8f0ff), SurfaceStyle.Ice, 0.05f),
        new(Rgb(0x1c3a0a), Rgb(0x6ec23a), Rgb(0xd8ff9a), Rgb(0xa8ff50), SurfaceStyle.Lava, 0.7f),
        new(Rgb(0x06384a), Rgb(0x1ea4b8), Rgb(0x9af4f0), Rgb(0x4ff0ff), SurfaceStyle.Gas, 0.15f),
        new(Rgb(0x2a0a22), Rgb(0x6a1a50), Rgb(0xb04a8a), Rgb(0xff4fc0), SurfaceStyle.Lava, 1f),
        new(Rgb(0x3c4450), Rgb(0x9aa6b4), Rgb(0xf4f8ff), Rgb(0xc8dcff), SurfaceStyle.Metal, 0),
        new(Rgb(0x0c0a14), Rgb(0x2a2438), Rgb(0x6a5a88), Rgb(0xa86aff), SurfaceStyle.Crystal, 0.5f),
        new(Rgb(0x4a0614), Rgb(0xd02a48), Rgb(0xffb0c0), Rgb(0xff5a7a), SurfaceStyle.Crystal, 0.35f),
        new(Rgb(0x4a200c), Rgb(0xb8642c), Rgb(0xffc490), Rgb(0xffa060), SurfaceStyle.Metal, 0.05f),
        new(Rgb(0x081c5a), Rgb(0x2a5ae0), Rgb(0xa8c8ff), Rgb(0x5a8aff), SurfaceStyle.Crystal, 0.35f),
        new(Rgb(0x04304a), Rgb(0x30c8f0), Rgb(0xe0ffff), Rgb(0x70f0ff), SurfaceStyle.Plasma, 0.9f),
        new(Rgb(0x3a3a5a), Rgb(0xb0b8e0), Rgb(0xfff4ff), Rgb(0xffc8f0), SurfaceStyle.Opal, 0.3f),
        new(Rgb(0x05030c), Rgb(0x1a0f30), Rgb(0x5a3a9a), Rgb(0xb05aff), SurfaceStyle.Void, 0.8f),
        new(Rgb(0x8a4a10), Rgb(0xffc050), Rgb(0xfffbe8), Rgb(0xfff0b0), SurfaceStyle.Plasma, 1f),
    };
}
