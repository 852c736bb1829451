using System.Numerics;

namespace Orbivant.Platform;

/// <summary>An axis-aligned box shape, sized before the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 size = Vector2.One;
    public Vector2 offset;

    protected internal override void OnEnable() => scene.physics.Add(this);
    protected internal override void OnDisable() => scene.physics.Remove(this);

    public void Bounds(out Vector2 min, out Vector2 max)
    {
        var p = gameObject.position;
        var s = gameObject.lossyScale;
        var half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) * 0.5f;
        var c = new Vector2(p.X, p.Y) + offset;
        min = c - half;
        max = c + half;
    }
}
