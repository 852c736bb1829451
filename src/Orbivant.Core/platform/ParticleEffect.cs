using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// A particle emitter simulated in game time, so every run shows the same particles. Particles are born
/// inside a circle of <see cref="shapeRadius"/> around the object, fly outwards at <see cref="startSpeed"/>,
/// fall with <see cref="gravity"/> and live in world space; the host draws each with <see cref="sprite"/>.
/// Their colour is the start colour times the colour over lifetime.
/// </summary>
public sealed class ParticleEffect : Component
{
    public string sprite = "particle";
    public int sortingOrder;
    public float startSize = 0.2f;
    public Color startColor = Color.white;
    public Gradient? colorOverLifetime;
    public float shapeRadius = 0.5f;
    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;
    /// <summary>Particles born at once on every Play.</summary>
    public int burstCount;
    public float lifetime = 1f;
    public float startSpeed = 1f;
    /// <summary>Downward acceleration, world units per second squared.</summary>
    public float gravity;
    /// <summary>Seconds of emission per Play unless looping.</summary>
    public float duration = 1f;
    public bool looping;
    public bool playOnEnable;
    public int maxParticles = 200;
    /// <summary>The host turns each particle along its flight, so streak pictures point where they go.</summary>
    public bool alignToVelocity;

    // Its own fixed-seed source, so effects never shift the draws of the game's random source.
    readonly RandomSource random = new(7);
    Particle[] buffer = Array.Empty<Particle>();
    int count;
    float elapsed, emissionDebt;
    bool playing, emitting;

    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public int particleCount => count;
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>Starts over: a new burst and a new emission period, keeping the particles still alive.</summary>
    public void Play()
    {
        playing = emitting = true;
        elapsed = emissionDebt = 0;
        Emit((int)MathF.Ceiling(burstCount * scene.particleAmount));
    }

    /// <summary>Stops emitting; the live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        playing = emitting = false;
        if (clear) count = 0;
    }

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop(clear: true);

    protected internal override void Update()
    {
        var dt = time.deltaTime;
        if (dt <= 0) return;
        Age(dt);
        if (emitting) EmitOverTime(dt);
        if (playing && !emitting && count == 0) playing = false;
    }

    void Age(float dt)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                buffer[i] = buffer[--count];
                continue;
            }
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
            p.color = Tint(p.age / p.lifetime);
        }
    }

    void EmitOverTime(float dt)
    {
        var span = looping ? dt : MathF.Min(dt, duration - elapsed);
        elapsed += dt;
        emissionDebt += emissionRate * scene.particleAmount * MathF.Max(span, 0);
        var whole = (int)emissionDebt;
        emissionDebt -= whole;
        Emit(whole);
        if (!looping && elapsed >= duration) emitting = false;
    }

    void Emit(int n)
    {
        if (n <= 0) return;
        if (buffer.Length < maxParticles) Array.Resize(ref buffer, maxParticles);
        var origin = gameObject.position;
        for (var i = 0; i < n && count < maxParticles; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var distance = shapeRadius * MathF.Sqrt(random.Range(0f, 1f));
            buffer[count++] = new Particle
            {
                position = new Vector2(origin.X, origin.Y) + direction * distance,
                velocity = direction * startSpeed,
                size = startSize,
                color = Tint(0),
                lifetime = lifetime,
            };
        }
    }

    Color Tint(float life)
    {
        if (colorOverLifetime == null) return startColor;
        var k = colorOverLifetime.Evaluate(life);
        return new Color(startColor.r * k.r, startColor.g * k.g, startColor.b * k.b, startColor.a * k.a);
    }
}
