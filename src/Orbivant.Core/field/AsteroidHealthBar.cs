using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>The asteroids' shared health bar in the field: a frame and a fill that shrinks towards the left.</summary>
public sealed class AsteroidHealthBar : Component
{
    public SpriteRenderer fill = null!;
    public float width = 1.4f;
    public float maxValue = 1f;
    /// <summary>Kept as given, so a bursting hit may leave it below zero for its last frame.</summary>
    public float value = 1f;

    protected internal override void Update()
    {
        if (fill == null) return;
        var k = maxValue > 0 ? Math.Clamp(value / maxValue, 0f, 1f) : 0f;
        fill.size = fill.size with { X = width * k };
        fill.gameObject.localPosition = new Vector3(-width * (1 - k) / 2, 0, 0);
    }
}
