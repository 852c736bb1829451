namespace Orbivant.Desktop.Art;

/// <summary>How a meteor, asteroid or planet surface is shaded.</summary>
public enum SurfaceStyle { Rock, Ice, Crystal, Lava, Metal, Gas, Plasma, Opal, Void }
