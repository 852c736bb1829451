namespace Orbivant.Desktop.Art;

/// <summary>How to paint one art key. Border marks a nine-slice frame; tiled pictures get their own wrapping texture.</summary>
public sealed record ArtRecipe(string key, Func<Pixmap> paint, int border = 0, bool additive = false, bool tiled = false);
