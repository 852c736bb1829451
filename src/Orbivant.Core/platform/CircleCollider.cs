using System.Numerics;

namespace Orbivant.Platform;

/// <summary>A circle shape. A swept circle is tested along the path it moved since the last frame.</summary>
public sealed class CircleCollider : Collider
{
    public float radius = 0.5f;
    public Vector2 offset;
    public bool swept;
    internal Vector2 previous;
    internal bool hasPrevious;

    protected internal override void OnEnable()
    {
        hasPrevious = false;
        scene.physics.Add(this);
    }

    protected internal override void OnDisable() => scene.physics.Remove(this);

    public Vector2 Centre
    {
        get
        {
            var p = gameObject.position;
            return new Vector2(p.X, p.Y) + offset;
        }
    }

    public float WorldRadius
    {
        get
        {
            var s = gameObject.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }
}
