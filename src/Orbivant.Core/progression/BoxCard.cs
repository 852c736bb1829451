using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The picture of one card revealed from an item box.</summary>
public sealed record BoxCard(Image picture);
