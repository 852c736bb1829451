using System.Numerics;

namespace Orbivant.Platform;

/// <summary>An axis-aligned rectangle of <see cref="size"/> around the object's world position plus <see cref="offset"/>, scaled by the object's scale; rotation is ignored.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 size = Vector2.One;
    public Vector2 offset;

    internal override void GetWorldShape(out Shape shape)
    {
        gameObject.GetWorldPlacement(out var position, out var scale);
        var scale2 = new Vector2(scale.X, scale.Y);
        var centre = new Vector2(position.X, position.Y) + offset * scale2;
        shape = Shape.Box(centre, Vector2.Abs(size * scale2) * 0.5f);
    }
}
