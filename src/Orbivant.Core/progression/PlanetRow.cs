using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The views of one planet on the map that the planet rule writes: the marker (ship and highlight), the price tag, the picture.</summary>
public sealed record PlanetRow(Button buy, GameObject marker, Image ship, GameObject highlight, Image priceTag, Text price, Image picture);
