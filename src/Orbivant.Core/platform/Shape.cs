using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// A collider's world shape for one frame: a box (a = min corner, b = max corner) or a capsule
/// (segment a..b widened by radius; a circle when a = b), with its bounds.
/// </summary>
internal struct Shape
{
    public bool isBox;
    public Vector2 a, b;
    public float radius;
    public Vector2 min, max;

    public static Shape Box(Vector2 centre, Vector2 half) => new()
    {
        isBox = true,
        a = centre - half,
        b = centre + half,
        min = centre - half,
        max = centre + half,
    };

    public static Shape Capsule(Vector2 from, Vector2 to, float radius)
    {
        var r = new Vector2(radius);
        return new Shape
        {
            a = from,
            b = to,
            radius = radius,
            min = Vector2.Min(from, to) - r,
            max = Vector2.Max(from, to) + r,
        };
    }

    public readonly bool BoundsOverlap(in Shape other) =>
        min.X <= other.max.X && other.min.X <= max.X && min.Y <= other.max.Y && other.min.Y <= max.Y;
}
