namespace Orbivant.Desktop.Art;

/// <summary>
/// How to paint one art key. Border marks a nine-slice frame; tiled pictures get their own wrapping texture.
/// A picture that adds light keeps colour beyond its cover (a halo) yet is drawn with ordinary blending;
/// pictures of one sheet are packed on pages of their own, so drawing many of them needs no texture change.
/// </summary>
public sealed record ArtRecipe(string key, Func<Pixmap> paint, int border = 0, bool additive = false, bool tiled = false,
    bool addsLight = false, string? sheet = null);
