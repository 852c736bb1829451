using System.Numerics;

namespace Orbivant.Platform;

/// <summary>A small particle system simulated in the core, so headless runs match what the window shows.</summary>
public sealed class ParticleEffect : Component
{
    public struct Particle
    {
        public Vector2 position, velocity;
        public float size, age, life;
        public Color color;
    }

    public string sprite = "particle";
    public float startSize = 0.3f;
    public Color startColor = Color.white;
    /// <summary>Colour keys over a particle's life, as (time 0..1, colour); empty keeps the start colour and fades it.</summary>
    public List<(float time, Color color)> colorOverLifetime = new();
    public float shapeRadius;
    public float emissionRate;
    public int burstCount = 12;
    public float lifetime = 0.6f;
    public float startSpeed = 1.5f;
    public float gravity;
    public int maxParticles = 256;
    public int sortingOrder = 60;
    public bool isPlaying { get; private set; }
    public readonly List<Particle> particles = new();
    float emitDebt;

    public void Play()
    {
        isPlaying = true;
        for (var i = 0; i < burstCount; i++) Emit();
    }

    public void Stop() => isPlaying = false;

    protected internal override void Update()
    {
        var dt = time.deltaTime;
        if (isPlaying && emissionRate > 0)
        {
            emitDebt += emissionRate * dt;
            while (emitDebt >= 1) { Emit(); emitDebt -= 1; }
        }
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.age += dt;
            if (p.age >= p.life) { particles.RemoveAt(i); continue; }
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
            p.color = ColourAt(p.age / p.life);
            particles[i] = p;
        }
        if (emissionRate <= 0 && particles.Count == 0) isPlaying = false;
    }

    void Emit()
    {
        if (particles.Count >= maxParticles) return;
        var random = scene.random;
        var angle = random.Range(0f, MathF.Tau);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var origin = gameObject.position;
        particles.Add(new Particle
        {
            position = new Vector2(origin.X, origin.Y) + dir * shapeRadius * random.Range(0f, 1f),
            velocity = dir * startSpeed * random.Range(0.5f, 1f),
            size = startSize * random.Range(0.7f, 1.2f),
            life = lifetime * random.Range(0.7f, 1f),
            color = startColor,
        });
    }

    Color ColourAt(float t)
    {
        if (colorOverLifetime.Count == 0) return startColor.WithAlpha(startColor.a * (1 - t));
        var (t0, c0) = colorOverLifetime[0];
        foreach (var (t1, c1) in colorOverLifetime)
        {
            if (t <= t1)
            {
                var k = t1 - t0 <= 0 ? 1 : (t - t0) / (t1 - t0);
                return new Color(c0.r + (c1.r - c0.r) * k, c0.g + (c1.g - c0.g) * k, c0.b + (c1.b - c0.b) * k, c0.a + (c1.a - c0.a) * k);
            }
            (t0, c0) = (t1, c1);
        }
        return c0;
    }
}
