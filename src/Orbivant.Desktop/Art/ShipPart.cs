using System.Numerics;

namespace Orbivant.Desktop.Art;

/// <summary>One shape of a ship model: its distance function, colour and how much it shines; glow parts emit light.</summary>
public sealed record ShipPart(Func<Vector2, float> shape, Vector3 color, float shine, bool round = false, bool glass = false, bool glow = false);
