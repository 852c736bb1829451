using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>An asteroid's slow straight drift; its health bar rides above it.</summary>
public sealed class bigMeteorMovment : Component
{
    public float minSpeed = 0.3f, maxSpeed = 0.45f;
    public float speed;

    AsteroidClass? body;

    protected internal override void Start()
    {
        speed = scene.random.Range(minSpeed, maxSpeed);
        body = gameObject.GetComponent<AsteroidClass>();
    }

    protected internal override void Update()
    {
        gameObject.localPosition += gameObject.right * (speed * time.deltaTime);
        var bar = body?.sliderHealth;
        if (bar != null) bar.position = BarAbove(gameObject.position);
    }

    /// <summary>Where the health bar rides over an asteroid at <paramref name="asteroid"/>.</summary>
    public static Vector3 BarAbove(Vector3 asteroid) => new(asteroid.X, asteroid.Y + 0.8f, 0);
}
