using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// A circle around the object's world position plus <see cref="offset"/>, scaled by the larger of the
/// object's x and y scale. A swept circle covers the whole path from last frame's position to this one's,
/// so a fast swipe touches everything it crossed.
/// </summary>
public sealed class CircleCollider : Collider
{
    public float radius = 0.5f;
    public Vector2 offset;
    public bool swept;

    Vector2 previous;
    bool hasPrevious;

    internal override void GetWorldShape(out Shape shape)
    {
        gameObject.GetWorldPlacement(out var position, out var scale);
        var centre = new Vector2(position.X + offset.X * scale.X, position.Y + offset.Y * scale.Y);
        var from = swept && hasPrevious ? previous : centre;
        previous = centre;
        hasPrevious = true;
        shape = Shape.Capsule(from, centre, radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    internal override void ResetMotion() => hasPrevious = false;
}
