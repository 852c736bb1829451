using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The views of one gallery cell that the gallery rule writes; only asteroid cells show medals.</summary>
public sealed record GalleryCell(Image status, Text name, Text value, Image picture, Text? medals = null);
