using System.Numerics;

namespace Orbivant.Desktop.Art;

/// <summary>The look of one planet's kind of matter, shared by its meteors, its asteroid and the planet itself.</summary>
public sealed record SpaceMaterial(Vector3 dark, Vector3 mid, Vector3 light, Vector3 glow, SurfaceStyle style, float emission);
